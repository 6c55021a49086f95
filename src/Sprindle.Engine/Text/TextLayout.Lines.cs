using SkiaSharp;

namespace Sprindle.Engine.Text;

public sealed partial class TextLayout
{
    private LineSpan[] spans = [];

    /// <summary>The atoms in the order lines are broken in: <c>order[p]</c> is the atom at reading position p.</summary>
    private int[] order = [];
    private int lineCount;
    private TextLine[] lines = [];

    /// <summary>The visible characters of a line in stored order, up to its last glyph (for tests and read-back).</summary>
    internal string LineChars(int line)
    {
        ref readonly var span = ref spans[line];
        var stored = new List<int>();
        for (var p = span.First; p < span.End; p++)
        {
            stored.Add(order[p]);
        }

        stored.Sort();
        var text = new System.Text.StringBuilder();
        foreach (var a in stored)
        {
            text.Append(VisibleChars.Slice(atoms[a].Start, atoms[a].Length));
        }

        return text.ToString();
    }

    /// <summary>
    /// The order lines are broken in. Left to right it is the stored order. In a right-to-left text every run of ASCII
    /// characters arrives back to front (the game turns each so that, placed from the right, it reads left to right),
    /// except that a run reaching the end of the text keeps its leading spaces where they stand: such a run is read
    /// back to front here, so a Latin sentence too long for one line starts on the first line and ends on the last.
    /// Everything else keeps its stored order.
    /// </summary>
    private void ReadingOrder(bool rightToLeft)
    {
        Buffers.Ensure(ref order, atomCount);
        var a = 0;
        while (a < atomCount)
        {
            if (!rightToLeft || !atoms[a].Ascii)
            {
                order[a] = a;
                a++;
                continue;
            }

            var end = a;
            while (end < atomCount && atoms[end].Ascii)
            {
                end++;
            }

            var start = a;
            while (end == atomCount && start < end && IsBlank(start))
            {
                order[start] = start;
                start++;
            }

            for (var p = start; p < end; p++)
            {
                order[p] = start + end - 1 - p;
            }

            a = end;
        }
    }

    private bool IsBlank(int a) => atoms[a].Kind == AtomKind.Space && VisibleChars[atoms[a].Start] == ' ';

    private static float TagScale(in TextStyle style, float size) => style.Size > 0f ? size / style.Size : 1f;

    private static float AtomSize(in Atom atom, float size, float tagScale) => atom.TagSize > 0f ? atom.TagSize * tagScale : size;

    /// <summary>
    /// Breaks the atoms into lines at <paramref name="size"/>, in reading order: at new lines always and, when the style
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
            ref var atom = ref atoms[order[a]];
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
                    pen += atoms[order[b]].Advance * AtomSize(atoms[order[b]], size, tagScale);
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

    /// <summary>Whether a line may end after reading position <paramref name="p"/>.</summary>
    private bool BreaksAfter(int p)
    {
        ref readonly var atom = ref atoms[order[p]];
        if (atom.Kind is AtomKind.Space or AtomKind.Break)
        {
            return true;
        }

        if (p + 1 >= atomCount)
        {
            return false;
        }

        ref readonly var next = ref atoms[order[p + 1]];
        return (atom.Cjk || next.Cjk) && next.Kind == AtomKind.Glyphs && atom.Kind == AtomKind.Glyphs &&
            !TextScript.NeverEndsLine(VisibleChars[atom.Start]) && !TextScript.NeverStartsLine(VisibleChars[next.Start]);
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
            ref var atom = ref atoms[order[a]];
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
    /// left edge in stored order; right to left, from its right edge in reading order, the first one rightmost, except
    /// that a stretch of ASCII within the line (without the spaces at its ends) stands as one block that reads left to
    /// right, which puts each part of a turned Latin run back the way the game stored it. An atom's own glyphs always
    /// go left to right: the shaper already gave a joined Arabic run in visual order.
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
            if (style.RightToLeft)
            {
                PlaceFromRight(span, l, size, tagScale, left + span.Width, baseline);
            }
            else
            {
                var pen = left;
                for (var a = span.First; a < span.End; a++)
                {
                    pen = PlaceAtom(a, l, size, tagScale, pen, baseline);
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

    private void PlaceFromRight(in LineSpan span, int line, float size, float tagScale, float right, float baseline)
    {
        var p = span.First;
        while (p < span.End)
        {
            ref readonly var atom = ref atoms[order[p]];
            var blockEnd = p;
            if (atom.Ascii && !IsBlank(order[p]))
            {
                while (blockEnd < span.End && atoms[order[blockEnd]].Ascii)
                {
                    blockEnd++;
                }

                while (IsBlank(order[blockEnd - 1]))
                {
                    blockEnd--;
                }
            }

            if (blockEnd <= p)
            {
                right -= atom.Advance * AtomSize(atom, size, tagScale);
                PlaceAtom(p, line, size, tagScale, right, baseline);
                p++;
                continue;
            }

            var blockWidth = 0f;
            for (var b = p; b < blockEnd; b++)
            {
                blockWidth += atoms[order[b]].Advance * AtomSize(atoms[order[b]], size, tagScale);
            }

            right -= blockWidth;
            var pen = right;
            for (; p < blockEnd; p++)
            {
                pen = PlaceAtom(p, line, size, tagScale, pen, baseline);
            }
        }
    }

    /// <summary>Places the atom at reading position <paramref name="p"/> with its left edge at <paramref name="x"/>; returns its right edge.</summary>
    private float PlaceAtom(int p, int line, float size, float tagScale, float x, float baseline)
    {
        ref var atom = ref atoms[order[p]];
        var atomSize = AtomSize(atom, size, tagScale);
        if (atom.Kind is AtomKind.Glyphs or AtomKind.Space && atom.GlyphCount > 0)
        {
            AddGlyphs(atom, line, atomSize, x, baseline);
        }

        return x + (atom.Advance * atomSize);
    }

    /// <summary>A line's atoms up to its last glyph (trailing spaces left out) and its metrics.</summary>
    private readonly record struct LineSpan(int First, int End, float Width, float Ascent, float Descent, FontFace? MetricsFace, float MetricsSize);
}
