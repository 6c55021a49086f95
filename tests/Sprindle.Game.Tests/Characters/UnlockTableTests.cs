/*
 * Checks which characters, enemies, birds, animals, boosts and map gates UnlockManager opens at a
 * given highest level. Tests that touch stored state first make a KitHost, then mostly call
 * Built() to fetch the shared manager and fill its tables, and store a level through HighestLevel.
 * The manager reads that level when it is asked, so a test can move it between questions without
 * building again. Gate openings also depend on the static LevelSelectController.NewUnlockedLevel.
 * IsUnlocked asks what is open by now, while the ToUnlock methods name what belongs to one exact
 * level.
 */
using Sprindle.Engine;
using Sprindle.Game.Characters.Themes;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Balance;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Shell.Progress;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Characters;

public sealed class UnlockTableTests
{
    /// <summary>
    /// No level is stored here, so the answers rest on the default highest level of 1. The expected
    /// lists must stand in enum value order, because Unlocked walks Enum.GetValues.
    /// </summary>
    [Fact]
    public void A_fresh_player_has_the_first_character_both_random_choices_the_first_birds_and_creature_and_no_boost()
    {
        using var kit = new KitHost();
        var unlocks = Built();

        Assert.Equal(1, unlocks.MaxLevelUnlocked);
        Assert.Equal([CharacterTheme.PlrCharacter_1, CharacterTheme.Random], Unlocked<CharacterTheme>(unlocks.IsUnlocked));
        Assert.Equal([EnemyTheme.Random], Unlocked<EnemyTheme>(unlocks.IsUnlocked));
        Assert.Equal(
            [
                RescueBirdTheme.FlyAway_Bird_Pink, RescueBirdTheme.FlyAway_Bird_Green, RescueBirdTheme.FlyAway_Bird_Purple,
                RescueBirdTheme.FlyAway_Bird_Red, RescueBirdTheme.FlyAway_Bird_Yellow, RescueBirdTheme.FlyAway_Bird_Blue,
                RescueBirdTheme.Attacking_Bird_First,
            ],
            Unlocked<RescueBirdTheme>(unlocks.IsUnlocked));
        Assert.Equal(
            [Animals.Bg_Creature_1, Animals.AniObsolete1, Animals.AniObsolete2, Animals.AniObsolete3, Animals.AniObsolete4],
            Unlocked<Animals>(unlocks.IsUnlocked));
        Assert.Empty(Unlocked<BoostType>(unlocks.IsUnlocked));
    }

