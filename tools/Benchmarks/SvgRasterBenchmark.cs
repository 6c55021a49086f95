namespace Sprindle.Benchmarks;

using BenchmarkDotNet.Attributes;
using Sprindle.Engine;

/// <summary>
/// The raster of each SVG of the sample and of the board at density 1, as the worker makes it: the first one parses
/// the file and draws it, a later one at another density draws the parsed picture again.
/// </summary>
[MemoryDiagnoser]
public class SvgRasterBenchmark
{
    private const string Folder = "Art/";

    /// <summary>The folders timed, below <see cref="Folder"/>.</summary>
    private static readonly string[] Sets = ["Sample/", "Board/"];

    private EngineHost host = null!;
    private byte[] bytes = [];
    private ArtMetadata metadata;
    private SvgPicture parsed = null!;

    /// <summary>The file's path below the art folder, short enough for the table.</summary>
    [ParamsSource(nameof(Files))]
    public string Svg { get; set; } = string.Empty;

    private string File => Folder + Svg;

    public static IEnumerable<string> Files() =>
        Resources.Open().Paths
            .Where(p => Sets.Any(set => p.StartsWith(Folder + set, StringComparison.Ordinal)) && p.EndsWith(ArtSystem.SvgExtension, StringComparison.Ordinal))
            .Select(p => p[Folder.Length..]);

    [GlobalSetup]
    public void Setup()
    {
        var resources = Resources.Open();
        host = new EngineHost(new EngineOptions { Resources = resources });
        using (var stream = resources.Open(File) ?? throw new FileNotFoundException(File))
        using (var memory = new MemoryStream())
        {
            stream.CopyTo(memory);
            bytes = memory.ToArray();
        }

        if (!host.Art.Index.TryGet(File, out metadata))
        {
            throw new InvalidOperationException($"{File} is not in the art index.");
        }

        parsed = new SvgPicture(host.Art, File, bytes, metadata);
        Raster(parsed);
    }

    [Benchmark]
    public void FirstRaster() => Raster(new SvgPicture(host.Art, File, bytes, metadata));

    [Benchmark]
    public void Redraw() => Raster(parsed);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private static void Raster(SvgPicture picture)
    {
        var result = picture.Rasterize(SvgPicture.BucketFor(1f));
        if (result.Error is { } error)
        {
            throw new InvalidOperationException($"{picture.File}: {error}");
        }

        result.Image?.Dispose();
    }
}
