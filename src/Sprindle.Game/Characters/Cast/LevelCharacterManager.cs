using System.Numerics;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Characters.Shooter;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Characters.Cast;

/// <summary>Who takes part in a level: the shooter, the enemy, and the birds and sweets that come out of bubbles.</summary>
public sealed class LevelCharacterManager : VixSingletonScene<LevelCharacterManager>
{
    /// <summary>The level's shooter character.</summary>
    public CharacterItem? selectedCharacter;

    /// <summary>A rescued bird of <paramref name="theme"/> at a world position; nothing without a cast.</summary>
    public static void SpawnBabyBirdAt(Vector3 position, RescueBirdTheme theme)
    {
        if (!HasInstance)
        {
            return;
        }

        // TODO(#28): the bird look of the theme (a random one, with an error line, when none matches), its bird, placed and shown.
        _ = position;
        _ = theme;
    }

    /// <summary>A sweet of <paramref name="theme"/> at a world position, flying to the character, who drinks; nothing without a cast.</summary>
    public static void SpawnFoodAt(Vector3 position, FoodTheme theme)
    {
        if (!HasInstance)
        {
            return;
        }

        // TODO(#28): the food of the theme (a random one, with an error line, when none matches), placed, flying, and the drink.
        _ = position;
        _ = theme;
    }
}
