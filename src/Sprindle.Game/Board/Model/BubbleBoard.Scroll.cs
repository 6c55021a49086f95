using Sprindle.Engine;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>Finds the lowest bubble, in world height and in rows, and tells the controller.</summary>
    public void UpdateBoardedBubbles()
    {
        lowestBubblePos = Transform.Position.Y;
        lowestBubbleY = 0;
        foreach (var bubble in _bubbleList)
        {
            if (!bubble.IsAlive())
            {
                continue;
            }

            var height = bubble.Transform.Position.Y;
            if (height < lowestBubblePos)
            {
                lowestBubblePos = height;
                lowestBubbleY = bubble._positionY;
            }
        }

        if (Gameplay is { } host)
        {
            host.lowestBubblePos = lowestBubblePos;
        }
    }

    /// <summary>
    /// Moves the board a step toward the height that keeps its lowest row 7 rows under the top line (the top line
    /// itself for 8 rows or fewer), and lands exactly on it.
    /// </summary>
    public void UpdateMoving()
    {
        var rows = MathF.Abs(lowestBubbleY) + 1;
        var target = rows > VISIBLE_ROWS
            ? GameplayController.topLimit + ((rows - VISIBLE_ROWS) * RowSpacing)
            : GameplayController.topLimit;
        var position = Transform.Position;
        if (MathF.Abs(position.Y - target) > movingspeed)
        {
            position.Y += position.Y > target ? -movingspeed : movingspeed;
        }
        else
        {
            position.Y = target;
            needUpdateMoving = false;
        }

        Transform.Position = position;
    }
}
