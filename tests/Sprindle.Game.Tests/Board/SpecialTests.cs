/*
 * Checks the special bubbles and boosts on boards written as text: thunder, bombs, mushroom, vine,
 * stars, paint and the search for a boost target. Most tests call one board effect directly or
 * land a shot beside a special bubble, then read the affected bubbles before any pass removes
 * them. Those are found in the returned list or in the board's _nextProcessList, and dieDelayCount
 * gives the order in which they go. Positions count x along a row and y downward from 0, so the
 * fourth row is y = -3.
 */
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class SpecialTests
{
    /// <summary>
    /// A packed board whose even rows have 10 cells and odd rows 11. The id at (x, -r) is (x + r) %
    /// 6 + 1, so (0, -5) holds 6 and (0, -6) holds 1 again.
    /// </summary>
    private static readonly string[] Full =
    [
        "1 2 3 4 5 6 1 2 3 4",
        "2 3 4 5 6 1 2 3 4 5 6",
        "3 4 5 6 1 2 3 4 5 6",
        "4 5 6 1 2 3 4 5 6 1 2",
        "5 6 1 2 3 4 5 6 1 2",
        "6 1 2 3 4 5 6 1 2 3 4",
        "1 2 3 4 5 6 1 2 3 4",
    ];

    private static (int X, int Y) Cell(Bubble b) => (b._positionX, b._positionY);

    [Fact]
    public void AShotBesideAThunderBubbleInRowMinusThreeQueuesItsWholeRowRipplingByDistance()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1", "2 2 2 2 2 2", "3 3 3 3 3", "4 4 4 14 4 4", ". . . . .");
        // Taken before the landing, in board order, so it can be compared directly with the queue.
        // The thunder is at x = 3, which gives delays 3, 2, 1, 0, 1, 2 across the row.
        var row = world.Board._bubbleList.Where(b => b._positionY == -3).ToList();

        world.Land(6, 3, -4);

        Assert.Equal(row, world.Board._nextProcessList);
        Assert.Equal([3, 2, 1, 0, 1, 2], row.Select(b => b.dieDelayCount));
        Assert.True(world.Board.hitSpecial);
    }

    /// <summary>
    /// The board also has a bubble at (4, -6), under the thunder, and it must stay out. The result
    /// runs from the top down, so the delays, which count rows from the thunder, fall from 5 to 0.
    /// </summary>
    [Fact]
    public void AVerticalThunderQueuesItsCellIndexFromItsRowUpToRowZeroAndNoneBelow()
    {
        using var world = BoardWorld.Playing(Full);
        var root = world.At(4, -5);
        root.SetBubbleColor(BubbleIds.THUNDER_VERTICAL);

        var taken = world.Board.ActiveVerticalThunderEffect(root);

        Assert.Equal([(4, 0), (4, -1), (4, -2), (4, -3), (4, -4), (4, -5)], taken.Select(Cell));
        Assert.Equal([5, 4, 3, 2, 1, 0], taken.Select(b => b.dieDelayCount));
        Assert.Equal(taken, world.Board._nextProcessList);
    }

    [Fact]
    public void ARadiusOneBurstTakesTheBombAndItsTwoRingsAndNothingFarther()
    {
        using var world = BoardWorld.Playing(Full);
        var bomb = world.At(4, -3);

        var taken = world.Board.GetRadiusBubble(bomb.Transform.Position, BubbleBoard.BOMB_RADIUS);

        // One bomb, six neighbours and a second ring of twelve make 19.
        Assert.Equal(19, taken.Count);
        Assert.Same(bomb, taken[0]);
        Assert.Equal(0.88f, taken[^1].TouchGap, 2);
        // The nearest bubble left behind is 1.13 away and the farthest one taken 0.88, so the cut
        // must fall between the second ring and the third.
        var nearestLeft = world.Board._bubbleList.Except(taken).Min(b => BoardRules.Distance2D(b.Transform.Position, bomb.Transform.Position));
        Assert.Equal(1.13f, nearestLeft, 2);
        Assert.Equal(taken.Select(b => b.TouchGap).Order(), taken.Select(b => b.TouchGap));
        Assert.Contains(world.Lines, l => l.Type == LogType.Log && l.Text.StartsWith("Gap = 0,0.42", StringComparison.Ordinal) && l.Text.EndsWith(",", StringComparison.Ordinal));
    }

    [Fact]
    public void ARadiusTwoBurstTakesTheCellFourRowsDownAndThreeAcross()
    {
        using var world = BoardWorld.Playing(Full);
        var bomb = world.At(2, 0);
        var far = world.At(5, -4);

        var taken = world.Board.GetRadiusBubble(bomb.Transform.Position, BubbleBoard.BIG_BOMB_RADIUS);

        Assert.Contains(far, taken);
        // The gap is just below 2, so a slightly shorter reach, or a rougher distance, would lose
        // this cell.
        Assert.Equal(1.9993f, far.TouchGap, 3);
    }

    [Fact]
    public void AShotBesideAMushroomPopsEveryBubbleOfItsColourSandIncludedFirstOfTheListFirst()
    {
        using var world = BoardWorld.Playing("5 2 505 2", "3 17 3 5 5");
        // Four bubbles match, including the one written as 505, whose ID is also 5. The list is
        // taken before the shot lands, so the shot has to be added to the expected queue
        // separately.
        var reds = world.Board._bubbleList.Where(b => b.ID == 5).ToList();
        var mushroom = world.At(1, -1);

        var shot = world.Land(5, 1, -2);

        // The shot has joined the front of the list.
        Assert.Equal([shot, .. reds, mushroom], world.Board._nextProcessList);
        Assert.Equal([1, 2, 3, 4, 5], world.Board._nextProcessList.Take(5).Select(b => b.dieDelayCount));
        // The mushroom's effect also clears the frozen state of the sand bubble, which would
        // otherwise still be set when it is queued.
        Assert.All(reds, b => Assert.False(b.isFreezed));
    }

    [Fact]
    public void TheVineClimbsTowardTheTopZigzaggingAndHoldsAtMostTen()
    {
        // Seven rows plus five more give twelve. The added slice starts at an 11-cell row, which
        // keeps the row lengths alternating, and twelve rows leave the vine room to stop at its
        // limit: it climbs from y = -11 to y = -2.
        using var world = BoardWorld.Playing([.. Full, .. Full[1..6]]);
        var start = world.At(5, -11);
        var path = new List<Bubble> { start };

        world.Board.ActiveSnakeEffect(path, BubbleBoard.SNAKE_LENGTH, goLeft: true);

        Assert.Equal(10, path.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => -11 + i), path.Select(b => b._positionY));
        Assert.Equal(path.Count, path.Distinct().Count());

        // Each bite heads the other way in the world: left, right, left...
        var steps = path.Zip(path.Skip(1), (a, b) => MathF.Sign(b.Transform.Position.X - a.Transform.Position.X)).ToList();
        // Ten bubbles make nine steps and eight neighbouring pairs of steps. If every pair changes
        // direction, eight plus one equals the number of steps.
        Assert.Equal(steps.Count, steps.Zip(steps.Skip(1)).Count(p => p.First != p.Second) + 1);
    }

    [Fact]
    public void AVineWithNothingToStartFromLogsAndStops()
    {
        using var world = BoardWorld.Playing("1");

        world.Board.ActiveSnakeEffect([], BubbleBoard.SNAKE_LENGTH, goLeft: true);
        world.Board.ActiveSnakeEffect(null, BubbleBoard.SNAKE_LENGTH, goLeft: false);

        Assert.Equal(2, world.Texts(LogType.Error).Count(t => t == "snakeTouchedList is null or empty : 10"));
    }

    [Fact]
    public void StarBubblesRecolourAfterEveryResolvedShotExceptThosePopping()
    {
        using var world = BoardWorld.Playing("1 1 3001 . 3002", "2 2 2 2 2 2");
        var popping = world.At(2, 0);
        var resting = world.At(4, 0);
        // Both stars get a visible part and an originalId of 0, so any recolouring shows as a
        // changed value. The popping star must keep its 0; the resting one must move above the
        // base id and remain a star.
        foreach (var star in new[] { popping, resting })
        {
            star.ShowingPart = new Entity("Star");
            star.TheChangingBubble = star.ShowingPart;
            star.originalId = 0;
        }

        world.Land(1, 3, 0);
        world.Resolve();

        Assert.Contains(popping, world.Controller!.KillList);
        Assert.Equal(0, popping.originalId);
        Assert.True(resting.originalId > BubbleIds.CHANGING_BASE);
        Assert.True(resting.isStarBubble);
    }

    /// <summary>
    /// In the second case source and target are the same colour, so a repaint never uses up the
    /// matches; the call still has to return and leave the row as it was.
    /// </summary>
    [Theory]
    [InlineData(4, 5, new[] { 5, 5, 1, 5 })]
    [InlineData(4, 4, new[] { 4, 4, 1, 4 })] // blue painted blue stops at the first blue
    public void PaintTurnsOneColourIntoAnother(int from, int to, int[] ids)
    {
        using var world = BoardWorld.Playing("4 4 1 4");
        world.Board.ReplaceBubbles(from, to);

        Assert.Equal(ids, world.Board._bubbleList.Select(b => b.ID));
    }

    [Fact]
    public void ABoardBoostFindsNoTargetAmongThunderBombSandAndCagedBubblesOnEitherPass()
    {
        using var world = BoardWorld.Playing("14 20 104 101 27", "104 101 14 20 204 14");

        // Asked once with no valid target anywhere, so null also shows that the search ends.
        Assert.Null(world.Board.GetRandomBubble(-7, 0, true, true, 0, 2, false));

        // One ordinary bubble is a target, unless it is first in the list.
        world.At(2, -1).SetBubbleColor(3);
        Assert.Same(world.At(2, -1), world.Board.GetRandomBubble(-7, 0, true, true, 0, 2, false));
        // The ordinary bubble is now at the front of the list and the other one is a thunder
        // again, so the search finds nothing.
        world.At(0, 0).SetBubbleColor(3);
        world.At(2, -1).SetBubbleColor(14);
        Assert.Null(world.Board.GetRandomBubble(-7, 0, true, true, 0, 2, false));
    }

    [Fact]
    public void AMushroomKeepsItsRowFreeOfBoostsOnlyWhileAnotherRowHasATarget()
    {
        using var world = BoardWorld.Playing("1 1 1", "17 2 2 2");

        // The choice is random, so it is repeated to make a pick from the mushroom's row likely to
        // show.
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(0, world.Board.GetRandomBubble(-7, 0, true, true, 0, 2, false)!._positionY);
        }

        // Only (0, 0) is left in the top row. As first in the list it is no target, so the search
        // has to fall back on the mushroom's row.
        world.Remove(b => b._positionY == 0 && b._positionX > 0);
        Assert.Equal(-1, world.Board.GetRandomBubble(-7, 0, true, true, 0, 2, false)!._positionY);
    }
}
