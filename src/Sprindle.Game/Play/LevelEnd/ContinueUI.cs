using Sprindle.Engine;

namespace Sprindle.Game.Play.LevelEnd;

/// <summary>The continue offer of a lost level.</summary>
public class ContinueUI : Component
{
    /// <summary>A level started: the offer's price index from the level.</summary>
    public void LevelStarted()
    {
        // TODO(#30): the price index from the level's thresholds.
    }
}
