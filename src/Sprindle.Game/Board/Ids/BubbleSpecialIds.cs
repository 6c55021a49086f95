namespace Sprindle.Game.Board.Ids;

/// <summary>The kind part of a coloured special (colour × 100 + kind).</summary>
public static class BubbleSpecialIds
{
    public const int NONE = 0;

    /// <summary>A caged bird: popping or dropping it rescues the bird.</summary>
    public const int RESCUE_BIRD = 1;

    public const int PLUS_ONE_BUBBLE = 2;
    public const int MINUS_ONE_BUBBLE = 3;

    /// <summary>Sand: the bubble does not match by colour until a neighbour's pop clears it.</summary>
    public const int FROSTY_BUBBLE = 4;

    public const int HEART_BUBBLE = 5;

    /// <summary>A sweet of the sweet-rush event.</summary>
    public const int FOOD = 6;

    /// <summary>A key of the key-rush event.</summary>
    public const int KEY = 7;

    public const int BONUS_COIN = 11;
    public const int BONUS_BOOSTER = 12;
    public const int BONUS_TIME = 13;

    /// <summary>The kind a changing bubble carries once its colour is split off.</summary>
    public const int CHANGING = 30;

    public static bool IsBonusBubble(int id) => id is BONUS_COIN or BONUS_BOOSTER or BONUS_TIME;
}
