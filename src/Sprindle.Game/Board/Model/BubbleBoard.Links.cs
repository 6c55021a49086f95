using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>Follows only neighbours of the same id that are not frozen.</summary>
    public const int CONDITION_SAME_ID = 0;

    /// <summary>Follows every neighbour.</summary>
    public const int CONDITION_ANY = 1;

    /// <summary>A group of this many of one colour pops.</summary>
    public const int MIN_GROUP_SIZE = 3;

    private const int Unlimited = -1;

    /// <summary>
    /// The i-th of a cell's six neighbours, in link order: left, the two above, right, the two below. A shifted row
    /// touches cells x and x + 1 of the rows above and below it, an unshifted row cells x − 1 and x.
    /// </summary>
    public (int x, int y) NeighbourCell(int x, int y, int i)
    {
        var a = CheckLeftDisplacement(y) ? 1 : 0;
        var b = 1 - a;
        return i switch
        {
            0 => (x - 1, y),
            1 => (x - a, y + 1),
            2 => (x + b, y + 1),
            3 => (x + 1, y),
            4 => (x - a, y - 1),
            _ => (x + b, y - 1),
        };
    }

    /// <summary>Links a bubble both ways with the bubbles in its neighbouring cells.</summary>
    public void SetBubbleLinks(Bubble bubble)
    {
        for (var i = 0; i < 6; i++)
        {
            var (x, y) = NeighbourCell(bubble._positionX, bubble._positionY, i);
            if (GetBubbleAtGrid(x, y) is { } neighbour)
            {
                bubble.linkedBubbles.Add(neighbour);
                if (!neighbour.linkedBubbles.Contains(bubble))
                {
                    neighbour.linkedBubbles.Add(bubble);
                }
            }
        }
    }

    /// <summary>The first live bubble of the board at a cell, or none. Cells past the grid's edges are cells too.</summary>
    public Bubble? GetBubbleAtGrid(int x, int y) => BoardRules.BubbleAt(_bubbleList, x, y);

    /// <summary>The link walk of <see cref="BoardRules.GetConnectedBubble"/>.</summary>
    public void GetConnectedBubble(Bubble bubble, List<Bubble> container, int times = Unlimited, int condition = CONDITION_SAME_ID, int counter = 0) =>
        BoardRules.GetConnectedBubble(bubble, container, times, condition, counter);

    /// <summary>Makes a bubble the origin of the walks that start from it.</summary>
    public static void StartRipple(Bubble bubble)
    {
        bubble.dieDelayCount = 0;
        bubble.rootDelay = bubble;
    }
}
