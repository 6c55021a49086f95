using Sprindle.Engine;
using Sprindle.Game.Characters.Themes;
using Sprindle.Game.Economy.Balance;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Services.Adverts;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Shell.Progress;

namespace Sprindle.Game.Characters.Unlocks;

/// <summary>
/// What the player has reached. Everything that opens with progress is a table of levels held here, and every
/// question is one comparison of an entry with the highest unlocked level, which is read from the saved progress on
/// every call and never kept. An entry of 0 is open from the start; one above 10000 never opens. The tables are built
/// once by <see cref="Initialize"/>; until then every table answers as an empty one.
/// </summary>
public sealed partial class UnlockManager : VixSingleton<UnlockManager>
{
    public const int MAX_LEVEL = 10000;

    /// <summary>The first gate guards level 21, then one every 20 levels up to 10021.</summary>
    private const int FirstGate = 21;
    private const int GateStep = WORLD_SIZE;
    private const int GateCount = 501;

    /// <summary>The purchase tier from which a player counts as a payer for the adverts.</summary>
    private const float PayerTier = 5f;

    /// <summary>The first advert level for a player who has paid.</summary>
    private const int PayerAdLevel = 100;

    /// <summary>Unlock level of each rescue-bird theme; absent until the tables are built.</summary>
    [NotInScene]
    public Dictionary<RescueBirdTheme, int>? babyBirdThemeUnlockMap;

    /// <summary>The rescue-bird theme that unlocks at exactly a level.</summary>
    [NotInScene]
    public Dictionary<int, RescueBirdTheme>? babyBirdThemeUnlockReverseMap;

    [NotInScene]
    public Dictionary<CharacterTheme, int>? characterThemeUnlockMap;

    [NotInScene]
    public Dictionary<int, CharacterTheme>? characterThemeUnlockReverseMap;

    [NotInScene]
    public Dictionary<EnemyTheme, int>? dragonThemeUnlockMap;

    [NotInScene]
    public Dictionary<int, EnemyTheme>? dragonThemeUnlockReverseMap;

    [NotInScene]
    public Dictionary<Animals, int>? animalUnlockMap;

    [NotInScene]
    public Dictionary<int, Animals>? animalUnlockReverseMap;

    /// <summary>Unlock level of each boost; absent until the tables are built.</summary>
    [NotInScene]
    public Dictionary<BoostType, int>? boostUnlockMap;

    [NotInScene]
    public Dictionary<int, BoostType>? boostUnlockReverseMap;

    /// <summary>The level each map gate guards, ascending.</summary>
    [NotInScene]
    public List<int> gateLevels = [];

    /// <summary>The bubble kinds a level introduces, in the order they were added; a reader matches a level exactly.</summary>
    [NotInScene]
    public List<NewBall> newBalls = [];

    /// <summary>The highest unlocked level, clamped to 1..10000; read from the saved progress on every call.</summary>
    public int MaxLevelUnlocked => Math.Clamp(LevelPrefs.GetMaxUnlockedLevel(), 1, MAX_LEVEL);

    /// <summary>
    /// The first level of adverts: <see cref="AD_LEVEL"/>, or 100 for a player who has spent money here or whose
    /// purchase tier at the backend is at least 5.
    /// </summary>
    public static int MIN_LEVEL_FOR_AD =>
        MinLevelForAd(LocalAnalytics.Instance.GetDollarsInAppPurchase(), AdvManager.Instance.GlobalTierValue);

    internal static int MinLevelForAd(long dollarsSpent, float tier) =>
        dollarsSpent > 0 || tier >= PayerTier ? PayerAdLevel : AD_LEVEL;

