/*
 * Lets bubbles run their real pop and fall endings after a landed shot has been resolved, and
 * checks when they disappear and what they pay. Each test sets RealEndings before landing the
 * shot, calls Resolve to collect the group or the fallers, then steps the world until the endings
 * are over.
 */
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Game.Tests.Board;

/// <summary>The bubbles' own pops and falls as the controller hands them over, after the board's pass.</summary>
[Collection(BoardStatics.Name)]
public class EndingTests
{
    [Fact]
    public void APoppedGroupGoesOutwardFromTheShotOneRippleStepApartAndPaysEachBubble()
    {
        using var world = BoardWorld.Playing("1 1 . 2", ". . 2 .");
        var host = world.Controller!;
        host.RealEndings = true;
        var group = new[] { world.At(1, 0), world.At(0, 0) };
        var shot = world.Land(1, 2, 0);
        world.Resolve();

        // Ordered by distance from the shot: the shot itself, its neighbour in column 1, then
        // column 0, so the index is also the ripple step.
        Bubble[] popped = [shot, .. group];
        var gone = new float?[popped.Length];
        var start = GameTime.Now;
        // The one second limit ends the loop if a bubble never goes; its time then stays null and
        // the first assertion fails.
        while (gone.Any(g => g is null) && GameTime.Now - start < 1f)
        {
            world.Steps(1);
            for (var i = 0; i < popped.Length; i++)
            {
                // Keeps the first time at which a bubble is seen gone; while it lives the entry
                // stays null and is tried again next frame.
                gone[i] ??= popped[i].IsAlive() ? null : GameTime.Now - start;
            }
        }

        // Each waits its ripple step of 0.05 s (the shot none, so the next frame), bursts, and goes a frame later.
        Assert.All(gone, g => Assert.NotNull(g));
        Assert.True(gone[1] > gone[0]);
        Assert.Equal(0.05f, gone[2]!.Value - gone[1]!.Value, 3);
        Assert.Equal(3 * Bubble.BUBBLE_POINTS, host.Points);
        Assert.All(popped, b => Assert.True(b.markedToKill));
    }

    [Fact]
    public void WhatFallsIsLetGoByTheControllerAndPaysASecondLater()
    {
        using var world = BoardWorld.Playing("1 1 . .", ". 2 2 2");
        var host = world.Controller!;
        host.RealEndings = true;
        world.Land(1, 2, 0);
        world.Resolve();
        var fallers = host.DropList.ToList();
        Assert.Equal(3, fallers.Count);

        world.Steps(1);
        Assert.All(fallers, b => Assert.True(b.markedToKill));
        world.Steps(150);
        Assert.All(fallers, b => Assert.False(b.IsAlive()));
        // Three popped 1s and three fallen 2s, each paying BUBBLE_POINTS, make six.
        Assert.Equal(6 * Bubble.BUBBLE_POINTS, host.Points);
    }
}
