namespace Sprindle.Game.Play.Levels;

/// <summary>The level being played and the tables every level reads.</summary>
public static class GlobalData
{
    /// <summary>The second attack of a double-boss level plays the configuration row and grid of level + this.</summary>
    public const int SECOND_ATTACK_OFFSET = 10000;

    /// <summary>The current level.</summary>
    public static int Level = 1;

    public static int GetCurrentLevel() => Level;

    /// <summary>The level, plus 10000 in a double-boss level's second attack.</summary>
    public static int GetReportingLevel(bool isSecondWitchAttack = false) =>
        isSecondWitchAttack ? Level + SECOND_ATTACK_OFFSET : Level;

    /// <summary>The configuration key and grid-file number the current level plays.</summary>
    public static int GetCurrentLevelMapped(bool isSecondWitchAttack)
    {
        // TODO(#25): a level above 4000 replays the grid its configuration row names.
        return GetReportingLevel(isSecondWitchAttack);
    }
}
