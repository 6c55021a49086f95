/*
 * Follows a shot from its single moves to its landing: wall bounces, the touch test against board
 * bubbles, snapping to a cell, and stepping back when that cell is taken. Some tests call
 * UpdateMove or the BoardRules functions directly to check exact numbers, while others step the
 * whole world and look at where the shot ended up. A shot in flight is in the controller's
 * _flyingBubbles; on landing it leaves that list and joins the board's _bubbleList, except a
 * fireball, which burns through and is popped with what it touched.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Play;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class FlightTests
{
    private static readonly float Spacing = BubbleBoard.RowSpacing;
    /// <summary>
    /// Serves here as the width of a whole cell: neighbouring columns lie R apart, and half a cell
    /// is R / 2.
    /// </summary>
    private static readonly float R = Bubble.BUBBLE_RADIUS;

    /// <summary>
    /// The move takes x from 2.07 to 2.17, beyond the turning point 2.22 - 0.2125 = 2.0075, so x is
    /// set to that point and its velocity reversed. A fireball that has already touched a bubble
    /// keeps 2.17 and its direction; one that has touched none bounces like a plain shot.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0.1f, -0.1f, 2.22f - 0.2125f)]
    [InlineData(4, 1, 0.1f, -0.1f, 2.22f - 0.2125f)]
    [InlineData(BubbleIds.FIREBALL, 1, 0.1f, 0.1f, 2.17f)]
    [InlineData(BubbleIds.FIREBALL, 0, 0.1f, -0.1f, 2.22f - 0.2125f)]
    public void AShotPastTheRightWallSitsHalfACellInsideWithItsXReversedUnlessABurningFireball(int id, int burnt, float vx, float vxAfter, float xAfter)
    {
        using var world = BoardWorld.Playing("1");
        var shot = world.Shot(id, new Vector2(2.07f, 0f), new Vector2(vx, 0.1f));
        for (var i = 0; i < burnt; i++)
        {
            shot.TouchedBubbles.Add(world.At(0, 0));
        }

        var seen = new List<Vector3>();
        // Records each position the walls are asked about and still passes on their real answer,
        // so the flight itself is not altered.
        shot.motionDelegate = (p, b) =>
        {
            seen.Add(p);
            return BoardWorld.Walls(p, b);
        };
        shot.UpdateMove();

        Assert.Equal(vxAfter, shot.velocity.X);
        Assert.Equal(xAfter, shot.Transform.Position.X, 5);
        Assert.Equal(0.1f, shot.Transform.Position.Y, 5);

        // The wall is asked before the vertical step, and the end asked again after it.
        Assert.Equal(id == BubbleIds.FIREBALL && burnt > 0 ? [0.1f] : [0f, 0.1f], seen.Select(p => MathF.Round(p.Y, 5)));
    }

    [Fact]
    public void AShotLostBelowTheCannonPopsAndOneAtRestDoesNotMove()
    {
        using var world = BoardWorld.Playing("1");
        // One move takes the shot from -3.95 to -4.05, which is low enough to mark it for popping.
        var shot = world.Shot(1, new Vector2(0f, -3.95f), new Vector2(0f, -0.1f));
        shot.UpdateMove();
        Assert.True(shot.markedToKill);

        var resting = world.Shot(1, new Vector2(0.5f, 0f), new Vector2(0f, 0.1f));
        resting.isMoving = false;
        resting.UpdateMove();
        Assert.Equal(0f, resting.Transform.Position.Y);
    }

    /// <summary>
    /// The box reaches 0.25 sideways and 0.21 up and down, with the edges outside it: 0.24 and 0.2
    /// touch, while exactly 0.25 or 0.21 does not.
    /// </summary>
    [Theory]
    [InlineData(0.24f, 0.2f, true)]
    [InlineData(0.25f, 0f, false)]
    [InlineData(0f, 0.21f, false)]
    [InlineData(-0.2499f, -0.2099f, true)]
    public void TheTouchBoxIsStrictInBothDirections(float dx, float dy, bool touches)
    {
        using var world = BoardWorld.Playing("1");
        // The offset of 0.5 in depth must make no difference, since the touch test compares x and
        // y.
        var at = world.At(0, 0).Transform.Position + new Vector3(dx, dy, 0.5f);

        Assert.Equal(touches, world.Board.MeetAnyBubble(at));
    }

    [Fact]
    public void ABubbleWithSixNeighboursIsNeverTouched()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1", "2 2 2 2 2 2", "3 3 3 3 3");
        var inside = world.At(2, -1);
        Assert.Equal(6, inside.linkedBubbles.Count);

        Assert.False(world.Board.MeetAnyBubble(inside.Transform.Position));
        // No bubble moves here; only the link count drops from six to five. So the touch test
        // relies on linkedBubbles, and a stale link list would hide a bubble from shots.
        inside.linkedBubbles.RemoveAt(0);
        Assert.True(world.Board.MeetAnyBubble(inside.Transform.Position));
    }

    [Theory]
    [InlineData(0f, -0.5f, 0, 0)] // half a row below row 0 rounds to the even row 0
    [InlineData(0f, -1.5f, 0, -2)] // and half a row below row −1 to row −2
    [InlineData(0.5f, -1f, 0, -1)] // row −1 is unshifted: half a cell right of column 0 rounds to 0
    [InlineData(1.5f, -1f, 2, -1)]
    [InlineData(1.5f, 0f, 1, 0)] // row 0 is shifted half a cell: 1.5 cells is column 1 exactly
    [InlineData(2f, 0f, 2, 0)] // and 2 cells lie midway between its columns 1 and 2
    public void SnappingRoundsTheRowFirstThenTheColumnHalvesToEven(float cells, float rows, int x, int y)
    {
        var grid = new MapData();
        grid.Decode(BoardWorld.Grid("1", "1"), "grid");
        Assert.Equal((x, y), BoardRules.NearestCell(new Vector3(cells * R, rows * Spacing, 0f), grid));
    }

    [Fact]
    public void AShotReachingTheTopLineUntouchedLandsInRowZeroAtTheNearestColumn()
    {
        using var world = BoardWorld.Playing("1");
        var board = world.Board;
        // 5.1 cell widths rounds to column 5 whether or not the row is shifted by half a cell, as
        // 4.6 rounds up too. At 0.16 a move the shot covers the distance of 1 in seven moves, well
        // within the twelve steps.
        var shot = world.Shot(2, new Vector2(board.Transform.Position.X + (5.1f * R), board.Transform.Position.Y - 1f), new Vector2(0f, 0.16f));

        world.Steps(12);

        Assert.False(shot.isMoving);
        Assert.Empty(world.Controller!._flyingBubbles);
        Assert.Equal((5, 0), (shot._positionX, shot._positionY));
        Assert.Equal(board.CellPosition(5, 0), shot.Transform.LocalPosition);
        // The landed shot stands at index 0, ahead of the bubble already at (0, 0), so list order
        // is not column order.
        Assert.Equal(shot, board._bubbleList[0]);
    }

    [Theory]
    [InlineData(0.05f, 1)] // rising to the right: the way back leads down-left, to (1, −1)
    [InlineData(-0.05f, 2)] // rising to the left: to (2, −1), though both lie as near
    public void ATakenCellStepsBackAlongThePathInTenthsOfTheVelocity(float vx, int column)
    {
        using var world = BoardWorld.Playing("1 1 1");
        var board = world.Board;

        // Set down on (1, 0) itself: the cells (1, −1) and (2, −1) are equally near, and the path chooses.
        var at = board.Transform.TransformPoint(board.CellPosition(1, 0));
        var reached = at;
        // The position is passed by reference and comes back as the point on the path where the
        // free cell was found.
        var cell = BoardRules.StepBackToFreeCell(board._bubbleList, board.mapData, board.Transform.Position, ref reached, new Vector2(vx, 0.16f));

        Assert.Equal((column, -1), cell);
        // One step back is a tenth of the velocity, here 0.016 downwards, so the distance covered
        // must be a whole number of such steps.
        var steps = MathF.Round((at.Y - reached.Y) / 0.016f, 3);
        Assert.Equal(MathF.Round(steps), steps);
        Assert.Equal(at.X - (steps * vx / 10f), reached.X, 4);
        Assert.Equal(cell, BoardRules.NearestCell(reached - board.Transform.Position, board.mapData));
    }

    [Fact]
    public void NearAWallTheStepBackIsClampedInsideItAndMirrored()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1 1 1 1 1 1", "1 1 1 1 1 1 1 1 1 1 1");
        var board = world.Board;
        // The furthest right a bubble's centre may be, half a cell inside the wall.
        var right = GameplayController.RightWall - (R / 2);

        // A shot that came up-left off the right wall, set down just inside it: going back it meets the wall at once.
        var at = new Vector3(right - 0.01f, board.Transform.Position.Y - Spacing, 0f);
        var reached = at;
        var cell = BoardRules.StepBackToFreeCell(board._bubbleList, board.mapData, board.Transform.Position, ref reached, new Vector2(-0.1f, 0.16f));

        // Clamped at the wall, then mirrored: each later step goes left again while it goes down.
        Assert.True(reached.X < right);
        var steps = MathF.Round((at.Y - reached.Y) / 0.016f);
        // The first step goes 0.01 right and reaches the limit, so only the steps after it lead
        // left: four steps end at right - 0.03.
        Assert.Equal(right - ((steps - 1) * 0.01f), reached.X, 4);
        Assert.Null(board.GetBubbleAtGrid(cell.x, cell.y));
        // Rows 0 and -1 are full, so the nearest free cell on the way back has to be in row -2.
        Assert.Equal(-2, cell.y);
    }

    [Fact]
    public void AShotFlyingUnderTheBoardAndOffAWallAllocatesNothingAFrame()
    {
        using var world = BoardWorld.Playing("1 2 3 4 5 6 1 2 3 4", "2 3 4 5 6 1 2 3 4 5 6", "3 4 5 6 1 2 3 4 5 6");
        var low = world.Board.lowestBubblePos - R + 0.01f;
        // The shot starts 0.0375 short of its turning point, so at 0.01 a move it bounces on the
        // fourth move, after the two unmeasured steps and within the first measured ten.
        var shot = world.Shot(2, new Vector2(GameplayController.RightWall - 0.25f, low), new Vector2(0.01f, 0.001f));
        world.Steps(2);

        // Keeps the smallest of up to three measurements and stops at zero, so an allocation that
        // happens once does not fail the test.
        var least = long.MaxValue;
        for (var i = 0; i < 3 && least != 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Steps(10);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(shot.isMoving);
        Assert.True(shot.velocity.X < 0);
        Assert.Equal(0, least);
    }

    [Fact]
    public void TwoShotsNeverLandInTheSameFrame()
    {
        using var world = BoardWorld.Playing("1 . . . . . . . . 2");
        var board = world.Board;
        // Both shots start above the board's line and without speed, so both are ready to land in
        // the first frame and just the limit of one landing a frame holds the second back.
        var top = board.Transform.Position.Y + 0.01f;
        var first = world.Shot(3, new Vector2(board.Transform.Position.X + (3 * R), top), Vector2.Zero);
        var second = world.Shot(4, new Vector2(board.Transform.Position.X + (6 * R), top), Vector2.Zero);

        world.Steps(1);
        Assert.False(first.isMoving);
        Assert.True(second.isMoving);
        Assert.Equal([second], world.Controller!._flyingBubbles);

        world.Steps(1);
        Assert.False(second.isMoving);
    }

    [Fact]
    public void AFireballBurnsEachTouchedBubbleOnceAndLandsHiddenAtTheTopWallThenPopsWithThem()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1", "2 2 2 2 2 2", "3 3 3 3 3");
        var board = world.Board;
        var middle = world.At(2, -1);
        var column = middle.Transform.Position.X;
        var fireball = world.Shot(BubbleIds.FIREBALL, new Vector2(column, board.Transform.Position.Y - 2f), new Vector2(0f, 0.16f));

        // Ends when the fireball stops; the 60 steps are a limit for the case where it never does.
        for (var i = 0; i < 60 && fireball.isMoving; i++)
        {
            world.Steps(1);
        }

        Assert.True(fireball.Transform.Position.Y >= GameplayController.TopWall);
        Assert.False(fireball.Entity.ActiveSelf);
        world.Steps(3);

        // Equal counts mean no bubble was added twice, though the fireball stays within reach of a
        // bubble for more than one frame.
        Assert.Equal(fireball.TouchedBubbles.Distinct().Count(), fireball.TouchedBubbles.Count);
        Assert.Contains(middle, fireball.TouchedBubbles);
        Assert.True(fireball.TouchedBubbles.Count >= 3);
        Assert.DoesNotContain(fireball, board._bubbleList);
        // The order matters: the fireball is killed first, then the bubbles in the order it
        // touched them.
        Assert.Equal([fireball, .. fireball.TouchedBubbles], world.Controller!.Killed);
    }
}
