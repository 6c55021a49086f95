namespace Sprindle.Game.Play;

/// <summary>The play field's bounds, in world units, read by the board, the flight and the aim line.</summary>
public partial class GameplayController
{
    /// <summary>The base of the board's top line, before the camera's and the screen shape's corrections.</summary>
    public const float TOP_LIMIT = 3.26f;

    /// <summary>The height of the board's top row when the board rests at home; set when a level's controller is made.</summary>
    public static float topLimit = 3.29f;

    public static float LeftWall = -2.22f;

    public static float RightWall = 2.22f;

    public static float TopWall = 4f;

    public static float BotWall = -4f;
}
