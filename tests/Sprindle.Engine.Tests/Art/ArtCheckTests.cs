using SkiaSharp;
using Xunit.Abstractions;

namespace Sprindle.Engine.Tests.Art;

/// <summary>
/// The art check: every SVG shipped under the content's Art folder has a size, refers to nothing outside itself,
/// keeps its nine-slice borders inside the picture, parses and rasterises to something not empty. Raster times are
/// printed as figures, never asserted.
/// </summary>
public sealed class ArtCheckTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void EveryShippedSvgIsSoundAndDraws()
    {
        var root = ContentArtFolder();
        var files = Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        var problems = new List<string>();
        using var test = new TestHost();
        var art = test.Host.Art;
        var pictures = new List<SvgPicture>();

        // The first picture pays the parser's warm-up; a throwaway one takes it, so each file's time is its own.
        art.LoadSvg("Art/warm-up.svg", new MemoryStream(System.Text.Encoding.UTF8.GetBytes(TestArt.Svg(8, 8))));
        Assert.True(art.WaitForPending(Patience));
        output.WriteLine($"warm-up: {art.RasterTimes["Art/warm-up.svg"]:0.0} ms");
        foreach (var file in files)
        {
            var path = "Art/" + Path.GetRelativePath(root, file).Replace('\\', '/');
            var bytes = File.ReadAllBytes(file);
            try
            {
                var metadata = ArtMetadata.Read(new MemoryStream(bytes));
                if (!metadata.BordersFit)
                {
                    problems.Add($"{path}: borders {metadata.Border} do not fit in {metadata.Width}x{metadata.Height}");
                }

                if (SvgReferences.FindExternal(new MemoryStream(bytes)) is { } outside)
                {
                    problems.Add($"{path}: refers outside itself ({outside})");
                    continue;
                }
            }
            catch (Exception e)
            {
                problems.Add($"{path}: {e.Message}");
                continue;
            }

            if (art.LoadSvg(path, new MemoryStream(bytes)) is { } picture)
            {
                pictures.Add(picture);
            }
        }

        Assert.True(art.WaitForPending(Patience), "the rasters did not arrive");
        foreach (var picture in pictures)
        {
            if (picture.Current(null, out _) is not { } image)
            {
                problems.Add($"{picture.File}: did not rasterise");
                continue;
            }

            if (!HasInk(image))
            {
                problems.Add($"{picture.File}: rasterises to nothing");
            }

            output.WriteLine($"{picture.File}: {image.Width}x{image.Height} in {art.RasterTimes.GetValueOrDefault(picture.File):0.0} ms");
        }

        test.ExpectedFaults = test.Host.Log.Faults;
        problems.AddRange(test.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text));
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private static bool HasInk(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                if (bitmap.GetPixel(x, y).Alpha > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static string ContentArtFolder()
    {
        var relative = Path.Combine("src", "Sprindle.Content", "Resources", "Art");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException(relative);
    }
}
