using Sprindle.Game.Play.Levels;

namespace Sprindle.Game.Shell.Map;

public partial class LevelSelectController
{
    /// <summary>The level chosen for play on the map.</summary>
    public static int QueuedLevel;

    /// <summary>Queues the map's play dialog for a level, clamped to the levels there are.</summary>
    public static void ShowPlayDialog(int level)
    {
        QueuedLevel = Math.Clamp(level, 1, GlobalData.MAX_LEVEL);

        // TODO(#32): the map opens its play dialog for the queued level.
    }
}
