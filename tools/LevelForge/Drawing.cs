using System.Globalization;

namespace Sprindle.LevelForge;

/// <summary>A drawing that cannot become a level; the message names the file and the line.</summary>
internal sealed class DrawingException(string message) : Exception(message);

/// <summary>
/// One level drawn as it looks: rows from the top down, cells from left to right, one character a cell. The top row
/// sits half a cell to the right and is written one character in; rows alternate from it. Above the picture, a line
/// each: <c>level N</c>, <c>shots N</c>, <c>category N</c> (0 easy to 4 hard) and <c>symbol C ID</c> for a cell kind of
/// the drawing's own (sand, say). Lines beginning with '#' are notes. Cells: '.' none; Y P G B R U the colours yellow,
/// pink, green, blue, red and purple; y p g b r u a caged bird in that colour; I iron; ! thunder; 1 to 6 a star bubble
/// starting in that colour.
/// </summary>
internal sealed class Drawing
{
    /// <summary>Cells a row holds in the game's form: shifted rows lack the cell past the right wall.</summary>
    public const int RowCells = 10;

    /// <summary>Half-cell columns of a grid line.</summary>
    public const int Columns = 21;

    /// <summary>Every bubble popped or dropped pays this, so a won board always pays its bubbles this much.</summary>
    private const int PointsPerBubble = 10;

    private static readonly Dictionary<char, int> CommonSymbols = new()
    {
        ['.'] = 0,
        ['Y'] = 1,
        ['P'] = 2,
        ['G'] = 3,
        ['B'] = 4,
        ['R'] = 5,
        ['U'] = 6,
        ['y'] = 101,
        ['p'] = 201,
        ['g'] = 301,
        ['b'] = 401,
        ['r'] = 501,
        ['u'] = 601,
        ['I'] = 13,
        ['!'] = 14,
        ['1'] = 3001,
        ['2'] = 3002,
        ['3'] = 3003,
        ['4'] = 3004,
        ['5'] = 3005,
        ['6'] = 3006,
    };

    private Drawing(string name, int level, int shots, int category, List<int[]> rows)
    {
        Name = name;
        Level = level;
        Shots = shots;
        Category = category;
        Rows = rows;
    }

    public string Name { get; }

    /// <summary>The grid-file number: the level, or level + 10000 for a second attack.</summary>
    public int Level { get; }

    public int Shots { get; }

    public int Category { get; }

    /// <summary>Ids by row from the top and cell from the left.</summary>
    public List<int[]> Rows { get; }

    public int Bubbles => Rows.Sum(r => r.Count(id => id != 0));

    public int Birds => Rows.Sum(r => r.Count(id => id is > 100 and < 1000 && id % 100 == 1));

    /// <summary>Scores of one, two and three stars: a third, a whole and twice the board's own worth.</summary>
    public (int One, int Two, int Three) Stars
    {
        get
        {
            var worth = Bubbles * PointsPerBubble;
            return (RoundDown(worth / 3), RoundDown(worth + (Shots * 20)), RoundDown((2 * worth) + (Shots * 50)));
        }
    }

    /// <summary>The top row is shifted; rows alternate down from it.</summary>
    public static bool IsShifted(int rowFromTop) => rowFromTop % 2 == 0;

    public static Drawing Parse(string name, string text)
    {
        var symbols = new Dictionary<char, int>(CommonSymbols);
        int? level = null;
        var shots = 0;
        var category = 0;
        var rows = new List<int[]>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            var where = $"{name}:{i + 1}";
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (rows.Count == 0 && char.IsLetter(line[0]) && words.Length >= 2 && words[0].All(char.IsLower) && words[0].Length > 1)
            {
                switch (words[0])
                {
                    case "level": level = Number(words[1], where); break;
                    case "shots": shots = Number(words[1], where); break;
                    case "category": category = Number(words[1], where); break;
                    case "symbol" when words.Length == 3 && words[1].Length == 1: symbols[words[1][0]] = Number(words[2], where); break;
                    default: throw new DrawingException($"{where}: unknown line \"{line}\"");
                }

                continue;
            }

            rows.Add(Row(line, rows.Count, symbols, where));
        }

        if (level is null || shots <= 0 || rows.Count == 0)
        {
            throw new DrawingException($"{name}: a drawing needs a level, shots above 0 and a picture");
        }

        // With an even count the bottom row is a plain row; it must reach the left wall, or the game reads every row
        // half a cell the other way.
        var bottom = rows[^1];
        if (rows.Count % 2 == 0 && bottom[0] == 0 && bottom.Any(id => id != 0))
        {
            throw new DrawingException($"{name}: with an even number of rows the bottom row starts at the left wall or is empty");
        }

        return new Drawing(name, level.Value, shots, category, rows);
    }

    /// <summary>The grid file: 21 integers a line, the bottom row first, each line read from the right wall.</summary>
    public string ToGrid()
    {
        var lines = new List<string>();
        for (var r = Rows.Count - 1; r >= 0; r--)
        {
            var line = new int[Columns];
            var first = IsShifted(r) ? Columns - 2 : Columns - 1;
            for (var x = 0; x < RowCells; x++)
            {
                line[first - (2 * x)] = Rows[r][x];
            }

            lines.Add(string.Join(' ', line.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        }

        return string.Join('\n', lines) + "\n";
    }

    private static int RoundDown(int score) => Math.Max(10, score / 10 * 10);

    private static int Number(string text, string where) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new DrawingException($"{where}: \"{text}\" is no number");

    /// <summary>A picture line: shifted rows start one character in, cells stand on every other character.</summary>
    private static int[] Row(string line, int rowFromTop, Dictionary<char, int> symbols, string where)
    {
        var offset = IsShifted(rowFromTop) ? 1 : 0;
        if (line.Length > offset + (2 * RowCells) - 1)
        {
            throw new DrawingException($"{where}: more than {RowCells} cells");
        }

        var cells = new int[RowCells];
        for (var p = 0; p < line.Length; p++)
        {
            var c = line[p];
            var onCell = p >= offset && (p - offset) % 2 == 0;
            if (!onCell)
            {
                if (c != ' ')
                {
                    throw new DrawingException($"{where}: '{c}' stands between cells (a {(offset == 1 ? "shifted" : "plain")} row)");
                }

                continue;
            }

            cells[(p - offset) / 2] = symbols.TryGetValue(c, out var id)
                ? id
                : throw new DrawingException($"{where}: unknown cell '{c}'");
        }

        return cells;
    }
}
