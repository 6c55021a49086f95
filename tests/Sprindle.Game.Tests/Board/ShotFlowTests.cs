/*
 * Follows whole shots from launch to the end of a level, step by step. Each test aims or angles a
 * shot, StepUntil runs the loop until it stops moving, and further steps then let the board
 * resolve and the removed bubbles finish. Setting ShotsLeft to 0 before the launch makes the shot
 * in the air the last one, so the order of rewards and of the final announcement can be checked.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Game.Tests.Board;

/// <summary>
/// Shots played in the engine's own loop: the stand-in controller moves them in its step, the board lands and
/// resolves them in its own, after it, and the controller takes away what it is handed.
/// </summary>
[Collection(BoardStatics.Name)]
public class ShotFlowTests
{
    [Fact]
    public void AShotLandsResolvesOneStepLaterEmptiesTheBoardAndVictoryComesOnce()
    {
        using var world = BoardWorld.Playing("1 1");
        var host = world.Controller!;
        host.Calls.Clear();
        // The cell's local position is turned into world space so that the shot can start straight
        // below it and climb with no sideways movement.
        var target = world.Board.Transform.TransformPoint(world.Board.CellPosition(2, 0));

        host.ShotsLeft = 0;
        var shot = world.Shot(1, new Vector2(target.X, -3.5f), new Vector2(0f, 0.16f));
        var frames = StepUntil(world, () => !shot.isMoving);
        Assert.InRange(frames, 30, 60);
        Assert.Equal((2, 0), (shot._positionX, shot._positionY));
        // Landing and resolving are separate steps: when the shot stops, nothing has been reported
        // yet, and the next step brings all three calls.
        Assert.Empty(host.Calls);

        world.Steps(1);
        Assert.Equal(["SetComboCount(1, 3)", "GiveComboReward()", "AnnounceVictory()"], host.Calls);

        // Long enough for the popped bubbles to finish, and for a repeated victory or a late
        // defeat to show up.
        world.Steps(120);
        Assert.Single(host.Calls, "AnnounceVictory()");
        Assert.DoesNotContain("AnnounceDefeated()", host.Calls);
        Assert.Equal(3, host.Killed.Count);
        Assert.All(host.Killed, b => Assert.False(b.IsAlive()));
    }

    /// <summary>
    /// The shot pops the three 1s and the 3 at (1, -1) falls, while the 2 and the 4 at cell index 4
    /// stay, so the board is not cleared. Defeat must wait for a pass that changes nothing, but not
    /// for the falling bubble.
    /// </summary>
    [Fact]
    public void TheLastShotPopsAGroupAndDefeatComesAfterTheLastPassWhileTheFallsStillPay()
    {
        using var world = BoardWorld.Playing("1 1 . . 2", ". 3 . . 4");
        var host = world.Controller!;
        host.Calls.Clear();
        var target = world.Board.Transform.TransformPoint(world.Board.CellPosition(2, 0));

        host.ShotsLeft = 0;
        var shot = world.Shot(1, new Vector2(target.X, -3.5f), new Vector2(0f, 0.16f));
        StepUntil(world, () => !shot.isMoving);
        world.Steps(1);
        Assert.Equal(["SetComboCount(1, 3)", "GiveComboReward()", "GiveDropReward(1)"], host.Calls);

        // The next pass drops nothing more, sets no further pass, and ends the level; the fall is still paying.
        world.Steps(2);
        Assert.Equal("AnnounceDefeated()", host.Calls[^1]);
        Assert.Single(host.Calls, "AnnounceDefeated()");
        var fallen = Assert.Single(host.Dropped);
        // The fallen bubble is still alive when defeat is announced; only after the 70 further
        // steps below is it gone.
        Assert.True(fallen.IsAlive());
        Assert.False(world.Board.needUpdateBoard);

        world.Steps(70);
        Assert.False(fallen.IsAlive());
        Assert.Single(host.Calls, "AnnounceDefeated()");
        Assert.Equal(2, world.Board._bubbleList.Count);
    }

    [Fact]
    public void AShotBouncesOffTheRightWallAndLandsOnTheFarSide()
    {
        using var world = BoardWorld.Playing("1 . . . . . . . . 2");
        var host = world.Controller!;
        var start = new Vector2(1.2f, -3.5f);
        var shot = world.Shot(3, start, new Vector2(0.06f, 0.16f));

        StepUntil(world, () => !shot.isMoving);

        Assert.Equal(0, shot._positionY);
        // The shot starts out moving right, so ending left of its starting point is only possible
        // if the wall turned it round.
        Assert.True(shot.Transform.Position.X < start.X);
        Assert.Empty(host._flyingBubbles);
    }

    /// <summary>
    /// Returns how many steps were needed, counting from 1 and testing after each step. A condition
    /// that is not met within 300 steps fails the test instead of looping forever.
    /// </summary>
    private static int StepUntil(BoardWorld world, Func<bool> done)
    {
        for (var i = 1; i <= 300; i++)
        {
            world.Steps(1);
            if (done())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException("not reached in 300 steps");
    }
}
