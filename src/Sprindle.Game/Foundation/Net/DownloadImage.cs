using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Text;
using Sprindle.Platform;

namespace Sprindle.Game.Foundation.Net;

/// <summary>
/// Fetches pictures by address (friends' photos, promoted apps' icons) and keeps them twice: in memory for the run,
/// and as PNG files in the profile's picture folder, fresh for 120 hours. One network fetch runs at a time; the others
/// wait for it up to 10 s of game time. Callbacks run on the main thread, before <see cref="Download"/> returns when a
/// fresh copy is at hand, else in a later step; a stale file is handed over first, then the fetched picture.
/// </summary>
public sealed partial class DownloadImage : VixSingleton<DownloadImage>
{
    public const string FOLDER_NAME = "img";

    /// <summary>A cached file younger than this is fresh.</summary>
    public const int MAX_CACHE_HOURS = 120;

    /// <summary>Days between purges of the whole folder.</summary>
    public const int MAX_DAYS = 15;

    /// <summary>
    /// The small format a cached picture is meant to take on a phone (16-bit, 4 bits a channel). The decoder here
    /// takes each file's own format, so this names the intent and changes nothing.
    /// </summary>
    public const string FORMAT = "RGBA4444";

    /// <summary>The longest wait for another fetch, in seconds of game time.</summary>
    public const float MAX_WAIT_SEC = 10f;

    /// <summary>Plain key of the last purge, a local date.</summary>
    public const string LAST_CLEAN_KEY = "LastClean";

    /// <summary>Pictures narrower than this are no pictures (a failed fetch, a placeholder).</summary>
    private const int MinValidWidth = 32;

    /// <summary>One network fetch in flight, of any caller; whichever fetch ends clears it.</summary>
    private static bool isDownloading;

    /// <summary>The memory cache by full address, query included; it owns its pictures.</summary>
    private readonly Dictionary<string, GameImage> memCache = new(StringComparer.Ordinal);

    /// <summary>Memory entries made from a stale file: handed over, but fetched again.</summary>
    private readonly HashSet<string> staleInMemory = new(StringComparer.Ordinal);

    private string? prefixPath;

    static DownloadImage() => KitState.OnNewRun(static () => isDownloading = false);

    private static ProfileFiles Files => GamePlatform.Files;

    /// <summary>The picture folder inside the profile, with its trailing separator.</summary>
    private string PrefixPath => prefixPath ??= FOLDER_NAME + "/";

    /// <summary>Brings the manager into existence, so its first-frame housekeeping runs early.</summary>
    public void Initialize()
    {
    }

    /// <summary>True for a picture that exists, is alive and is at least 32 pixels wide.</summary>
    public static bool IsValidTex2D([NotNullWhen(true)] GameImage? picture) => picture.IsAlive() && picture.Width >= MinValidWidth;

    /// <summary>
    /// Hands <paramref name="downloaded"/> the picture of <paramref name="url"/>: from memory (with
    /// <paramref name="memory"/>) or a fresh file at once, else fetched, cached and handed over in a later step, or
    /// nothing when the fetch fails. An empty address or a missing callback is one error line.
    /// </summary>
    public void Download(string url, Action<GameImage?> downloaded, bool memory)
    {
        if (string.IsNullOrEmpty(url) || downloaded is null)
        {
            VixLog.Error("DownloadImageInternal- Download: url is empty");
            downloaded?.Invoke(null);
            return;
        }

        if (TryReadFromCache(url, downloaded, memory, handStale: true))
        {
            return;
        }

        StartRoutine(DownloadImageInternal(url, downloaded, memory));
    }

    /// <summary>
    /// <see cref="Download"/> whose callback hears only valid pictures: an invalid one is destroyed with a warning,
    /// and nothing calls nobody.
    /// </summary>
    public void DownloadValid(string url, Action<GameImage> downloaded, bool memory) =>
        Download(url, downloaded is null ? null! : picture =>
        {
            if (IsValidTex2D(picture))
            {
                downloaded(picture);
            }
            else if (picture.IsAlive())
            {
                picture.Destroy();
                VixLog.Warn("Invalid photo downloaded: " + url);
            }
        }, memory);

