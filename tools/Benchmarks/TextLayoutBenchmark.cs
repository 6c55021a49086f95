namespace Sprindle.Benchmarks;

using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Sprindle.Engine.Text;

/// <summary>
/// One layout of a 20-character label whose text changed since the last frame (a score counting up), best-fit and
/// centred in its box with the shipped fonts: itemise, shape, break and fit. Every changed label pays this once.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    private const int LabelCount = 1000;

    private static readonly TextStyle Label = new() { Size = 40, BestFit = true, MinSize = 20, MaxSize = 60, Horizontal = HorizontalAlign.Center };
    private static readonly SKSize Box = new(400, 80);

    private readonly string[] labels = [.. Enumerable.Range(0, LabelCount).Select(i => $"Score {i:D6} Level 4")];
    private FontRegistry fonts = null!;
    private TextLayout layout = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        fonts = new FontRegistry(Resources.Open(), systemFonts: false);
        layout = new TextLayout();
        foreach (var label in labels)
        {
            layout.Update(fonts, label, Label, Box);
        }
    }

    [Benchmark]
    public bool ChangedLabel()
    {
        next = (next + 1) % LabelCount;
        return layout.Update(fonts, labels[next], Label, Box);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        layout.Dispose();
        fonts.Dispose();
    }
}
