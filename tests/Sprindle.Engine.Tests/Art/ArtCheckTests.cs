/*
 * Holds the shipped artwork to its rules and tests the helpers that do so. The SVG test walks the
 * folder found by ContentArtFolder, runs the checks that need only the bytes, loads the pictures,
 * waits once for their rasters and then looks for visible pixels with HasInk. The rig test copies
 * its folder into memory and hands it to RigProblems, which the BadRigs cases also call with
 * damaged rigs. Findings are gathered in a list and asserted at the end, so one run can name
 * several bad files instead of stopping at the first.
 */
using System.Text;
using System.Xml;
using SkiaSharp;
using Xunit.Abstractions;

namespace Sprindle.Engine.Tests.Art;

/// <summary>
/// The art check: every SVG shipped under the content's Art folder has a size, refers to nothing outside itself,
/// keeps its nine-slice borders inside the picture, uses no blur filter (each costs tens of milliseconds to
/// rasterise; softness comes from gradients), parses and rasterises to something not empty; every rig loads,
/// and each part it names is a group of its picture that rasterises to something. Raster times are printed as
/// figures, never asserted.
/// </summary>
public sealed class ArtCheckTests(ITestOutputHelper output)
{
    /// <summary>
    /// The longest wait for pending rasters; running past it fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void EveryShippedSvgIsSoundAndDraws()
    {
        var root = ContentArtFolder();
        // Ordinal order keeps the printed report the same from machine to machine, since the file
        // system's own order is not guaranteed.
        var files = Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        // Without this an empty folder would pass with nothing checked.
        Assert.NotEmpty(files);
        var problems = new List<string>();
        using var test = new TestHost();
        var art = test.Host.Art;
        var pictures = new List<SvgPicture>();

        // The first picture pays the parser's warm-up; a throwaway one takes it, so each file's time is its own.
        art.LoadSvg("Art/warm-up.svg", new MemoryStream(Encoding.UTF8.GetBytes(TestArt.Svg(8, 8))));
        // The wait must come before the first real file is loaded, or the warm-up would still
        // overlap with that file's time.
        Assert.True(art.WaitForPending(Patience));
        output.WriteLine($"warm-up: {art.RasterTimes["Art/warm-up.svg"]:0.0} ms");
        foreach (var file in files)
        {
            // This name is both the key into RasterTimes and the start of a problem line. The
            // replacement turns Icons\a.svg into Art/Icons/a.svg on systems that use backslashes.
            var path = "Art/" + Path.GetRelativePath(root, file).Replace('\\', '/');
            // Read once; each check wraps the bytes in a stream of its own, because reading moves
            // a stream's position.
            var bytes = File.ReadAllBytes(file);
            try
            {
                var metadata = ArtMetadata.Read(new MemoryStream(bytes));
                // Neither this finding nor the blur finding skips the file, so its picture is
                // still loaded and can bring up further problems.
                if (!metadata.BordersFit)
                {
                    problems.Add($"{path}: borders {metadata.Border} do not fit in {metadata.Width}x{metadata.Height}");
                }

                if (BlurFilter(bytes))
                {
                    problems.Add($"{path}: uses a blur filter; draw the softness with a gradient");
                }

                if (SvgReferences.FindExternal(new MemoryStream(bytes)) is { } outside)
                {
                    problems.Add($"{path}: refers outside itself ({outside})");
                    // Skips the load below, so a picture that refers outside itself is not
                    // rasterised.
                    continue;
                }
            }
            catch (Exception e)
            {
                // A missing size or broken XML arrives as an exception; it becomes a line of the
                // report and the loop goes on with the next file.
                problems.Add($"{path}: {e.Message}");
                continue;
            }

            // A null result adds no problem at this point; error lines in the host's log are
            // collected after the rasters.
            if (art.LoadSvg(path, new MemoryStream(bytes)) is { } picture)
            {
                pictures.Add(picture);
            }
        }

        // Rasters may arrive after LoadSvg has returned, so asking for the images before this wait
        // could report good files as not rasterised.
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

            // GetValueOrDefault prints 0.0 for a picture without a recorded time instead of
            // throwing.
            output.WriteLine($"{picture.File}: {image.Width}x{image.Height} in {art.RasterTimes.GetValueOrDefault(picture.File):0.0} ms");
        }