    /// <summary>Deletes the picture folder with every file in it, and records the purge.</summary>
    public void Clear()
    {
        try
        {
            if (Files.Exists(FOLDER_NAME))
            {
                VixLog.Warn("Deleting: " + Files.Root + "/" + FOLDER_NAME);
                Files.DeleteDirectory(FOLDER_NAME);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VixLog.Warn("Error when image caching: " + e.Message);
        }

        VixPlainPrefs.SetDate(LAST_CLEAN_KEY, GameTime.LocalNow);
    }

    /// <summary>Purges the folder when the last purge is more than 15 days old, then makes sure it exists.</summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var now = GameTime.LocalNow;

        // Recorded on the first run, so the purge begins on every installation.
        if (!VixPlainPrefs.HasKey(LAST_CLEAN_KEY))
        {
            VixPlainPrefs.SetDate(LAST_CLEAN_KEY, now);
        }

        if ((now - VixPlainPrefs.GetDate(LAST_CLEAN_KEY, now)).TotalDays > MAX_DAYS)
        {
            Clear();
        }

        try
        {
            if (!Files.Exists(FOLDER_NAME))
            {
                Files.CreateDirectory(FOLDER_NAME);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VixLog.Warn("Error when image caching: " + e.Message);
        }
    }

    /// <summary>
    /// Whether the request was served from a fresh copy. A stale file's picture is handed over too (with
    /// <paramref name="handStale"/>, once a request) and answers false, so a fetch follows.
    /// </summary>
    private bool TryReadFromCache(string url, Action<GameImage?> downloaded, bool memory, bool handStale)
    {
        if (memCache.TryGetValue(url, out var held) && IsValidTex2D(held))
        {
            var stale = staleInMemory.Contains(url);
            if (!stale || handStale)
            {
                downloaded(held);
            }

            return !stale;
        }

        var path = GetPersistentFilePath(url);
        if (path is null)
        {
            return false;
        }

        GameImage? picture = null;
        bool fresh;
        try
        {
            if (!Files.Exists(path))
            {
                return false;
            }

            // Decoded first: bytes that do not decode leave no picture behind.
            picture = GameImage.Decode(Files.ReadAllBytes(path), url);
            if (!IsValidTex2D(picture))
            {
                Discard(picture);
                return false;
            }

            fresh = GameTime.UtcNow - Files.GetLastWriteTimeUtc(path) < TimeSpan.FromHours(MAX_CACHE_HOURS);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            VixLog.Warn("Error when image caching: " + e.Message);
            Discard(picture);
            return false;
        }

        if (!fresh && !handStale)
        {
            Discard(picture);
            return false;
        }

        if (memory)
        {
            AddToMemory(url, picture, fresh);
        }

        downloaded(picture);
        return fresh;
    }

    /// <summary>Keeps <paramref name="picture"/> for the run, destroying the one it replaces.</summary>
    private void AddToMemory(string url, GameImage picture, bool fresh = true)
    {
        if (memCache.Remove(url, out var old) && !ReferenceEquals(old, picture) && old.IsAlive())
        {
            old.Destroy();
        }

        memCache.Add(url, picture);
        if (fresh)
        {
            staleInMemory.Remove(url);
        }
        else
        {
            staleInMemory.Add(url);
        }
    }

    /// <summary>The fetch, one at a time: it waits for another, looks at the caches again, then asks the network.</summary>
    private IEnumerator DownloadImageInternal(string url, Action<GameImage?> downloaded, bool memory)
    {
        VixLog.Dbg("Downloading image file  at: " + url);
        var start = GameTime.Now;
        while (isDownloading && GameTime.Now - start < MAX_WAIT_SEC)
        {
            yield return null;
        }

        // Another fetch may have brought the picture meanwhile.
        if (TryReadFromCache(url, downloaded, memory, handStale: false))
        {
            yield break;
        }

        isDownloading = true;
        var inFlight = true;
        var request = GamePlatform.Web.Get(url);
        try
        {
            while (!request.IsDone)
            {
                yield return null;
            }

            inFlight = false;
            isDownloading = false;
            if (request.Error.Length > 0)
            {
                if (VixReachability.IsReachable)
                {
                    VixLog.Error(VixStringLib.RemoveParams(url) + " Failed to download image: " + request.Error);
                }

                // Whatever the body of a failure holds (an error page, a placeholder) is no picture of this address.
                downloaded(null);
                yield break;
            }

            var picture = GameImage.Decode(request.Bytes, url);
            if (!IsValidTex2D(picture))
            {
                Discard(picture);
                downloaded(null);
                yield break;
            }

            if (memory)
            {
                AddToMemory(url, picture);
            }

            WriteToCache(url, picture);
            downloaded(picture);
        }
        finally
        {
            // A routine stopped mid-request must not leave every later fetch waiting.
            if (inFlight)
            {
                isDownloading = false;
            }

            request.Dispose();
        }
    }

    private void WriteToCache(string url, GameImage picture)
    {
        if (GetPersistentFilePath(url) is not { } path)
        {
            return;
        }

        try
        {
            Files.WriteAllBytes(path, picture.EncodePng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            VixLog.Warn("Error when image caching: " + e.Message);
        }
    }

    /// <summary>The cache file of <paramref name="url"/> inside the profile, or null for a name no file may have.</summary>
    private string? GetPersistentFilePath(string url) => GetCleanedUrl(url) is { } name ? PrefixPath + name : null;

    private static void Discard(GameImage? picture)
    {
        if (picture.IsAlive())
        {
            picture.Destroy();
        }
    }
}
