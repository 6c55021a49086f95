namespace Sprindle.Game.Ui.Sprites;

/// <summary>The colour of a world's board walls.</summary>
public enum WallColor
{
    GRAY = 0,
    WHITE = 1,
    BLACK = 2,
    BLUE = 3,
}
