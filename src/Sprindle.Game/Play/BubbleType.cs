namespace Sprindle.Game.Play;

/// <summary>The bubble kinds that levels introduce, each with its help card. Values are stored.</summary>
public enum BubbleType
{
    THUNDERBALL = 0,
    BLACK_STONE = 1,
    FROST_BUBBLE = 2,
    STAR_BUBBLE = 3,
    SKELETON_BUBBLE = 4,
    STONE_BUBBLE = 5,
    MUSHROOM = 6,
    SMILEY_BUBBLE = 7,
}
