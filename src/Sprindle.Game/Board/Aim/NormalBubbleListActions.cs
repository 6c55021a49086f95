namespace Sprindle.Game.Board.Aim;

/// <summary>What <see cref="BombRadius.NormalBombToggle"/> does with its list.</summary>
public enum NormalBubbleListActions
{
    Add = 0,
    Delete = 1,
    Claer = 2,
}
