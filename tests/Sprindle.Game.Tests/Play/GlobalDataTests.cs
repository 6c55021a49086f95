/*
 * Covers the level rules and tables behind `GlobalData`, and the choice `LevelsConfigDownloader`
 * makes between a built-in and a downloaded level table. `Table` writes a small CSV and `Kit`
 * serves it as a resource with a points table, so each test decides which of the two exist.
 * `GlobalData` is static: a test opens its kit first, then loads or sets the current level, then
 * reads. Loading goes through the error log too, since a table with fewer rows than the maximum
 * level is reported.
 */
using Sprindle.Engine;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Play;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// change static state such as the current level.
/// </summary>
[Collection(LevelStatics.Name)]
public sealed class GlobalDataTests
{
    /// <summary>
    /// The rows built in `Table`, and the one written out for the downloaded copy, follow this
    /// column order.
    /// </summary>
    private const string Header = "Level,Star1,Star2,Star3,AvgWinBalls,Category,DiffScore,Birds,Balls,Range\n";

    /// <summary>A table of the version with one row per (level, star1) pair, shots 20 + 5.</summary>
    private static string Table(int version, params (int Level, int Star1)[] rows) =>
        $"version,{version}\n" + Header + string.Concat(rows.Select(r => $"{r.Level},{r.Star1},{r.Star1 + 100},{r.Star1 + 200},20,1,5,1,25,0\n"));

    /// <summary>
    /// Passing null leaves the resource out altogether, unlike an empty string, which adds an empty
    /// file. The default points table has three rows of four columns, and the first number of a
    /// line is a column too.
    /// </summary>
    private static KitHost Kit(string? builtIn, string? points = "0,0,0,0\n1,20,10,100\n2,40,20,100\n")
    {
        var source = new MemoryResourceSource();
        if (builtIn is not null)
        {
            source.Add(LevelsConfigDownloader.RESOURCE_PATH + ".csv", builtIn);
        }

        if (points is not null)
        {
            source.Add(GlobalData.POINTS_TABLE_PATH + ".txt", points);
        }

        return new KitHost(resources: source);
    }

    /// <summary>
    /// A level such as 100 divides by 50 as well but counts only as a double boss. 160 is a dragon
    /// level without being either boss, and 170 is none of the three.
    /// </summary>
    [Theory]
    [InlineData(100, true, false, true)]
    [InlineData(150, false, true, true)]
    [InlineData(160, false, false, true)]
    [InlineData(170, false, false, false)]
    [InlineData(50, false, true, true)]
    [InlineData(1000, true, false, true)]
    public void Every_hundredth_level_is_a_double_boss_every_other_fiftieth_a_mini_boss_and_both_are_dragons(
        int level, bool doubleBoss, bool miniBoss, bool dragon)
    {
        using var kit = Kit(null);
        // Level 7 is none of the three kinds, so an answer based on the current level and not on
        // the argument would show.
        GlobalData.SetCurrentLevel(7);
        Assert.Equal((doubleBoss, miniBoss, dragon),
            (GlobalData.IsDragonDoubleBossLevel(level), GlobalData.IsDragonMiniBossLevel(level), GlobalData.IsDragonLevel(level)));

        // No argument asks about the current level.
        GlobalData.SetCurrentLevel(level);
        Assert.Equal((doubleBoss, miniBoss, dragon),
            (GlobalData.IsDragonDoubleBossLevel(), GlobalData.IsDragonMiniBossLevel(), GlobalData.IsDragonLevel()));
        Assert.False(GlobalData.IsRiggedLevel(level));
    }

    /// <summary>
    /// Both ends belong to the range. An invalid level is still stored and returned by
    /// `GetCurrentLevel`; `IsValidLevel` only reports on it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(10000, true)]
    [InlineData(10001, false)]
    public void Only_levels_1_to_10000_are_valid(int level, bool valid)
    {
        using var kit = Kit(null);
        GlobalData.SetCurrentLevel(level);
        Assert.Equal(valid, GlobalData.IsValidLevel());
        Assert.Equal(level, GlobalData.GetCurrentLevel());
    }

