using Sprindle.Game.Foundation.Prefs;

namespace Sprindle.Game.Shell.Progress;

/// <summary>The saved level progress: best scores, the highest unlocked level and the total of stars.</summary>
public static class LevelPrefs
{
    public const string PP_KEY_MAX_UNLOCKED_LEVEL = "MaxUnlockedLevel";

    /// <summary>The highest unlocked level as stored, 1 when never stored.</summary>
    public static int GetMaxUnlockedLevel() => VixProtectedPrefs.GetInt(PP_KEY_MAX_UNLOCKED_LEVEL, 1);

    /// <summary>
    /// Raises the stored highest unlocked level to <paramref name="level"/> when it is lower, saved at once; answers
    /// whether it changed.
    /// </summary>
    public static bool SetUnlock(int level)
    {
        // TODO(#31): raise the stored level and flush.
        return false;
    }

    /// <summary>The stored best score of a level, 0 when none.</summary>
    public static int GetScore(int level)
    {
        // TODO(#31): the level's stored best score.
        _ = level;
        return 0;
    }

    // TODO(#31): the other scores, stars and the total of stars.
}