    /// <summary>Builds every table. Nothing is stored; a second call builds the same tables again.</summary>
    public void Initialize()
    {
        gateLevels.Clear();
        for (var i = 0; i < GateCount; i++)
        {
            gateLevels.Add(FirstGate + (i * GateStep));
        }

        characterThemeUnlockMap = new()
        {
            [CharacterTheme.Random] = 0,
            [CharacterTheme.PlrCharacter_1] = 0,
            [CharacterTheme.PlrCharacter_2] = 45,
            [CharacterTheme.PlrCharacter_3] = 200,
            [CharacterTheme.PlrCharacter_4] = 300,
        };

        // The mini-boss has no entry: it never unlocks on its own, the mini-boss levels draw a minion.
        dragonThemeUnlockMap = new()
        {
            [EnemyTheme.Random] = 0,
            [EnemyTheme.Minion_First] = 20,
            [EnemyTheme.Minion_Second] = 40,
            [EnemyTheme.Minion_Third] = 60,
            [EnemyTheme.Boss] = 100,
        };

        // Three bubbles and peek-up are past the last level: they never unlock.
        boostUnlockMap = new()
        {
            [BoostType.Bomb] = 7,
            [BoostType.Magic] = 8,
            [BoostType.Arrow] = 30,
            [BoostType.DoubleScore] = 56,
            [BoostType.Fireball] = 76,
            [BoostType.PlusBalls] = 249,
            [BoostType.Snake] = 349,
            [BoostType.ThreeBubbles] = 99991,
            [BoostType.PeekUp] = 99992,
        };

        babyBirdThemeUnlockMap = new()
        {
            [RescueBirdTheme.Attacking_Bird_First] = 0,
            [RescueBirdTheme.FlyAway_Bird_Pink] = 0,
            [RescueBirdTheme.FlyAway_Bird_Green] = 0,
            [RescueBirdTheme.FlyAway_Bird_Yellow] = 0,
            [RescueBirdTheme.FlyAway_Bird_Purple] = 0,
            [RescueBirdTheme.FlyAway_Bird_Blue] = 0,
            [RescueBirdTheme.FlyAway_Bird_Red] = 0,
            [RescueBirdTheme.Attacking_Bird_Second] = 9998,
            [RescueBirdTheme.Bird_DarkGreen_Obsolete] = 9997,
            [RescueBirdTheme.Bird_LightGreen_Obsolete] = 9996,
        };

        animalUnlockMap = new()
        {
            [Animals.AniObsolete1] = 0,
            [Animals.AniObsolete2] = 0,
            [Animals.AniObsolete3] = 0,
            [Animals.AniObsolete4] = 0,
            [Animals.Bg_Creature_1] = 0,
            [Animals.Bg_Creature_2] = 3,
            [Animals.Bg_Creature_3] = 18,
            [Animals.Bg_Creature_4] = 78,
        };

        // In play order but for 44 before 41; the readers match the level exactly, so the order is kept as it was.
        newBalls =
        [
            new(12, BubbleType.BLACK_STONE),
            new(14, BubbleType.THUNDERBALL),
            new(21, BubbleType.STAR_BUBBLE),
            new(24, BubbleType.FROST_BUBBLE),
            new(44, BubbleType.STONE_BUBBLE),
            new(41, BubbleType.SKELETON_BUBBLE),
            new(47, BubbleType.MUSHROOM),
            new(69, BubbleType.STAR_BUBBLE),
            new(75, BubbleType.MUSHROOM),
            new(90, BubbleType.SKELETON_BUBBLE),
            new(119, BubbleType.SMILEY_BUBBLE),
            new(125, BubbleType.SMILEY_BUBBLE),
        ];

        // The testers' build shows every enemy from its first levels, and has no random enemy.
        if (AppConfig.TEST)
        {
            dragonThemeUnlockMap = new()
            {
                [EnemyTheme.Minion_First] = 1,
                [EnemyTheme.Minion_Second] = 2,
                [EnemyTheme.Minion_Third] = 3,
                [EnemyTheme.MiniBoss] = 4,
                [EnemyTheme.Boss] = 5,
            };
        }

        babyBirdThemeUnlockReverseMap = Reverse(babyBirdThemeUnlockMap);
        characterThemeUnlockReverseMap = Reverse(characterThemeUnlockMap);
        dragonThemeUnlockReverseMap = Reverse(dragonThemeUnlockMap);
        animalUnlockReverseMap = Reverse(animalUnlockMap);
        boostUnlockReverseMap = Reverse(boostUnlockMap);
    }

