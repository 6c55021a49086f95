/*
 * Exercises the art host's SVG pipeline: loading hands back a picture at once, its raster is made
 * on a worker thread, and WaitForPending brings the finished rasters in before they are checked.
 * Drawing reports the density in use through NoteDrawn, which may ask for another raster or take
 * one from the cache. The tests count pending jobs, cache hits and misses, and log lines to tell
 * those paths apart. Damaged input and shutdown with jobs still queued are covered too.
 */
using System.Text;

namespace Sprindle.Engine.Tests.Art;

public sealed class RasterTests
{
    /// <summary>
    /// Upper limit for one wait, not a delay: a wait ends as soon as nothing is pending.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void RastersArriveInTheBackgroundAndTheWaitSeesThemAll()
    {
        using var test = new TestHost();
        var art = test.Host.Art;
        // ToList starts all twelve loads here, before anything is checked. Each picture gets its
        // own width, 20 to 31, so a raster delivered to the wrong picture would fail the size
        // check below.
        var pictures = Enumerable.Range(0, 12).Select(i => Load(art, $"Art/p{i}.svg", TestArt.Svg(20 + i, 30))).ToList();
        Assert.All(pictures, p => Assert.False(p.Failed));
        // The worker is already running, so any number of the twelve may be done by now; only the
        // range can be asserted.
        Assert.InRange(art.PendingCount, 0, 12);

        Assert.True(art.WaitForPending(Patience));
        Assert.Equal(0, art.PendingCount);
        foreach (var (p, i) in pictures.Select((p, i) => (p, i)))
        {
            var image = p.Current(null, out var density);
            Assert.NotNull(image);
            Assert.Equal(1f, density);
            Assert.Equal((20 + i, 30), (image.Width, image.Height));
        }

        Assert.Equal(12, art.RasterTimes.Count);
    }

    [Fact]
    public void ARasterIsRedoneWhenDrawnFarFromItsDensityAndOldOnesComeFromTheCache()
    {
        using var test = new TestHost();
        var art = test.Host.Art;
        var p = Load(art, "Art/disc.svg", TestArt.Svg(40, 20));
        art.WaitForPending(Patience);
        // Taken after the first raster, so the later counts are relative to it and only show what
        // the redraws cost.
        var misses = art.Cache.Misses;

        // A little larger or smaller keeps the raster.
        p.NoteDrawn(1.2f, frame: 1);
        p.NoteDrawn(0.6f, frame: 2);
        p.NoteDrawn(0.6f, frame: 3);
        Assert.Equal((0, misses, 1f), (art.PendingCount, art.Cache.Misses, p.Density));

        // Drawn three times larger: the old raster draws on until the new one is in.
        p.NoteDrawn(3f, frame: 4);
        // A missing image turns into 0 here, so one comparison checks both that something can
        // still be drawn and that it is the raster of density 1.
        Assert.Equal(1f, p.Current(null, out _) is { } ? p.Density : 0);
        art.WaitForPending(Patience);
        // Densities come in buckets, so the new raster has the density of the bucket that 3 falls
        // in, which need not be 3 itself.
        Assert.Equal(SvgPicture.DensityOf(SvgPicture.BucketFor(3f)), p.Density);
        // An image is a whole number of pixels wide while 40 times the density may be a fraction,
        // hence the tolerance of just under one pixel.
        Assert.Equal(40 * p.Density, p.Current(null, out _)!.Width, 0.99f);
        Assert.Equal(misses + 1, art.Cache.Misses);

        // Back to its own size over a whole frame: a hit, nothing for the worker.
        p.NoteDrawn(1f, frame: 5);
        p.NoteDrawn(1f, frame: 6);
        Assert.Equal((0, 1f, misses + 1), (art.PendingCount, p.Density, art.Cache.Misses));
        Assert.Equal(1, art.Cache.Hits);

        // A third density drops the least recently drawn raster.
        p.NoteDrawn(8f, frame: 7);
        art.WaitForPending(Patience);
        Assert.Equal(RasterCache.PerSprite, art.Cache.Count);
        // Going down from 8 to 3 is noted in two frames, as with the step back to 1 above, so that
        // a whole frame at the smaller size has passed.
        p.NoteDrawn(3f, frame: 8);
        p.NoteDrawn(3f, frame: 9);
        Assert.Equal(misses + 3, art.Cache.Misses);
    }

    [Fact]
    public void TheFirstRasterFollowsTheWindowsScale()
    {
        using var test = new TestHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var art = test.Host.Art;
        // Has to come before the load: the picture is never noted as drawn here, so the window's
        // density is all its first raster can go by. With this screen size a scale of 4 gives a
        // density of 2.
        art.BeginDraw(screenToDevice: 4f);
        Assert.Equal(2f, art.WindowDensity);
        var p = Load(art, "Art/disc.svg", TestArt.Svg(10, 10));
        art.WaitForPending(Patience);
        Assert.Equal(2f, p.Density);
    }

