using Sprindle.Engine;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Ids;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>The id of the last landed shot, −2 while none waits.</summary>
    public const int NO_LANDED_SHOT = -2;

    /// <summary>The caged birds of a grid.</summary>
    public static int CountSquirrel(MapData mapData)
    {
        var count = 0;
        foreach (var (_, _, id) in mapData.BubbleData)
        {
            if (IsSquirrel(id))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A caged bird of colour 1 to 9; one of colour 10 is not counted.</summary>
    public static bool IsSquirrel(int id) =>
        id is >= 101 and <= 999 && id % BubbleIds.SPECIAL_FACTOR == BubbleSpecialIds.RESCUE_BIRD;

    public static bool AnimatedId(int id) => validBallIds.Contains(id);

    /// <summary>Rows left on the board below the top row.</summary>
    public int GetNumberOfRemainingRows() => (int)MathF.Abs(lowestBubbleY);

    public int GetlastFlyingBubble() => _lastFlyingBubble.IsAlive() ? _lastFlyingBubble.ID : NO_LANDED_SHOT;
}
