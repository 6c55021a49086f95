namespace Sprindle.Game.Play;

/// <summary>
/// Where a level's components tick among each other, after the kit's update service: an overlay's touch switch
/// before the controller reads touch, the controller moves the shots before the board lands and resolves them, and
/// the board settles before the bomb's markers read it. Lower orders tick first.
/// </summary>
public static class TickOrders
{
    public const int DisableGameTouch = 50;

    public const int GameplayController = 100;

    public const int BubbleBoard = 200;

    public const int BombMarkers = 300;
}
