using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Economy.LevelUp;

/// <summary>How often each level has been played, and the extra shots a level gets after restarts.</summary>
public sealed class LevelUpMonitor : VixSingleton<LevelUpMonitor>
{
    public void LevelStarted(int levelNum)
    {
        // TODO(#39): add one to the level's play count and store the map.
        _ = levelNum;
    }

    /// <summary>Extra shots of the level from its play count; none until the counts are kept.</summary>
    public int GetExtraBalls(int level)
    {
        // TODO(#39): the bonus balls of the level's play count.
        _ = level;
        return 0;
    }
}
