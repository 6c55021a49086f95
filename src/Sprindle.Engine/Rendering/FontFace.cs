using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Sprindle.Engine;

/// <summary>
/// One font file ready to shape and draw: its typeface and a shaper over it. Fonts are assets, loaded once and shared.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>The interface's face, shipped under the resources' Fonts folder.</summary>
    public const string DefaultPath = "Fonts/Nunito_900Black.ttf";

    private FontFace(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        Shaper = new SKShaper(typeface);
    }

    public string Name { get; }

    internal SKTypeface Typeface { get; }

    internal SKShaper Shaper { get; }

    /// <summary>Reads a TrueType or OpenType file; null when it is not one.</summary>
    public static FontFace? FromStream(string name, Stream stream)
    {
        using var data = SKData.Create(stream);
        var typeface = data is null ? null : SKTypeface.FromData(data);
        return typeface is null ? null : new FontFace(name, typeface);
    }

    public void Dispose()
    {
        Shaper.Dispose();
        Typeface.Dispose();
    }
}
