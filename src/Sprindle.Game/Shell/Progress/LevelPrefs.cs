namespace Sprindle.Game.Shell.Progress;

/// <summary>The saved progress of the levels: best scores, the highest unlocked level and the total of stars.</summary>
public static class LevelPrefs
{
    /// <summary>
    /// Raises the stored highest unlocked level to <paramref name="level"/> when it is lower, saved at once; answers
    /// whether it changed.
    /// </summary>
    public static bool SetUnlock(int level)
    {
        // TODO(#31): the protected key "MaxUnlockedLevel", raised and flushed.
        return false;
    }
}
