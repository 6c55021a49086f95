/*
 * Runs LevelsConfigDownloader against a served level table and checks when it fetches, what it
 * stores and what play then uses. Run builds a host on a profile, with a built-in table as a
 * resource and LevelTableRoute answering the table's address. A test then calls Initialize or
 * DownloadNow and steps the host so that the answer can arrive. Fetches are counted from the log,
 * while the table copy is read from the protected store and its fetch date from the plain one. The
 * profile's clock decides how old a copy is, and it outlives a single host.
 */
using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Play;

/// <summary>
/// Shares the collection of the parsing tests, since GlobalData and the downloader's Instance are
/// static state that both would touch.
/// </summary>
[Collection(LevelStatics.Name)]
public sealed class LevelTableDownloadTests
{
    /// <summary>
    /// Version 1 with a single level of 25 shots and a first star at 100, so a table with other
    /// numbers is easily told apart.
    /// </summary>
    private const string BuiltIn = "version,1\nLevel,Star1,Star2,Star3,Avg,Cat,Diff,Birds,Balls,Range\n1,100,200,300,20,1,5,1,25,0\n";
    /// <summary>
    /// Ends where the day stamp begins, so the prefix matches whatever the day is. The double space
    /// is part of the logged text.
    /// </summary>
    private const string Fetching = "Downloading text file  at: https://content.sprindle.example/sprindle/gameconfig/GameLevelsConfig.csv?dtDay=";

    private static MemoryResourceSource Resources() => new MemoryResourceSource()
        .Add(LevelsConfigDownloader.RESOURCE_PATH + ".csv", BuiltIn)
        .Add(GlobalData.POINTS_TABLE_PATH + ".txt", "0,0,0,0\n1,20,10,100\n");

    /// <summary>
    /// The route is registered before Settle and before any downloader call, so the first fetch
    /// already finds an answer.
    /// </summary>
    private static RunHost Run(RunProfile profile)
    {
        var run = new RunHost(profile, resources: Resources());
        LevelTableRoute.Register(run.Services, run.Host);
        return run.Settle();
    }

    /// <summary>
    /// Counts attempts rather than successes: the line is logged for a fetch that fails or is
    /// offline as well.
    /// </summary>
    private static int Fetches(RunHost run) => run.Texts(LogType.Log).Count(l => l.StartsWith(Fetching, StringComparison.Ordinal));

    /// <summary>
    /// Pausing and resuming with the same reason gives the downloader its cue to check the copy's
    /// age. The three steps let a fetch that was started finish before anything is asserted.
    /// </summary>
    private static void Resume(RunHost run)
    {
        run.Host.Pause(PauseReason.Playtest);
        run.Host.Resume(PauseReason.Playtest);
        run.Steps(3);
    }

    [Fact]
    public void A_fresh_profile_fetches_at_start_and_again_on_a_resume_only_once_six_hours_have_passed()
    {
        using var profile = new RunProfile();
        using var run = Run(profile);

        LevelsConfigDownloader.Instance.Initialize();
        run.Steps(3);

        Assert.Equal(1, Fetches(run));
        Assert.Equal(BuiltIn, run.Services.Protected.GetString(LevelsConfigDownloader.PP_KEY));
        // Read after the steps, yet equal to the stored stamp, so stepping the host does not move
        // the profile's clock. Only Advance ages the copy.
        var fetched = profile.Clock.GetUtcNow().UtcDateTime.Ticks.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(fetched, run.Services.Plain.GetString(LevelsConfigDownloader.PP_LAST_FETCH_DATE));
        Assert.True(GlobalData.DataLoaded);

        // Exactly six hours old is still fresh; past that a resume fetches.
        profile.Clock.Advance(TimeSpan.FromHours(5));
        // Five hours after the fetch: no new one.
        Resume(run);
        profile.Clock.Advance(TimeSpan.FromHours(1));
        // Six hours exactly, so the limit itself still counts as fresh and the total stays at 1.
        Resume(run);
        Assert.Equal(1, Fetches(run));
        profile.Clock.Advance(TimeSpan.FromHours(1));
        // Seven hours after the fetch, past the limit, which brings the total to 2.
        Resume(run);
        Assert.Equal(2, Fetches(run));
    }

    [Fact]
    public void A_table_in_the_profile_is_served_stored_and_played_when_its_version_is_higher()
    {
        using var profile = new RunProfile();
        Directory.CreateDirectory(profile.PathOf("content"));
        // Begins with a byte order mark and uses CRLF line ends, as a spreadsheet might save it.
        // The stored copy is expected without the mark but with the line ends kept.
        var table = "\uFEFFversion,2\r\nLevel,Star1,Star2,Star3,Avg,Cat,Diff,Birds,Balls,Range\r\n1,150,250,350,40,2,2,1,42,0\r\n";
        File.WriteAllText(profile.PathOf(LevelTableRoute.ProfileTablePath), table);
        using var run = Run(profile);

        LevelsConfigDownloader.Instance.Initialize();
        run.Steps(3);

        Assert.Equal(table.TrimStart('\uFEFF'), run.Services.Protected.GetString(LevelsConfigDownloader.PP_KEY));
        // The built-in table would give 25 and 100 here, so these two values show that the
        // profile's table is the one in play.
        Assert.Equal((42, 150), (GlobalData.LevelConfigDataMap[1].Balls, GlobalData.LevelConfigDataMap[1].StarOneScore));
        Assert.Equal(2, LevelsConfigDownloader.Instance.levelConfigVersion);

        // The next run plays the stored copy without fetching.
        run.Dispose();
        using var next = Run(profile);
        // No fetch will happen in this run to reload the table, so the test loads the data itself
        // from what the first run stored.
        GlobalData.LoadLevelData();
        LevelsConfigDownloader.Instance.Initialize();
        next.Steps(3);
        Assert.Equal(0, Fetches(next));
        Assert.Equal(42, GlobalData.LevelConfigDataMap[1].Balls);
    }

