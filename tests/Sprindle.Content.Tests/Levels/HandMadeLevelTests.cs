using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Play.Levels;
using Sprindle.LevelForge;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Levels;

/// <summary>
/// The shipped levels: every grid reads back through the game's own reader exactly as written, every table row
/// matches its grid, the new kinds come in their order, and the first levels serve the cannon's first colours.
/// </summary>
public sealed class HandMadeLevelTests : IDisposable, ILogSink
{
    private const int MaxRows = 30;
    private const int MaxBubbles = 600;
    private const int PointsPerBubble = 10;
    private const int LowestRowsShown = 8;

    /// <summary>A kind and the level it first appears on, where it is shown low on the board.</summary>
    private static readonly (string Kind, int From, Func<int, bool> Is)[] Kinds =
    [
        ("iron", 12, id => id == 13),
        ("thunder", 14, id => id == 14),
        ("star bubble", 21, id => id is >= 3001 and <= 3006),
        ("sand", 24, id => id is > 100 and < 700 && id % 100 == 4),
    ];

    /// <summary>The cannon's first colours on the first levels.</summary>
    private static readonly (int Level, int[] Colors)[] Scripted =
    [
        (1, [2, 1, 5]),
        (2, [2, 3, 4, 1, 2]),
        (3, [5, 3, 1]),
        (4, [5, 1, 4, 1, 2, 5]),
    ];

    private static readonly int[] Drawn = [.. Enumerable.Range(1, 40), 100, 10100];

    private static readonly (int Level, int Plays)[] Reused = [(4001, 21), (4020, 20), (4100, 100), (14100, 10100)];

    private readonly EngineHost host;
    private readonly List<LogEntry> lines = [];

