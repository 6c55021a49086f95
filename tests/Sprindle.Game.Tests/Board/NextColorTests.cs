/*
 * Checks which colour a board hands the cannon next, by drawing many times from small hand-built
 * grids. Grid and Row write the grid text, a BoardWorld holds it under number 20, and Loaded loads
 * that number and starts play before anything is asked. Results are read from three places: the
 * returned ids, the board's own record and counters, and the world's log lines. Draws are random,
 * so the tests assert limits and rules over many calls, not one exact sequence.
 */
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Model;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class NextColorTests
{
    /// <summary>
    /// These are the ids written into the grids and returned by the board. Sorted by id, Blue (4)
    /// comes before Red (5), which the expected list of distinct colours relies on.
    /// </summary>
    private const int Red = 5;
    private const int Blue = 4;
    private const int Green = 3;
    private const string NoValidBall = "---- No valid ball exists to play, game must be over";

    /// <summary>A grid in its file's form from rows listed top first, ten cells each, the top row shifted.</summary>
    private static string Grid(params int[][] rows)
    {
        var lines = new List<string>();
        for (var line = 0; line < rows.Length; line++)
        {
            var y = line + 1 - rows.Length;
            var cells = new int[21];
            for (var x = 0; x < 10; x++)
            {
                // A row has 21 slots, cells take every second one, and x runs from right to left.
                // In an even row x = 0 goes to slot 19 and x = 9 to slot 1; in an odd row they go
                // to 20 and 2. The one-slot offset is the half-cell shift between neighbouring
                // rows, and unused slots stay 0.
                cells[(y & 1) == 0 ? 19 - (2 * x) : 20 - (2 * x)] = rows[-y][x];
            }

            lines.Add(string.Join(' ', cells));
        }

        return string.Join('\n', lines);
    }

    /// <summary>
    /// Repeats the given ids until ten cells are filled, so Row(Red, Blue) alternates and a five-id
    /// pattern appears twice.
    /// </summary>
    private static int[] Row(params int[] ids) => [.. Enumerable.Range(0, 10).Select(i => ids[i % ids.Length])];

    private static BubbleBoard Loaded(BoardWorld world, int number)
    {
        var board = world.Load(number);
        world.Play();
        return board;
    }

    [Fact]
    public void NoColourComesAFourthTimeRunningWhileAnotherIsLeft()
    {
        // Thirty reds against ten blues make long red runs likely, so an unchecked draw would soon
        // break the limit of three.
        using var world = new BoardWorld(grids: [(20, Grid(Row(Red), Row(Red), Row(Red), Row(Blue)))]);
        var board = Loaded(world, 20);

        var colours = Enumerable.Range(0, 300).Select(_ => board.GetNextCannonBubble()).ToList();

        Assert.Equal([Blue, Red], colours.Distinct().Order());
        // The index starts at 3 because each check looks back three draws; 297 values bring it to
        // the last one, 299.
        Assert.DoesNotContain(Enumerable.Range(3, 297), i => colours[i] == colours[i - 1] && colours[i] == colours[i - 2] && colours[i] == colours[i - 3]);
        Assert.Equal(colours, board.CannonBubbleOrderSaverList);
    }

    [Fact]
    public void ABoardOfOneColourGivesItEveryTimeAndSaysSo()
    {
        // Ids 501 and 13 share the grid with the reds, yet neither offers the cannon a second
        // colour.
        using var world = new BoardWorld(grids: [(20, Grid(Row(Red, 501), Row(Red, 13)))]);
        var board = Loaded(world, 20);

        var colours = Enumerable.Range(0, 6).Select(_ => board.GetNextCannonBubble()).ToList();

        Assert.All(colours, c => Assert.Equal(Red, c));

        // The first three need no check; each later one finds no other colour.
        Assert.Equal(3, world.Texts(LogType.Warning).Count(t => t == NoValidBall));
    }

    /// <summary>
    /// Nothing is removed between requests, so each one after the first counts as a turn without
    /// progress. Green lies only in the two lowest rows, which lets the log show that the help came
    /// from the bottom.
    /// </summary>
    [Fact]
    public void AStuckPlayerIsFedColoursFromTheBottomTwoTurnsInThree()
    {
        using var world = new BoardWorld(grids: [(20, Grid(Row(Red, Blue), Row(Blue, Red), Row(Red), Row(Green), Row(Green)))]);
        BoardWorld.SwitchHelperOn();
        var board = Loaded(world, 20);

        var helped = Requests(world, board, 12);

        // The first request sets the smallest board; the 8th and 9th after it are helped, the 10th not, the 11th again.
        Assert.Equal([9, 10, 12], helped);

        // A board smaller than ever is progress: the count starts again.
        world.Remove(b => b == board._bubbleList[0]);
        // The first request after the removal records the new smallest size, so help is again due
        // eight requests later, on the 9th.
        Assert.Equal([9], Requests(world, board, 9));
    }

    /// <summary>Asks for colours; the requests that were helped, each of which must have been given the bottom's green.</summary>
    private static List<int> Requests(BoardWorld world, BubbleBoard board, int count)
    {
        var helped = new List<int>();
        for (var request = 1; request <= count; request++)
        {
            // The log keeps growing, so its length before the request marks where this request's
            // own lines begin.
            var lines = world.Lines.Count;
            board.GetNextCannonBubble();
            var help = world.Lines.Skip(lines).Where(l => l.Text.StartsWith("helper bubble given:", StringComparison.Ordinal)).ToList();
            if (help.Count > 0)
            {
                // Comparing against a one-element list also fails if a single request logs its
                // help twice.
                Assert.Equal(["helper bubble given:" + Green], help.Select(l => l.Text));
                helped.Add(request);
            }
        }

        return helped;
    }

    /// <summary>
    /// The count of turns without progress still runs while the helper is off: the first of 30
    /// requests sets the smallest board and the other 29 add one each. Only the help itself is
    /// withheld.
    /// </summary>
    [Fact]
    public void WithTheHelperOffNoHelpComes()
    {
        using var world = new BoardWorld(grids: [(20, Grid(Row(Red, Blue), Row(Green)))]);
        var board = Loaded(world, 20);

        for (var request = 0; request < 30; request++)
        {
            board.GetNextCannonBubble();
        }

        Assert.Equal(29, board.missThrowCount);
        Assert.DoesNotContain(world.Lines, l => l.Text.StartsWith("helper bubble given:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two methods report emptiness differently: the cannon request returns 0 and still records
    /// it, while the random colour returns -1.
    /// </summary>
    [Fact]
    public void AnEmptyBoardGivesZeroAndRecordsIt()
    {
        using var world = new BoardWorld();
        var board = Loaded(world, Fixtures.Empty);

        Assert.Equal(0, board.GetNextCannonBubble());
        Assert.Equal([0], board.CannonBubbleOrderSaverList);
        Assert.Equal(-1, board.GetRandomColor());
        Assert.Contains("Asking for new cannon bubble and no bubbles left on board", world.Texts(LogType.Warning));
    }

    /// <summary>
    /// The board is not empty here, but none of its ids can serve as a cannon colour, so the result
    /// is the same -1 with a different warning.
    /// </summary>
    [Fact]
    public void ABoardWithoutCannonColoursHasNoRandomColour()
    {
        using var world = new BoardWorld(grids: [(20, Grid(Row(13, 15, 8), Row(17, 9)))]);
        var board = Loaded(world, 20);

        Assert.Equal(-1, board.GetRandomColor());
        Assert.Contains(NoValidBall, world.Texts(LogType.Warning));
    }

    [Fact]
    public void RandomColoursWeighByTheirCount()
    {
        using var world = new BoardWorld(grids: [(20, Grid(Row(Red), Row(Red), Row(Red, Red, Red, Red, Blue)))]);
        var board = Loaded(world, 20);

        // The expected count is 1000 * 2 / 30, about 67. The range leaves wide room for chance but
        // excludes an even choice between the two colours, which would give about 500.
        var blue = Enumerable.Range(0, 1000).Count(_ => board.GetRandomColor() == Blue);

        // 2 blue bubbles of 30.
        Assert.InRange(blue, 35, 110);
    }

    [Fact]
    public void TheBottomOfTheBoardAnswersColourQuestions()
    {
        using var world = new BoardWorld();
        var board = Loaded(world, Fixtures.TwoRows);

        // Ten pinks over a yellow bird and nine yellows; the list's first bubble is never looked at.
        Assert.Equal(2, board.GetBubbleFromBottom(1, 5));
        Assert.Equal(1, board.GetBubbleFromBottom(1, 2));
        Assert.Equal(2, board.NearestComboColor(1));
        Assert.Equal(1, board.NearestComboColor(6));
        // Left: a pink at (0, 0), first in the list, over a lone yellow.
        world.Remove(b => (b._positionX, b._positionY) is not ((0, 0) or (1, -1)));
        Assert.Equal(-1, board.NearestComboColor(6));
        Assert.Equal(1, board.GetBubbleFromBottom(1, 3));
    }

    /// <summary>
    /// The starting bubble is put in the group by the caller and StartRipple is called on it before
    /// the walk. From (9, -1) the walk follows the same colour along the lower row, so x = 9 has
    /// delay 0 and x = 0 has delay 9.
    /// </summary>
    [Fact]
    public void TheWalkOfAGroupMarksEachBubblesDistanceFromItsOrigin()
    {
        using var world = new BoardWorld();
        var board = Loaded(world, Fixtures.TwoRows);
        var start = board.GetBubbleAtGrid(9, -1)!;
        var group = new List<Bubble> { start };

        BubbleBoard.StartRipple(start);
        board.GetConnectedBubble(start, group);

        Assert.Equal(10, group.Count);
        Assert.All(group, b => Assert.Same(start, b.rootDelay));
        Assert.Equal(Enumerable.Range(0, 10).Reverse(), group.OrderBy(b => b._positionX).Select(b => b.dieDelayCount));

        // Two links deep over any ids.
        var near = new List<Bubble>();
        // This list starts empty, unlike the group above, so the start appears in the result only
        // because the walk reaches it again.
        board.GetConnectedBubble(start, near, 2, BubbleBoard.CONDITION_ANY);
        // The walk comes back to its start through its neighbours' links.
        Assert.Equal([(7, -1), (7, 0), (8, -1), (8, 0), (9, -1), (9, 0)], near.Select(b => (b._positionX, b._positionY)).Order());
    }

    [Fact]
    public void SmallRulesOfTheColourChoice()
    {
        using var world = new BoardWorld();
        var board = Loaded(world, Fixtures.TwoRows);
        // The saved order ends in three 1s. That is enough for the default repeat check on 1, but
        // not for a run of four, and the older 2 does not count.
        board.CannonBubbleOrderSaverList.AddRange([2, 1, 1, 1]);

        Assert.True(board.IsRepeatedTimes(1));
        Assert.False(board.IsRepeatedTimes(2));
        Assert.False(board.IsRepeatedTimes(1, 4));
        Assert.True(board.CanHelpThisTurn());
        board.HelpedTurns = 2;
        Assert.False(board.CanHelpThisTurn());
        // Ids 1 and 7 are accepted while 0 and 8 are refused, which pins both ends of the valid
        // range.
        Assert.Equal([true, false, false, true], new[] { 0, 1, 7, 8 }.Select(BubbleBoard.IsInvalidNewId));
    }
}
