/*
 * Checks the play record that LocalAnalytics keeps on the device: days, sessions, play time,
 * highest level, purchases and install date. Tests seed the record as JSON in the protected store,
 * and session stamps in the plain store, before the singleton is first used. They then drive it
 * with Initialize, host steps, pauses and resumes. A pause is the point at which a session is
 * counted and the record written. Later tests cover records that are damaged or out of range,
 * merging with a cloud record, and the advert level that UnlockManager derives from spending.
 */
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Sprindle.Engine;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Services;

public sealed class LocalAnalyticsTests
{
    /// <summary>
    /// Ten in the morning leaves room for an earlier time on the same calendar day, and the leap
    /// year matters to one of the launch cases.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2024, 3, 5, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_first_launch_counts_a_day_and_the_first_pause_counts_the_session_and_stores_the_record()
    {
        var now = new FakeTimeProvider(Start);
        using var kit = new KitHost(engineClock: now);
        var stats = LocalAnalytics.Instance;
        stats.Initialize();

        Assert.Equal(Start.UtcDateTime, VixPlainPrefs.GetDate(LocalAnalytics.kFirstSessionTime));
        Assert.Equal(Start.UtcDateTime, VixPlainPrefs.GetDate(LocalAnalytics.kLastSessionStart));
        Assert.Equal((1.0, 0L, true), (stats.GetTotalDaysPlayed(), stats.GetAppSessionCount(), stats.IsFirstSession()));
        // Initialize alone writes only the session stamps. The record itself is stored at the
        // pause below.
        Assert.False(kit.Protected.HasKey(LocalAnalytics.PP_KEY_DATA));
        Assert.Contains("LocalAnalytics.Data InstallationDate = 03/05/2024 10:00:00", kit.Texts(LogType.Log));
        // No session has been counted yet, so there is nothing to divide by and the average is NaN
        // rather than zero.
        Assert.True(float.IsNaN(stats.GetAverageSessionTime()));

        kit.Steps(120);
        kit.Host.Pause(PauseReason.Playtest);

        Assert.Equal((1L, false), (stats.GetAppSessionCount(), stats.IsFirstSession()));
        var stored = JObject.Parse(kit.Protected.GetString(LocalAnalytics.PP_KEY_DATA));
        // The list is compared in order, so it pins both the names and their sequence in the
        // stored JSON. A renamed property would no longer match records already saved.
        Assert.Equal(
            ["NumUniqueDays", "SessionCount", "TotalPlayTimeMin", "TierValue", "InstallationDate", "MaxLevelPlayed", "NumTimesLevelPlayed", "LevelsConfigVersion", "NumCustomEvents", "LastPurchasedDate"],
            stored.Properties().Select(p => p.Name));
        // 120 steps at 60 a second are 2 s, which is 0.0333 of a minute.
        Assert.Equal(2.0 / 60, (double)stored["TotalPlayTimeMin"]!, 4);
        // Json.NET parses the text into a date token, so it is written out as JSON again and the
        // quotes are trimmed to compare the stored form.
        Assert.Equal("2024-03-05T10:00:00Z", stored["InstallationDate"]!.ToString(Newtonsoft.Json.Formatting.None).Trim('"'));
        // Steps add play time but do not move this fake clock, so the session's end still equals
        // its start.
        Assert.Equal(Start.UtcDateTime, VixPlainPrefs.GetDate(LocalAnalytics.kLastSessionEnd));
    }