    /// <summary>
    /// 10000 is the highest level the manager will read, so an entry above it can never open.
    /// ThreeBubbles, for example, sits at level 99991 and is therefore missing from the boosts
    /// below.
    /// </summary>
    [Fact]
    public void At_the_last_level_everything_with_an_entry_is_open_but_the_two_boosts_past_the_end()
    {
        using var kit = new KitHost();
        var unlocks = Built();
        HighestLevel(10000);

        Assert.Equal(Enum.GetValues<CharacterTheme>().Where(t => t != CharacterTheme.None), Unlocked<CharacterTheme>(unlocks.IsUnlocked));

        // The mini-boss has no entry of its own in the normal build.
        Assert.Equal(Enum.GetValues<EnemyTheme>().Where(t => t is not EnemyTheme.None and not EnemyTheme.MiniBoss), Unlocked<EnemyTheme>(unlocks.IsUnlocked));
        Assert.Equal(Enum.GetValues<RescueBirdTheme>().Where(t => t != RescueBirdTheme.None), Unlocked<RescueBirdTheme>(unlocks.IsUnlocked));
        Assert.Equal(
            [BoostType.Arrow, BoostType.DoubleScore, BoostType.PlusBalls, BoostType.Bomb, BoostType.Magic, BoostType.Fireball, BoostType.Snake],
            Unlocked<BoostType>(unlocks.IsUnlocked));
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    public void The_bomb_opens_once_the_highest_level_reaches_seven(int highest, bool open)
    {
        using var kit = new KitHost();
        var unlocks = Built();
        HighestLevel(highest);
        Assert.Equal(open, unlocks.IsUnlocked(BoostType.Bomb));
    }

    [Fact]
    public void A_level_saved_after_the_tables_were_built_is_seen_by_the_next_question()
    {
        using var kit = new KitHost();
        var unlocks = Built();
        // Asking once before the level is saved matters: an answer remembered from this call would
        // make the next assertion fail.
        Assert.False(unlocks.IsUnlocked(BoostType.Bomb));

        VixProtectedPrefs.SetInt(LevelPrefs.PP_KEY_MAX_UNLOCKED_LEVEL, 7);
        Assert.True(unlocks.IsUnlocked(BoostType.Bomb));
        // With the one-time flag set, the boost is named only because the stored level is exactly
        // 7.
        Assert.Equal(BoostType.Bomb, unlocks.ToUnlockBoost(7, true));
    }

    [Fact]
    public void Questions_asked_again_and_again_allocate_nothing()
    {
        using var kit = new KitHost();
        var unlocks = Built();
        HighestLevel(30);
        // Gate 0 belongs to level 21, so this value matches a gate, but the highest level of 30
        // does not. The gate search in Ask thus has a near match to reject instead of nothing to
        // look at.
        LevelSelectController.NewUnlockedLevel = 21;
        // This first call is left out of the measurement, so compiling the methods and any set-up
        // on first use are not counted as allocations of a repeated question.
        Assert.True(Ask(unlocks));

        // The least of a few runs, so a collection another test started does not count.
        var least = long.MaxValue;
        var wrong = 0;
        // Stops at the first run that allocated nothing. Starting from long.MaxValue lets the
        // first run in and makes its result replace the start value.
        for (var run = 0; run < 3 && least != 0; run++)
        {
            // The counter covers this thread only, so work done by tests on other threads does not
            // add to it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                // Wrong answers are counted and checked after the loop, which keeps assertion code
                // out of the measured stretch.
                wrong += Ask(unlocks) ? 0 : 1;
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.Equal(0, wrong);
    }

    /// <summary>
    /// The null row stores nothing and shows the default of 1. Zero and negative values also read
    /// as 1, and anything above 10000 reads as 10000.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(350, 350)]
    [InlineData(10000, 10000)]
    [InlineData(10001, 10000)]
    [InlineData(20000, 10000)]
    public void The_stored_highest_level_reads_within_one_to_ten_thousand(int? stored, int read)
    {
        using var kit = new KitHost();
        if (stored is { } level)
        {
            HighestLevel(level);
        }

        // Initialize is not called: reading the highest level does not need the tables.
        Assert.Equal(read, UnlockManager.Instance.MaxLevelUnlocked);
    }

    /// <summary>
    /// Without the one-time flag the highest level is ignored, so level 7 names the bomb at highest
    /// level 1 and at 100 alike. With the flag both must agree: highest 6 or 8 gives None for level
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(1, 7, false, BoostType.Bomb)]
    [InlineData(100, 7, false, BoostType.Bomb)]
    [InlineData(7, 7, true, BoostType.Bomb)]
    [InlineData(8, 7, true, BoostType.None)]
    [InlineData(6, 7, true, BoostType.None)]
    [InlineData(349, 349, true, BoostType.Snake)]
    [InlineData(10000, 99991, false, BoostType.ThreeBubbles)]
    [InlineData(1, 6, false, BoostType.None)]
    public void A_boost_unlocks_at_exactly_its_level_and_once_only_while_that_level_is_the_highest(int highest, int level, bool oneTimeOnly, BoostType boost)
    {
        using var kit = new KitHost();
        var unlocks = Built();
        HighestLevel(highest);
        Assert.Equal(boost, unlocks.ToUnlockBoost(level, oneTimeOnly));
        // IsAnyBoostUnlocking applies the one-time rule by itself. The expected value therefore
        // holds only while rows with the flag off keep the highest level different from a boost's
        // own level; a row such as 7, 7, false would break it.
        Assert.Equal(oneTimeOnly && boost != BoostType.None, unlocks.IsAnyBoostUnlocking(level));
    }

    [Fact]
    public void Each_table_names_what_unlocks_at_a_level_and_nothing_at_a_level_of_the_start()
    {
        using var kit = new KitHost();
        var unlocks = Built();

        // The highest level is still 1 here, which shows that these calls, made without the
        // one-time flag, look only at the level passed in.
        Assert.Equal(CharacterTheme.PlrCharacter_2, unlocks.ToUnlockCharacterTheme(45));
        Assert.Equal(EnemyTheme.Minion_First, unlocks.ToUnlockDragonTheme(20));
        Assert.Equal(EnemyTheme.Boss, unlocks.ToUnlockDragonTheme(100));
        Assert.Equal(RescueBirdTheme.Attacking_Bird_Second, unlocks.ToUnlockBabyBirdTheme(9998));
        Assert.Equal(Animals.Bg_Creature_4, unlocks.ToUnlockAnimal(78));

        // An entry open from the start never unlocks at a level, not even at 0.
        Assert.Equal(CharacterTheme.None, unlocks.ToUnlockCharacterTheme(1));
        Assert.Equal(CharacterTheme.None, unlocks.ToUnlockCharacterTheme(0));
        Assert.Equal(RescueBirdTheme.None, unlocks.ToUnlockBabyBirdTheme(0));
        Assert.Equal(EnemyTheme.None, unlocks.ToUnlockDragonTheme(0));

        // At highest level 3 the animal of level 18 is not unlocking now, yet ToUnlockAnimal still
        // names it, because that question does not look at the highest level.
        HighestLevel(3);
        Assert.True(unlocks.IsAnyAnimalUnlocking(3));
        Assert.False(unlocks.IsAnyAnimalUnlocking(18));
        Assert.Equal(Animals.Bg_Creature_3, unlocks.ToUnlockAnimal(18));
    }

    /// <summary>
    /// Gates stand 20 levels apart and gate i opens at level 21 + 20 * i. At highest level 21 gate
    /// 0 is open, so the map scrolls to 40 and gate 1 is the first closed one. Gate 499 would need
    /// level 10001, which is past the cap, so it stays closed even at 10000.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 0)]
    [InlineData(20, 20, 0)]
    [InlineData(21, 40, 1)]
    [InlineData(10000, 10000, 499)]
    public void The_map_scrolls_up_to_the_first_closed_gate(int highest, int camLock, int firstLocked)
    {
        using var kit = new KitHost();
        var unlocks = Built();
        HighestLevel(highest);
        Assert.Equal(camLock, unlocks.GetCamLockLevel());
        Assert.Equal(firstLocked, unlocks.GetFirstLockedGateRegion());
        // The zero check comes first so that gate -1 is not asked for, which would count as an
        // invalid index.
        Assert.True(firstLocked == 0 || unlocks.IsGateUnlocked(firstLocked - 1));
        Assert.False(unlocks.IsGateUnlocked(firstLocked));
    }

    /// <summary>
    /// Three values must meet: the newly won level, the highest level and a gate's own level. Row
    /// 21, 22 fails because the highest level has moved on, and rows 20, 20 and 22, 22 fail because
    /// no gate belongs to those levels.
    /// </summary>
    [Theory]
    [InlineData(21, 21, 0)]
    [InlineData(41, 41, 1)]
    [InlineData(21, 22, -1)]
    [InlineData(-1, 21, -1)]
    [InlineData(20, 20, -1)]
    [InlineData(22, 22, -1)]
    public void A_gate_opens_now_only_when_the_last_win_unlocked_its_level_and_that_level_is_the_highest(int newUnlocked, int highest, int opening)
    {
        using var kit = new KitHost();
        var unlocks = Built();
        HighestLevel(highest);
        LevelSelectController.NewUnlockedLevel = newUnlocked;

        // Gate 0 alone is asked here, so the row for level 41 expects false although gate 1 is
        // opening.
        Assert.Equal(opening == 0, unlocks.AmUnlocking(0));
        Assert.Equal(opening, unlocks.GetUnlockingGateRegion());
        Assert.Equal(opening >= 0, unlocks.IsAnyGateToUnlock());
        // The achievement box gives the same answer as the gate search in all these rows.
        Assert.Equal(opening >= 0, unlocks.IsAnyAchievementBoxToReward());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(501)]
    public void A_gate_index_outside_the_list_is_an_error_and_answers_closed(int index)
    {
        using var kit = new KitHost();
        var unlocks = Built();
        // At this level the gates before 499 are open, so a false answer cannot be put down to a
        // low level.
        HighestLevel(10000);
        LevelSelectController.NewUnlockedLevel = 10000;

        Assert.False(unlocks.IsGateUnlocked(index));
        Assert.False(unlocks.AmUnlocking(index));
        // One error comes from each of the two calls; neither throws.
        Assert.Equal(["Invalid gate index: " + index, "Invalid gate index: " + index], kit.Texts(LogType.Error));
    }

    [Fact]
    public void The_testers_build_opens_the_mini_boss_from_level_four_and_has_no_random_enemy()
    {
        using var kit = new KitHost();
        // The flag has to be set before Built(), because the tables take their shape from it while
        // they are being filled.
        AppConfig.TEST = true;
        var unlocks = Built();
        HighestLevel(3);
        Assert.False(unlocks.IsUnlocked(EnemyTheme.MiniBoss));
        Assert.True(unlocks.IsUnlocked(EnemyTheme.Minion_Third));

        HighestLevel(4);
        // Switching the flag off after the build leaves the tables as they were: the mini-boss
        // still opens at level 4 and the random enemy is still missing.
        AppConfig.TEST = false;
        Assert.True(unlocks.IsUnlocked(EnemyTheme.MiniBoss));
        Assert.False(unlocks.IsUnlocked(EnemyTheme.Random));
        Assert.Equal(EnemyTheme.MiniBoss, unlocks.ToUnlockDragonTheme(4, true));

        // The characters are the same in both builds.
        Assert.True(unlocks.IsUnlocked(CharacterTheme.Random));
    }

    [Fact]
    public void Before_the_tables_are_built_every_question_answers_as_an_empty_table()
    {
        using var kit = new KitHost();
        // The highest level is at its maximum, so the closed answers below come from the empty
        // tables and not from a level that is too low.
        HighestLevel(10000);
        LevelSelectController.NewUnlockedLevel = 10000;
        // Takes the manager directly instead of through Built(), which would fill the tables.
        var unlocks = UnlockManager.Instance;

        Assert.Empty(Unlocked<CharacterTheme>(unlocks.IsUnlocked));
        Assert.Empty(Unlocked<EnemyTheme>(unlocks.IsUnlocked));
        Assert.Empty(Unlocked<RescueBirdTheme>(unlocks.IsUnlocked));
        Assert.Empty(Unlocked<Animals>(unlocks.IsUnlocked));
        Assert.Empty(Unlocked<BoostType>(unlocks.IsUnlocked));
        Assert.Equal(CharacterTheme.None, unlocks.ToUnlockCharacterTheme(45));
        Assert.Equal(EnemyTheme.None, unlocks.ToUnlockDragonTheme(20, true));
        Assert.Equal(RescueBirdTheme.None, unlocks.ToUnlockBabyBirdTheme(9998));
        Assert.Equal(Animals.None, unlocks.ToUnlockAnimal(3));
        Assert.Equal(BoostType.None, unlocks.ToUnlockBoost(7));
        Assert.False(unlocks.IsAnyAnimalUnlocking(3));
        Assert.False(unlocks.IsAnyBoostUnlocking(7));
        Assert.False(unlocks.IsAnyGateToUnlock());
        Assert.False(unlocks.IsAnyAchievementBoxToReward());
        // With no gates both searches return -1, and the map limit falls back to 10000, so an
        // empty table does not hold the map back.
        Assert.Equal(-1, unlocks.GetUnlockingGateRegion());
        Assert.Equal(-1, unlocks.GetFirstLockedGateRegion());
        Assert.Equal(10000, unlocks.GetCamLockLevel());
        Assert.Equal(CharacterTheme.PlrCharacter_1, unlocks.GetRandomUnlockedCharacter());
        Assert.Empty(unlocks.newBalls);
        Assert.False(unlocks.IsGateUnlocked(0));
        Assert.False(unlocks.AmUnlocking(0));
        // Index 0 is already out of range in an empty list. Only the two calls that take an index
        // log an error; the searches above stay silent.
        Assert.Equal(["Invalid gate index: 0", "Invalid gate index: 0"], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// The pool is ordered first, third, fourth, second, with locked characters left out. At
    /// highest level 200 it holds 1, 3, 2, so draw 1 picks the third and draw 2 the second; at 300
    /// it holds 1, 3, 4, 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0 }, new[] { CharacterTheme.PlrCharacter_1, CharacterTheme.PlrCharacter_1 })]
    [InlineData(45, new[] { 1, 0 }, new[] { CharacterTheme.PlrCharacter_2, CharacterTheme.PlrCharacter_1 })]
    [InlineData(200, new[] { 1, 2 }, new[] { CharacterTheme.PlrCharacter_3, CharacterTheme.PlrCharacter_2 })]
    [InlineData(300, new[] { 1, 2, 3 }, new[] { CharacterTheme.PlrCharacter_3, CharacterTheme.PlrCharacter_4, CharacterTheme.PlrCharacter_2 })]
    public void A_random_character_is_drawn_from_the_first_then_the_third_fourth_and_second_as_unlocked(int highest, int[] draws, CharacterTheme[] picked)
    {
        using var kit = new KitHost();
        var unlocks = Built();
        HighestLevel(highest);
        // Declared after the host, so it is disposed before it: using variables end in reverse
        // order.
        using var random = ScriptedRandom.Begin(kit.Host).Ints(draws);

        // Select is lazy, so the characters are drawn while Assert.Equal walks the sequence. The
        // check of random.Asks has to come after it.
        Assert.Equal(picked, draws.Select(_ => unlocks.GetRandomUnlockedCharacter()));
        var listSize = 1 + (highest >= 45 ? 1 : 0) + (highest >= 200 ? 1 : 0) + (highest >= 300 ? 1 : 0);
        // The bound passed to the random source must grow with the pool, or a draw could miss the
        // last character or run past the end.
        Assert.All(random.Asks, a => Assert.Equal(listSize, a.Max));
    }

    /// <summary>
    /// The list is not sorted by level, and 44 before 41 is the order that callers get. Sorting it
    /// would fail here.
    /// </summary>
    [Fact]
    public void The_new_bubble_kinds_keep_their_order_with_forty_four_before_forty_one()
    {
        using var kit = new KitHost();
        var unlocks = Built();
        Assert.Equal([12, 14, 21, 24, 44, 41, 47, 69, 75, 90, 119, 125], unlocks.newBalls.Select(b => b.Level));
    }

    /// <summary>
    /// Either sign of payment is enough on its own: one dollar, or a tier of at least 5.0, moves
    /// the start from level 6 to level 100. A tier of 4.9 with no dollars still counts as not paid.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 6)]
    [InlineData(0, 4.9f, 6)]
    [InlineData(1, 0f, 100)]
    [InlineData(0, 5.0f, 100)]
    [InlineData(30, 7.5f, 100)]
    public void Adverts_start_at_level_six_unless_the_player_has_paid(long dollars, float tier, int level) =>
        Assert.Equal(level, UnlockManager.MinLevelForAd(dollars, tier));

    [Fact]
    public void A_player_who_never_paid_sees_adverts_from_level_six()
    {
        using var kit = new KitHost();
        Assert.Equal(6, UnlockManager.MIN_LEVEL_FOR_AD);
    }

    /// <summary>
    /// Needs a live KitHost. Initialize is what fills the tables; Instance alone gives a manager
    /// that answers as empty.
    /// </summary>
    private static UnlockManager Built()
    {
        var unlocks = UnlockManager.Instance;
        unlocks.Initialize();
        return unlocks;
    }

    /// <summary>The questions the map's buttons ask on every refresh, each answered as at highest level 30.</summary>
    private static bool Ask(UnlockManager unlocks) =>
        unlocks.IsUnlocked(BoostType.Arrow)
        && unlocks.ToUnlockBoost(30, true) == BoostType.Arrow
        && unlocks.GetCamLockLevel() == 40
        && !unlocks.IsAnyGateToUnlock();

    /// <summary>
    /// Writes the raw value with no range check, which lets tests store levels such as -3 or 20000
    /// and see how they are read.
    /// </summary>
    private static void HighestLevel(int level) => VixProtectedPrefs.SetInt(LevelPrefs.PP_KEY_MAX_UNLOCKED_LEVEL, level);

    /// <summary>The values of the kind that the table opens, in value order.</summary>
    private static List<T> Unlocked<T>(Func<T, bool> isUnlocked)
        where T : struct, Enum => Enum.GetValues<T>().Where(isUnlocked).ToList();
}
