using System.Globalization;
using Newtonsoft.Json;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Play.Levels;

namespace Sprindle.Game.Services.Analytics;

/// <summary>
/// The player's statistics on this device: sessions, distinct days, play minutes, level starts, the highest level
/// started and the spend tier, in one record that gates offers and adverts and travels with the player's cloud data.
/// The record is written on every pause and at quit; a resume within 200 s of the last save continues the session.
/// </summary>
public sealed class LocalAnalytics : VixSingleton<LocalAnalytics>
{
    /// <summary>A resume this soon after the last save continues the session rather than starting one.</summary>
    public const float CONTINUED_SESSION_SEC = 200f;

    public const string PP_KEY_DATA = "LocalAnalytics.Data";
    public const string kLastSessionStart = "LocalAnalytics.LastSessionStart";
    public const string kLastSessionEnd = "LocalAnalytics.LastSessionEnd";
    public const string kFirstSessionTime = "LocalAnalytics.FirstSession";

    /// <summary>The highest level a record counts; anything outside 1 to this is kept as 0.</summary>
    private const long MaxLevel = GlobalData.MAX_LEVEL;

    private const float SecondsPerMinute = 60f;

    /// <summary>The record; loaded or made by <see cref="Initialize"/>.</summary>
    [NotInScene]
    public Data? data;

    /// <summary>The run continues the last session: it came back within 200 s of the last save.</summary>
    [NotInScene]
    public bool IsContinuedSession;

    /// <summary>Game clock at start-up or at the last resume; play minutes count from it.</summary>
    [NotInScene]
    public float startTime;

    [NotInScene]
    public float origStartTime;

    /// <summary>Real time at start-up, moved on by every stretch in the background.</summary>
    [NotInScene]
    public float origStartTimeExcludingBgTime;

    [NotInScene]
    public DateTime lastSessionTimeStart;

    [NotInScene]
    public DateTime lastSessionTimeClose;

    /// <summary>Real time at the last pause, 0 before the first.</summary>
    [NotInScene]
    public float exitTime;

    /// <summary>Whether the manager exists and holds a record; never makes either.</summary>
    public static bool HasData => HasInstance && Instance.data is not null;

    /// <summary>The record, read or made first when missing.</summary>
    public Data LocalData
    {
        get
        {
            if (data is null)
            {
                Initialize();
            }

            return data!;
        }
    }

    private static DateTime Now => GameTime.UtcNow;

    /// <summary>Reads the record (or starts one), counts a new calendar day and marks the session's start.</summary>
    public void Initialize()
    {
        startTime = GameTime.Now;
        origStartTime = startTime;
        origStartTimeExcludingBgTime = GameTime.RealSinceStartup;

        if (VixProtectedPrefs.HasKey(PP_KEY_DATA))
        {
            // A stored text that does not read starts a new record; the first session stays as it was.
            data = VixJsonConvert.DeserializeObject<Data?>(VixProtectedPrefs.GetString(PP_KEY_DATA), null) ?? new Data();
            data.MaxLevelPlayed = Valid(data.MaxLevelPlayed);
        }
        else
        {
            data = new Data();
            VixPlainPrefs.SetDate(kFirstSessionTime, Now);
        }

        VixLog.Info("LocalAnalytics.Data InstallationDate = " + data.InstallationDate.ToString(CultureInfo.InvariantCulture));
        lastSessionTimeStart = VixPlainPrefs.GetDate(kLastSessionStart, DateTime.MinValue);
        lastSessionTimeClose = VixPlainPrefs.GetDate(kLastSessionEnd, lastSessionTimeStart);

        var now = Now;
        if (lastSessionTimeStart.DayOfYear != now.DayOfYear || lastSessionTimeStart.Year != now.Year)
        {
            data.NumUniqueDays++;
        }

        VixPlainPrefs.SetDate(kLastSessionStart, now);
        IsContinuedSession = false;
    }

    /// <summary>Adds the minutes played since the start or the last resume and stores the record.</summary>
    protected override void Save()
    {
        base.Save();
        var record = LocalData;
        var minutes = (GameTime.Now - startTime) / SecondsPerMinute;
        if (!IsContinuedSession)
        {
            record.SessionCount++;
        }

        record.TotalPlayTimeMin += minutes;
        VixPlainPrefs.SetDate(kLastSessionEnd, Now);
        var json = VixJsonConvert.SerializeObjectIgnoreNull(record, Formatting.None, string.Empty);
        VixProtectedPrefs.SetString(PP_KEY_DATA, json);
        VixLog.Dbg("LocalAnalytics saved: " + json);
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (paused)
        {
            exitTime = GameTime.RealSinceStartup;
            return;
        }

        startTime = GameTime.Now;
        if (exitTime > 0)
        {
            origStartTimeExcludingBgTime += GameTime.RealSinceStartup - exitTime;
        }

        IsContinuedSession = (Now - VixPlainPrefs.GetDate(kLastSessionEnd, DateTime.MinValue)).TotalSeconds < CONTINUED_SESSION_SEC;
    }

