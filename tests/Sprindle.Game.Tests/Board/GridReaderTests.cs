/*
 * Checks how level text becomes board cells, from splitting lines into integers up to the cell
 * entries with their column, row and id. MyUtilities parses text into a rectangular array, and
 * MapData.Decode turns that into BubbleData, using a parity flag from the first line to decide
 * which columns each row reads. LoadData does the same starting from a numbered file. Malformed
 * text does not throw in these cases: it yields filler values, with warnings or errors that the
 * tests read from the world's log.
 */
using Sprindle.Engine;
using Sprindle.Game.Board.Grid;

namespace Sprindle.Game.Tests.Board;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because
/// MyUtilities.fname is static and shared.
/// </summary>
[Collection(BoardStatics.Name)]
public class GridReaderTests
{
    private const string Path = "MapData/Levels/inline";

    /// <summary>A grid line of 21 cells, zero but for the given columns.</summary>
    private static string Line(params (int Column, int Id)[] cells)
    {
        var line = new int[MapData.COLUMNS];
        foreach (var (column, id) in cells)
        {
            line[column] = id;
        }

        return string.Join(' ', line);
    }

    /// <summary>
    /// Feeds text straight to Decode, with no file involved; the path is just the name given to the
    /// text.
    /// </summary>
    private static MapData Decode(string text)
    {
        var map = new MapData();
        map.Decode(text, Path);
        return map;
    }

