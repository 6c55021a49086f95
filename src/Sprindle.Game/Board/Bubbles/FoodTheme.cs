namespace Sprindle.Game.Board.Bubbles;

/// <summary>The sweet a food bubble holds: its colour minus one.</summary>
public enum FoodTheme
{
    None = -1,
    Yellow = 0,
    Pink = 1,
    Green = 2,
    Blue = 3,
    Red = 4,
    Purple = 5,
}
