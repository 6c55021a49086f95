using Sprindle.Game.Foundation;

namespace Sprindle.Game.Shell.Map;

/// <summary>The map's level selection, and the flags it hands to the game scene.</summary>
public partial class LevelSelectController
{
    // TODO(#32): the map's level selection itself.

    /// <summary>A double-boss level is in its boss's second attack; the board then loads that attack's grid.</summary>
    public static bool IsSecondWitchAttack;

    /// <summary>The level was started through the level-up offer.</summary>
    public static bool UsingLevelUp;

    /// <summary>The level the last win unlocked, -1 when none; the map clears it once it has shown the unlock.</summary>
    public static int NewUnlockedLevel = -1;

    static LevelSelectController() => KitState.OnNewRun(static () =>
    {
        IsSecondWitchAttack = false;
        UsingLevelUp = false;
        NewUnlockedLevel = -1;
    });
}
