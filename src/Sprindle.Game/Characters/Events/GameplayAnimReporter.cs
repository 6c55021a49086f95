using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Characters.Events;

/// <summary>The game scene's play-event broadcast: what happens in a level, passed to the character, the enemy and the birds.</summary>
public sealed class GameplayAnimReporter : VixSingletonScene<GameplayAnimReporter>
{
    /// <summary>Tells every observer of a special moment.</summary>
    public void SpecialAnim(SpecialState state)
    {
        // TODO(#28): call Special(state) on every live observer, in registration order.
        _ = state;
    }
}
