using Sprindle.Engine;

namespace Sprindle.Game.Characters.Shooter;

/// <summary>The level's shooter character.</summary>
public class CharacterItem : Component
{
    // TODO(#34): the character's looks, throws, drinking and win walks.
}