    /// <summary>
    /// The full date decides, not the hours between. One o'clock on the same day keeps 3, while
    /// 23:59 the evening before gives 4 after only ten hours. The third case shares month and day
    /// with Start but not the year. The fourth is day 65 of its year, as Start is in a leap year,
    /// so comparing day numbers alone would miss it.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T01:00:00", 3)]
    [InlineData("2024-03-04T23:59:00", 4)]
    [InlineData("2023-03-05T10:00:00", 4)]
    [InlineData("2023-03-06T10:00:00", 4)]
    [InlineData(null, 4)]
    public void A_launch_on_another_calendar_day_counts_one_more_day(string? lastStart, long days)
    {
        using var kit = new KitHost(engineClock: new FakeTimeProvider(Start));
        kit.Protected.SetString(LocalAnalytics.PP_KEY_DATA, """{"NumUniqueDays":3,"SessionCount":9}""");
        if (lastStart is not null)
        {
            // Dates in the plain store are decimal tick counts, so the seed has to take that form
            // to be readable.
            kit.Plain.SetString(LocalAnalytics.kLastSessionStart, DateTime.Parse(lastStart, System.Globalization.CultureInfo.InvariantCulture).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        LocalAnalytics.Instance.Initialize();

        Assert.Equal(days, LocalAnalytics.Instance.GetTotalDaysPlayed());
        Assert.Equal(9, LocalAnalytics.Instance.GetAppSessionCount());
        // A stored record already exists, so this launch is not a first session and writes no
        // stamp for one.
        Assert.False(kit.Plain.HasKey(LocalAnalytics.kFirstSessionTime));
    }

    /// <summary>
    /// The limit is exclusive: 199 s away continues the session, and 200 s begins another.
    /// </summary>
    [Theory]
    [InlineData(199, true, 1)]
    [InlineData(200, false, 2)]
    [InlineData(3600, false, 2)]
    public void A_resume_within_two_hundred_seconds_of_the_last_save_continues_the_session(int away, bool continued, long sessions)
    {
        var now = new FakeTimeProvider(Start);
        using var kit = new KitHost(engineClock: now);
        var stats = LocalAnalytics.Instance;
        stats.Initialize();
        kit.Steps();
        kit.Host.Pause(PauseReason.Playtest);
        now.Advance(TimeSpan.FromSeconds(away));
        kit.Host.Resume(PauseReason.Playtest);

        Assert.Equal(continued, stats.IsContinuedSession);
        // Sessions are counted at a pause, so the second pause shows the outcome: a continued
        // session stays at 1, a new one makes 2.
        kit.Host.Pause(PauseReason.Playtest);
        Assert.Equal(sessions, stats.GetAppSessionCount());
    }

    [Fact]
    public void Time_in_the_background_is_left_out_of_the_foreground_time_and_play_minutes_count_from_the_resume()
    {
        using var kit = new KitHost();
        var stats = LocalAnalytics.Instance;
        stats.Initialize();
        kit.Steps(60);
        kit.Host.Pause(PauseReason.Playtest);
        kit.Steps(120);
        kit.Host.Resume(PauseReason.Playtest);
        kit.Steps(30);

        // One second before the pause and half a second after it make 1.5. Counting the two
        // seconds in the background would give 3.5.
        Assert.Equal(1.5f, stats.GetSessionPlayTimeInRealtimeSeconds(), 2);
        Assert.Equal(0.5f, stats.GetSessionPlayTimeFromLastResumeInSeconds(), 2);
        Assert.Equal(1.5f, stats.GetSessionPlayTimeInSeconds(), 2);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(10001, 0)]
    [InlineData(37, 37)]
    [InlineData(10000, 10000)]
    public void A_stored_highest_level_played_outside_one_to_ten_thousand_loads_as_none(long stored, long loaded)
    {
        using var kit = new KitHost();
        // The tier value is seeded beside the level to show that a level out of range is dropped
        // alone, without losing the rest of the record.
        kit.Protected.SetString(LocalAnalytics.PP_KEY_DATA, $$"""{"MaxLevelPlayed":{{stored}},"TierValue":3}""");
        Assert.Equal(loaded, LocalAnalytics.Instance.LocalData.MaxLevelPlayed);
        Assert.Equal(3, LocalAnalytics.Instance.GetDollarsInAppPurchase());
    }

    [Fact]
    public void A_stored_record_that_does_not_read_starts_a_new_one_without_a_new_first_session()
    {
        using var kit = new KitHost();
        // An unclosed brace is not valid JSON, so reading fails with one logged error and the
        // counts start from zero.
        kit.Protected.SetString(LocalAnalytics.PP_KEY_DATA, "{");
        Assert.Equal(0, LocalAnalytics.Instance.GetAppSessionCount());
        Assert.Single(kit.Texts(LogType.Error));
        Assert.False(kit.Plain.HasKey(LocalAnalytics.kFirstSessionTime));
        // With no first-session stamp stored, the player does not count as fresh, even though the
        // record is new.
        Assert.False(LocalAnalytics.Instance.IsNewFreshUser());
    }

    /// <summary>
    /// A lower or equal level keeps 5, and 9 replaces it. Level 10001 ends as 0, the same result
    /// that a stored level above ten thousand gives.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 4, 5)]
    [InlineData(5, 5, 4, 5)]
    [InlineData(5, 9, 4, 9)]
    [InlineData(5, 10001, 4, 0)]
    public void A_level_start_is_counted_and_raises_the_highest_level_started(long before, int level, long startsBefore, long after)
    {
        using var kit = new KitHost();
        kit.Protected.SetString(LocalAnalytics.PP_KEY_DATA, $$"""{"MaxLevelPlayed":{{before}},"NumTimesLevelPlayed":{{startsBefore}}}""");
        LocalAnalytics.Instance.ReportLevelPlay(level);
        Assert.Equal(after, LocalAnalytics.Instance.LocalData.MaxLevelPlayed);
        Assert.Equal(startsBefore + 1, LocalAnalytics.Instance.GetNumTimesLevelPlayed());
    }

    /// <summary>
    /// A missing record, an unset date, an equal one and a later one are all refused. The unset
    /// date is the earliest possible value, so it needs its own check besides the comparison.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0001-01-01T00:00:00")]
    [InlineData("2024-03-05T10:00:00")]
    [InlineData("2024-06-01T00:00:00")]
    public void A_cloud_record_not_installed_earlier_than_this_one_changes_nothing(string? installed)
    {
        using var kit = new KitHost();
        var stats = LocalAnalytics.Instance;
        stats.Initialize();
        var cloud = installed is null ? null : new LocalAnalytics.Data
        {
            InstallationDate = DateTime.Parse(installed, System.Globalization.CultureInfo.InvariantCulture),
            SessionCount = 5,
            TierValue = 9,
        };

        stats.RetrievedFromCloud(cloud);

        Assert.Equal((0L, 0L), (stats.GetAppSessionCount(), stats.GetDollarsInAppPurchase()));
        // A merge logs a warning, so an empty list confirms that none was started.
        Assert.Empty(kit.Texts(LogType.Warning));
    }

    [Fact]
    public void An_earlier_cloud_record_is_added_in_once_and_its_install_date_taken()
    {
        using var kit = new KitHost();
        kit.Protected.SetString(LocalAnalytics.PP_KEY_DATA, """{"NumUniqueDays":2,"SessionCount":3,"TotalPlayTimeMin":1.5,"TierValue":1,"InstallationDate":"2024-03-01T00:00:00Z","MaxLevelPlayed":40,"NumTimesLevelPlayed":50,"LevelsConfigVersion":7,"NumCustomEvents":1,"LastPurchasedDate":"2024-03-02T00:00:00Z"}""");
        var stats = LocalAnalytics.Instance;
        var cloud = new LocalAnalytics.Data
        {
            NumUniqueDays = 10,
            SessionCount = 20,
            TotalPlayTimeMin = 30.5,
            TierValue = 4,
            InstallationDate = new DateTime(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            MaxLevelPlayed = 12000,
            NumTimesLevelPlayed = 60,
            LevelsConfigVersion = 99,
            NumCustomEvents = 2,
            LastPurchasedDate = new DateTime(2023, 5, 1, 0, 0, 0, DateTimeKind.Utc),
        };

        stats.RetrievedFromCloud(cloud);
        // The first call took over the cloud's install date, so the same record is no longer
        // earlier and cannot be added twice.
        stats.RetrievedFromCloud(cloud);

        var d = stats.LocalData;
        // Sessions are 3 + 20, minutes 1.5 + 30.5 and tier 1 + 4. The days are one more than 2 +
        // 10, like the extra day counted for a launch with no stored last start.
        Assert.Equal((13L, 23L, 32.0, 5L), (d.NumUniqueDays, d.SessionCount, d.TotalPlayTimeMin, d.TierValue));
        // The cloud's level of 12000 is out of range, so 40 stays. Level starts add up to 50 + 60
        // and custom events to 1 + 2.
        Assert.Equal((cloud.InstallationDate, 40L, 110L, 3L), (d.InstallationDate, d.MaxLevelPlayed, d.NumTimesLevelPlayed, d.NumCustomEvents));
        // The table version is not merged, and the later purchase date, here the local one, is
        // kept.
        Assert.Equal((7, new DateTime(2024, 3, 2)), (d.LevelsConfigVersion, d.LastPurchasedDate.Date));
        Assert.Equal(["Merging local analytics data : 01/01/2023 00:00:00"], kit.Texts(LogType.Warning));
    }

    [Fact]
    public void Asking_whether_there_is_data_makes_nothing_and_a_new_record_takes_the_level_tables_version()
    {
        using var kit = new KitHost();
        Assert.False(LocalAnalytics.HasData);
        // Asking HasData must not create the singleton as a side effect, so this check has to come
        // before the first use of Instance.
        Assert.False(LocalAnalytics.HasInstance);

        // Set before the record is made, because a new record copies the version that the
        // downloader holds at that time.
        LevelsConfigDownloader.Instance.levelConfigVersion = 12;
        Assert.Equal(12, LocalAnalytics.Instance.LocalData.LevelsConfigVersion);
        Assert.Equal(kit.Clock.UtcNow, LocalAnalytics.Instance.LocalData.InstallationDate);
        Assert.True(LocalAnalytics.HasData);
    }

    /// <summary>
    /// The first session's stamp is compared with the clock, and an age equal to the limit is no
    /// longer fresh. The 250 s case shows that the passed limit is the one used.
    /// </summary>
    [Theory]
    [InlineData(50, 100, true)]
    [InlineData(100, 100, false)]
    [InlineData(250, 300, true)]
    public void A_fresh_user_is_one_whose_first_session_began_less_than_the_limit_ago(int since, float limit, bool fresh)
    {
        var now = new FakeTimeProvider(Start);
        using var kit = new KitHost(engineClock: now);
        LocalAnalytics.Instance.Initialize();
        now.Advance(TimeSpan.FromSeconds(since));
        Assert.Equal(fresh, LocalAnalytics.Instance.IsNewFreshUser(limit));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 100)]
    public void Adverts_start_later_for_a_player_who_has_paid(long spent, int level)
    {
        using var kit = new KitHost();
        kit.Protected.SetString(LocalAnalytics.PP_KEY_DATA, $$"""{"TierValue":{{spent}}}""");
        // Despite its constant-like name, the value follows the stored record: any spending, even
        // 1, moves the first advert from level 6 to level 100.
        Assert.Equal(level, UnlockManager.MIN_LEVEL_FOR_AD);
    }
}
