using System.Globalization;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Play.Levels;

/// <summary>The table's text form: a version line, an optional header, then one level a line.</summary>
public sealed partial class LevelsConfigDownloader
{
    public const int COL_LEVEL = 0;
    public const int COL_STAR1 = 1;
    public const int COL_STAR2 = 2;
    public const int COL_STAR3 = 3;
    public const int COL_AVG_WINBALLS = 4;
    public const int COL_DIFF_CATEGORY = 5;
    public const int COL_DIFF_SCORE = 6;
    public const int COL_BIRDS = 7;
    public const int COL_BALLS = 8;
    public const int COL_RANGE = 9;

    /// <summary>A row needs its fields up to the birds; later ones are not read.</summary>
    private const int ReadFields = COL_BIRDS + 1;

    private const string VersionWord = "version";
    private const string HeaderWord = "Level";

    private static readonly char[] LineBreaks = ['\r', '\n'];
    private static readonly char[] Separators = ['\t', ',', ' '];

    /// <summary>
    /// Reads a copy of the table. The version line drops empty parts, a level row keeps them, so "1,,5" is a bad row
    /// and not a shifted one. Bad rows are logged and skipped; a later row of a level replaces an earlier one.
    /// </summary>
    public static LevelConfigFileData ParseLevelConfig(string input)
    {
        input ??= string.Empty;

        // Sized for a row a line up front: the full table has ten thousand rows, and growing would copy them over and over.
        var result = new LevelConfigFileData { Data = new(input.AsSpan().Count('\n')) };
        var lines = new LineReader(input);
        if (!lines.Next(out var first))
        {
            VixLog.Error("No Version found in level csv");
            return result;
        }

        var pending = first;
        var hasPending = true;
        if (StartsWith(first, VersionWord))
        {
            result.Version = ReadVersion(first);
            hasPending = lines.Next(out pending);
            if (hasPending && StartsWith(pending, HeaderWord))
            {
                hasPending = lines.Next(out pending);
            }
        }
        else
        {
            VixLog.Error("No Version found in level csv");

            // The header is recognised only as the second line; a first line is a row whatever it says.
            if (lines.Next(out var second))
            {
                ReadRow(first, result.Data);
                pending = second;
                if (StartsWith(second, HeaderWord))
                {
                    hasPending = lines.Next(out pending);
                }
            }
            else
            {
                ReadRow(first, result.Data);
                hasPending = false;
            }
        }

        while (hasPending)
        {
            ReadRow(pending, result.Data);
            hasPending = lines.Next(out pending);
        }

        return result;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool StartsWith(ReadOnlySpan<char> line, string word) => line.StartsWith(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>The second part of the version line, or 0 with an error line.</summary>
    private static int ReadVersion(ReadOnlySpan<char> line)
    {
        var parts = line.ToString().Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            VixLog.Error("Invalid Version: " + line.ToString());
            return 0;
        }

        try
        {
            return int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            VixLog.Error("Invalid Version: " + line.ToString() + ":" + e.Message);
            return 0;
        }
    }

    /// <summary>One level row, split keeping empty fields: position 4 plus position 6 are its shots.</summary>
    private static void ReadRow(ReadOnlySpan<char> line, Dictionary<int, GlobalData.LevelConfigData> rows)
    {
        Span<int> values = stackalloc int[ReadFields];
        var rest = line;
        for (var field = 0; field < ReadFields; field++)
        {
            if (field > 0)
            {
                if (rest.Length == 0 || Array.IndexOf(Separators, rest[0]) < 0)
                {
                    BadRow(line, "the row has " + Text(field) + " fields, " + Text(ReadFields) + " are needed");
                    return;
                }

                rest = rest[1..];
            }

            var end = rest.IndexOfAny(Separators);
            var cell = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[end..];
            if (field == COL_DIFF_CATEGORY)
            {
                continue;
            }

            if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out values[field]))
            {
                BadRow(line, "position " + Text(field) + " \"" + cell.ToString() + "\" is not a whole number");
                return;
            }
        }

        var level = values[COL_LEVEL];
        rows[level] = new GlobalData.LevelConfigData(
            level,
            values[COL_BIRDS],
            values[COL_AVG_WINBALLS] + values[COL_DIFF_SCORE],
            values[COL_STAR1],
            values[COL_STAR2],
            values[COL_STAR3]);
    }

    private static void BadRow(ReadOnlySpan<char> line, string reason)
    {
        var fields = line.ToString().Split(Separators);
        VixLog.Error("Invalid level config row: " + fields.ToVixString() + " : " + reason);
    }

    /// <summary>The non-empty lines of a text, as slices of it.</summary>
    private ref struct LineReader(string text)
    {
        private ReadOnlySpan<char> rest = text;

        public bool Next(out ReadOnlySpan<char> line)
        {
            while (rest.Length > 0)
            {
                var end = rest.IndexOfAny(LineBreaks);
                line = end < 0 ? rest : rest[..end];
                rest = end < 0 ? [] : rest[(end + 1)..];
                if (line.Length > 0)
                {
                    return true;
                }
            }

            line = default;
            return false;
        }
    }
}
