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
    public Sprite? GetGameBg(string fileName) => GetKept(ref lastGameBg, fileName, GAME_BG_BUNDLE_NAME, static s => s.Name);

    /// <summary>The tune of that name, or nothing when its pack lacks it.</summary>
    public AudioClip? GetGameMusic(string fileName) => GetKept(ref lastGameMusic, fileName, GAME_MUSIC_BUNDLE_NAME, static c => c.Name);

    /// <summary>The kept asset when it has that name, else the pack's, kept in its place even when it is nothing.</summary>
    private static T? GetKept<T>(ref T? last, string fileName, string bundleName, Func<T, string> nameOf)
        where T : class
    {
        if (last is not null && AssetStore.NameOf(nameOf(last)) == fileName)
        {
            Log.Info("-- i have it cached --");
            return last;
        }

        last = Get<T>(fileName, bundleName, autoUnload: true);
        return last;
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
