using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Board.Ids;

/// <summary>
/// Every bubble is one integer: 0 is an empty cell, 1 to 10 plain colours, 13 to 28 special bubbles, colour × 100 +
/// a kind (<see cref="BubbleSpecialIds"/>) a coloured special, and 3000 + colour a bubble that recolours after every
/// resolved shot.
/// </summary>
public static class BubbleIds
{
    public const int NONE = 0;

    /// <summary>The board hands the cannon colours 1 to this one.</summary>
    public const int MAX_CANNON_COLOR = 7;

    public const int MAX_COLOR = 10;

    /// <summary>Matches nothing and never anchors the board, not even in the top row.</summary>
    public const int IRON = 13;

    /// <summary>Clears its row when a shot lands next to it.</summary>
    public const int THUNDER = 14;

    /// <summary>Matches nothing and anchors everything connected to it, in any row.</summary>
    public const int STONE = 15;

    /// <summary>Clears its column upward when a shot lands next to it.</summary>
    public const int THUNDER_VERTICAL = 16;

    /// <summary>Pops every bubble of the landing shot's colour, and itself.</summary>
    public const int MUSHROOM = 17;

    /// <summary>Only in grid files: becomes the colour of a random plain cell of the same grid while the board loads.</summary>
    public const int RANDOM_COLOR = 18;

    public const int MAGIC = 19;
    public const int BOMB = 20;
    public const int ROWBOMB = 21;
    public const int PARACHUTEBOMB = 22;
    public const int FIREBALL = 23;
    public const int SNAKE = 24;
    public const int COLORBOMB = 25;
    public const int SUPERBOMB = 26;
    public const int BIGBOMB = 27;
    public const int BOARDBOMB = 28;

    /// <summary>A coloured special is colour × this + its kind.</summary>
    public const int SPECIAL_FACTOR = 100;

    /// <summary>A changing bubble is this + its colour.</summary>
    public const int CHANGING_BASE = 3000;

    /// <summary>No bubble for the cannon.</summary>
    public const int INVALID = -1;

    /// <summary>The cannon bubble of an in-game boost; −1 for any boost that loads none.</summary>
    public static int GetBoostBubbleId(BoostType boostType) => boostType switch
    {
        BoostType.Bomb => BOMB,
        BoostType.Magic => MAGIC,
        BoostType.Fireball => FIREBALL,
        BoostType.Snake => SNAKE,
        _ => INVALID,
    };

    /// <summary>A plain colour the cannon may be given.</summary>
    public static bool IsCannonColor(int id) => id is >= 1 and <= MAX_CANNON_COLOR;

    /// <summary>A plain colour of the board.</summary>
    public static bool IsColor(int id) => id is >= 1 and <= MAX_COLOR;
}