    /// <summary>
    /// Both roots are readable and have a size, so loading succeeds and the fault shows only when
    /// the picture is rastered. The first text breaks off inside the rect tag; the second is
    /// well-formed but names an image elsewhere.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"url(#g)\"", "did not parse")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><image href=\"https://example.com/x.png\" width=\"10\" height=\"10\"/></svg>", "refers outside itself")]
    public void ADamagedOrReachingPictureDrawsNothingWithOneError(string svg, string why)
    {
        using var test = new TestHost { ExpectedFaults = 1 };
        var art = test.Host.Art;
        var p = Load(art, "Art/bad.svg", svg);
        art.WaitForPending(Patience);
        // A density of 4 would call for a new raster of a working picture. Noting it after the
        // failure, and waiting again, shows that a failed picture is not tried again with a second
        // error.
        p.NoteDrawn(4f, frame: 1);
        art.WaitForPending(Patience);
        Assert.True(p.Failed);
        Assert.Null(p.Current(null, out _));
        var error = Assert.Single(test.Lines, l => l.Type == LogType.Error);
        Assert.Contains("Art/bad.svg", error.Text);
        Assert.Contains(why, error.Text, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("a root that does not read", "svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10", false)]
    [InlineData("a root without a size", "svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"/>", false)]
    [InlineData("a body that does not parse, listed in the index", "svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect", true)]
    [InlineData("a PNG that does not decode", "png", "\u0089PNG not really", false)]
    [InlineData("an SVG file that is not XML", "svg", "GIF89a", false)]
    public void ADamagedSpriteFileIsOneErrorNamingItAndASpriteThatDrawsNothing(string name, string extension, string content, bool indexed)
    {
        // The name only labels the case in the test results.
        _ = name;
        var file = $"Art/Icons/broken.{extension}";
        var resources = new MemoryResourceSource().Add(file, content);
        if (indexed)
        {
            // With an index entry the size is known without reading the root, so this file's
            // broken body has to be found later, when it is rastered.
            var index = new ArtIndex();
            index.Add(file, new ArtMetadata(10, 10, new(0.5f, 0.5f), default));
            var text = new StringWriter();
            index.Write(text);
            resources.Add(ArtIndex.File, text.ToString());
        }

        using var test = new TestHost(new EngineOptions { Resources = resources }) { ExpectedFaults = 1 };
        var sprite = Assets.Load<Sprite>("Icons/broken");
        // Damage may be found during loading or only by the raster job, so the job must be
        // finished and installed before the log is read.
        test.Host.Art.WaitForPending(Patience);
        test.Host.Art.InstallCompleted();

        Assert.NotNull(sprite);
        Assert.Null(sprite.ImageFor(null, out _));
        // Warnings are counted as well, so the one error may not be accompanied by a warning about
        // the same file.
        var line = Assert.Single(test.Lines, l => l.Type is LogType.Error or LogType.Warning);
        Assert.Equal(LogType.Error, line.Type);
        Assert.Contains(file, line.Text);
    }

    [Fact]
    public void TheIndexSavesReadingTheRootAndAFileWithoutASizeIsRefused()
    {
        var index = new ArtIndex();
        // The values differ from the 10 by 10 root of the file loaded below, so the metadata shows
        // which of the two was used.
        index.Add("Art/known.svg", new ArtMetadata(64, 32, new(0.5f, 0), new(4, 4, 4, 4)));
        var resources = new MemoryResourceSource();
        var text = new StringWriter();
        index.Write(text);
        resources.Add(ArtIndex.File, text.ToString());
        using var test = new TestHost(new EngineOptions { Resources = resources }) { ExpectedFaults = 1 };
        var art = test.Host.Art;

        // The index wins over the file's own root: nothing of it is read on loading.
        var known = Load(art, "Art/known.svg", TestArt.Svg(10, 10));
        Assert.Equal(new ArtMetadata(64, 32, new(0.5f, 0), new(4, 4, 4, 4)), known.Metadata);
        // This file is not in the index and its root has no size, so there is nothing to lay it
        // out by: the load gives null and logs the one expected fault.
        Assert.Null(art.LoadSvg("Art/nosize.svg", new MemoryStream(Encoding.UTF8.GetBytes("<svg xmlns=\"http://www.w3.org/2000/svg\"/>"))));
        art.WaitForPending(Patience);
    }

    // The thread must be gone before a playtest unloads the game, on the quit path and on a kill alike, also with
    // pictures still waiting for it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuitAndADroppedHostStopTheWorkerWithJobsWaiting(bool quit)
    {
        // Declared outside the using block so that the thread can still be checked after the host
        // is disposed.
        Thread? worker;
        using (var test = new TestHost())
        {
            var art = test.Host.Art;
            // Six large rasters keep the worker busy long enough for jobs to be waiting when the
            // count is read.
            for (var i = 0; i < 6; i++)
            {
                Load(art, $"Art/big{i}.svg", TestArt.Svg(1500, 1500));
            }

            worker = art.Worker.Thread;
            Assert.NotNull(worker);
            Assert.True(art.PendingCount > 0);
            if (quit)
            {
                test.Host.RequestQuit();
                // The request is carried out by the next step, which must have ended the thread
                // and emptied the queue by the time it returns.
                test.Host.Step();
                Assert.True(test.Host.HasQuit);
                Assert.False(worker.IsAlive);
                Assert.Equal(0, art.PendingCount);
                Assert.True(art.WaitForPending(TimeSpan.Zero));
            }
        }

        // Without a quit, disposing the host is the only thing that stops the thread; after a
        // quit, disposing must cope with a thread already gone.
        Assert.False(worker.IsAlive);
    }

    /// <summary>
    /// LoadSvg gives null for a file without a size, so this helper is only for texts whose root
    /// has one. The test that expects null calls LoadSvg itself.
    /// </summary>
    private static SvgPicture Load(ArtSystem art, string file, string svg) =>
        art.LoadSvg(file, new MemoryStream(Encoding.UTF8.GetBytes(svg)))!;
}
