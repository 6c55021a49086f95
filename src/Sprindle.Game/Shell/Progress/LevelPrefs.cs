using Sprindle.Game.Foundation.Prefs;

namespace Sprindle.Game.Shell.Progress;

/// <summary>The saved level progress: best scores, the highest unlocked level and the total of stars.</summary>
public static class LevelPrefs
{
    public const string PP_KEY_MAX_UNLOCKED_LEVEL = "MaxUnlockedLevel";

    /// <summary>The highest unlocked level as stored, 1 when never stored.</summary>
    public static int GetMaxUnlockedLevel() => VixProtectedPrefs.GetInt(PP_KEY_MAX_UNLOCKED_LEVEL, 1);

    // TODO(#31): scores, stars, the unlock step and the total of stars.
}
