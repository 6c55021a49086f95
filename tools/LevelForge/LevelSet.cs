using System.Globalization;
using System.Text;
using Sprindle.Game.Play.Levels;

namespace Sprindle.LevelForge;

/// <summary>
/// Every drawing of a folder and the reused rows of <c>reused.txt</c> ("4001 21": level 4001 plays level 21), written
/// as the game reads them: a grid file a drawing, the configuration table and the points table.
/// </summary>
internal sealed class LevelSet
{
    public const string TableFile = "GameLevelsConfig.csv";
    public const string PointsFile = "config_high_score_rules.txt";
    public const string GridPrefix = "Levels/config_level_data_";
    public const string ReusedFile = "reused.txt";

    private const int TableVersion = 1;

    /// <summary>Shots the table adds to a drawing's own as a cushion; the two columns add up to the level's shots.</summary>
    private const int SpareShots = 5;

    /// <summary>Rows of the points table after its zero row.</summary>
    private const int PointRows = 14;

    private const int LevelsPerWorld = 20;

    private LevelSet(List<Drawing> levels, List<(int Level, int Plays)> reused)
    {
        Levels = levels;
        Reused = reused;
    }

    public List<Drawing> Levels { get; }

    public List<(int Level, int Plays)> Reused { get; }

    public static LevelSet Read(string folder)
    {
        var levels = Directory.GetFiles(folder, "level_*.txt").Order(StringComparer.Ordinal)
            .Select(f => Drawing.Parse(Path.GetFileName(f), File.ReadAllText(f)))
            .OrderBy(d => d.Level)
            .ToList();
        var duplicate = levels.GroupBy(d => d.Level).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new DrawingException($"level {duplicate.Key} is drawn twice");
        }

        var reused = new List<(int, int)>();
        var reusedFile = Path.Combine(folder, ReusedFile);
        var lines = File.Exists(reusedFile) ? File.ReadAllLines(reusedFile) : [];
        for (var i = 0; i < lines.Length; i++)
        {
            var words = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0].StartsWith('#'))
            {
                continue;
            }

            var where = $"{ReusedFile}:{i + 1}";
            if (words.Length != 2
                || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var plays))
            {
                throw new DrawingException($"{where}: \"{lines[i]}\" is not a level and the level it plays");
            }

            // Up to 4000 a level plays its own row and grid, so a row there naming another level would be read as scores.
            var firstAttack = FirstAttack(level);
            if (firstAttack <= GlobalData.LAST_OWN_GRID_LEVEL || firstAttack > GlobalData.MAX_LEVEL)
            {
                throw new DrawingException($"{where}: level {level} cannot replay another; only levels above {GlobalData.LAST_OWN_GRID_LEVEL} do");
            }

            if (levels.Any(d => d.Level == level) || reused.Any(r => r.Item1 == level))
            {
                throw new DrawingException($"{where}: level {level} already has a row");
            }

            if (!levels.Any(d => d.Level == plays))
            {
                throw new DrawingException($"{where}: level {level} plays {plays}, which is not drawn");
            }

            reused.Add((level, plays));
        }

        return new LevelSet(levels, reused);
    }

    /// <summary>
    /// The table's rows: level, star 1 (for a reused row the level it plays), star 2, star 3, shots, category,
    /// spare shots, birds, all shots, world.
    /// </summary>
    public IEnumerable<string> TableRows()
    {
        foreach (var d in Levels)
        {
            yield return Row(d.Level, d.Stars.One, d);
        }

        foreach (var (level, plays) in Reused)
        {
            yield return Row(level, plays, Levels.First(d => d.Level == plays));
        }
    }

    /// <summary>Writes every file under the MapData folder; answers how many.</summary>
    public int Write(string mapData)
    {
        Directory.CreateDirectory(Path.Combine(mapData, "Levels"));
        foreach (var d in Levels)
        {
            Save(Path.Combine(mapData, GridPrefix + d.Level.ToString(CultureInfo.InvariantCulture) + ".txt"), d.ToGrid());
        }

        var table = new StringBuilder();
        table.Append("version,").Append(TableVersion.ToString(CultureInfo.InvariantCulture)).Append('\n');
        table.Append("Level,Star1,Star2,Star3,AvgWinBalls,DiffCategory,DiffScore,Birds,Balls,Range\n");
        foreach (var row in TableRows())
        {
            table.Append(row).Append('\n');
        }

        Save(Path.Combine(mapData, TableFile), table.ToString());
        Save(Path.Combine(mapData, PointsFile), PointsTable());
        return Levels.Count + 2;
    }

    /// <summary>Row k prices a combo of k at 20k, a step of k dropped bubbles at 10k and each shot left at 100.</summary>
    public static string PointsTable()
    {
        var text = new StringBuilder("0,0,0,0\n");
        for (var k = 1; k <= PointRows; k++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{k},{20 * k},{10 * k},100\n");
        }

        return text.ToString();
    }

    private static string Row(int level, int starOne, Drawing d)
    {
        var shots = d.Shots - SpareShots;
        var world = ((FirstAttack(level) - 1) / LevelsPerWorld) + 1;
        return string.Join(',', new[] { level, starOne, d.Stars.Two, d.Stars.Three, shots, d.Category, SpareShots, d.Birds, d.Shots, world }
            .Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The level a row belongs to: a second attack's row is keyed 10000 above it.</summary>
    private static int FirstAttack(int key) => key > GlobalData.MAX_LEVEL ? key - GlobalData.SECOND_ATTACK_OFFSET : key;

    private static void Save(string path, string text) => File.WriteAllText(path, text, new UTF8Encoding(false));
}