    /// <summary>Counts a level start, and raises the highest level started.</summary>
    public void ReportLevelPlay(int level)
    {
        var record = LocalData;
        record.NumTimesLevelPlayed++;
        if (level > record.MaxLevelPlayed)
        {
            record.MaxLevelPlayed = Valid(level);
        }
    }

    /// <summary>
    /// Adds in a cloud record that was installed earlier than this one, once: the install date moves back to the
    /// cloud's, so the same record never merges again. Stored at the next save.
    /// </summary>
    public void RetrievedFromCloud(Data? cloud)
    {
        var local = LocalData;
        if (cloud is null || cloud.InstallationDate == DateTime.MinValue || cloud.InstallationDate >= local.InstallationDate)
        {
            return;
        }

        VixLog.Warn("Merging local analytics data : " + cloud.InstallationDate.ToString(CultureInfo.InvariantCulture));
        local.NumUniqueDays += cloud.NumUniqueDays;
        local.SessionCount += cloud.SessionCount;
        local.TotalPlayTimeMin += cloud.TotalPlayTimeMin;
        local.TierValue += cloud.TierValue;
        local.InstallationDate = cloud.InstallationDate;
        local.MaxLevelPlayed = Math.Max(Valid(local.MaxLevelPlayed), Valid(cloud.MaxLevelPlayed));
        local.NumTimesLevelPlayed += cloud.NumTimesLevelPlayed;
        local.NumCustomEvents += cloud.NumCustomEvents;
    }

    /// <summary>The first session began less than <paramref name="maxTime"/> seconds ago.</summary>
    public bool IsNewFreshUser(float maxTime = 100) => (Now - GetFirstSessionTime()).TotalSeconds < maxTime;

    public bool IsFirstSession() => LocalData.SessionCount == 0;

    public long GetAppSessionCount() => LocalData.SessionCount;

    public double GetTotalDaysPlayed() => LocalData.NumUniqueDays;

    public double GetTotalTimePlayed() => LocalData.TotalPlayTimeMin;

    /// <summary>The lifetime spend in whole dollars as recorded here, 0 for a player who never paid.</summary>
    public long GetDollarsInAppPurchase() => LocalData.TierValue;

    public long GetNumTimesLevelPlayed() => LocalData.NumTimesLevelPlayed;

    public long GetNumCustomEvents() => LocalData.NumCustomEvents;

    /// <summary>Minutes per session; before the first save there is no session, and the division gives infinity or NaN.</summary>
    public float GetAverageSessionTime() => (float)(LocalData.TotalPlayTimeMin / LocalData.SessionCount);

    public float GetSessionPlayTimeInSeconds() => GameTime.Now - origStartTime;

    public float GetSessionPlayTimeFromLastResumeInSeconds() => GameTime.Now - startTime;

    /// <summary>Real time in the foreground since start-up.</summary>
    public float GetSessionPlayTimeInRealtimeSeconds() => GameTime.RealSinceStartup - origStartTimeExcludingBgTime;

    public TimeSpan GetTimeSinceLastSession() => Now - lastSessionTimeStart;

    public DateTime GetLastSessionCloseTime() => lastSessionTimeClose;

    /// <summary>When the first session began; the earliest date when it was never stored.</summary>
    public DateTime GetFirstSessionTime() => VixPlainPrefs.GetDate(kFirstSessionTime, DateTime.MinValue);

    private static long Valid(long level) => level is >= 1 and <= MaxLevel ? level : 0;

    /// <summary>The statistics, stored as JSON by property name in this order; a member missing from a stored text keeps its new-record value.</summary>
    public sealed class Data
    {
        [JsonProperty(Order = 1)]
        public long NumUniqueDays { get; set; }

        [JsonProperty(Order = 2)]
        public long SessionCount { get; set; }

        [JsonProperty(Order = 3)]
        public double TotalPlayTimeMin { get; set; }

        /// <summary>The spend tier: whole currency units spent, raised by the purchases.</summary>
        [JsonProperty(Order = 4)]
        public long TierValue { get; set; }

        [JsonProperty(Order = 5)]
        public DateTime InstallationDate { get; set; } = GamePlatform.Clock.UtcNow;

        [JsonProperty(Order = 6)]
        public long MaxLevelPlayed { get; set; }

        [JsonProperty(Order = 7)]
        public long NumTimesLevelPlayed { get; set; }

        /// <summary>The level table's version when the record was made.</summary>
        [JsonProperty(Order = 8)]
        public int LevelsConfigVersion { get; set; } = LevelsConfigDownloader.HasInstance ? LevelsConfigDownloader.Instance.levelConfigVersion : 0;

        [JsonProperty(Order = 9)]
        public long NumCustomEvents { get; set; }

        [JsonProperty(Order = 10)]
        public DateTime LastPurchasedDate { get; set; } = DateTime.MinValue;
    }
}
