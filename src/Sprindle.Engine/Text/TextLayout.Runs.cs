/*
 * Collects the glyphs of a layout pass into runs and turns each run into a text blob that can be
 * drawn again without reshaping. Place calls BeginRuns, then AddGlyphs through PlaceAtom for each
 * atom that has glyphs, and finally EndRuns, which needs the runs complete. Runs own no glyphs:
 * each marks a slice of the shared glyph arrays by start and count, so glyphs must be appended in
 * run order.
 */
using SkiaSharp;

namespace Sprindle.Engine.Text;

public sealed partial class TextLayout
{
    private readonly SKTextBlobBuilder builder = new();
    private GlyphRun[] runs = [];
    private SKFont?[] runFonts = [];
    private int runCount;
    private ushort[] glyphIds = [];
    private SKPoint[] glyphPositions = [];
    private int[] glyphClusters = [];
    private int glyphCount;

    /// <summary>Each placed glyph's position in the box (for tests and read-back).</summary>
    internal ReadOnlySpan<SKPoint> GlyphPositions => glyphPositions.AsSpan(0, glyphCount);

    /// <summary>Each placed glyph's first visible character, an index into <see cref="VisibleChars"/>.</summary>
    internal ReadOnlySpan<int> GlyphClusters => glyphClusters.AsSpan(0, glyphCount);

    internal ReadOnlySpan<ushort> GlyphIds => glyphIds.AsSpan(0, glyphCount);

    private void BeginRuns()
    {
        // Must come before the reset, because ReleaseBlobs walks the old runCount; with zero it
        // would leave the native blobs undisposed.
        ReleaseBlobs();
        runCount = 0;
        glyphCount = 0;
    }

    private void AddGlyphs(in Atom atom, int line, float size, float x, float baseline)
    {
        // Only the latest run can grow, so atoms coloured red, blue, red on one line make three
        // runs.
        if (runCount == 0 || !Continues(runs[runCount - 1], atom, line, size))
        {
            Buffers.Ensure(ref runs, runCount + 1);
            // Run objects are reused between layouts, so every field read later is set again here.
            var run = runs[runCount] ??= new GlyphRun();
            run.Face = atom.Face!;
            run.FontSize = size;
            run.Color = atom.Color;
            run.HasColor = atom.HasColor;
            run.Line = line;
            run.GlyphStart = glyphCount;
            run.GlyphCount = 0;
            runCount++;
        }

        Buffers.Ensure(ref glyphIds, glyphCount + atom.GlyphCount);
        Buffers.Ensure(ref glyphPositions, glyphCount + atom.GlyphCount);
        Buffers.Ensure(ref glyphClusters, glyphCount + atom.GlyphCount);
        var pen = x;
        for (var g = atom.GlyphStart; g < atom.GlyphStart + atom.GlyphCount; g++)
        {
            ref readonly var glyph = ref shaped[g];
            glyphIds[glyphCount] = glyph.Id;
            // Shaped advances and offsets are per unit of font size: an advance of 0.5 at size 20
            // moves the pen 10 pixels. Positions already include line and baseline, so Draw adds
            // only the box's position.
            glyphPositions[glyphCount] = new SKPoint(pen + glyph.OffsetX * size, baseline + glyph.OffsetY * size);
            glyphClusters[glyphCount] = glyph.Cluster;
            glyphCount++;
            pen += glyph.Advance * size;
        }

        runs[runCount - 1].GlyphCount += atom.GlyphCount;
    }

    private static bool Continues(GlyphRun run, in Atom atom, int line, float size) =>
        run.Line == line && run.Face == atom.Face && run.FontSize == size && run.HasColor == atom.HasColor && run.Color == atom.Color;

    /// <summary>One blob per run; the fonts that build them are kept per run slot and only retuned.</summary>
    private void EndRuns()
    {
        Buffers.Ensure(ref runFonts, runCount);
        for (var r = 0; r < runCount; r++)
        {
            var run = runs[r];
            var font = runFonts[r] ??= new SKFont { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None };
            font.Typeface = run.Face.Typeface;
            font.Size = run.FontSize;
            builder.AddPositionedRun(glyphIds.AsSpan(run.GlyphStart, run.GlyphCount), font, glyphPositions.AsSpan(run.GlyphStart, run.GlyphCount));
            // Build also empties the builder, which lets the next run reuse it.
            run.Blob = builder.Build();
        }
    }

    private void ReleaseBlobs()
    {
        for (var r = 0; r < runCount; r++)
        {
            runs[r].Blob?.Dispose();
            runs[r].Blob = null;
        }
    }
}