    /// <summary>
    /// Rightmost means the highest column, so the 5 in column 0 has no say. Even columns such as 18
    /// and 2 set the flag and odd ones clear it, but column 20 clears it although it is even.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(18, true)]
    [InlineData(19, false)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void TheFirstLinesRightmostBubbleSetsTheParityFlag(int column, bool startsWithLeft)
    {
        using var world = new BoardWorld();

        // Only the first line counts; the second would say otherwise.
        var map = Decode(Line((column, 1), (0, 5)) + "\n" + Line((18, 1)));

        Assert.Equal(startsWithLeft, map.isStartWithLeft);
    }

    [Fact]
    public void AFirstLineOfZerosOrOnlyColumnZeroGivesFalse()
    {
        using var world = new BoardWorld();
        // Column 18 in the second line would set the flag, so false shows that the reader does not
        // go on to a later line when the first has nothing to tell.
        Assert.False(Decode(Line() + "\n" + Line((18, 1))).isStartWithLeft);
        Assert.False(Decode(Line((0, 3)) + "\n" + Line((18, 1))).isStartWithLeft);
    }

    [Fact]
    public void TheFirstLineIsTheBottomRowAndColumnTwentyTheLeftEdge()
    {
        using var world = new BoardWorld();

        // Flag false: the top row (last line) is shifted and reads the odd columns, the row below the even ones.
        var map = Decode(Line((20, 5), (18, 6), (2, 7)) + "\n" + Line((19, 1), (17, 2), (1, 3)));

        Assert.Equal(2, map.MapSizeY);
        // Columns count down from the left edge: a shifted row has x = (19 - column) / 2, so 17
        // gives 1, and an unshifted one (20 - column) / 2, so 2 gives 9. Entries run from the top
        // row down.
        Assert.Equal([(0, 0, 1), (1, 0, 2), (9, 0, 3), (0, -1, 5), (1, -1, 6), (9, -1, 7)], map.BubbleData);
    }

    [Fact]
    public void WithTheFlagSetTheTopRowReadsTheEvenColumns()
    {
        using var world = new BoardWorld();

        // Three rows: the first line's rightmost bubble in column 18 sets the flag; y = 0 is then unshifted.
        var map = Decode(Line((18, 1)) + "\n" + Line((19, 2)) + "\n" + Line((20, 3), (10, 4)));

        Assert.True(map.isStartWithLeft);
        // With the flag set the formulas swap rows: column 10 in the top row gives (20 - 10) / 2 =
        // 5, and column 19 in the row below gives 0.
        Assert.Equal([(0, 0, 3), (5, 0, 4), (0, -1, 2), (1, -2, 1)], map.BubbleData);
    }

    [Fact]
    public void ACellOfTheWrongParityIsLost()
    {
        using var world = new BoardWorld();

        // Column 20 makes the flag false, so the single row (y = 0) is shifted and column 20 is never read.
        var map = Decode(Line((20, 5), (19, 3), (4, 6)));

        Assert.Equal([(0, 0, 3)], map.BubbleData);
    }

    [Theory]
    [InlineData("1,,2,  3\t\t4 ,5")]
    [InlineData("1, 2, 3, 4, 5,")]
    [InlineData("\t1\t2\t3\t4\t5\t")]
    public void RunsOfSeparatorsMakeNoCell(string line)
    {
        using var world = new BoardWorld();
        MyUtilities.fname = Path;

        var grid = MyUtilities.ParseFileData(line, 5);

        Assert.Equal(new[,] { { 1, 2, 3, 4, 5 } }, grid);
        // A trailing comma or tab counted as a cell would make six columns and cause a width
        // warning.
        Assert.Empty(world.Texts(LogType.Warning));
    }

    [Fact]
    public void BlankLinesAreNoRowsWhateverTheLineEndings()
    {
        using var world = new BoardWorld();

        // Covers the three line endings, including a lone carriage return between 4 and 5.
        var grid = MyUtilities.ParseFileData("1 2\r\n\r\n\n3 4\r5 6\n\n", 2);

        Assert.Equal(new[,] { { 1, 2 }, { 3, 4 }, { 5, 6 } }, grid);
    }

    [Fact]
    public void ACellThatIsNoIntegerReadsMinusOneAndBecomesAnEntry()
    {
        using var world = new BoardWorld();

        // A decimal is not cut down to its whole part: 2.5 reads -1 just like a word.
        Assert.Equal(new[,] { { 7, -1, -1, 0 } }, MyUtilities.ParseFileData("7 x 2.5 0", 4));
        // Swaps the single 1, in column 19, for a word. Zero means an empty cell, but -1 is not
        // zero, so the unreadable cell stays in BubbleData.
        Assert.Equal([(0, 0, -1)], Decode(Line((19, 1)).Replace(" 1 ", " bird ", StringComparison.Ordinal)).BubbleData);
    }

    [Fact]
    public void ShortAndLongLinesAreLoggedWithThePathAndStillRead()
    {
        using var world = new BoardWorld();
        // ParseFileData takes no path, so its warnings name whatever fname holds; it must be set
        // before the call.
        MyUtilities.fname = "MapData/config_high_score_rules";

        var grid = MyUtilities.ParseFileData("1 2 3\n4 5 6 7\n8 9 10 11 12", 4);

        Assert.Equal(new[,] { { 1, 2, 3, 0 }, { 4, 5, 6, 7 }, { 8, 9, 10, 11 } }, grid);
        // Line numbers in the warnings start at 1. Short lines are filled with 0 and long ones cut
        // at the wanted width, and the middle line, which fits, is not mentioned.
        Assert.Equal(
            [
                "MapData/config_high_score_rules : Invalid csv[1] has = 3 instead of 4 columns : 1 2 3",
                "MapData/config_high_score_rules : Invalid csv[3] has = 5 instead of 4 columns : 8 9 10 11 12",
            ],
            world.Texts(LogType.Warning));
    }

    [Fact]
    public void AGridFileReadsTwentyOneColumnsAndNamesItsPath()
    {
        using var world = new BoardWorld(grids: [(40, "1 2 3\n" + Line((19, 2)))]);

        var map = new MapData();
        Assert.True(map.LoadData(40));

        Assert.Equal(MapData.PathOf(40), MyUtilities.fname);
        Assert.Equal(2, map.MapSizeY);
        Assert.Equal(["MapData/Levels/config_level_data_40 : Invalid csv[1] has = 3 instead of 21 columns : 1 2 3"], world.Texts(LogType.Warning));
    }

    [Fact]
    public void AMissingFileIsOneErrorAndNoRows()
    {
        using var world = new BoardWorld();

        var grid = MyUtilities.ParseFile("MapData/config_nowhere", 4);

        // The result is an array without rows rather than null, so a caller can loop over it as
        // usual.
        Assert.Equal(0, grid.GetLength(0));
        Assert.Equal(["Missing resource: MapData/config_nowhere"], world.Texts(LogType.Error));
    }

    [Fact]
    public void AnErrorImageIsAnUnnamedEightByEightPicture()
    {
        using var world = new BoardWorld();
        var unnamed = Picture(8, 8, string.Empty);

        Assert.False(MyUtilities.isErrorImage(null));
        Assert.True(MyUtilities.isErrorImage(unnamed));
        Assert.False(MyUtilities.isErrorImage(Picture(8, 8, "icon")));
        Assert.False(MyUtilities.isErrorImage(Picture(8, 9, string.Empty)));
        unnamed.Destroy();
        world.Steps(1);
        // A destroyed picture gives the same answer as null, although it was an error image
        // before.
        Assert.False(MyUtilities.isErrorImage(unnamed));
    }

    /// <summary>
    /// Encodes a blank bitmap as PNG and decodes it again, so the size comes from real image data.
    /// </summary>
    private static GameImage Picture(int width, int height, string name)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return GameImage.Decode(png.ToArray(), name)!;
    }
}