    /// <summary>
    /// The first star score of a row above 4000 doubles as the level to replay: 4001 gives 21,
    /// while 4000 keeps its own number despite its 999. The second attack adds 10000 first, so 200
    /// becomes 10200 and stays there, but 4200 reads row 14200 and gives 10300. Level 4500 has no
    /// row and maps to itself.
    /// </summary>
    [Theory]
    [InlineData(4000, false, 4000)]
    [InlineData(4001, false, 21)]
    [InlineData(200, false, 200)]
    [InlineData(200, true, 10200)]
    [InlineData(4100, false, 100)]
    [InlineData(4100, true, 10100)]
    [InlineData(4200, true, 10300)]
    [InlineData(4500, false, 4500)]
    public void A_level_above_4000_replays_the_level_its_own_row_names(int level, bool secondAttack, int mapped)
    {
        // Row 14200 names 10300 and row 4200 names nothing of the sort: the second attack reads its own row.
        using var kit = Kit(Table(1, (4000, 999), (4001, 21), (4100, 100), (14100, 10100), (4200, 30), (14200, 10300), (10200, 77)));
        // The mapping reads the loaded rows, so the load comes before it.
        GlobalData.LoadLevelData();
        GlobalData.SetCurrentLevel(level);

        Assert.Equal(mapped, GlobalData.GetCurrentLevelMapped(secondAttack));
        // The reported number isn't mapped: the second attack on 4200 reports 14200 although it
        // plays 10300.
        Assert.Equal(level + (secondAttack ? 10000 : 0), GlobalData.GetReportingLevel(secondAttack));
        if (!secondAttack)
        {
            // The overload that takes a level has no second-attack choice, so it is compared for
            // the first attack only.
            Assert.Equal(mapped, GlobalData.GetCurrentLevelMapped(level));
        }
    }

    /// <summary>
    /// Other tests here move the current level and load tables, so this also requires a new kit to
    /// start from the defaults.
    /// </summary>
    [Fact]
    public void Before_any_load_the_level_is_1_and_the_points_table_fifteen_rows_of_zeros()
    {
        using var kit = Kit(null);
        Assert.Equal(1, GlobalData.Level);
        Assert.False(GlobalData.DataLoaded);
        Assert.Empty(GlobalData.LevelConfigDataMap);
        Assert.Equal((15, 4), (GlobalData.PointReward.GetLength(0), GlobalData.PointReward.GetLength(1)));
        Assert.All(GlobalData.PointReward.Cast<int>(), v => Assert.Equal(0, v));
    }

    [Fact]
    public void A_load_reads_both_tables_once_and_reports_a_short_table_each_time()
    {
        using var kit = Kit(Table(4, (1, 100), (2, 120)));
        GlobalData.LoadLevelData();
        var map = GlobalData.LevelConfigDataMap;

        Assert.True(GlobalData.DataLoaded);
        Assert.Equal([1, 2], map.Keys.Order());
        Assert.Equal(25, map[1].Balls);
        Assert.Equal((3, 40, 20), (GlobalData.PointReward.GetLength(0), GlobalData.PointReward[2, 1], GlobalData.PointReward[2, 2]));
        // The message gives the number 2 for this table, which holds levels 1 and 2. The short
        // table is still loaded and used.
        Assert.Equal(["Invalid data. Max level = 10000 but configured data for 2"], kit.Texts(LogType.Error));

        // Not forced: nothing is read again. Forced: a new map, and the short table is reported again.
        GlobalData.LoadLevelData();
        Assert.Same(map, GlobalData.LevelConfigDataMap);
        GlobalData.LoadLevelData(true);
        Assert.NotSame(map, GlobalData.LevelConfigDataMap);
        Assert.Equal(2, kit.Texts(LogType.Error).Count);
    }

