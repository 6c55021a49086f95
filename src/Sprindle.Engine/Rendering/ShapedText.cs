using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// A block of text shaped once into a text blob: lines split at line feeds, each aligned in a box. Positions are in
/// the box's own units with the origin at its upper left and y downward, as glyphs are drawn.
/// </summary>
internal sealed class ShapedText : IDisposable
{
    private static readonly ConditionalWeakTable<FontFace, SKShaper> Shapers = [];

    private ShapedText(SKTextBlob? blob, Vector2 size)
    {
        Blob = blob;
        Size = size;
    }

    /// <summary>Null for an empty text.</summary>
    public SKTextBlob? Blob { get; }

    /// <summary>The widest line and the height of all lines.</summary>
    public Vector2 Size { get; }

    public static ShapedText Shape(FontFace face, string text, float fontSize, Vector2 box, Alignment alignment, float lineSpacing = 1f)
    {
        var shaper = Shapers.GetValue(face, static f => new SKShaper(f.Typeface));
        using var font = new SKFont(face.Typeface, fontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var metrics = font.Metrics;
        var lineHeight = (metrics.Descent - metrics.Ascent + metrics.Leading) * lineSpacing;
        var lines = text.Split('\n');
        var shaped = new (uint[] Glyphs, SKPoint[] Points, float Width)[lines.Length];
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
            {
                shaped[i] = ([], [], 0);
                continue;
            }

            var result = shaper.Shape(line, font);
            shaped[i] = (result.Codepoints, result.Points, result.Width);
            widest = MathF.Max(widest, result.Width);
        }

        var height = lineHeight * lines.Length;
        var top = (box.Y - height) * alignment.FromTop();
        using var builder = new SKTextBlobBuilder();
        var any = false;
        for (var i = 0; i < shaped.Length; i++)
        {
            var (glyphs, points, width) = shaped[i];
            if (glyphs.Length == 0)
            {
                continue;
            }

            var x = (box.X - width) * alignment.Horizontal();
            var baseline = top + (lineHeight * i) - metrics.Ascent;
            var ids = new ushort[glyphs.Length];
            var at = new SKPoint[glyphs.Length];
            for (var g = 0; g < glyphs.Length; g++)
            {
                ids[g] = (ushort)glyphs[g];
                at[g] = new SKPoint(points[g].X + x, points[g].Y + baseline);
            }

            builder.AddPositionedRun(ids, font, at);
            any = true;
        }

        return new ShapedText(any ? builder.Build() : null, new Vector2(widest, height));
    }

    public void Dispose() => Blob?.Dispose();
}
