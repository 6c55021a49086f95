using System.Globalization;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Shell.Progress;

namespace Sprindle.Game.Play.Levels;

/// <summary>
/// The level being played and the tables every level reads: the configuration of each level (birds, shots, star
/// scores) and the points table that prices combos, drops and leftover shots. Static, main thread only, never saved.
/// </summary>
public static class GlobalData
{
    /// <summary>The second attack of a double-boss level plays the configuration row and grid of level + this.</summary>
    public const int SECOND_ATTACK_OFFSET = 10000;

    /// <summary>The highest real level.</summary>
    public const int MAX_LEVEL = 10000;

    /// <summary>Up to this level every level plays its own row and grid; above it a level replays an earlier one.</summary>
    public const int LAST_OWN_GRID_LEVEL = 4000;

    /// <summary>Every this many levels a double-boss level; the unlock tables count the same gaps.</summary>
    public const int DRAGON_DOUBLE_BOSS_GAP = 100;

    /// <summary>Every this many levels a mini-boss level, where it is no double-boss level.</summary>
    public const int DRAGON_MINI_BOSS_GAP = 50;

    /// <summary>Every this many levels a plain dragon level.</summary>
    public const int DRAGON_GAP = 20;

    public const string POINTS_TABLE_PATH = "MapData/config_high_score_rules";

    /// <summary>Columns of the points table: not read, combo, drop, shots left.</summary>
    public const int POINTS_COLUMNS = 4;

    private const int InitialPointRows = 15;

    /// <summary>Configuration rows by key: the level, or level + 10000 for a second attack.</summary>
    public static Dictionary<int, LevelConfigData> LevelConfigDataMap = [];

    /// <summary>The points table: a row per count, <see cref="POINTS_COLUMNS"/> columns.</summary>
    public static int[,] PointReward = new int[InitialPointRows, POINTS_COLUMNS];

    /// <summary>Set once both tables are loaded.</summary>
    public static bool DataLoaded;

    /// <summary>The current level, 1 to 10000 for a real level.</summary>
    public static int Level = 1;

    static GlobalData() => KitState.OnNewRun(static () =>
    {
        LevelConfigDataMap = [];
        PointReward = new int[InitialPointRows, POINTS_COLUMNS];
        DataLoaded = false;
        Level = 1;
    });

    public static int GetCurrentLevel() => Level;

    /// <summary>Chosen on the map or the home screen before the game scene loads.</summary>
    public static void SetCurrentLevel(int level) => Level = level;

    public static bool IsValidLevel() => Level > 0 && Level <= MAX_LEVEL;

    /// <summary>Every 100th level; 0 asks about the current level.</summary>
    public static bool IsDragonDoubleBossLevel(int level = 0) => LevelOrCurrent(level) % DRAGON_DOUBLE_BOSS_GAP == 0;

    /// <summary>Every 50th level that is no double-boss level; 0 asks about the current level.</summary>
    public static bool IsDragonMiniBossLevel(int level = 0)
    {
        level = LevelOrCurrent(level);
        return !IsDragonDoubleBossLevel(level) && level % DRAGON_MINI_BOSS_GAP == 0;
    }

    /// <summary>Both boss kinds and every 20th level; 0 asks about the current level.</summary>
    public static bool IsDragonLevel(int level = 0)
    {
        level = LevelOrCurrent(level);
        return IsDragonDoubleBossLevel(level) || IsDragonMiniBossLevel(level) || level % DRAGON_GAP == 0;
    }

    /// <summary>No level is rigged; the analytics still ask.</summary>
    public static bool IsRiggedLevel(int level = -1) => false;

    /// <summary>The level, plus 10000 in a double-boss level's second attack.</summary>
    public static int GetReportingLevel(bool isSecondWitchAttack = false) =>
        isSecondWitchAttack ? Level + SECOND_ATTACK_OFFSET : Level;

    /// <summary>
    /// The configuration key and grid-file number the current level plays. Whether the level replays another is
    /// decided by the current level, not by the key of its second attack.
    /// </summary>
    public static int GetCurrentLevelMapped(bool isSecondWitchAttack)
    {
        var key = GetReportingLevel(isSecondWitchAttack);
        return Level <= LAST_OWN_GRID_LEVEL ? key : ReplayedLevel(key);
    }

    /// <summary>The same for a first attack of <paramref name="level"/>.</summary>
    public static int GetCurrentLevelMapped(int level) => level <= LAST_OWN_GRID_LEVEL ? level : ReplayedLevel(level);

    /// <summary>
    /// Loads the configuration table (built-in or downloaded) and the points table, once a run unless forced. Each
    /// table is built whole and then put in place, so a reader sees the old one or the new one.
    /// </summary>
    public static void LoadLevelData(bool forceRefresh = false)
    {
        if (DataLoaded && !forceRefresh)
        {
            return;
        }

        var map = LevelsConfigDownloader.Instance.GetRawData();
        LevelConfigDataMap = map;
        if (map.Count < MAX_LEVEL)
        {
            VixLog.Error("Invalid data. Max level = " + MAX_LEVEL.ToString(CultureInfo.InvariantCulture)
                + " but configured data for " + map.Count.ToString(CultureInfo.InvariantCulture));
        }

        LoadPointReward();
        LevelPrefs.SetUnlock(1);
        DataLoaded = true;
    }

    /// <summary>
    /// A points table that is missing or empty keeps the one held: every reader clamps its row into the table, and a
    /// table of no rows has nothing to clamp into.
    /// </summary>
    private static void LoadPointReward()
    {
        if (!MyUtilities.TryParseFile(POINTS_TABLE_PATH, POINTS_COLUMNS, out var table))
        {
            return;
        }

        if (table.GetLength(0) == 0)
        {
            VixLog.Error("The points table has no rows: " + POINTS_TABLE_PATH);
            return;
        }

        PointReward = table;
    }

    /// <summary>The level a level above 4000 replays, named by its own row; without a row, the key itself.</summary>
    private static int ReplayedLevel(int key) =>
        LevelConfigDataMap.TryGetValue(key, out var row) ? row.StarOneScore : key;

    private static int LevelOrCurrent(int level) => level == 0 ? Level : level;

    /// <summary>One level's configuration: birds to rescue, shots, and the scores of one, two and three stars.</summary>
    public sealed record LevelConfigData
    {
        public LevelConfigData(int level, int squirrelBirds, int balls, int starOneScore, int starTwoScore, int starThreeScore)
        {
            Level = level;
            SquirrelBirds = squirrelBirds;
            Balls = balls;
            StarOneScore = starOneScore;
            StarTwoScore = starTwoScore;
            StarThreeScore = starThreeScore;
        }

        /// <summary>The row's level, its key in the map.</summary>
        public int Level { get; set; }

        /// <summary>Caged birds the player must rescue.</summary>
        public int SquirrelBirds { get; set; }

        /// <summary>Shots the level starts with.</summary>
        public int Balls { get; set; }

        /// <summary>Score of one star; above level 4000 the level whose row and grid this level replays.</summary>
        public int StarOneScore { get; set; }

        public int StarTwoScore { get; set; }

        public int StarThreeScore { get; set; }

        public override string ToString() => string.Format(
            CultureInfo.InvariantCulture,
            "[LevelConfigData: Level={0}, SquirrelBirds={1}, Balls={2}, StarOneScore={3}, StarTwoScore={4}, StarThreeScore={5}]",
            Level, SquirrelBirds, Balls, StarOneScore, StarTwoScore, StarThreeScore);
    }
}
