using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Board.Ids;

namespace Sprindle.Game.Board.Grid;

/// <summary>
/// One level's decoded grid, made fresh for every board load. The file's first line is the bottom row and each line
/// reads from right to left, so read as text the board is turned half a turn.
/// </summary>
public sealed class MapData
{
    /// <summary>Half-cell columns a grid line holds: unshifted rows use the even ones, shifted rows the odd ones.</summary>
    public const int COLUMNS = 21;

    /// <summary>From this file number up a grid is a shape whose colours are drawn afresh at every load.</summary>
    public const int FIRST_SHUFFLED_FILE = 25;

    public const string LEVEL_PATH_PREFIX = "MapData/Levels/config_level_data_";

    private const int LastColumn = COLUMNS - 1;
    private const int ShuffledColors = 6;

    /// <summary>The grid's row-parity flag: false means the top row is shifted half a cell right.</summary>
    public bool isStartWithLeft;

    /// <summary>Rows of the grid (its non-empty lines).</summary>
    public int MapSizeY;

    /// <summary>One entry per non-zero cell, from the top row down and left to right: y is 0 at the top, negative below.</summary>
    public List<(int x, int y, int id)> BubbleData = [];

    /// <summary>The colour permutation of the shuffle: colour k becomes Ids[k − 1].</summary>
    public int[] Ids = [1, 2, 3, 4, 5, 6];

    public static string PathOf(int level) => LEVEL_PATH_PREFIX + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The colour of an id: plain colours are themselves, specials and changing bubbles carry one.</summary>
    public static int GetColorId(int bubbleId)
    {
        if (bubbleId >= BubbleIds.CHANGING_BASE)
        {
            return bubbleId % BubbleIds.CHANGING_BASE;
        }

        return bubbleId < BubbleIds.SPECIAL_FACTOR ? bubbleId : bubbleId / BubbleIds.SPECIAL_FACTOR;
    }

    /// <summary>The same bubble in another colour.</summary>
    public static int GetReplacedBubbleId(int bubbleId, int newColorId)
    {
        if (bubbleId >= BubbleIds.CHANGING_BASE)
        {
            return BubbleIds.CHANGING_BASE + newColorId;
        }

        return bubbleId < BubbleIds.SPECIAL_FACTOR
            ? newColorId
            : (bubbleId % BubbleIds.SPECIAL_FACTOR) + (newColorId * BubbleIds.SPECIAL_FACTOR);
    }

    /// <summary>
    /// Reads the grid of file number <paramref name="level"/>, its colours shuffled from file 25 up; false when the
    /// file is not there.
    /// </summary>
    public bool LoadData(int level)
    {
        if (!LoadData(PathOf(level)))
        {
            return false;
        }

        if (level >= FIRST_SHUFFLED_FILE)
        {
            ShuffleColors();
        }

        return true;
    }

    /// <summary>Reads the grid at a resource path; false when it is not there.</summary>
    public bool LoadData(string fileName)
    {
        var found = MyUtilities.TryParseFile(fileName, COLUMNS, out var grid);
        Decode(grid);
        return found;
    }

    /// <summary>The grid of a text, its warnings naming <paramref name="path"/>.</summary>
    internal void Decode(string text, string path)
    {
        MyUtilities.fname = path;
        Decode(MyUtilities.ParseFileData(text, COLUMNS));
    }

    /// <summary>Gives the grid new colours: 1 to 6 are permuted alike in plain, special and changing bubbles.</summary>
    public void ShuffleColors()
    {
        // Drawn from the host's seeded source, so a seed repeats a run's colours.
        for (var n = Ids.Length; n > 1; n--)
        {
            var k = Rng.Range(0, n);
            (Ids[n - 1], Ids[k]) = (Ids[k], Ids[n - 1]);
        }

        for (var i = 0; i < BubbleData.Count; i++)
        {
            var (x, y, id) = BubbleData[i];
            var color = GetColorId(id);
            if (color is >= 1 and <= ShuffledColors)
            {
                BubbleData[i] = (x, y, GetReplacedBubbleId(id, Ids[color - 1]));
            }
        }
    }

    public void LoadEndlessMapData()
    {
        isStartWithLeft = false;
        MapSizeY = 0;
    }

    /// <summary>Whether row y sits half a cell to the right.</summary>
    public bool IsShiftedRow(int y) => ((y & 1) != 0) == isStartWithLeft;

    private void Decode(int[,] grid)
    {
        MapSizeY = grid.GetLength(0);
        isStartWithLeft = MapSizeY > 0 && StartsWithLeft(grid);
        BubbleData.Clear();
        for (var line = MapSizeY - 1; line >= 0; line--)
        {
            var y = line + 1 - MapSizeY;
            var firstColumn = IsShiftedRow(y) ? LastColumn - 1 : LastColumn;
            for (var column = firstColumn; column >= 0; column -= 2)
            {
                var id = grid[line, column];
                if (id != BubbleIds.NONE)
                {
                    BubbleData.Add(((LastColumn - column) / 2, y, id));
                }
            }
        }
    }

    /// <summary>The parity flag from the first line: its rightmost bubble in an even column below 20 makes it true.</summary>
    private static bool StartsWithLeft(int[,] grid)
    {
        if (grid[0, LastColumn] != BubbleIds.NONE)
        {
            return false;
        }

        for (var column = LastColumn - 1; column >= 1; column--)
        {
            if (grid[0, column] != BubbleIds.NONE)
            {
                return (column & 1) == 0;
            }
        }

        return false;
    }
}
