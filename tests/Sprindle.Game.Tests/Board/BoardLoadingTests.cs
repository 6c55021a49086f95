/*
 * Exercises loading, layout, linking and scrolling of BubbleBoard against small text grids. Most
 * tests open a BoardWorld and call Load, which hands a grid number to InitBubbleBoard and runs
 * engine steps to create the bubbles. Scrolling tests go on to call Play, take rows away with
 * Remove and step again, reading transforms and flags between the stages. Each world resets static
 * state such as the top line, so the collection keeps these tests from overlapping.
 */
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Play;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class BoardLoadingTests
{
    private static readonly float Spacing = BubbleBoard.RowSpacing;

    private static (int X, int Y) Cell(Bubble b) => (b._positionX, b._positionY);

    /// <summary>
    /// The comparison has no tolerance: 0.38500002f is the next float above 0.385f, and heights
    /// expected exactly further down, such as -0.77000004, are multiples of it.
    /// </summary>
    [Fact]
    public void TheRowSpacingIsTheSinglePrecisionSum() => Assert.Equal(0.38500002f, BubbleBoard.RowSpacing);

    [Fact]
    public void TheTwoRowGridLoadsInEntryOrderInOneStepCentredBetweenTheWalls()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwoRows);

        Assert.True(board.isDoneLoading());
        // The list is in creation order, row 0 and then row -1, so index 10 is cell (0, -1).
        Assert.Equal(
            [.. Enumerable.Range(0, 10).Select(x => (x, 0)), .. Enumerable.Range(0, 10).Select(x => (x, -1))],
            board._bubbleList.Select(Cell));
        Assert.Equal([.. Enumerable.Repeat(2, 10), 1, .. Enumerable.Repeat(1, 9)], board._bubbleList.Select(b => b.ID));
        Assert.Equal(Enumerable.Range(0, 20), board._bubbleList.Select(b => b.counterID));
        Assert.Equal(1, board._bubbleList[10].special);
        // Cells are 0.425 wide and the top row is shifted by 0.2125, so the outer centres of the
        // two rows lie 9 * 0.425 + 0.2125 = 4.0375 apart; half of that is 2.01875.
        Assert.Equal(-2.01875f, board.Transform.Position.X, 5);

        // The top row is shifted half a cell: its outer cells sit symmetrically about the middle.
        var xs = board._bubbleList.Select(b => b.Transform.Position.X).ToArray();
        Assert.Equal(-xs.Min(), xs.Max(), 5);
        Assert.All(board._bubbleList, b => Assert.Equal((b._positionY * Spacing) + board.Transform.Position.Y, b.Transform.Position.Y, 5));
    }

    /// <summary>
    /// The arrays are flat x, y pairs because attribute arguments cannot be tuples. The order is
    /// left, upper left, upper right, right, lower left, lower right. Row 0 is shifted right, so
    /// the cells above and below have x and x + 1; for row -1 they have x - 1 and x.
    /// </summary>
    [Theory]
    [InlineData(4, 0, new[] { 3, 0, 4, 1, 5, 1, 5, 0, 4, -1, 5, -1 })]
    [InlineData(4, -1, new[] { 3, -1, 3, 0, 4, 0, 5, -1, 3, -2, 4, -2 })]
    public void ACellsSixNeighboursComeInLinkOrder(int x, int y, int[] cells)
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwoRows);

        Assert.Equal(cells.Chunk(2).Select(c => (c[0], c[1])), Enumerable.Range(0, 6).Select(i => board.NeighbourCell(x, y, i)));
    }

    [Fact]
    public void LinksAreSymmetricAndFollowTheNeighbourOrder()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwoRows);

        foreach (var bubble in board._bubbleList)
        {
            // NeighbourCell also names cells beyond the grid, such as (4, 1); GetBubbleAtGrid
            // gives null there and OfType drops it.
            var expected = Enumerable.Range(0, 6)
                .Select(i => board.NeighbourCell(bubble._positionX, bubble._positionY, i))
                .Select(c => board.GetBubbleAtGrid(c.x, c.y))
                .OfType<Bubble>();
            Assert.Equal(expected.ToHashSet(), bubble.linkedBubbles.ToHashSet());
            // The set comparison above hides repeated links, so the count rules them out.
            Assert.Equal(bubble.linkedBubbles.Count, bubble.linkedBubbles.Distinct().Count());
            Assert.All(bubble.linkedBubbles, n => Assert.Contains(bubble, n.linkedBubbles));
        }

        // Shifted (4, 0) touches (3, 0), (5, 0), (4, −1), (5, −1); unshifted (4, −1) touches (3, −1), (3, 0), (4, 0), (5, −1).
        Assert.Equal([(3, 0), (5, 0), (4, -1), (5, -1)], board.GetBubbleAtGrid(4, 0)!.linkedBubbles.Select(Cell));
        Assert.Equal([(3, -1), (3, 0), (4, 0), (5, -1)], board.GetBubbleAtGrid(4, -1)!.linkedBubbles.Select(Cell));
    }

    [Fact]
    public void ATallGridStartsHighWithTheCameraRaisedAsMuch()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwelveRows);

        // Eight rows fit under the top line, so twelve raise the board by 12 - 8 = 4 row spacings.
        var top = GameplayController.topLimit + (4 * Spacing);
        Assert.Equal(top, board.Transform.Position.Y);
        Assert.Equal(top - GameplayController.topLimit, world.Camera.Transform.Position.Y);
        Assert.Equal((0f, -10f), (world.Camera.Transform.Position.X, world.Camera.Transform.Position.Z));
        Assert.Equal(-11, board.lowestBubbleY);

        // At rest already: a scroll keeps it there.
        world.Play();
        world.Steps(3);
        Assert.Equal(top, board.Transform.Position.Y);
        Assert.Equal(board._bubbleList.Min(b => b.Transform.Position.Y), world.Controller!.lowestBubblePos);
    }

    [Fact]
    public void AsTheLowRowsClearTheBoardSlidesDownAFrameAtATimeAndEndsOnTheTopLine()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwelveRows);
        world.Play();
        // With game time stopped, only a scroll counted in frames can still move the board.
        GameTime.Scale = 0f;
        // Rows -8 to -11 go and eight stay, which leaves four spacings to slide. Remove only edits
        // the list and destroys entities, so needUpdateMoving is set by hand.
        world.Remove(b => b._positionY < -7);
        board.needUpdateMoving = true;

        var start = board.Transform.Position.Y;
        world.Steps(1);
        Assert.Equal(start - BubbleBoard.movingspeed, board.Transform.Position.Y, 5);
        Assert.True(world.Controller!.needUpdateArrowPosition);

        // One step has already run, so this many more is one over the full distance. The exact
        // match with topLimit then shows that the last move ends on the line, not past it.
        var frames = (int)MathF.Ceiling(4 * Spacing / BubbleBoard.movingspeed);
        world.Steps(frames);
        Assert.Equal(GameplayController.topLimit, board.Transform.Position.Y);
        Assert.False(board.needUpdateMoving);
        Assert.Equal(-7, board.lowestBubbleY);
    }

    [Fact]
    public void ABoardAtRestAndOneThatScrollsAllocateNothingAFrame()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwelveRows);
        world.Play();
        world.Steps(2);
        // A shot still far under the board: the landing check passes over it every frame.
        var shot = Entity.Instantiate(board.BubblePrefab, new System.Numerics.Vector3(0f, -3.9f, 0f), System.Numerics.Quaternion.Identity);
        world.Controller!._flyingBubbles.Add(shot);
        world.Remove(b => b._positionY < -7);
        board.needUpdateMoving = true;
        world.Steps(2);

        // The smallest of up to three runs counts, so a one-off allocation does not fail the test,
        // while a cost paid every frame shows in each run.
        var least = long.MaxValue;
        for (var i = 0; i < 3 && least != 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Steps(10);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // The flag is still set after the measured steps, so the zero belongs to a scrolling
        // board, not to one that had arrived.
        Assert.True(board.needUpdateMoving);
        Assert.Equal(0, least);
    }

    [Fact]
    public void EachBubbleOnTheBoardHoldsASeatOfTheUpdateService()
    {
        using var world = new BoardWorld();
        VixUpdateManager.Instance.Initialize();
        var board = world.Load(Fixtures.TwoRows);

        // OfType drops null ids and Distinct merges shared ones, so 20 means that each bubble has
        // an id of its own.
        Assert.Equal(20, board._bubbleList.Select(b => b.updaterId).OfType<int>().Distinct().Count());
        var gone = board._bubbleList[0];
        world.Remove(b => b == gone);
        Assert.Null(gone.updaterId);
    }

    [Fact]
    public void EightRowsRestOnTheTopLineAndTheCameraStaysDown()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.EightRows);
        world.Play();
        world.Steps(3);

        Assert.Equal(GameplayController.topLimit, board.Transform.Position.Y);
        Assert.Equal(0f, world.Camera.Transform.Position.Y);
        // Eight rows, numbered 0 to -7, give 7: the result is one less than the count of rows.
        Assert.Equal(7, board.GetNumberOfRemainingRows());
    }

    [Fact]
    public void TheBoardScrollsOnlyDuringPlayButLoadsAlways()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwelveRows);
        world.Remove(b => b._positionY < -7);
        var height = board.Transform.Position.Y;

        world.Steps(5);
        world.Play();
        world.Controller!.gameEnded = true;
        world.Steps(5);

        Assert.True(board.isDoneLoading());
        Assert.Equal(height, board.Transform.Position.Y);
        Assert.False(world.Controller.needUpdateArrowPosition);
    }

    [Fact]
    public void AGridOfRandomColourCellsAloneKeepsThem()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.AllRandom);

        Assert.All(board._bubbleList, b => Assert.Equal(18, b.ID));
    }

    [Fact]
    public void RandomColourCellsTakeTheGridsColoursByTheirCount()
    {
        var yellow = 0;
        var all = 0;
        // Fixed seeds widen the sample and keep the result repeatable. Each world is disposed at
        // the end of its pass, before the next one resets the shared statics.
        for (var seed = 1UL; seed <= 10; seed++)
        {
            using var world = new BoardWorld(seed);
            var board = world.Load(Fixtures.RandomMixed);
            var replaced = board._bubbleList.Where(b => b._positionY == 0).Select(b => b.ID).ToList();
            Assert.All(replaced, id => Assert.Contains(id, new[] { 1, 4 }));
            yellow += replaced.Count(id => id == 1);
            all += replaced.Count;
        }

        // Nine yellows to one blue: a pick among the colours, not the cells, would come near a half.
        Assert.InRange(yellow / (float)all, 0.8f, 0.98f);
    }

    [Fact]
    public void TheGridsBirdCountHoldsOverTheConfiguredOneAfterAnErrorLine()
    {
        // Of the three special cells, 201 and 101 count as birds and 1001 does not, which makes
        // two.
        const string Birds = "0 0 1 0 1 0 1 0 1 0 1 0 1 0 1 0 1001 0 201 0 101\n0 2 0 2 0 2 0 2 0 2 0 2 0 2 0 2 0 2 0 2 0\n";
        using var world = new BoardWorld(grids: [(30, Birds)]);
        // This has to be set before the load, which compares it with the grid's count, logs the
        // mismatch and overwrites it with 2.
        world.Controller!.requiredSquirrel = 3;

        world.Load(30);

        Assert.Equal(["Level: 30 has 2 birds but config has 3 birds"], world.Texts(LogType.Error));
        Assert.Equal(2, world.Controller.requiredSquirrel);
    }

    [Fact]
    public void AMissingGridLogsOnceAndTheBoardNeverFinishesLoading()
    {
        using var world = new BoardWorld();
        var x = world.Board.Transform.Position.X;

        // Five steps with a single log line show that the error is not repeated each step. The
        // position and the required count keep their earlier values.
        var board = world.Load(4321, steps: 5);

        Assert.Equal(["Missing resource: MapData/Levels/config_level_data_4321"], world.Texts(LogType.Error));
        Assert.True(board.loadFailed);
        Assert.False(board.isDoneLoading());
        Assert.Empty(board._bubbleList);
        Assert.Equal(1, world.Controller!.requiredSquirrel);
        Assert.Equal(x, board.Transform.Position.X);
    }

    [Fact]
    public void AnEmptyGridFinishesInItsFirstStepWhereItStood()
    {
        using var world = new BoardWorld();
        world.Board.Transform.Position = new System.Numerics.Vector3(0.7f, 0, 0);

        var board = world.Load(Fixtures.Empty);

        Assert.True(board.isDoneLoading());
        Assert.Empty(board._bubbleList);
        // Only X stays: with no bubbles there is no width to centre, yet Y still goes to the top
        // line.
        Assert.Equal(0.7f, board.Transform.Position.X);
        Assert.Equal(GameplayController.topLimit, board.Transform.Position.Y);
    }

    [Fact]
    public void ABoardAloneLoadsWithoutAController()
    {
        using var world = new BoardWorld(withController: false);
        var board = world.Load(Fixtures.EightRows, steps: 2);

        Assert.True(board.isDoneLoading());
        Assert.Equal(80, board._bubbleList.Count);
    }

    [Fact]
    public void QueriesOfTheBoard()
    {
        using var world = new BoardWorld();
        var board = world.Load(Fixtures.TwoRows);

        Assert.Equal(BubbleBoard.NO_LANDED_SHOT, board.GetlastFlyingBubble());
        Assert.Equal(1, BubbleBoard.CountSquirrel(board.mapData!));
        Assert.Equal([true, true, false, false], new[] { 101, 901, 1001, 102 }.Select(BubbleBoard.IsSquirrel));
        Assert.Equal([true, true, false, false, true], new[] { 1, 10, 11, 16, 24 }.Select(BubbleBoard.AnimatedId));
        // True marks a row that starts at the left edge, false one that starts half a cell in.
        Assert.True(board.CheckLeftDisplacement(-1));
        Assert.False(board.CheckLeftDisplacement(0));
        Assert.Null(board.GetBubbleAtGrid(12, 0));
    }

    /// <summary>
    /// The column is rounded before the shift: 0.9 / 0.425 gives column 2, at 0.85, and row 1 adds
    /// 0.2125. At y = -0.385 the row is -1, and -1 % 2 is -1 in C#, so 0.5 gives column 1, at
    /// 0.425, less 0.2125. Row -2 leaves no remainder and stays at 0.425.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.3f, 1.0625f, 0.38500002f)]
    [InlineData(0.5f, -0.385f, 0.2125f, -0.38500002f)]
    [InlineData(0.5f, -0.77f, 0.425f, -0.77000004f)]
    public void TheNearestGridPositionKeepsTheSignedRowRemainder(float x, float y, float cellX, float cellY)
    {
        using var world = new BoardWorld();
        var cell = world.Board.FindNearestAvailableGrid(new System.Numerics.Vector3(x, y, 0));

        // Below the top row an odd row shifts left, where the grid itself would shift right.
        Assert.Equal(cellX, cell.X, 5);
        Assert.Equal((cellY, BubbleBoard.BUBBLE_DEPTH), (cell.Y, cell.Z));
    }
}
