using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Board.Grid;

/// <summary>
/// The integer-grid reader of the level grids and the points table: one row per non-empty line, cells split at tabs,
/// spaces and commas.
/// </summary>
public static class MyUtilities
{
    /// <summary>The engine's stand-in for a picture that would not load is this many pixels a side.</summary>
    private const int ErrorImageSide = 8;

    private static readonly char[] LineBreaks = ['\r', '\n'];
    private static readonly char[] CellSeparators = ['\t', ' ', ','];

    /// <summary>The path of the last file read, named in the reader's warnings.</summary>
    public static string fname = string.Empty;

    /// <summary>
    /// The grid of the text resource at <paramref name="filename"/>; a resource that is not there is logged and gives
    /// no rows, so a caller keeps what it had.
    /// </summary>
    public static int[,] ParseFile(string filename, int arrayLength)
    {
        TryParseFile(filename, arrayLength, out var grid);
        return grid;
    }

    /// <summary>As <see cref="ParseFile"/>, telling apart a missing resource from an empty one.</summary>
    internal static bool TryParseFile(string filename, int arrayLength, out int[,] grid)
    {
        fname = filename;
        var asset = Assets.Load<TextAsset>(filename);
        if (asset is null)
        {
            VixLog.Error("Missing resource: " + filename);
            grid = new int[0, arrayLength];
            return false;
        }

        grid = ParseFileData(asset.Text, arrayLength);
        return true;
    }

    /// <summary>The text as a rows × <paramref name="arrayLength"/> grid; a cell that is not an integer reads −1.</summary>
    public static int[,] ParseFileData(string input, int arrayLength)
    {
        var lines = input.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        var grid = new int[lines.Length, arrayLength];
        for (var row = 0; row < lines.Length; row++)
        {
            var cells = lines[row].Split(CellSeparators, StringSplitOptions.RemoveEmptyEntries);
            if (cells.Length != arrayLength)
            {
                VixLog.Warn(fname + " : Invalid csv[" + (row + 1) + "] has = " + cells.Length + " instead of " + arrayLength
                    + " columns : " + lines[row]);
            }

            for (var column = 0; column < Math.Min(cells.Length, arrayLength); column++)
            {
                grid[row, column] = int.TryParse(cells[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                    ? value
                    : -1;
            }
        }

        return grid;
    }

    /// <summary>
    /// Whether a picture is the engine's stand-in for one that failed to load: present, unnamed and 8 × 8. Our
    /// pictures carry no filter, wrap or mip-map settings, so size and name are all there is to look at.
    /// </summary>
    public static bool isErrorImage(GameImage? tex) =>
        tex.IsAlive() && tex.Name.Length == 0 && tex.Width == ErrorImageSide && tex.Height == ErrorImageSide;
}