        // Declares the faults logged so far as expected, because the error lines go into the
        // problem list next and fail the test there with their own text.
        test.ExpectedFaults = test.Host.Log.Faults;
        problems.AddRange(test.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text));
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void EveryShippedRigLoadsAndFindsEveryPartInItsPicture()
    {
        var folder = Path.Combine(ContentArtFolder(), "Skeletons");
        var resources = new MemoryResourceSource();
        // Copies rig files and pictures alike, because loading a rig also needs the SVG of the
        // same name beside its JSON.
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            resources.Add(RigData.ResourceFolder + Path.GetFileName(file), File.ReadAllBytes(file));
        }

        // The extension is dropped because RigProblems passes the bare name to RigData.Load behind
        // the folder.
        var rigs = Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(rigs);
        var problems = RigProblems(resources, rigs!);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Only the clip names eyes_shut, no slot does, so the check has to gather part names from
    /// clips as well.
    /// </summary>
    private const string RigJson = """
        { "bones": [ { "name": "root" } ],
          "slots": [ { "name": "body", "bone": "root", "attachment": "body" }, { "name": "eyes", "bone": "root", "attachment": "eyes_open" } ],
          "clips": { "Blink": { "slots": { "eyes": { "attachment": [ { "time": 0, "name": "eyes_shut" }, { "time": 0.1, "name": "eyes_open" } ] } } } } }
        """;

    /// <summary>
    /// The group eyes_shut is hidden in the picture as a whole, yet this rig must pass: a part
    /// asked for by name has to draw in spite of display="none".
    /// </summary>
    private const string RigSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="40">
          <g id="body"><circle cx="20" cy="20" r="18" fill="#fc0"/></g>
          <g id="eyes_open"><circle cx="14" cy="16" r="3" fill="#000"/></g>
          <g id="eyes_shut" display="none"><rect x="10" y="15" width="8" height="2" fill="#000"/></g>
        </svg>
        """;

    /// <summary>
    /// Each row damages one side of the good rig and leaves the other whole. The first 60
    /// characters of the picture end inside its height attribute, and the first 40 of the JSON end
    /// after the bones, inside the next key.
    /// </summary>
    public static TheoryData<string, string, string, string> BadRigs => new()
    {
        { "a part named by a clip has no group", RigJson, RigSvg.Replace("eyes_shut", "eyes_closed"), "eyes_shut" },
        { "a part's group draws nothing", RigJson, RigSvg.Replace("""<circle cx="14" cy="16" r="3" fill="#000"/>""", ""), "Art/Skeletons/Doll.svg#eyes_open" },
        { "the picture is damaged", RigJson, RigSvg[..60], "Art/Skeletons/Doll.svg" },
        { "the picture refers outside itself", RigJson, RigSvg.Replace("#fc0", "url(http://example.org/a.svg#x)"), "refers outside" },
        { "the rig file is damaged", RigJson[..40], RigSvg, "Art/Skeletons/Doll.json" },
    };

    [Theory]
    [MemberData(nameof(BadRigs))]
    public void TheRigCheckNamesWhatIsWrong(string name, string json, string svg, string expected)
    {
        _ = name;
        // The undamaged pair must pass first, so a problem found below can only come from the
        // row's own change.
        var good = RigProblems(new MemoryResourceSource().Add("Art/Skeletons/Doll.json", RigJson).Add("Art/Skeletons/Doll.svg", RigSvg), ["Doll"]);
        Assert.Empty(good);

        var problems = RigProblems(new MemoryResourceSource().Add("Art/Skeletons/Doll.json", json).Add("Art/Skeletons/Doll.svg", svg), ["Doll"]);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>What is wrong with the named rigs of a resource source: load faults and warnings, missing and empty parts.</summary>
    private static List<string> RigProblems(IResourceSource resources, IReadOnlyList<string> rigs)
    {
        var problems = new List<string>();
        // Each call has its own host over the given source, so the log lines read at the end
        // belong to these rigs alone.
        using var test = new TestHost(new EngineOptions { Resources = resources });
        // Keeps the rig's name beside each sprite for the report, because pixels are examined only
        // after the whole loading loop.
        var parts = new List<(string Rig, Sprite Part)>();
        foreach (var name in rigs)
        {
            if (RigData.Load(RigData.Folder + name) is not { } data)
            {
                problems.Add($"{name}: did not load");
                continue;
            }

            foreach (var part in data.PartNames())
            {
                if (data.Part(part, null) is { } sprite)
                {
                    parts.Add((name, sprite));
                }
                else
                {
                    problems.Add($"{name}: the part {part} is not a group of its picture");
                }
            }
        }

        Assert.True(test.Host.Art.WaitForPending(Patience), "the rasters did not arrive");
        foreach (var (rig, part) in parts)
        {
            var image = part.Pixels!.Current(null, out _);
            // A raster that did not come and one without a visible pixel are reported as the same
            // problem.
            if (image is null || !HasInk(image))
            {
                problems.Add($"{rig}: the part {part.Name} rasterises to nothing");
            }
        }

        test.ExpectedFaults = test.Host.Log.Faults;
        // Warnings count here too, while the SVG test takes errors only. AddRange copies the texts
        // before the host is disposed on return.
        problems.AddRange(test.Lines.Where(l => l.Type is LogType.Error or LogType.Warning).Select(l => l.Text));
        return problems;
    }

    /// <summary>
    /// The second row shows that a reference such as url(#g) is not by itself taken for a filter.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><filter id="f"><feGaussianBlur stdDeviation="2"/></filter><rect width="8" height="8" filter="url(#f)"/></svg>""", true)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><defs><radialGradient id="g"><stop offset="0" stop-color="#fff"/></radialGradient></defs><rect width="8" height="8" fill="url(#g)"/></svg>""", false)]
    public void TheBlurCheckFindsAGaussianBlurAndPassesAGradient(string svg, bool blurred) =>
        Assert.Equal(blurred, BlurFilter(Encoding.UTF8.GetBytes(svg)));

    /// <summary>True when the picture has a Gaussian blur filter primitive anywhere in it.</summary>
    private static bool BlurFilter(byte[] svg)
    {
        // A document type makes the reader throw, which the SVG test turns into a problem line for
        // that file; with no resolver the reader fetches nothing from outside.
        using var reader = XmlReader.Create(new MemoryStream(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        while (reader.Read())
        {
            // Comparing the local name finds the element under any namespace prefix, and also
            // inside a filter that no shape uses.
            if (reader.NodeType == XmlNodeType.Element && reader.LocalName == "feGaussianBlur")
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Samples every second pixel of every second row and stops at the first with alpha above 0, so
    /// a blank 40 x 40 picture costs 20 x 20 = 400 reads. Colour plays no part: an opaque white
    /// shape counts as ink.
    /// </summary>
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

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent contains the Art path, so it does
    /// not depend on the build configuration or the working directory. Above the root Parent is
    /// null, the loop ends and the exception names the relative path sought.
    /// </summary>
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