    public HandMadeLevelTests()
    {
        host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram(), SystemFonts = false });
        host.Log.AddSink(this);
    }

    public static TheoryData<int> Levels => new(Drawn);

    void ILogSink.Write(in LogEntry entry) => lines.Add(entry);

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_grid_reads_back_cell_for_cell_and_keeps_the_rules_of_a_level(int file)
    {
        var text = Assets.Load<TextAsset>(MapData.PathOf(file))!.Text;
        var map = new MapData();
        Assert.True(map.LoadData(MapData.PathOf(file)));
        Assert.Empty(lines.Where(l => l.Type != LogType.Log).Select(l => l.Text));

        // The canonical form: 21 integers with single spaces, LF endings, no blank line, the top row shifted.
        var grid = text.Split('\n');
        Assert.Equal(string.Empty, grid[^1]);
        grid = grid[..^1];
        Assert.InRange(grid.Length, 1, MaxRows);
        var intended = new List<(int X, int Y, int Id)>();
        var (leftWall, rightWall) = (false, false);
        for (var line = 0; line < grid.Length; line++)
        {
            var cells = grid[line].Split(' ');
            Assert.Equal(MapData.COLUMNS, cells.Length);
            var y = line + 1 - grid.Length;
            var shifted = y % 2 == 0;
            for (var column = 0; column < MapData.COLUMNS; column++)
            {
                var id = int.Parse(cells[column], NumberStyles.None, CultureInfo.InvariantCulture);
                Assert.Equal(cells[column], id.ToString(CultureInfo.InvariantCulture));
                if (id == 0)
                {
                    continue;
                }

                // Ten cells a row: shifted rows on 19..1, plain rows on 20..2; nothing on the other parity or in column 0.
                Assert.True(shifted ? column % 2 == 1 : column % 2 == 0 && column >= 2, $"line {line + 1}, column {column}");
                intended.Add(((MapData.COLUMNS - 1 - column) / 2, y, id));
                leftWall |= !shifted && column == MapData.COLUMNS - 1;
                rightWall |= shifted && column == 1;
            }
        }

        Assert.True(leftWall && rightWall, "the level spans the board from wall to wall");
        Assert.Equal(intended.OrderBy(c => c.Y).ThenBy(c => c.X), map.BubbleData.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => (c.x, c.y, c.id)));
        Assert.InRange(map.BubbleData.Count, 1, MaxBubbles);
        Assert.All(map.BubbleData, c => Assert.True(MayHold(c.id), $"id {c.id}"));

        // The table's row holds the grid's birds and pays a star for a win.
        var row = Table().Data[file];
        var birds = map.BubbleData.Count(c => IsBird(c.id));
        Assert.True(birds > 0);
        Assert.Equal(birds, row.SquirrelBirds);
        Assert.True(row.Balls > 0);
        Assert.InRange(row.StarOneScore, 1, PointsPerBubble * map.BubbleData.Count);
        Assert.True(row.StarOneScore < row.StarTwoScore && row.StarTwoScore < row.StarThreeScore);

        // No kind before its level; on its own level it is shown in the lowest rows.
        var level = file % GlobalData.SECOND_ATTACK_OFFSET;
        var lowest = 1 - map.MapSizeY + LowestRowsShown;
        foreach (var (kind, from, isKind) in Kinds)
        {
            Assert.False(level < from && map.BubbleData.Any(c => isKind(c.id)), $"{kind} before level {from}");
            Assert.False(level == from && !map.BubbleData.Any(c => isKind(c.id) && c.y < lowest), $"{kind} low on level {from}");
        }
    }

    [Fact]
    public void The_first_levels_hold_a_group_for_each_of_the_cannons_first_colours()
    {
        foreach (var (level, colors) in Scripted)
        {
            var map = new MapData();
            map.LoadData(MapData.PathOf(level));
            var cells = map.BubbleData.ToDictionary(c => (c.x, c.y), c => MapData.GetColorId(c.id));
            foreach (var color in colors.Distinct())
            {
                // A group of two that a shot from below reaches, and enough of the colour to outlast its turns.
                var exposed = Groups(map, cells, color).Any(g => g.Count >= 2 && g.Any(c => IsExposed(map, cells, c)));
                Assert.True(exposed, $"level {level}: no open group of colour {color}");
                Assert.True(cells.Values.Count(c => c == color) >= 3 * colors.Count(c => c == color), $"level {level}: too little of colour {color}");
            }

            Assert.All(cells.Values.Distinct(), c => Assert.Contains(c, colors));
        }
    }

    [Fact]
    public void The_first_levels_keep_each_scripted_colour_on_the_board_until_its_turn()
    {
        // Each shot pops a reachable group of its colour and drops what no longer hangs from the top row; some order of
        // such shots must reach the end of the script. A scripted bubble whose colour has left the board is recoloured,
        // and the level no longer plays as drawn.
        foreach (var (level, colors) in Scripted)
        {
            var map = new MapData();
            map.LoadData(MapData.PathOf(level));
            var missed = 0;
            Assert.True(PlaysThrough(map, map.BubbleData.ToDictionary(c => (c.x, c.y), c => c.id), colors, ref missed),
                $"level {level}: shot {missed + 1} (colour {colors[missed]}) finds no group of its colour, whatever the earlier shots popped");
        }
    }

    [Fact]
    public void The_table_has_a_row_for_every_grid_and_the_reused_rows_copy_the_rows_they_play()
    {
        var text = Assets.Load<TextAsset>(LevelsConfigDownloader.RESOURCE_PATH)!.Text;
        var table = Table();
        Assert.Equal(1, table.Version);
        Assert.StartsWith("Level,", text.Split('\n')[1], StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Type == LogType.Error);
        Assert.Equal(Drawn.Concat(Reused.Select(r => r.Level)).Order(), table.Data.Keys.Order());

        foreach (var (level, plays) in Reused)
        {
            var (row, played) = (table.Data[level], table.Data[plays]);
            Assert.Equal((plays, played.StarTwoScore, played.StarThreeScore, played.Balls, played.SquirrelBirds),
                (row.StarOneScore, row.StarTwoScore, row.StarThreeScore, row.Balls, row.SquirrelBirds));
        }

        // Every row: the category 0-4, and the shots column written out as the sum the game adds up.
        foreach (var fields in text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(2).Select(l => l.Split(',').Select(int.Parse).ToArray()))
        {
            Assert.Equal(LevelsConfigDownloader.EXPECTED_LENGTH, fields.Length);
            Assert.InRange(fields[LevelsConfigDownloader.COL_DIFF_CATEGORY], 0, 4);
            Assert.Equal(fields[LevelsConfigDownloader.COL_AVG_WINBALLS] + fields[LevelsConfigDownloader.COL_DIFF_SCORE], fields[LevelsConfigDownloader.COL_BALLS]);
        }

        Assert.All(new[] { 20, 40, 100 }, l => Assert.True(GlobalData.IsDragonLevel(l)));
    }

    [Fact]
    public void The_points_table_prices_a_combo_of_k_at_20k_a_drop_step_at_10k_and_a_shot_left_at_100()
    {
        var points = MyUtilities.ParseFile(GlobalData.POINTS_TABLE_PATH, GlobalData.POINTS_COLUMNS);
        Assert.Equal(15, points.GetLength(0));
        Assert.Equal([0, 0, 0, 0], Enumerable.Range(0, 4).Select(c => points[0, c]));
        for (var k = 1; k < 15; k++)
        {
            Assert.Equal([k, 20 * k, 10 * k, 100], Enumerable.Range(0, 4).Select(c => points[k, c]));
        }
    }

    [Fact]
    public void The_shipped_files_are_the_drawings_converted()
    {
        var set = LevelSet.Read(Path.Combine(Checkout.Root()!, "tools", "LevelForge", "Drawings"));
        Assert.Equal(Drawn, set.Levels.Select(d => d.Level));
        foreach (var drawing in set.Levels)
        {
            Assert.Equal(drawing.ToGrid(), Assets.Load<TextAsset>(MapData.PathOf(drawing.Level))!.Text);
        }

        var table = Assets.Load<TextAsset>(LevelsConfigDownloader.RESOURCE_PATH)!.Text;
        Assert.Equal(set.TableRows(), table.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(2));
        Assert.Equal(LevelSet.PointsTable(), Assets.Load<TextAsset>(GlobalData.POINTS_TABLE_PATH)!.Text);
    }

    private static bool IsBird(int id) => id is > 100 and < 700 && id % 100 == 1;

    /// <summary>What a level's grid may hold: colours 1-6 with their birds, extras and sand, star bubbles and the board kinds.</summary>
    private static bool MayHold(int id) =>
        id is (>= 1 and <= 6) or 13 or 14 or 15 or 17 or 18 or (>= 3001 and <= 3006)
        || (id is > 100 and < 700 && id % 100 is >= 1 and <= 4);

    private static LevelConfigFileData Table() =>
        LevelsConfigDownloader.ParseLevelConfig(Assets.Load<TextAsset>(LevelsConfigDownloader.RESOURCE_PATH)!.Text);

    private static IEnumerable<(int X, int Y)> Neighbours(MapData map, (int X, int Y) c)
    {
        yield return (c.X - 1, c.Y);
        yield return (c.X + 1, c.Y);
        var first = map.IsShiftedRow(c.Y) ? c.X : c.X - 1;
        foreach (var dy in new[] { -1, 1 })
        {
            yield return (first, c.Y + dy);
            yield return (first + 1, c.Y + dy);
        }
    }

    /// <summary>A cell on the bottom row, or one with an open cell below it.</summary>
    private static bool IsExposed(MapData map, Dictionary<(int, int), int> cells, (int X, int Y) c)
    {
        var first = map.IsShiftedRow(c.Y) ? c.X : c.X - 1;
        return c.Y == 1 - map.MapSizeY || !cells.ContainsKey((first, c.Y - 1)) || !cells.ContainsKey((first + 1, c.Y - 1));
    }

    /// <summary>Whether the shots from the first of <paramref name="colors"/> on can each pop a reachable group.</summary>
    private static bool PlaysThrough(MapData map, Dictionary<(int, int), int> cells, int[] colors, ref int missed, int shot = 0)
    {
        if (shot == colors.Length)
        {
            return true;
        }

        missed = Math.Max(missed, shot);
        var reachable = Reachable(map, cells);
        var colours = cells.ToDictionary(c => c.Key, c => MapData.GetColorId(c.Value));
        foreach (var group in Groups(map, colours, colors[shot]).Where(g => g.Count >= 2 && g.Any(reachable.Contains)))
        {
            var left = new Dictionary<(int, int), int>(cells);
            foreach (var c in group)
            {
                left.Remove(c);
            }

            foreach (var c in Hanging(map, left))
            {
                left.Remove(c);
            }

            if (PlaysThrough(map, left, colors, ref missed, shot + 1))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The cells that hang from nothing: not linked through other cells to the top row.</summary>
    private static List<(int X, int Y)> Hanging(MapData map, Dictionary<(int, int), int> cells)
    {
        var held = new HashSet<(int X, int Y)>(cells.Keys.Where(c => c.Item2 == 0));
        var open = new Stack<(int X, int Y)>(held);
        while (open.TryPop(out var c))
        {
            foreach (var n in Neighbours(map, c))
            {
                if (cells.ContainsKey(n) && held.Add(n))
                {
                    open.Push(n);
                }
            }
        }

        return [.. cells.Keys.Where(c => !held.Contains(c))];
    }

    /// <summary>The bubbles a shot can touch: those next to the open space that joins the space below the board.</summary>
    private static HashSet<(int X, int Y)> Reachable(MapData map, Dictionary<(int, int), int> cells)
    {
        var below = -map.MapSizeY;
        var open = new Stack<(int X, int Y)>(Enumerable.Range(0, Drawing.RowCells + 1).Select(x => (x, below)));
        var space = new HashSet<(int X, int Y)>(open);
        var touched = new HashSet<(int X, int Y)>();
        while (open.TryPop(out var c))
        {
            foreach (var n in Neighbours(map, c))
            {
                if (n.Y > 0 || n.Y < below || n.X < 0 || n.X > Drawing.RowCells)
                {
                    continue;
                }

                if (cells.ContainsKey(n))
                {
                    touched.Add(n);
                }
                else if (space.Add(n))
                {
                    open.Push(n);
                }
            }
        }

        return touched;
    }

    private static List<List<(int X, int Y)>> Groups(MapData map, Dictionary<(int, int), int> cells, int color)
    {
        var seen = new HashSet<(int, int)>();
        var groups = new List<List<(int X, int Y)>>();
        foreach (var start in cells.Where(c => c.Value == color).Select(c => c.Key))
        {
            if (!seen.Add(start))
            {
                continue;
            }

            var group = new List<(int X, int Y)>();
            var open = new Stack<(int X, int Y)>([start]);
            while (open.TryPop(out var c))
            {
                group.Add(c);
                foreach (var n in Neighbours(map, c))
                {
                    if (cells.TryGetValue(n, out var other) && other == color && seen.Add(n))
                    {
                        open.Push(n);
                    }
                }
            }

            groups.Add(group);
        }

        return groups;
    }
}
