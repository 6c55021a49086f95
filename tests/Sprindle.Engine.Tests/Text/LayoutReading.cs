using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine.Tests.Text;

/// <summary>Reads a layout back the way a viewer sees it.</summary>
internal static class LayoutReading
{
    public static readonly SKSize Wide = new(4000, 1000);

    public static TextLayout Lay(string text, TextStyle style, SKSize? box = null, FontRegistry? fonts = null)
    {
        var layout = new TextLayout();
        layout.Update(fonts ?? TestFonts.Shared, text, style, box ?? Wide);
        return layout;
    }

    /// <summary>A line's characters from left to right on screen, one per glyph cluster.</summary>
    public static string Visual(TextLayout layout, int line = 0)
    {
        var glyphs = new List<(float X, int Cluster)>();
        foreach (var run in layout.Runs)
        {
            if (run.Line != line)
            {
                continue;
            }

            for (var g = run.GlyphStart; g < run.GlyphStart + run.GlyphCount; g++)
            {
                glyphs.Add((layout.GlyphPositions[g].X, layout.GlyphClusters[g]));
            }
        }

        var text = layout.VisibleChars.ToString();
        var seen = new HashSet<int>();
        return string.Concat(glyphs.OrderBy(g => g.X).Where(g => seen.Add(g.Cluster)).Select(g => text[g.Cluster]));
    }

    public static string[] LineTexts(TextLayout layout) =>
        [.. Enumerable.Range(0, layout.Lines.Length).Select(l => layout.LineChars(l).ToString())];

    /// <summary>The width of a text on one line at a size, for building boxes that fit it exactly.</summary>
    public static float Width(string text, float size)
    {
        using var layout = Lay(text, new TextStyle { Size = size, Wrap = false });
        return layout.UsedSize.Width;
    }
}
