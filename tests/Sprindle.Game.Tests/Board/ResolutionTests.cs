/*
 * Checks what one resolve pass does to a board after a shot has landed: which bubbles pop, which
 * fall, and what the controller is told. Rows are given top first as text, Land puts a bubble into
 * a cell, and Resolve runs a single pass, while Steps runs the engine loop. The controller's Calls
 * list records rewards and announcements in order, so tests clear it after setup to leave only the
 * calls of the shot. KillList and DropList hold what the board handed over for popping and
 * falling.
 */
using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class ResolutionTests
{
    private static (int X, int Y) Cell(Bubble b) => (b._positionX, b._positionY);

    /// <summary>
    /// The shot at (0, -1) touches only the 1 above it, one short of a group. The combo of 4 must
    /// therefore fall to 0, and with no further pass requested the shot is forgotten as the last
    /// flying bubble.
    /// </summary>
    [Fact]
    public void AGroupOfTwoPopsNothingEndsTheComboAndSetsNoFurtherPass()
    {
        using var world = BoardWorld.Playing("1 . 2", ". 3");
        var host = world.Controller!;
        host.comboCount = 4;
        host.Calls.Clear();

        world.Land(1, 0, -1);
        world.Resolve();

        Assert.Equal(["SetComboCount(0, 0)"], host.Calls);
        Assert.Empty(host.KillList);
        Assert.Empty(host.DropList);
        Assert.False(world.Board.needUpdateBoard);
        Assert.False(host.needUpdateBullet);
        Assert.Null(world.Board._lastFlyingBubble);
    }

    [Fact]
    public void AGroupOfThreeCountsOneMoreComboThenPaysItAndPopsOutwardFromTheShot()
    {
        using var world = BoardWorld.Playing("1 1 . 2");
        var host = world.Controller!;
        host.comboCount = 2;
        host.Calls.Clear();

        // These two are fetched before the pass, because afterwards the board's list no longer
        // holds them.
        var group = new[] { world.At(1, 0), world.At(0, 0) };
        var shot = world.Land(1, 2, 0);
        world.Resolve();

        Assert.Equal(["SetComboCount(3, 3)", "GiveComboReward()"], host.Calls);
        Assert.Equal([shot, .. group], host.KillList);
        // The delay is the distance from the shot at (2, 0): itself 0, its neighbour 1, the far
        // end 2, so the pop spreads outward.
        Assert.Equal([0, 1, 2], host.KillList.Select(b => b.dieDelayCount));
        Assert.Equal([(3, 0)], world.Board._bubbleList.Select(Cell));
        Assert.True(world.Board.needUpdateBoard);
        Assert.True(host.needUpdateBullet);
    }

    /// <summary>
    /// In each case the shot at (2, 0) completes the pair of 1s, so three bubbles always pop and
    /// only the falls differ. With iron in row 0, the iron itself falls along with the three 2s,
    /// which makes four.
    /// </summary>
    [Theory]
    [InlineData("1 1 . 3", ". 2 2 2", 0)] // held through a chain to a colour in row 0
    [InlineData("1 1 . 13", ". 2 2 2", 4)] // an iron bubble in row 0 holds nothing
    [InlineData("1 1 . .", ". 2 2 15", 0)] // a stone holds wherever it lies
    [InlineData("1 1 . .", ". 2 2 2", 3)] // held only by the popped bubbles
    public void WhatNoLongerHangsFromRowZeroOrAStoneFallsInTheSamePass(string top, string below, int falls)
    {
        using var world = BoardWorld.Playing(top, below);
        var host = world.Controller!;
        host.Calls.Clear();

        world.Land(1, 2, 0);
        world.Resolve();

        Assert.Equal(3, host.KillList.Count);
        Assert.Equal(falls, host.DropList.Count);
        // A pass without falls must not report a drop reward at all, not even one of 0.
        Assert.Equal(falls > 0, host.Calls.Contains($"GiveDropReward({falls})"));
        Assert.All(host.DropList, b => Assert.DoesNotContain(b, world.Board._bubbleList));
        // No neighbour may still link back to a fallen bubble, or later walks over the links could
        // reach bubbles that have left the board.
        Assert.All(host.DropList, b => Assert.All(b.linkedBubbles, n => Assert.DoesNotContain(b, n.linkedBubbles)));
    }

    /// <summary>
    /// The 101 at (1, 0) completes the group of 1s and pops; the 201 below it loses its hold and
    /// falls with the two 2s. One bird by each route must give a count of exactly two.
    /// </summary>
    [Fact]
    public void ACagedBirdIsCountedOnceWhetherItPopsOrFalls()
    {
        using var world = BoardWorld.Playing("1 101 . .", ". 201 2 2");
        var host = world.Controller!;
        host.Calls.Clear();

        world.Land(1, 2, 0);
        world.Steps(3);

        Assert.Equal(2, host.Squirrels);
        Assert.Single(host.Killed, b => b.special == BubbleSpecialIds.RESCUE_BIRD);
        Assert.Single(host.Dropped, b => b.special == BubbleSpecialIds.RESCUE_BIRD);
    }

    [Fact]
    public void TheLastPopEmptiesTheBoardAndVictoryIsAnnouncedOnce()
    {
        using var world = BoardWorld.Playing("1 1");
        var host = world.Controller!;
        // With no shots left, both endings are possible, so this also shows that an emptied board
        // wins over defeat.
        host.ShotsLeft = 0;
        host.Calls.Clear();

        world.Land(1, 2, 0);
        world.Steps(1);
        Assert.Equal(["SetComboCount(1, 3)", "GiveComboReward()", "AnnounceVictory()"], host.Calls);

        // Forces another pass on the board that is already empty, where the announcement could be
        // repeated.
        world.Board.needUpdateBoard = true;
        world.Steps(5);
        Assert.Single(host.Calls, "AnnounceVictory()");
        Assert.DoesNotContain("AnnounceDefeated()", host.Calls);
    }

    /// <summary>
    /// The two rows put the lone blue before or after the red pair, so the choice of red must come
    /// from the pair and not from link order. The first pass only recolours: it keeps the shot as
    /// the last flying bubble and requests another pass, which then finds the group of three.
    /// </summary>
    [Theory]
    [InlineData("4 . 5 5", 1)] // the lone blue comes first in link order
    [InlineData("5 5 . 4", 2)] // the pair comes first
    public void AMagicShotBesideALoneBlueAndARedPairTurnsRedAndPopsWithThePairOnePassLater(string row, int at)
    {
        using var world = BoardWorld.Playing(row);
        var host = world.Controller!;
        host.Calls.Clear();

        var magic = world.Land(BubbleIds.MAGIC, at, 0);
        world.Resolve();
        Assert.Equal(5, magic.ID);
        Assert.Same(magic, world.Board._lastFlyingBubble);
        Assert.True(world.Board.needUpdateBoard);
        Assert.Empty(host.KillList);

        world.Resolve();
        Assert.Equal(3, host.KillList.Count);
        Assert.All(host.KillList, b => Assert.Equal(5, b.ID));
        Assert.Equal(["SetComboCount(1, 3)", "GiveComboReward()"], host.Calls);
    }

    /// <summary>
    /// Neither neighbour brings a group of three, so the shot becomes 5, the later of the two, and
    /// the same pass finishes with it.
    /// </summary>
    [Fact]
    public void AMagicShotFacingOnlyLoneBubblesTakesTheLastOnesColourAndPopsNothing()
    {
        using var world = BoardWorld.Playing("4 . 5");
        var magic = world.Land(BubbleIds.MAGIC, 1, 0);

        world.Resolve();

        Assert.Equal(5, magic.ID);
        Assert.Null(world.Board._lastFlyingBubble);
        Assert.Empty(world.Controller!.KillList);
    }

    /// <summary>
    /// Five bubbles fall, the caged 101 among them, and the empty Calls list shows that neither a
    /// reward nor a bird was reported.
    /// </summary>
    [Fact]
    public void DropEveryThingLetsTheWholeBoardFallWithNoRewardAndNoBirdCounted()
    {
        using var world = BoardWorld.Playing("1 101 2", "3 4");
        var host = world.Controller!;
        host.Calls.Clear();

        world.Board.DropEveryThing();

        Assert.Equal(5, host.DropList.Count);
        Assert.Empty(world.Board._bubbleList);
        Assert.Empty(host.Calls);
        Assert.True(world.Board.needUpdateBoard);
    }

    [Fact]
    public void TheVinesDropDelayLineReadsTheSameInEveryCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 1.25 as 1,25, so a log line built with the current culture
            // would differ from the expected text.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using var world = BoardWorld.Playing("1 2 3 4", ". .");
            foreach (var bubble in world.Board._bubbleList)
            {
                bubble.dieDelay = 1.25f;
            }

            world.Land(BubbleIds.SNAKE, 1, -1);
            world.Resolve();

            // The vine's bite sets each eaten bubble's pop delay, and the drop waits for the longest: a fraction.
            var longest = world.Controller!.KillList.Max(b => b.dieDelay).ToString(CultureInfo.InvariantCulture);
            // A whole number would look the same in both cultures, so this makes sure the
            // comparison really tests the decimal point.
            Assert.Contains('.', longest);
            Assert.Contains("Delayed Drop = " + longest, world.Texts(LogType.Log));
        }
        finally
        {
            // Restored even when an assertion fails, so that the German culture does not reach
            // code that runs later in the same context.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
