using SkiaSharp;

namespace Sprindle.Engine.Text;

/// <summary>
/// The laid-out form of one text: its lines, its glyph runs as cached text blobs, the size best fit chose, the size it
/// uses, its missing glyphs and whether it overflows. A text component keeps one and calls <see cref="Update"/> with
/// its string, style and box whenever it may have changed: an unchanged text returns at once and allocates nothing; a
/// changed one is laid out again into the same buffers. Positions are in the box, origin at its top left, y downward.
/// </summary>
public sealed partial class TextLayout : IDisposable
{
    /// <summary>Room for rounding when a line or block is compared with its box.</summary>
    private const float FitTolerance = 0.01f;

    private string? lastText;
    private TextStyle lastStyle;
    private SKSize lastBox;
    private FontRegistry? lastFonts;
    private int lastVersion = -1;
    private bool disposed;

    private int[] missing = [];
    private int missingCount;

    /// <summary>The font size the layout uses: the style's, or the one best fit chose.</summary>
    public float FontSize { get; private set; }

    /// <summary>The width of the widest line and the height of all lines, at <see cref="FontSize"/>.</summary>
    public SKSize UsedSize { get; private set; }

    /// <summary>True when the text does not fit its box (at the smallest size, under best fit).</summary>
    public bool Overflows { get; private set; }

    public bool RightToLeft => lastStyle.RightToLeft;

    public bool StrikeThrough => lastStyle.StrikeThrough;

    /// <summary>The box the text was laid out in.</summary>
    public SKSize Box => lastBox;

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    public ReadOnlySpan<GlyphRun> Runs => runs.AsSpan(0, runCount);

    /// <summary>Code points no face of the chain could draw, each once, in order of first appearance.</summary>
    public ReadOnlySpan<int> MissingCodepoints => missing.AsSpan(0, missingCount);

    public bool HasMissingGlyphs => missingCount > 0;

    /// <summary>
    /// Lays <paramref name="text"/> out in a box of <paramref name="box"/> pixels, unless text, style, box and font
    /// chain are those of the last call. Best fit is settled inside this call, so <see cref="FontSize"/> reads the
    /// fitted size right after it. Returns true when it laid out.
    /// </summary>
    public bool Update(FontRegistry fonts, string? text, in TextStyle style, SKSize box)
    {
        text ??= "";
        if (disposed)
        {
            return false;
        }

        if (ReferenceEquals(fonts, lastFonts) && fonts.Version == lastVersion && box == lastBox &&
            string.Equals(text, lastText, StringComparison.Ordinal) && style == lastStyle)
        {
            return false;
        }

        var reshape = !ReferenceEquals(fonts, lastFonts) || fonts.Version != lastVersion ||
            !string.Equals(text, lastText, StringComparison.Ordinal) || style.Font != lastStyle.Font ||
            style.RightToLeft != lastStyle.RightToLeft;
        lastFonts = fonts;
        lastVersion = fonts.Version;
        lastText = text;
        lastStyle = style;
        lastBox = box;

        if (reshape)
        {
            charCount = TagParser.Parse(text, ref chars, ref styles);
            Itemize(fonts, style.Font ?? fonts.Default, style.RightToLeft);
            ReadingOrder(style.RightToLeft);
        }

        var width = Math.Max(0f, box.Width - style.Margins.Left - style.Margins.Right);
        var height = Math.Max(0f, box.Height - style.Margins.Top - style.Margins.Bottom);
        FontSize = ChooseSize(style, width, height, out var fits);
        Overflows = !fits;
        Place(style, FontSize, width, height, style.Font ?? fonts.Default);
        return true;
    }

    /// <summary>Forgets the last text, so the next <see cref="Update"/> lays out whatever it is given.</summary>
    public void Invalidate() => lastFonts = null;

    /// <summary>Frees the layout's native objects; a frame that still lists it draws nothing for it.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        ReleaseBlobs();
        runCount = 0;
        lineCount = 0;
        lastStyle = default;
        foreach (var font in runFonts)
        {
            font?.Dispose();
        }

        paint?.Dispose();
        builder.Dispose();
        hbBuffer.Dispose();
        lastFonts = null;
    }

    private float ChooseSize(in TextStyle style, float width, float height, out bool fits)
    {
        if (!style.BestFit)
        {
            var size = Math.Max(0f, style.Size);
            fits = Fits(style, size, width, height);
            return size;
        }

        var smallest = (int)MathF.Ceiling(Math.Max(1f, Math.Min(style.MinSize, style.MaxSize)));
        var largest = Math.Max(smallest, (int)MathF.Floor(Math.Max(style.MinSize, style.MaxSize)));
        if (Fits(style, largest, width, height))
        {
            fits = true;
            return largest;
        }

        // Largest fitting whole size: a smaller size never makes a text wider or taller.
        int low = smallest - 1, high = largest;
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (Fits(style, middle, width, height))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        fits = low >= smallest;
        return fits ? low : smallest;
    }

    private bool Fits(in TextStyle style, float size, float width, float height)
    {
        BreakLines(style, size, width, out var widest, out var total, out var forced);
        return !forced && widest <= width + FitTolerance && total <= height + FitTolerance;
    }

    private void AddMissing(int codepoint)
    {
        foreach (var known in MissingCodepoints)
        {
            if (known == codepoint)
            {
                return;
            }
        }

        Buffers.Ensure(ref missing, missingCount + 1);
        missing[missingCount++] = codepoint;
    }
}
