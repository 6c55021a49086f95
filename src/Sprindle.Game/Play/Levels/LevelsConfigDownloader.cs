using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Platform;

namespace Sprindle.Game.Play.Levels;

/// <summary>
/// Keeps the level configuration table up to date: fetches a newer copy from the content host at most every six
/// hours while one is cached, stores it as it came, and hands <see cref="GlobalData"/> the rows of whichever copy,
/// built-in or downloaded, has the higher version.
/// </summary>
public sealed partial class LevelsConfigDownloader : VixSingleton<LevelsConfigDownloader>
{
    /// <summary>A cached copy younger than this many hours is not fetched again.</summary>
    public const int REFRESH_HOURS = 6;

    /// <summary>Fields of a full row; rows are not held to it.</summary>
    public const int EXPECTED_LENGTH = 10;

    public const string CONFIG_FILE_NAME = "GameLevelsConfig";
    public const string RESOURCE_FOLDER_PATH = "MapData/";
    public const string CONFIG_FILE_EXTENSION = ".csv";

    /// <summary>The built-in copy.</summary>
    public const string RESOURCE_PATH = "MapData/GameLevelsConfig";

    /// <summary>Protected store: the downloaded text.</summary>
    public const string PP_KEY = "LevelConfigKeyGameLevelsConfig";

    /// <summary>Plain store: when the last download came, UTC ticks.</summary>
    public const string PP_LAST_FETCH_DATE = "LevelConfigFetchDateGameLevelsConfig";

    /// <summary>The table's path on the content host.</summary>
    public const string CLOUD_FILE_PATH = "/sprindle/gameconfig/GameLevelsConfig.csv";

    /// <summary>Ignores the downloaded copy while false (a developer's local reload).</summary>
    public bool CanLoadFromCloud = true;

    /// <summary>The version of the copy the last <see cref="GetRawData"/> chose.</summary>
    public int levelConfigVersion;

    /// <summary>Always https, on the host of the content-host setting.</summary>
    public static string CLOUD_PATH => "https://" + ContentHost() + CLOUD_FILE_PATH;

    /// <summary>The host of the <c>network.hosts.content</c> setting (a whole address), or the shipped one's.</summary>
    public static string ContentHost()
    {
        var address = (GamePlatform.Settings ?? Settings.Defaults()).Network.Hosts.Content;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host : string.Empty;
    }

    /// <summary>Fetches the table unless a cached copy is younger than <see cref="REFRESH_HOURS"/>.</summary>
    public void Initialize()
    {
        var cached = VixProtectedPrefs.GetString(PP_KEY, string.Empty);
        var fetched = VixPlainPrefs.GetDate(PP_LAST_FETCH_DATE, DateTime.MinValue);

        // A fetch date in the future counts as fresh until the clock passes it.
        if (cached.Length > 0 && GameTime.UtcNow - fetched <= TimeSpan.FromHours(REFRESH_HOURS))
        {
            return;
        }

        DownloadNow();
    }

    /// <summary>Fetches the table now; the address carries the day, so caches on the way miss once a day.</summary>
    public void DownloadNow() => DownloadText.Instance.Download(CLOUD_PATH, FileDownloaded, dailyRefresh: true);

    /// <summary>
    /// Keeps a downloaded table as it came, with the time it came, and reloads the level data. The text is read only
    /// when it is used, and only as integers; an empty answer changes nothing.
    /// </summary>
    public void FileDownloaded(string fileText)
    {
        if (string.IsNullOrEmpty(fileText))
        {
            return;
        }

        VixProtectedPrefs.SetString(PP_KEY, fileText);
        VixPlainPrefs.SetDate(PP_LAST_FETCH_DATE, GameTime.UtcNow);
        GlobalData.LoadLevelData(true);
    }

    /// <summary>Forgets the downloaded table and when it came.</summary>
    public void DeleteCache()
    {
        VixProtectedPrefs.DeleteKey(PP_KEY);
        VixPlainPrefs.DeleteKey(PP_LAST_FETCH_DATE);
    }

    /// <summary>The built-in copy, parsed; a missing resource reads as an empty table of version 0.</summary>
    public LevelConfigFileData GetRawDataLocal()
    {
        var asset = Assets.Load<TextAsset>(RESOURCE_PATH);
        if (asset is null)
        {
            VixLog.Error("Missing resource: " + RESOURCE_PATH);
            return new LevelConfigFileData();
        }

        return ParseLevelConfig(asset.Text);
    }

    /// <summary>
    /// The rows of the copy to play: the downloaded one when its version is higher than the built-in one's, else the
    /// built-in one (also on equal versions).
    /// </summary>
    public Dictionary<int, GlobalData.LevelConfigData> GetRawData()
    {
        var local = GetRawDataLocal();
        levelConfigVersion = local.Version;
        if (!CanLoadFromCloud)
        {
            return ReadingLocal(local);
        }

        try
        {
            var text = VixProtectedPrefs.GetString(PP_KEY, string.Empty);
            if (string.IsNullOrEmpty(text))
            {
                return ReadingLocal(local);
            }

            var cloud = ParseLevelConfig(text);
            VixLog.Warn("Level Config Local: [" + Text(local.Version) + "] Cloud: " + Text(cloud.Version));
            if (local.Version < cloud.Version)
            {
                levelConfigVersion = cloud.Version;
                return cloud.Data;
            }

            return local.Data;
        }
        catch (Exception e)
        {
            VixLog.Exception(e);
            levelConfigVersion = local.Version;
            return ReadingLocal(local);
        }
    }

    /// <summary>Looks for a newer table on every return from the background.</summary>
    protected override void RefreshPause()
    {
        base.RefreshPause();
        Initialize();
    }

    private static Dictionary<int, GlobalData.LevelConfigData> ReadingLocal(LevelConfigFileData local)
    {
        VixLog.Info("- Reading level config data from local ---" + Text(local.Version));
        return local.Data;
    }
}
