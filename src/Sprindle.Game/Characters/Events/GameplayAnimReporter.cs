using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Characters.Events;

/// <summary>The game scene's play-event broadcast: what happens in a level, passed to the character, the enemy and the birds.</summary>
public sealed class GameplayAnimReporter : VixSingletonScene<GameplayAnimReporter>
{
    /// <summary>Play is about to begin.</summary>
    public void GameStarting()
    {
        // TODO(#28): every live observer's start.
    }

    /// <summary>The player holds an aim.</summary>
    public void Aim()
    {
        // TODO(#28): every live observer's aim pose.
    }

    /// <summary>The aim is over without a shot, or the shot has gone.</summary>
    public void Normal()
    {
        // TODO(#28): every live observer back at rest.
    }

    /// <summary>A shot has been fired.</summary>
    public void Throw()
    {
        // TODO(#28): every live observer's throw.
    }

    /// <summary>Tells every observer of a special moment.</summary>
    public void SpecialAnim(SpecialState state)
    {
        // TODO(#28): call Special(state) on every live observer, in registration order.
        _ = state;
    }
}
