namespace Sprindle.Game.Shell.Map;

/// <summary>The map's level-flow flags and their reset.</summary>
public static class BranchPairSetup
{
    /// <summary>Clears the finished set-up, the level-up mode and the second attack.</summary>
    public static void ResetAllValue()
    {
        // TODO(#31): the map's finished-set-up flag as well.
        LevelSelectController.UsingLevelUp = false;
        LevelSelectController.IsSecondWitchAttack = false;
    }
}