    [Fact]
    public void An_empty_answer_stores_nothing_and_reloads_nothing()
    {
        using var profile = new RunProfile();
        using var run = Run(profile);
        // Registered after the route from Run for the same host and path, so this empty answer is
        // the one the downloader gets.
        run.Services.Routes.Register("content.sprindle.example", LevelsConfigDownloader.CLOUD_FILE_PATH, _ => RouteResponse.Text(200, string.Empty));

        LevelsConfigDownloader.Instance.DownloadNow();
        run.Steps(3);

        Assert.Equal(1, Fetches(run));
        Assert.False(run.Services.Protected.HasKey(LevelsConfigDownloader.PP_KEY));
        Assert.False(run.Services.Plain.HasKey(LevelsConfigDownloader.PP_LAST_FETCH_DATE));
        // A successful fetch sets this flag, as the first test shows, so false means that no
        // reload took place.
        Assert.False(GlobalData.DataLoaded);
    }

    [Theory]
    [InlineData("""{ "network": { "offline": true } }""", false)]
    [InlineData(null, true)]
    public void A_failed_fetch_calls_nothing_back_and_keeps_the_cached_copy(string? settings, bool online)
    {
        using var profile = new RunProfile(settings);
        using var run = Run(profile);
        if (online)
        {
            run.Services.Routes.Register("content.sprindle.example", LevelsConfigDownloader.CLOUD_FILE_PATH, _ => RouteResponse.Text(503, "busy"));
        }

        var stamp = new DateTime(2025, 12, 1, 0, 0, 0, DateTimeKind.Utc).Ticks.ToString(CultureInfo.InvariantCulture);
        // A marker text unlike the served table, so any overwrite by the fetch would show in the
        // assertions below.
        run.Services.Protected.SetString(LevelsConfigDownloader.PP_KEY, "version,7\n");
        run.Services.Plain.SetString(LevelsConfigDownloader.PP_LAST_FETCH_DATE, stamp);

        // A month-old copy is due.
        LevelsConfigDownloader.Instance.Initialize();
        run.Steps(3);

        Assert.Equal(1, Fetches(run));
        Assert.Equal("version,7\n", run.Services.Protected.GetString(LevelsConfigDownloader.PP_KEY));
        Assert.Equal(stamp, run.Services.Plain.GetString(LevelsConfigDownloader.PP_LAST_FETCH_DATE));
        Assert.False(GlobalData.DataLoaded);

        // Offline nothing is said beyond the attempt; online the failure is one line without the day stamp.
        var failed = "https://content.sprindle.example/sprindle/gameconfig/GameLevelsConfig.csv Failed to download text: HTTP 503 Service Unavailable";
        // The whole list is compared, so the offline case must log no error, and the online case
        // exactly one.
        Assert.Equal(online ? [failed] : [], run.Texts(LogType.Error));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_fetch_date_is_the_earliest_date_so_a_fetch_is_due(string stamp)
    {
        using var profile = new RunProfile();
        using var run = Run(profile);
        // A stored copy is present, so the fetch can only be due to the unreadable date and not to
        // a missing table.
        run.Services.Protected.SetString(LevelsConfigDownloader.PP_KEY, BuiltIn);
        run.Services.Plain.SetString(LevelsConfigDownloader.PP_LAST_FETCH_DATE, stamp);

        LevelsConfigDownloader.Instance.Initialize();
        run.Steps(3);

        Assert.Equal(1, Fetches(run));
    }

    [Fact]
    public void A_fetch_date_in_the_future_holds_fetching_back_until_the_clock_passes_it()
    {
        using var profile = new RunProfile();
        using var run = Run(profile);
        // Three days ahead makes the copy's age negative, which is below the limit, so the start
        // fetches nothing.
        var future = profile.Clock.GetUtcNow().UtcDateTime.AddDays(3);
        run.Services.Protected.SetString(LevelsConfigDownloader.PP_KEY, BuiltIn);
        run.Services.Plain.SetString(LevelsConfigDownloader.PP_LAST_FETCH_DATE, future.Ticks.ToString(CultureInfo.InvariantCulture));

        LevelsConfigDownloader.Instance.Initialize();
        run.Steps(3);
        Assert.Equal(0, Fetches(run));

        // Puts the clock seven hours past the stamp, beyond the six for which a copy stays fresh,
        // so the next resume fetches.
        profile.Clock.Advance(TimeSpan.FromDays(3) + TimeSpan.FromHours(7));
        Resume(run);
        Assert.Equal(1, Fetches(run));

        // Both keys hold values at this point, so their absence afterwards is the work of
        // DeleteCache, which must clear the date together with the copy.
        LevelsConfigDownloader.Instance.DeleteCache();
        Assert.False(run.Services.Protected.HasKey(LevelsConfigDownloader.PP_KEY));
        Assert.False(run.Services.Plain.HasKey(LevelsConfigDownloader.PP_LAST_FETCH_DATE));
    }
}