    public bool IsUnlocked(CharacterTheme theme) => IsOpen(characterThemeUnlockMap, theme);

    public bool IsUnlocked(RescueBirdTheme theme) => IsOpen(babyBirdThemeUnlockMap, theme);

    public bool IsUnlocked(EnemyTheme theme) => IsOpen(dragonThemeUnlockMap, theme);

    public bool IsUnlocked(Animals animal) => IsOpen(animalUnlockMap, animal);

    /// <summary>False while the boost table is missing or has no entry for the boost.</summary>
    public bool IsUnlocked(BoostType boost) => IsOpen(boostUnlockMap, boost);

    /// <summary>
    /// The character that unlocks at exactly <paramref name="level"/>, else <see cref="CharacterTheme.None"/>; with
    /// <paramref name="unlockOneTimeOnly"/> only while that level is the highest unlocked one.
    /// </summary>
    public CharacterTheme ToUnlockCharacterTheme(int level, bool unlockOneTimeOnly = false) =>
        AtLevel(characterThemeUnlockReverseMap, level, unlockOneTimeOnly);

    /// <summary>The enemy theme that unlocks at exactly the level; see <see cref="ToUnlockCharacterTheme"/>.</summary>
    public EnemyTheme ToUnlockDragonTheme(int level, bool unlockOneTimeOnly = false) =>
        AtLevel(dragonThemeUnlockReverseMap, level, unlockOneTimeOnly);

    /// <summary>The rescue-bird theme that unlocks at exactly the level; see <see cref="ToUnlockCharacterTheme"/>.</summary>
    public RescueBirdTheme ToUnlockBabyBirdTheme(int level, bool unlockOneTimeOnly = false) =>
        AtLevel(babyBirdThemeUnlockReverseMap, level, unlockOneTimeOnly);

    /// <summary>The creature that unlocks at exactly the level; see <see cref="ToUnlockCharacterTheme"/>.</summary>
    public Animals ToUnlockAnimal(int level, bool unlockOneTimeOnly = false) =>
        AtLevel(animalUnlockReverseMap, level, unlockOneTimeOnly);

    /// <summary>The boost that unlocks at exactly the level; see <see cref="ToUnlockCharacterTheme"/>.</summary>
    public BoostType ToUnlockBoost(int level, bool unlockOneTimeOnly = false) =>
        AtLevel(boostUnlockReverseMap, level, unlockOneTimeOnly);

    /// <summary>A creature unlocks at the level and the level is the highest unlocked one.</summary>
    public bool IsAnyAnimalUnlocking(int level) => ToUnlockAnimal(level, true) != Animals.None;

    /// <summary>A boost unlocks at the level and the level is the highest unlocked one.</summary>
    public bool IsAnyBoostUnlocking(int level) => ToUnlockBoost(level, true) != BoostType.None;

    /// <summary>The highest unlocked level has reached the level the gate guards; a bad index is an error and false.</summary>
    public bool IsGateUnlocked(int myIndex) => IsGateIndex(myIndex) && MaxLevelUnlocked >= gateLevels[myIndex];

    /// <summary>
    /// The gate opens now: the last win unlocked the level it guards, and that level is the highest unlocked one. A
    /// bad index is an error and false.
    /// </summary>
    public bool AmUnlocking(int myIndex)
    {
        if (!IsGateIndex(myIndex))
        {
            return false;
        }

        var level = gateLevels[myIndex];
        return level == LevelSelectController.NewUnlockedLevel && level == MaxLevelUnlocked;
    }

