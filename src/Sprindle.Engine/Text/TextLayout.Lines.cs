using SkiaSharp;

namespace Sprindle.Engine.Text;

public sealed partial class TextLayout
{
    private LineSpan[] spans = [];
    private int lineCount;
    private TextLine[] lines = [];

    /// <summary>The visible characters of a line in stored order, up to its last glyph (for tests and read-back).</summary>
    internal ReadOnlySpan<char> LineChars(int line)
    {
        ref readonly var span = ref spans[line];
        if (span.End <= span.First)
        {
            return [];
        }

        var start = atoms[span.First].Start;
        return VisibleChars[start..(atoms[span.End - 1].Start + atoms[span.End - 1].Length)];
    }

    private static float TagScale(in TextStyle style, float size) => style.Size > 0f ? size / style.Size : 1f;

    private static float AtomSize(in Atom atom, float size, float tagScale) => atom.TagSize > 0f ? atom.TagSize * tagScale : size;

    /// <summary>
    /// Breaks the atoms into lines at <paramref name="size"/>, in stored order: at new lines always and, when the style
    /// wraps, after spaces and U+200B and between CJK characters (never before closing punctuation nor after opening
    /// punctuation). A word wider than a line is cut where it overflows,
    /// which <paramref name="forced"/> reports. Spaces at a line's end take no width.
    /// </summary>
    private void BreakLines(in TextStyle style, float size, float maxWidth, out float widest, out float height, out bool forced)
    {
        var tagScale = TagScale(style, size);
        lineCount = 0;
        widest = 0f;
        height = 0f;
        forced = false;
        if (charCount == 0)
        {
            return;
        }

        var lineStart = 0;
        var pen = 0f;
        var lastBreak = -1;
        for (var a = 0; a < atomCount; a++)
        {
            ref var atom = ref atoms[a];
            if (atom.Kind == AtomKind.NewLine)
            {
                EndLine(style, lineStart, a, size, tagScale, ref widest, ref height);
                lineStart = a + 1;
                pen = 0f;
                lastBreak = -1;
                continue;
            }

            var width = atom.Advance * AtomSize(atom, size, tagScale);
            while (style.Wrap && atom.Kind == AtomKind.Glyphs && a > lineStart && pen + width > maxWidth + FitTolerance)
            {
                var cut = lastBreak < lineStart;
                var end = cut ? a : lastBreak + 1;
                forced |= cut;
                EndLine(style, lineStart, end, size, tagScale, ref widest, ref height);
                lineStart = end;
                lastBreak = -1;
                pen = 0f;
                for (var b = lineStart; b < a; b++)
                {
                    pen += atoms[b].Advance * AtomSize(atoms[b], size, tagScale);
                    if (BreaksAfter(b))
                    {
                        lastBreak = b;
                    }
                }
            }

            pen += width;
            if (BreaksAfter(a))
            {
                lastBreak = a;
            }
        }

        EndLine(style, lineStart, atomCount, size, tagScale, ref widest, ref height);
    }

    private bool BreaksAfter(int a)
    {
        var kind = atoms[a].Kind;
        if (kind is AtomKind.Space or AtomKind.Break)
        {
            return true;
        }

        return a + 1 < atomCount && (atoms[a].Cjk || atoms[a + 1].Cjk) && atoms[a + 1].Kind == AtomKind.Glyphs && kind == AtomKind.Glyphs &&
            !TextScript.NeverEndsLine(VisibleChars[atoms[a].Start]) && !TextScript.NeverStartsLine(VisibleChars[atoms[a + 1].Start]);
    }

    private void EndLine(in TextStyle style, int first, int end, float size, float tagScale, ref float widest, ref float height)
    {
        var width = 0f;
        var inked = 0f;
        var inkEnd = first;
        float ascent = 0f, descent = 0f;
        FontFace? metricsFace = null;
        var metricsSize = size;
        for (var a = first; a < end; a++)
        {
            ref var atom = ref atoms[a];
            if (atom.Face is null)
            {
                continue;
            }

            var atomSize = AtomSize(atom, size, tagScale);
            width += atom.Advance * atomSize;
            if (atom.Kind == AtomKind.Glyphs)
            {
                inked = width;
                inkEnd = a + 1;
            }

            if (atom.Face.Ascent * atomSize + atom.Face.Descent * atomSize > ascent + descent)
            {
                ascent = atom.Face.Ascent * atomSize;
                descent = atom.Face.Descent * atomSize;
                metricsFace = atom.Face;
                metricsSize = atomSize;
            }
        }

        if (metricsFace is null && (style.Font ?? lastFonts?.Default) is { } fallback)
        {
            ascent = fallback.Ascent * size;
            descent = fallback.Descent * size;
            metricsFace = fallback;
        }

        Buffers.Ensure(ref spans, lineCount + 1);
        spans[lineCount++] = new LineSpan(first, inkEnd, inked, ascent, descent, metricsFace, metricsSize);
        widest = Math.Max(widest, inked);
        height += ascent + descent;
    }

    /// <summary>
    /// Lays the lines out at the chosen size and builds the glyph runs. Left to right, a line's atoms go from its
    /// left edge in stored order; right to left, from its right edge, the first stored atom rightmost. An atom's own
    /// glyphs always go left to right: the shaper already gave a joined Arabic run in visual order.
    /// </summary>
    private void Place(in TextStyle style, float size, float width, float height, FontFace? own)
    {
        BreakLines(style, size, width, out var widest, out var total, out _);
        UsedSize = new SKSize(widest, total);
        var tagScale = TagScale(style, size);
        var top = style.Margins.Top + style.Vertical switch
        {
            VerticalAlign.Middle => (height - total) / 2f,
            VerticalAlign.Bottom => height - total,
            _ => 0f,
        };

        BeginRuns();
        Buffers.Ensure(ref lines, lineCount);
        for (var l = 0; l < lineCount; l++)
        {
            ref readonly var span = ref spans[l];
            var left = style.Margins.Left + style.Horizontal switch
            {
                HorizontalAlign.Center => (width - span.Width) / 2f,
                HorizontalAlign.Right => width - span.Width,
                _ => 0f,
            };
            var baseline = top + span.Ascent;
            var right = left + span.Width;
            var pen = left;
            for (var a = span.First; a < span.End; a++)
            {
                ref var atom = ref atoms[a];
                var atomSize = AtomSize(atom, size, tagScale);
                var advance = atom.Advance * atomSize;
                var x = pen;
                if (style.RightToLeft)
                {
                    right -= advance;
                    x = right;
                }
                else
                {
                    pen += advance;
                }

                if (atom.Kind is AtomKind.Glyphs or AtomKind.Space && atom.GlyphCount > 0)
                {
                    AddGlyphs(atom, l, atomSize, x, baseline);
                }
            }

            var strikeFace = span.MetricsFace ?? own;
            var strikeY = baseline - (strikeFace?.StrikeoutPosition ?? 0f) * span.MetricsSize;
            var thickness = (strikeFace?.StrikeoutThickness ?? 0f) * span.MetricsSize;
            lines[l] = new TextLine(left, span.Width, top, baseline, span.Ascent + span.Descent, strikeY, thickness);
            top += span.Ascent + span.Descent;
        }

        EndRuns();
    }

    /// <summary>A line's atoms up to its last glyph (trailing spaces left out) and its metrics.</summary>
    private readonly record struct LineSpan(int First, int End, float Width, float Ascent, float Descent, FontFace? MetricsFace, float MetricsSize);
}
