using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Net;

/// <summary>
/// The level themes' backgrounds and tunes by name, from their two packs: the picture folder
/// <c>Art/ingamebg</c> and the music folder <c>Audio/ingamemusic</c> of the shipped resources. The last background
/// and the last tune are kept, so a theme that comes back loads nothing.
/// </summary>
public sealed class VixAssetBundleManager : VixSingleton<VixAssetBundleManager>
{
    public const string GAME_BG_BUNDLE_NAME = "ingamebg";
    public const string GAME_MUSIC_BUNDLE_NAME = "ingamemusic";

    private Sprite? lastGameBg;
    private AudioClip? lastGameMusic;

    /// <summary>The background picture of that name, or nothing when its pack lacks it.</summary>
    public Sprite? GetGameBg(string fileName)
    {
        if (lastGameBg is not null && AssetStore.NameOf(lastGameBg.Name) == fileName)
        {
            Log.Info("-- i have it cached --");
            return lastGameBg;
        }

        lastGameBg = Get<Sprite>(fileName, GAME_BG_BUNDLE_NAME, autoUnload: true);
        return lastGameBg;
    }

    /// <summary>The tune of that name, or nothing when its pack lacks it.</summary>
    public AudioClip? GetGameMusic(string fileName)
    {
        if (lastGameMusic is not null && AssetStore.NameOf(lastGameMusic.Name) == fileName)
        {
            Log.Info("-- i have it cached --");
            return lastGameMusic;
        }

        lastGameMusic = Get<AudioClip>(fileName, GAME_MUSIC_BUNDLE_NAME, autoUnload: true);
        return lastGameMusic;
    }

    /// <summary>
    /// One asset of a pack. A pack is a resource folder: one with no file in the index is missing, which is said in
    /// the log. The asset comes back at once, its pixels or samples made off the main thread; nothing stays open, so
    /// <paramref name="autoUnload"/> has nothing more to close.
    /// </summary>
    private static T? Get<T>(string fileName, string bundleName, bool autoUnload)
        where T : class
    {
        Log.Info("Loading : " + fileName + " from " + bundleName);
        if (!PackExists(PackFolder<T>() + bundleName + "/"))
        {
            Log.Info("Failed to load AssetBundle:" + bundleName);
            return null;
        }

        return Assets.Load<T>(bundleName + "/" + fileName);
    }

    private static string PackFolder<T>() => typeof(T) == typeof(AudioClip) ? AudioClip.Folder : EngineHost.ArtFolder;

    /// <summary>Whether any shipped file lies under the folder; the index's paths come in ordinal order.</summary>
    private static bool PackExists(string folder)
    {
        var paths = EngineHost.Current.Options.Resources.Paths;
        var low = 0;
        var high = paths.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (string.CompareOrdinal(paths[middle], folder) < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low < paths.Count && paths[low].StartsWith(folder, StringComparison.Ordinal);
    }
}
