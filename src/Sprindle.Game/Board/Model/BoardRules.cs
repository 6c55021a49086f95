using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Model;

/// <summary>
/// The shot's rules as plain functions over a board's bubbles, its grid and its origin, with no scene and no
/// controller, so a copy of a board can be played on: the touch box, the nearest touched bubble, snapping with its
/// step back, and the walk that finds what still hangs. The board is never turned or scaled, so its local frame is
/// the world moved by its origin.
/// </summary>
public static class BoardRules
{
    /// <summary>Half-height of the touch box: a little under the collide radius, since rows are closer than columns.</summary>
    public static readonly float TouchHeight = Bubble.BUBBLE_COLLIDE_RADIUS - 0.04f;

    /// <summary>Steps back along a shot's path before a landing gives up looking for a free cell.</summary>
    public const int MAX_STEP_BACK = 10000;

    /// <summary>A bubble with all six neighbours is inside the board and cannot be touched.</summary>
    public const int MAX_TOUCHABLE_LINKS = 5;

    /// <summary>
    /// Whether a point touches the board: some bubble with a free side lies within the box of ±0.25 across and
    /// ±0.21 up and down, both strict, in world coordinates.
    /// </summary>
    public static bool MeetAnyBubble(List<Bubble> bubbles, Vector3 pos)
    {
        foreach (var bubble in bubbles)
        {
            if (!bubble.IsAlive() || bubble.linkedBubbles.Count > MAX_TOUCHABLE_LINKS)
            {
                continue;
            }

            var at = bubble.Transform.Position;
            if (MathF.Abs(at.Y - pos.Y) < TouchHeight && MathF.Abs(at.X - pos.X) < Bubble.BUBBLE_COLLIDE_RADIUS)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first bubble in list order, not in <paramref name="toIgnore"/>, whose centre is nearer than 0.25 in the plane.</summary>
    public static Bubble? GetAnyTouchedBubble(List<Bubble> bubbles, Vector3 pos, List<Bubble>? toIgnore = null)
    {
        foreach (var bubble in bubbles)
        {
            if (bubble.IsAlive() && (toIgnore is null || !toIgnore.Contains(bubble))
                && Distance2D(bubble.Transform.Position, pos) < Bubble.BUBBLE_COLLIDE_RADIUS)
            {
                return bubble;
            }
        }

        return null;
    }

    /// <summary>
    /// The cell nearest a position in the board's frame: the row rounds first and its shift decides the column. Both
    /// quotients are single precision and round halves to even.
    /// </summary>
    public static (int x, int y) NearestCell(Vector3 local, MapData? grid)
    {
        var row = (int)MathF.Round(local.Y / BubbleBoard.RowSpacing);
        var shift = grid is not null && grid.IsShiftedRow(row) ? Bubble.BUBBLE_RADIUS / 2 : 0f;
        var column = (int)MathF.Round((local.X - shift) / Bubble.BUBBLE_RADIUS);
        return (column, row);
    }

    /// <summary>The first live bubble at a cell.</summary>
    public static Bubble? BubbleAt(List<Bubble> bubbles, int x, int y)
    {
        foreach (var bubble in bubbles)
        {
            if (bubble.IsAlive() && bubble._positionX == x && bubble._positionY == y)
            {
                return bubble;
            }
        }

        return null;
    }

    /// <summary>
    /// Where a landing shot at <paramref name="world"/> rests: its nearest cell, or, while that is taken, the nearest
    /// cell a tenth of its velocity further back along its path, mirrored at the walls and kept half a cell inside
    /// them. Gives the world position reached and the cell.
    /// </summary>
    public static (int x, int y) StepBackToFreeCell(List<Bubble> bubbles, MapData? grid, Vector3 boardOrigin, ref Vector3 world, Vector2 velocity)
    {
        var cell = NearestCell(world - boardOrigin, grid);
        var step = velocity / 10f;
        var left = GameplayController.LeftWall + (Bubble.BUBBLE_RADIUS / 2);
        var right = GameplayController.RightWall - (Bubble.BUBBLE_RADIUS / 2);
        for (var i = 0; BubbleAt(bubbles, cell.x, cell.y) is not null; i++)
        {
            if (i == MAX_STEP_BACK)
            {
                VixLog.Error("No free cell found along the shot's path at " + world);
                break;
            }

            world.X -= step.X;
            world.Y -= step.Y;
            if (world.X <= left)
            {
                world.X = left;
                step.X = -step.X;
            }
            else if (world.X >= right)
            {
                world.X = right;
                step.X = -step.X;
            }

            cell = NearestCell(world - boardOrigin, grid);
        }

        return cell;
    }

    /// <summary>
    /// Every bubble that no longer hangs: not reached, through links of any id, from a root (a bubble of row 0 that is
    /// not iron, or a stone anywhere). <paramref name="attached"/> is a working list; the answer goes to
    /// <paramref name="unattached"/> in list order.
    /// </summary>
    public static void FindUnattached(List<Bubble> bubbles, List<Bubble> attached, List<Bubble> unattached)
    {
        attached.Clear();
        unattached.Clear();
        foreach (var root in bubbles)
        {
            if (!root.IsAlive() || !IsRoot(root) || attached.Contains(root))
            {
                continue;
            }

            attached.Add(root);
            GetConnectedBubble(root, attached, -1, BubbleBoard.CONDITION_ANY);
        }

        foreach (var bubble in bubbles)
        {
            if (bubble.IsAlive() && !attached.Contains(bubble))
            {
                unattached.Add(bubble);
            }
        }
    }

    /// <summary>
    /// The link walk: depth first through <paramref name="bubble"/>'s links into <paramref name="container"/>, each
    /// bubble reached once, at most <paramref name="times"/> links deep (−1 for no limit). Each bubble reached takes
    /// the origin of the one it was reached from, and its distance in cells from it, so a group pops outward.
    /// </summary>
    public static void GetConnectedBubble(Bubble bubble, List<Bubble> container, int times = -1, int condition = BubbleBoard.CONDITION_SAME_ID, int counter = 0)
    {
        if (times == 0)
        {
            return;
        }

        foreach (var neighbour in bubble.linkedBubbles)
        {
            if (!neighbour.IsAlive()
                || (condition == BubbleBoard.CONDITION_SAME_ID && (neighbour.ID != bubble.ID || neighbour.isFreezed))
                || container.Contains(neighbour))
            {
                continue;
            }

            SetRipple(bubble, neighbour);
            container.Add(neighbour);
            GetConnectedBubble(neighbour, container, times - 1, condition, counter);
        }
    }

    private static void SetRipple(Bubble from, Bubble reached)
    {
        if (from.rootDelay is { } origin && origin.IsAlive())
        {
            reached.dieDelayCount = Math.Abs(origin._positionX - reached._positionX) + Math.Abs(origin._positionY - reached._positionY);
            reached.rootDelay = origin;
        }
        else
        {
            BubbleBoard.StartRipple(reached);
        }
    }

    /// <summary>What the board hangs from.</summary>
    public static bool IsRoot(Bubble bubble) =>
        bubble.ID == BubbleIds.STONE || (bubble.ID != BubbleIds.IRON && bubble._positionY == 0);

    public static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
