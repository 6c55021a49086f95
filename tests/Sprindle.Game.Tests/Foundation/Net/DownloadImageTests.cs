/*
 * Exercises the picture downloader against a fake test host: memory cache, file cache, ageing,
 * queueing, failures, purging and file naming. Most tests call Start, which runs the manager's
 * first frame and registers a route that records each photo request. A download is then started,
 * the run is stepped so the fetch can finish, and the callbacks, the requests and the files under
 * img are compared. A restart is played by disposing one RunHost and opening another on the same
 * RunProfile, which carries files, prefs and clock over while the memory cache is lost.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Foundation.Net;

public sealed class DownloadImageTests
{
    /// <summary>
    /// The file name below is what the cache must derive from this address: the host, then the path
    /// with its slashes written as %2f.
    /// </summary>
    private const string Photo = RunHost.TestBase + "/photo/a.png";
    private const string PhotoFile = "img/pics.test.example%2fphoto%2fa.png";

    [Fact]
    public void A_photo_fetched_with_memory_is_answered_inside_the_next_call_without_its_file()
    {
        using var profile = new RunProfile();
        using var run = Start(profile, out var server);
        var first = Fetch(run, Photo, memory: true);
        Assert.Equal(64, Assert.Single(first.Heard)!.Width);
        Assert.True(File.Exists(profile.PathOf(PhotoFile)));

        // With the file gone, memory is the one place left that can answer without a request.
        File.Delete(profile.PathOf(PhotoFile));
        var again = new List<GameImage?>();
        // No step is run between this call and the check, so the callback must have come before
        // Download returned.
        DownloadImage.Instance.Download(Photo, again.Add, true);
        Assert.Same(first.Heard[0], Assert.Single(again));
        Assert.Single(server.Asked);
    }

    [Fact]
    public void After_a_restart_the_photo_comes_from_its_file_without_a_request()
    {
        using var profile = new RunProfile();
        // Disposing this run ends its memory cache, so the second run can find the photo on disk
        // alone.
        using (var first = Start(profile, out _))
        {
            Fetch(first, Photo, memory: false);
        }

        using var run = Start(profile, out var server);
        var heard = new List<GameImage?>();
        DownloadImage.Instance.Download(Photo, heard.Add, false);
        Assert.Equal(64, Assert.Single(heard)!.Width);
        // The extra steps would expose a late request or a second callback.
        run.Steps(3);
        Assert.Empty(server.Asked);
        Assert.Single(heard);
    }

    /// <summary>
    /// The first run caches a blue picture and the second run's server offers a green one, so the
    /// colour tells which copy was handed over. The caller hears twice: the old picture inside the
    /// call, then the new one after the fetch.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stale_photo_is_handed_over_at_once_then_fetched_again_and_handed_over_fresh(bool memory)
    {
        using var profile = new RunProfile();
        using (var first = Start(profile, out _, colour: 0xFF0000FF))
        {
            Fetch(first, Photo, memory);
        }

        // One hour past five days makes the file stale; the test with 119 hours covers the other
        // side of the limit.
        profile.Clock.Advance(TimeSpan.FromHours(121));
        using var run = Start(profile, out var server, colour: 0xFF00FF00);

        var heard = new List<GameImage?>();
        // Even with memory on, the new run starts with an empty memory, so this first answer is
        // read from the file.
        DownloadImage.Instance.Download(Photo, heard.Add, memory);
        Assert.Equal(new Color(0, 0, 1, 1), Assert.Single(heard)!.GetPixel(0, 0));
        run.Steps(3);
        Assert.Single(server.Asked);
        Assert.Equal(2, heard.Count);
        Assert.Equal(new Color(0, 1, 0, 1), heard[1]!.GetPixel(0, 0));

        // The memory's stale copy is replaced, and destroyed with it; a copy the caller owns is left alone.
        Assert.Equal(memory, !heard[0].IsAlive());

        // Refreshed, so the next call is served at once and asks nothing.
        heard.Clear();
        DownloadImage.Instance.Download(Photo, heard.Add, memory);
        run.Steps(3);
        Assert.Single(heard);
        Assert.Single(server.Asked);
    }

    [Fact]
    public void A_file_of_119_hours_is_fresh()
    {
        using var profile = new RunProfile();
        using (var first = Start(profile, out _))
        {
            Fetch(first, Photo, memory: false);
        }

        profile.Clock.Advance(TimeSpan.FromHours(119));
        using var run = Start(profile, out var server);
        // Memory is empty in this run, so a picture without any request must have come from the
        // 119-hour-old file.
        Assert.Single(Fetch(run, Photo, memory: true).Heard);
        Assert.Empty(server.Asked);
    }

    [Fact]
    public void Two_downloads_in_one_step_fetch_one_after_the_other()
    {
        using var profile = new RunProfile();
        using var run = Start(profile, out var server);
        var done = new List<int>();
        DownloadImage.Instance.Download(RunHost.TestBase + "/photo/a.png", _ => done.Add(GameTime.FrameCount), false);
        DownloadImage.Instance.Download(RunHost.TestBase + "/photo/b.png", _ => done.Add(GameTime.FrameCount), false);
        // The first request goes out inside its own call, while the second download has to wait
        // its turn.
        Assert.Single(server.Asked);
        run.Steps(4);

        Assert.Equal(["/photo/a.png", "/photo/b.png"], server.Asked.Select(a => a.Path));
        // The request for b may go out in the same frame as a's callback, but not in an earlier
        // one.
        Assert.True(server.Asked[1].Frame >= done[0], "the second request went out before the first was done");
        Assert.Equal(2, done.Count);
    }

    [Fact]
    public void A_fetch_stopped_mid_request_keeps_no_later_fetch_waiting()
    {
        using var profile = new RunProfile();
        using var run = Start(profile, out var server);
        DownloadImage.Instance.Download(RunHost.TestBase + "/photo/a.png", _ => Assert.Fail("a stopped fetch calls nobody"), false);
        // The first fetch is stopped while it holds the turn. If that turn were not given up, the
        // next download would wait forever.
        DownloadImage.Instance.StopAllRoutines();

        var frame = run.Host.Time.FrameCount;
        DownloadImage.Instance.Download(RunHost.TestBase + "/photo/b.png", _ => { }, false);
        // The last recorded request is b, in the very frame of its call, so it did not have to
        // queue.
        Assert.Equal(("/photo/b.png", frame), server.Asked[^1]);
        run.Steps(2);
    }

    [Theory]
    [InlineData(ReachabilityStatus.Verified, true)]
    [InlineData(ReachabilityStatus.PendingVerification, false)]
    public void A_failed_fetch_delivers_and_keeps_nothing_whatever_its_body(ReachabilityStatus status, bool line)
    {
        using var profile = new RunProfile();
        var verifier = new TestVerifier();
        using var run = Start(profile, out _).With(verifier: verifier);
        verifier.Become(status);
        // The body is a proper picture 64 pixels wide, so the 404 status is the one reason to
        // reject it.
        run.Services.Routes.Register(RunHost.TestHost, "/missing", _ => new RouteResponse(404, RouteResponse.NoHeaders, TestPictures.Png(64)));

        var plain = new List<GameImage?>();
        var valid = new List<GameImage>();
        DownloadImage.Instance.Download(RunHost.TestBase + "/missing/a.png?size=64", plain.Add, true);
        DownloadImage.Instance.DownloadValid(RunHost.TestBase + "/missing/b.png", valid.Add, true);
        run.Steps(4);

        // Download reports a failure by passing null, whereas DownloadValid does not call back at
        // all.
        Assert.Equal([null], plain);
        Assert.Empty(valid);
        // GetFiles throws if the folder is missing, so this also requires that img exists and is
        // empty.
        Assert.Empty(Directory.GetFiles(profile.PathOf("img")));
        // The error line is written while reachability is verified and left out while it is
        // pending. The address in it lacks the query, as a.png was asked for with ?size=64.
        string[] lines = line
            ? [RunHost.TestBase + "/missing/a.png Failed to download image: HTTP 404 Not Found", RunHost.TestBase + "/missing/b.png Failed to download image: HTTP 404 Not Found"]
            : [];
        Assert.Equal(lines, run.Texts(LogType.Error));
    }

    [Fact]
    public void A_picture_narrower_than_32_pixels_is_no_picture()
    {
        using var profile = new RunProfile();
        // One pixel under the smallest accepted width: the request succeeds, yet the picture is
        // treated like a failed fetch and is neither delivered nor stored.
        using var run = Start(profile, out _, width: 31);
        var plain = new List<GameImage?>();
        var valid = new List<GameImage>();
        DownloadImage.Instance.Download(RunHost.TestBase + "/photo/a.png", plain.Add, true);
        DownloadImage.Instance.DownloadValid(RunHost.TestBase + "/photo/b.png", valid.Add, true);
        run.Steps(4);

        Assert.Equal([null], plain);
        Assert.Empty(valid);
        Assert.Empty(Directory.GetFiles(profile.PathOf("img")));
    }

    [Fact]
    public void A_corrupted_cache_file_leads_to_a_fetch_that_mends_it()
    {
        using var profile = new RunProfile();
        using var run = Start(profile, out var server);
        // Start has already created the folder, so the file can be planted here. Its bytes do not
        // decode to a picture, so the cache has an entry that it cannot serve.
        File.WriteAllBytes(profile.PathOf(PhotoFile), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        var (heard, _) = Fetch(run, Photo, memory: false);
        Assert.Equal(64, Assert.Single(heard)!.Width);
        Assert.Single(server.Asked);
        // Decoding the file again shows that the fetched picture has overwritten the broken one.
        Assert.Equal(64, GameImage.Decode(File.ReadAllBytes(profile.PathOf(PhotoFile)))!.Width);
    }

    [Fact]
    public void IsValidTex2D_wants_a_live_picture_of_32_pixels_or_more()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile);
        var narrow = GameImage.Decode(TestPictures.Png(31));
        var wide = GameImage.Decode(TestPictures.Png(32));
        var gone = GameImage.Decode(TestPictures.Png(64))!;
        gone.Destroy();
        run.Steps(1);

        Assert.Equal((false, false, true, false), (DownloadImage.IsValidTex2D(null), DownloadImage.IsValidTex2D(narrow), DownloadImage.IsValidTex2D(wide), DownloadImage.IsValidTex2D(gone)));
    }

    /// <summary>
    /// The rows are: no date recorded, just inside 15 days, and just beyond. The last row alone
    /// deletes the cached file and logs the warning.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(14.9, false, false)]
    [InlineData(15.1, true, true)]
    public void The_first_frame_records_the_first_purge_date_and_purges_after_15_days(double? daysAgo, bool purged, bool warned)
    {
        using var profile = new RunProfile();
        // This run creates the img folder and serves to plant the file and the date. It is
        // disposed by hand before the second run opens on the same profile, whose first frame
        // makes the decision under test.
        var first = new RunHost(profile);
        DownloadImage.Instance.Initialize();
        first.Steps(1);
        File.WriteAllBytes(profile.PathOf(PhotoFile), TestPictures.Png(64));
        if (daysAgo is { } days)
        {
            VixPlainPrefs.SetDate(DownloadImage.LAST_CLEAN_KEY, GameTime.LocalNow.AddDays(-days));
        }
        else
        {
            VixPlainPrefs.DeleteKey(DownloadImage.LAST_CLEAN_KEY);
        }

        first.Dispose();
        using var run = new RunHost(profile);
        DownloadImage.Instance.Initialize();
        run.Steps(1);

        Assert.Equal(!purged, File.Exists(profile.PathOf(PhotoFile)));
        Assert.True(Directory.Exists(profile.PathOf("img")));
        // The date becomes now when none was recorded or when a purge took place. At 14.9 days it
        // must stay as it was, or the 15 days would start afresh at every launch and never run
        // out.
        Assert.Equal(daysAgo is null || purged ? GameTime.LocalNow : GameTime.LocalNow.AddDays(-daysAgo!.Value), VixPlainPrefs.GetDate(DownloadImage.LAST_CLEAN_KEY));
        Assert.Equal(warned ? ["Deleting: " + profile.Root + "/img"] : [], run.Texts(LogType.Warning).Where(t => t.StartsWith("Deleting", StringComparison.Ordinal)));
    }

    [Fact]
    public void Clear_without_a_folder_still_records_the_purge()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile);
        // The manager has not been initialized in this run, so there is no folder to delete and no
        // "Deleting" line is due, yet the date is still written.
        Assert.False(Directory.Exists(profile.PathOf("img")));
        VixPlainPrefs.DeleteKey(DownloadImage.LAST_CLEAN_KEY);
        DownloadImage.Instance.Clear();
        Assert.Equal(GameTime.LocalNow, VixPlainPrefs.GetDate(DownloadImage.LAST_CLEAN_KEY));
        Assert.DoesNotContain(run.Texts(LogType.Warning), t => t.StartsWith("Deleting", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cache_file_is_named_by_host_port_and_escaped_path_and_shared_by_queries()
    {
        using var profile = new RunProfile();
        using var run = Start(profile, out _);
        var asked = 0;
        run.Services.Routes.Register("graph.example", "/", _ =>
        {
            asked++;
            return new RouteResponse(200, RouteResponse.NoHeaders, TestPictures.Png(40));
        });

        // The host is lower-cased, the port's colon becomes %3a, and the query is dropped. The
        // space is first %20 in the address, and escaping its percent sign again gives %2520.
        Fetch(run, "https://Graph.Example:8443/a b/c?x=1", memory: true);
        Assert.Equal(["graph.example%3a8443%2fa%2520b%2fc"], Directory.GetFiles(profile.PathOf("img")).Select(Path.GetFileName));

        // Another query is another memory entry, yet the same file, fresh: no second request.
        var (heard, _) = Fetch(run, "https://graph.example:8443/a%20b/c?y=2", memory: true);
        Assert.Single(heard);
        Assert.Equal(1, asked);
        Assert.Single(Directory.GetFiles(profile.PathOf("img")));
        // Without the port the file name differs, so this address finds no cached file and causes
        // the second request.
        Assert.Single(Fetch(run, "https://graph.example/a b/c", memory: true).Heard);
        Assert.Equal(2, asked);
        Assert.Contains("graph.example%2fa%2520b%2fc", Directory.GetFiles(profile.PathOf("img")).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("../../x")]
    [InlineData("relative/x")]
    [InlineData("garbage")]
    [InlineData("..")]
    public void An_address_that_does_not_parse_stays_inside_the_folder_and_delays_nothing(string url)
    {
        using var profile = new RunProfile();
        using var run = Start(profile, out var server);

        // What a raw name would find outside the picture folder.
        File.WriteAllBytes(profile.PathOf("x"), TestPictures.Png(64));
        var heard = new List<GameImage?>();
        DownloadImage.Instance.Download(url, heard.Add, true);
        run.Steps(2);

        Assert.Equal([null], heard);
        var errors = run.Texts(LogType.Error);
        // The failure is the last error line; any lines before it must be "Invalid Url: " ones,
        // and having none is accepted too.
        Assert.Equal(url + " Failed to download image: unsupported address", errors[^1]);
        Assert.All(errors[..^1], e => Assert.StartsWith("Invalid Url: ", e, StringComparison.Ordinal));
        var frame = run.Host.Time.FrameCount;
        DownloadImage.Instance.Download(Photo, _ => { }, false);
        // The photo is requested in the same frame as its call, so the rejected address has not
        // left the queue occupied.
        Assert.Equal(("/photo/a.png", frame), Assert.Single(server.Asked));
        run.Steps(2);
        // The file planted beside the picture folder must be neither served, overwritten nor
        // deleted.
        Assert.Equal(TestPictures.Png(64), File.ReadAllBytes(profile.PathOf("x")));
    }

    [Fact]
    public void A_name_too_long_for_the_file_system_is_still_delivered()
    {
        using var profile = new RunProfile();
        using var run = Start(profile, out _);
        // A name of 300 letters exceeds the 255 that common file systems allow. Storing fails with
        // a warning, but the picture has already been fetched and must reach the caller.
        var (heard, _) = Fetch(run, RunHost.TestBase + "/photo/" + new string('a', 300) + ".png", memory: false);
        Assert.Equal(64, Assert.Single(heard)!.Width);
        Assert.Contains(run.Texts(LogType.Warning), w => w.StartsWith("Error when image caching: ", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(profile.PathOf("img")));
    }

    /// <summary>A settled run whose picture manager has had its first frame, serving PNGs of the test host.</summary>
    private static RunHost Start(RunProfile profile, out Server server, int width = 64, uint colour = 0xFF2492FF)
    {
        var run = new RunHost(profile).Settle();
        DownloadImage.Instance.Initialize();
        run.Steps(1);
        server = new Server();
        // C# does not let a lambda capture an out parameter, so the route handler records through
        // this local, which refers to the same list.
        var asked = server.Asked;
        var png = TestPictures.Png(width, argb: colour);
        run.Services.Routes.Register(RunHost.TestHost, "/photo", r =>
        {
            asked.Add((r.Path, GameTime.FrameCount));
            return new RouteResponse(200, RouteResponse.NoHeaders, png);
        });
        return run;
    }

    /// <summary>
    /// Starts one download and runs three steps, which the tests rely on as enough for a single
    /// fetch to finish. Heard stays empty if the callback does not come.
    /// </summary>
    private static (List<GameImage?> Heard, RunHost Run) Fetch(RunHost run, string url, bool memory)
    {
        var heard = new List<GameImage?>();
        DownloadImage.Instance.Download(url, heard.Add, memory);
        run.Steps(3);
        return (heard, run);
    }

    /// <summary>The path and step of each request the test host answered.</summary>
    private sealed class Server
    {
        public List<(string Path, int Frame)> Asked { get; } = [];
    }
}
