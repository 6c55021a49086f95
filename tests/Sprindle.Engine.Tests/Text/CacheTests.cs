/*
 * Checks that TextLayout.Update returns true when text, style or box differ from the call before,
 * and false without allocating when they are equal. Each test reuses one layout object, because
 * the comparison is against what that object last laid out. The last test measures a changed label
 * and only writes the figures out.
 */
using System.Diagnostics;
using SkiaSharp;
using Sprindle.Engine.Text;
using Xunit.Abstractions;

namespace Sprindle.Engine.Tests.Text;

public sealed class CacheTests(ITestOutputHelper output)
{
    private static readonly TextStyle Label = new() { Size = 40, BestFit = true, MinSize = 20, MaxSize = 60, Horizontal = HorizontalAlign.Center };
    private static readonly SKSize Box = new(400, 80);

    [Fact]
    public void AnUnchangedTextAllocatesNothing()
    {
        using var layout = new TextLayout();
        using var surface = SKSurface.Create(new SKImageInfo(400, 80));
        var text = "Level 45 <color=#FFC531>★</color> สนุก 同";
        // The first layout and draw happen before the measurement, so what they allocate once is
        // not counted.
        Assert.True(layout.Update(TestFonts.Shared, text, Label, Box));
        layout.Draw(surface.Canvas, SKPoint.Empty, SKColors.White, 1f, new TextOutline(SKColors.Purple, 3));
        // Equal characters under another reference: the loop alternates the two strings, so a
        // comparison by reference would fail it.
        var equalCopy = new string(text.AsSpan());

        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                Assert.False(layout.Update(TestFonts.Shared, i % 2 == 0 ? text : equalCopy, Label, Box));
                layout.Draw(surface.Canvas, SKPoint.Empty, SKColors.White, 0.5f, new TextOutline(SKColors.Purple, 3));
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AChangeOfStyleOrBoxLaysOutAgain()
    {
        using var layout = new TextLayout();
        layout.Update(TestFonts.Shared, "Play", Label, Box);
        Assert.True(layout.Update(TestFonts.Shared, "Play", Label with { RightToLeft = true }, Box));
        // The style stays as in the call above, so only the box can cause this layout.
        Assert.True(layout.Update(TestFonts.Shared, "Play", Label with { RightToLeft = true }, new SKSize(300, 80)));
        Assert.False(layout.Update(TestFonts.Shared, "Play", Label with { RightToLeft = true }, new SKSize(300, 80)));
    }

    /// <summary>The figure for the benchmark: one layout of a changed 20-character label. Printed, never judged.</summary>
    [Fact]
    public void ChangedLabelFigures()
    {
        const int Rounds = 2000;
        using var layout = new TextLayout();
        var labels = Enumerable.Range(0, Rounds).Select(i => $"Score {i:D6} Level 4").ToArray();
        Assert.All(labels, label => Assert.Equal(20, label.Length));
        // Warms up code and caches before timing. It ends on label 199, so label 0 counts as a
        // change when the timed loop starts.
        for (var i = 0; i < 200; i++)
        {
            layout.Update(TestFonts.Shared, labels[i], Label, Box);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++)
        {
            Assert.True(layout.Update(TestFonts.Shared, labels[i], Label, Box));
        }

        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"text_layout_changed_label_us={clock.Elapsed.TotalMicroseconds / Rounds:F1} text_layout_changed_label_bytes={bytes / Rounds}");
    }
}
