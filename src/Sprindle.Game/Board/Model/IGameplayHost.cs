using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Game.Board.Model;

/// <summary>What the board reads and tells of the level's controller, by the controller's own names.</summary>
public interface IGameplayHost
{
    /// <summary>Play has begun.</summary>
    bool gameStarted { get; }

    /// <summary>The level has ended (won, lost, or waiting for a continue).</summary>
    bool gameEnded { get; }

    /// <summary>Birds to rescue; the board puts the grid's count here when the configuration disagrees.</summary>
    int requiredSquirrel { get; set; }

    /// <summary>World height of the lowest board bubble, written by the board.</summary>
    float lowestBubblePos { get; set; }

    /// <summary>The aim line must be recomputed this frame.</summary>
    bool needUpdateArrowPosition { get; set; }

    /// <summary>The shots in flight.</summary>
    List<Bubble> _flyingBubbles { get; }
}

/// <summary>Finds the level's controller among the live components.</summary>
public static class GameplayHosts
{
    /// <summary><paramref name="known"/> while it lives, else the scene's controller, if any.</summary>
    public static IGameplayHost? Find(IGameplayHost? known) =>
        known is not null && (known is not EngineObject o || o.IsAlive()) ? known : Entity.FindComponent<IGameplayHost>();
}