    public bool IsAnyGateToUnlock() => GetUnlockingGateRegion() >= 0;

    /// <summary>The map's achievement chests stand at the gates, so a chest rewards exactly when a gate opens.</summary>
    public bool IsAnyAchievementBoxToReward() => IsAnyGateToUnlock();

    /// <summary>The first gate that opens now, else -1.</summary>
    public int GetUnlockingGateRegion()
    {
        // The same test as AmUnlocking for every gate, with the two levels read once.
        var newLevel = LevelSelectController.NewUnlockedLevel;
        var maxLevel = MaxLevelUnlocked;
        for (var i = 0; i < gateLevels.Count; i++)
        {
            if (gateLevels[i] == newLevel && gateLevels[i] == maxLevel)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The world of a level, from 0: the index of the first gate above it.</summary>
    public int GetMyRegion(int level)
    {
        var gate = FirstGateAbove(level);
        if (gate >= 0)
        {
            return gate;
        }

        VixLog.Warn("GetMyRegion = " + level);
        return gateLevels.Count - 1;
    }

    /// <summary>The first gate still closed, else -1.</summary>
    public int GetFirstLockedGateRegion() => FirstGateAbove(MaxLevelUnlocked);

    /// <summary>The last level the map may scroll to: the one below the first closed gate, at most 10000.</summary>
    public int GetCamLockLevel()
    {
        var gate = FirstGateAbove(MaxLevelUnlocked);
        return gate < 0 ? MAX_LEVEL : Math.Min(gateLevels[gate] - 1, MAX_LEVEL);
    }

    /// <summary>A character drawn evenly from the first one and whichever of the others are unlocked.</summary>
    public CharacterTheme GetRandomUnlockedCharacter()
    {
        var list = new List<CharacterTheme>(4) { CharacterTheme.PlrCharacter_1 };
        foreach (var theme in (ReadOnlySpan<CharacterTheme>)[CharacterTheme.PlrCharacter_3, CharacterTheme.PlrCharacter_4, CharacterTheme.PlrCharacter_2])
        {
            if (IsUnlocked(theme))
            {
                list.Add(theme);
            }
        }

        return VixRandom.pickRandom(list);
    }

    /// <summary>A check of the tables against a level that the game does not need.</summary>
    public void ValidateEditor(int level)
    {
    }

    private bool IsOpen<T>(Dictionary<T, int>? map, T item)
        where T : struct, Enum =>
        map is not null && map.TryGetValue(item, out var level) && MaxLevelUnlocked >= level;

    private T AtLevel<T>(Dictionary<int, T>? reverse, int level, bool unlockOneTimeOnly)
        where T : struct, Enum
    {
        if (reverse is null || !reverse.TryGetValue(level, out var item))
        {
            return default;
        }

        return unlockOneTimeOnly && level != MaxLevelUnlocked ? default : item;
    }

    /// <summary>Each entry that unlocks at a level, by that level; the ones open from the start are left out.</summary>
    private static Dictionary<int, T> Reverse<T>(Dictionary<T, int> map)
        where T : struct, Enum
    {
        var reverse = new Dictionary<int, T>();
        foreach (var (item, level) in map)
        {
            if (level >= 1)
            {
                reverse.Add(level, item);
            }
        }

        return reverse;
    }

    private bool IsGateIndex(int myIndex)
    {
        if (myIndex >= 0 && myIndex < gateLevels.Count)
        {
            return true;
        }

        VixLog.Error("Invalid gate index: " + myIndex);
        return false;
    }

    /// <summary>The index of the first gate guarding a level strictly above <paramref name="level"/>, else -1.</summary>
    private int FirstGateAbove(int level)
    {
        for (var i = 0; i < gateLevels.Count; i++)
        {
            if (gateLevels[i] > level)
            {
                return i;
            }
        }

        return -1;
    }
}
