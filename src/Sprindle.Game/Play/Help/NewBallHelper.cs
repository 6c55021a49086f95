using Sprindle.Engine;

namespace Sprindle.Game.Play.Help;

/// <summary>The level help of the tutorial levels, shown before play starts.</summary>
public class NewBallHelper : Component
{
    /// <summary>Runs the level's help, then <paramref name="onComplete"/>; at once on a level without one.</summary>
    public void ShowLevelHelp(Action onComplete)
    {
        // TODO(#35): the help of the current level first, when it has one.
        onComplete();
    }
}