    /// <summary>
    /// A file that is empty or holds only line breaks is reported differently from a file that
    /// doesn't exist, but the table of zeros is kept in each case.
    /// </summary>
    [Theory]
    [InlineData("", "The points table has no rows: MapData/config_high_score_rules")]
    [InlineData("\n\r\n", "The points table has no rows: MapData/config_high_score_rules")]
    [InlineData(null, "Missing resource: MapData/config_high_score_rules")]
    public void A_missing_or_empty_points_table_keeps_the_zeros_with_one_error(string? points, string error)
    {
        using var kit = Kit(Table(1, (1, 100)), points);
        GlobalData.LoadLevelData();

        Assert.Equal((15, 4), (GlobalData.PointReward.GetLength(0), GlobalData.PointReward.GetLength(1)));

        // A combo of 3, a drop of 40 bubbles and the last of 9 shots left at a win, clamped into the table as its readers do.
        var last = GlobalData.PointReward.GetLength(0) - 1;
        Assert.Equal((0, 0, 0), (GlobalData.PointReward[Math.Clamp(3, 0, last), 1], GlobalData.PointReward[Math.Clamp(40, 0, last), 2],
            GlobalData.PointReward[Math.Clamp(9, 0, last), 3]));
        // The one-row level table causes its own "Invalid data." line, which is left out so that
        // the points table's error stands alone.
        Assert.Equal([error], kit.Texts(LogType.Error).Where(l => !l.StartsWith("Invalid data.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_built_in_table_is_one_error_and_reads_as_an_empty_table_of_version_0()
    {
        using var kit = Kit(null);
        // Asks the downloader directly, so the error about a short table that `LoadLevelData` adds
        // doesn't appear.
        var data = LevelsConfigDownloader.Instance.GetRawDataLocal();

        Assert.Equal((0, 0), (data.Version, data.Data.Count));
        Assert.Equal(["Missing resource: MapData/GameLevelsConfig"], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// Version 31 beats 30 only when loading from the cloud is allowed, and at 30 against 30 the
    /// built-in row with score 100 stays. Text without a version line never wins, not even against
    /// a built-in version 0.
    /// </summary>
    [Theory]
    [InlineData(30, "version,30", true, 100, 30)]
    [InlineData(30, "version,31", true, 500, 31)]
    [InlineData(30, "version,31", false, 100, 30)]
    [InlineData(30, "", true, 100, 30)]
    [InlineData(30, "<html>Service unavailable</html>", true, 100, 30)]
    [InlineData(0, "garbage", true, 100, 0)]
    public void The_copy_with_the_higher_version_wins_and_equal_versions_keep_the_built_in_one(
        int builtIn, string downloadedFirstLine, bool canLoadFromCloud, int star1, int version)
    {
        using var kit = Kit(Table(builtIn, (1, 100)));
        var downloaded = downloadedFirstLine.StartsWith("version", StringComparison.Ordinal)
            ? downloadedFirstLine + "\n" + Header + "1,500,600,700,30,1,5,1,35,0\n"
            : downloadedFirstLine;
        if (downloaded.Length > 0)
        {
            // Puts the downloaded copy where the downloader keeps it. For an empty first line no
            // key is written, which stands for no download at all.
            kit.Protected.SetString(LevelsConfigDownloader.PP_KEY, downloaded);
        }

        var downloader = LevelsConfigDownloader.Instance;
        downloader.CanLoadFromCloud = canLoadFromCloud;
        var rows = downloader.GetRawData();

        // The score shows which copy supplied the rows, and the version has to come from the same
        // copy.
        Assert.Equal((star1, version), (rows[1].StarOneScore, downloader.levelConfigVersion));
        var fromLocal = "- Reading level config data from local ---" + builtIn;
        // The log line is expected only when there is no downloaded copy to weigh, because loading
        // is off or nothing is stored. A copy that is read and then loses leaves the built-in rows
        // in use without this line.
        Assert.Equal(!canLoadFromCloud || downloaded.Length == 0, kit.Texts(LogType.Log).Contains(fromLocal));
    }
}
