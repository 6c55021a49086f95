using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Sprindle.Engine.Text;

/// <summary>
/// One loaded face: the typeface Skia draws with and the shaper's view of the same bytes, with the metrics layout
/// needs given per pixel of font size (multiply by the size to get pixels).
/// </summary>
public sealed class FontFace : IDisposable, IAsset
{
    private const float MetricsSize = 100f;
    private const float FallbackStrikeThickness = 0.06f;

    private readonly HbBlob blob;
    private readonly HbFace face;

    private FontFace(string name, SKTypeface typeface, HbBlob blob, int index, bool isSystem)
    {
        Name = name;
        Typeface = typeface;
        this.blob = blob;
        face = new HbFace(blob, index);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new HbFont(face);
        Shaper.SetFunctionsOpenType();
        IsSystem = isSystem;

        using var font = new SKFont(typeface, MetricsSize);
        font.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent / MetricsSize;
        Descent = metrics.Descent / MetricsSize;
        StrikeoutPosition = (metrics.StrikeoutPosition is float strike and < 0 ? -strike : metrics.XHeight / 2f) / MetricsSize;
        StrikeoutThickness = metrics.StrikeoutThickness is float thickness and > 0 ? thickness / MetricsSize : FallbackStrikeThickness;
    }

    /// <summary>The name the game asks for: the resource file name without its extension, or a system family name.</summary>
    public string Name { get; }

    public SKTypeface Typeface { get; }

    /// <summary>True for a face the system's font manager supplied as a last fallback.</summary>
    public bool IsSystem { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, per pixel of font size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, per pixel of font size.</summary>
    public float Descent { get; }

    /// <summary>Height of the strike-through line's centre above the baseline, per pixel of font size.</summary>
    public float StrikeoutPosition { get; }

    public float StrikeoutThickness { get; }

    internal HbFont Shaper { get; }

    /// <summary>True when the face maps the code point to a glyph of its own.</summary>
    public bool HasGlyph(int codepoint) => Shaper.TryGetNominalGlyph((uint)codepoint, out _);

    /// <summary>
    /// Reads face <paramref name="index"/> of the bytes of a font file (0 but in a collection); null when the bytes
    /// hold no face Skia can draw.
    /// </summary>
    public static FontFace? Load(string name, ReadOnlySpan<byte> bytes, int index = 0, bool isSystem = false)
    {
        if (bytes.IsEmpty)
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        var typeface = SKTypeface.FromData(data, index);
        if (typeface is null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            return null;
        }

        // The shaper keeps a copy of its own, which it frees with the blob: no callback into our code outlives the
        // face, so nothing native holds on to the game's types once a run ends.
        HbBlob blob;
        unsafe
        {
            fixed (byte* pointer = bytes)
            {
                blob = new HbBlob((nint)pointer, bytes.Length, HarfBuzzSharp.MemoryMode.Duplicate);
            }
        }

        if (blob.FaceCount <= index)
        {
            blob.Dispose();
            typeface.Dispose();
            return null;
        }

        return new FontFace(name, typeface, blob, index, isSystem);
    }

    public void Dispose()
    {
        Shaper.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => Name;
}
