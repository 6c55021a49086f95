/*
 * Checks that each sprite lookup of SpriteLoader reads the slot meant for its key, and that a
 * level leads to the right set of level buttons. Fixture uses reflection to put a picture named
 * after its own path, such as "boostIcon.bomp", in each slot, so the tests compare names and not
 * pixels. A test opens a KitHost before it builds entities or touches UnlockManager.Instance, and
 * reads logged errors and warnings back through kit.Texts. Tests of GetLevel also call Views for
 * the worlds, and UnlockManager.Initialize for the gates unless missing gates are the point.
 */
using System.Reflection;
using SkiaSharp;
using Sprindle.Engine;
using Sprindle.Game.Characters.Themes;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Shell.Progress;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Sprites;

namespace Sprindle.Game.Tests.Ui;

/// <summary>
/// The registry's lookups on a fixture whose every slot holds a sprite named after its slot, so a lookup that reads
/// the wrong slot shows by name.
/// </summary>
public sealed class SpriteRegistryTests
{
    /// <summary>
    /// Each row holds the request, the expected slot name and the expected error. The request is a
    /// word that picks the lookup method, a space, and an enum member's name or number. A null slot
    /// means that no sprite comes back, and a null error means that no error may be logged. So
    /// "icon Bomb" calls GetBoostIconSprite with Bomb and expects "boostIcon.bomp", while "button
    /// None" expects neither sprite nor error.
    /// </summary>
    public static TheoryData<string, string?, string?> Lookups => new()
    {
        // Bubbles: every kind, then one the enum lacks.
        { "bubble THUNDERBALL", "bubbleSprites.thunderBall", null },
        { "bubble BLACK_STONE", "bubbleSprites.blackStone", null },
        { "bubble FROST_BUBBLE", "bubbleSprites.frostBubble", null },
        { "bubble STAR_BUBBLE", "bubbleSprites.starBubble", null },
        { "bubble SKELETON_BUBBLE", "bubbleSprites.skeletonBubble", null },
        { "bubble STONE_BUBBLE", "bubbleSprites.stoneBubble", null },
        { "bubble MUSHROOM", "bubbleSprites.mushroom", null },
        { "bubble SMILEY_BUBBLE", "bubbleSprites.smileyBubble", null },
        { "bubble 9", null, "Unknown bubble type: 9" },
        { "special THUNDERBALL", "specialbubbleSprites.thunderBall", null },
        { "special STAR_BUBBLE", "specialbubbleSprites.starBubble", null },
        { "special SKELETON_BUBBLE", "specialbubbleSprites.skeletonBubble", null },
        { "special SMILEY_BUBBLE", "specialbubbleSprites.smileyBubble", null },
        { "special BLACK_STONE", null, null },
        { "special MUSHROOM", null, null },

        // Boosts: the ten with pictures, Bomb reading "bomp" on the icon; the rest give none silently.
        { "button Arrow", "boostButton.arrow", null },
        { "button DoubleScore", "boostButton.doubleScore", null },
        { "button ThreeBubbles", "boostButton.threebubble", null },
        { "button PlusBalls", "boostButton.pluballs", null },
        { "button Splash", "boostButton.splash", null },
        { "button Bomb", "boostButton.bomb", null },
        { "button Magic", "boostButton.color", null },
        { "button PeekUp", "boostButton.peek", null },
        { "button Fireball", "boostButton.fireball", null },
        { "button Snake", "boostButton.snake", null },
        { "button None", null, null },
        { "button ThunderBubble", null, null },
        { "button Bomb_Board", null, null },
        { "icon Arrow", "boostIcon.arrow", null },
        { "icon DoubleScore", "boostIcon.doubleScore", null },
        { "icon ThreeBubbles", "boostIcon.threebubble", null },
        { "icon PlusBalls", "boostIcon.pluballs", null },
        { "icon Splash", "boostIcon.splash", null },
        { "icon Bomb", "boostIcon.bomp", null },
        { "icon Magic", "boostIcon.color", null },
        { "icon PeekUp", "boostIcon.peek", null },
        { "icon Fireball", "boostIcon.fireball", null },
        { "icon Snake", "boostIcon.snake", null },
        { "icon ThreeBomber", null, null },

        // Characters: the first four faces; anything else is an error with the member's name.
        { "character PlrCharacter_1", "characterIcon.ply_Character_1", null },
        { "character PlrCharacter_2", "characterIcon.ply_Character_2", null },
        { "character PlrCharacter_3", "characterIcon.ply_Character_3", null },
        { "character PlrCharacter_4", "characterIcon.ply_Character_4", null },
        { "character None", null, "GetCharacterIcon: Invalid character: None" },
        { "character Random", null, "GetCharacterIcon: Invalid character: Random" },
        { "crying PlrCharacter_1", "characterCryingIcon.ply_Character_1", null },
        { "crying PlrCharacter_4", "characterCryingIcon.ply_Character_4", null },
        { "crying 5", null, "GetCharacterCryingIcon: Invalid character: 5" },

        { "animal Bg_Creature_1", "animalIcon.creature_1", null },
        { "animal Bg_Creature_2", "animalIcon.creature_2", null },
        { "animal Bg_Creature_3", "animalIcon.creature_3", null },
        { "animal Bg_Creature_4", "animalIcon.creature_4", null },
        { "animal AniObsolete1", null, null },
        { "animal None", null, null },

        { "bird FlyAway_Bird_Pink", "babyBirdIcon.birdyPink", null },
        { "bird FlyAway_Bird_Green", "babyBirdIcon.birdyGreen", null },
        { "bird FlyAway_Bird_Purple", "babyBirdIcon.birdyPurple", null },
        { "bird FlyAway_Bird_Red", "babyBirdIcon.birdyRed", null },
        { "bird FlyAway_Bird_Yellow", "babyBirdIcon.birdyYellow", null },
        { "bird FlyAway_Bird_Blue", "babyBirdIcon.birdyBlue", null },
        { "bird Bird_DarkGreen_Obsolete", "babyBirdIcon.birdyDarkGreen", null },
        { "bird Bird_LightGreen_Obsolete", "babyBirdIcon.birdyLightGreen", null },
        { "bird Attacking_Bird_First", "babyBirdIcon.attackingBirdFirst", null },
        { "bird Attacking_Bird_Second", "babyBirdIcon.attackingBirdSecond", null },
        { "bird None", null, null },

        { "dragon Minion_First", "dragonIcon.minionFirst", null },
        { "dragon Minion_Second", "dragonIcon.minionSecond", null },
        { "dragon Minion_Third", "dragonIcon.minionThird", null },
        { "dragon MiniBoss", "dragonIcon.miniBoss", null },
        { "dragon Boss", "dragonIcon.boss", null },
        { "dragon Random", null, null },

        // Quest gifts: an unknown kind is an error and shows the locked icon.
        { "quest GEMS", "questBoostIcon.goldGems", null },
        { "quest LIFE", "questBoostIcon.life", null },
        { "quest BOMB", "questBoostIcon.bomb", null },
        { "quest COLORFUL", "questBoostIcon.color", null },
        { "quest ARROW", "questBoostIcon.arrow", null },
        { "quest FIREBALL", "questBoostIcon.fireball", null },
        { "quest SNAKE", "questBoostIcon.snake", null },
        { "quest JACKPOT", "questBoostIcon.locked", "GiftManager.GetQuestGiftIcon: Unknown gift Icon : JACKPOT" },
        { "quest UNKNOWN", "questBoostIcon.locked", "GiftManager.GetQuestGiftIcon: Unknown gift Icon : UNKNOWN" },
        { "quest 7", "questBoostIcon.locked", "GiftManager.GetQuestGiftIcon: Unknown gift Icon : 7" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void EveryKeyGivesItsNamedSlotAndOtherKeysGiveTheirErrorOrSilence(string ask, string? slot, string? error)
    {
        using var kit = new KitHost();
        var loader = Fixture();
        // "quest 7" gives the lookup "quest" and the key "7". Only the first two words are read,
        // so a key can't contain a space.
        var (lookup, key) = (ask.Split(' ')[0], ask.Split(' ')[1]);
        // A first word without an arm throws, so a misspelt row fails instead of passing as a
        // lookup that found nothing.
        var sprite = lookup switch
        {
            "bubble" => loader.GetBubbleSprite(Parse<BubbleType>(key)),
            "special" => loader.GetSpecialBubbleSprite(Parse<BubbleType>(key)),
            "button" => loader.GetBoostButtonSprite(Parse<BoostType>(key)),
            "icon" => loader.GetBoostIconSprite(Parse<BoostType>(key)),
            "character" => loader.GetCharacterIcon(Parse<CharacterTheme>(key)),
            "crying" => loader.GetCharacterCryingIcon(Parse<CharacterTheme>(key)),
            "animal" => loader.GetAnimalIcon(Parse<Animals>(key)),
            "bird" => loader.GetBabyBirdIcon(Parse<RescueBirdTheme>(key)),
            "dragon" => loader.GetDragonIcon(Parse<EnemyTheme>(key)),
            "quest" => loader.GetQuestGiftIcon(Parse<GiftManager.GiftType>(key)),
            _ => throw new ArgumentException(lookup),
        };

        // A missing sprite becomes a null name here, which is what the rows with a null slot
        // expect.
        Assert.Equal(slot, sprite?.Name);
        // The whole error list is compared, so an extra message fails the row too. "quest JACKPOT"
        // must give both the locked icon and exactly one error.
        Assert.Equal(error is null ? [] : [error], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// The player's highest level is 50 in each row. A snake that unlocks at 60 is out of reach, so
    /// a fireball at 40 gives entry 1 and no fireball gives entry 0. A snake at 50 is just reached
    /// and gives entry 2, whatever the fireball's level is.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData(60, null, 0)]
    [InlineData(60, 40, 1)]
    [InlineData(50, 40, 2)]
    [InlineData(50, 400, 2)]
    public void TheLevelUpIconAsksForTheSnakeFirstThenTheFireball(int? snakeLevel, int? fireballLevel, int entry)
    {
        using var kit = new KitHost();
        var loader = Fixture();
        VixProtectedPrefsSeed(50);
        var unlocks = UnlockManager.Instance;
        // Starts from an empty table, so a null argument leaves that boost with no unlock level at
        // all.
        unlocks.boostUnlockMap = [];
        if (snakeLevel is { } s)
        {
            unlocks.boostUnlockMap[BoostType.Snake] = s;
        }

        if (fireballLevel is { } f)
        {
            unlocks.boostUnlockMap[BoostType.Fireball] = f;
        }

        Assert.Equal($"itemSprites.levelUp[{entry}]", loader.GetLevelUpIcon()!.Name);
    }

    [Fact]
    public void WithoutTheBoostTableNothingIsUnlockedAndTheBasicOfferShows()
    {
        using var kit = new KitHost();
        var loader = Fixture();
        // The level is far above any unlock level used in these tests, so the refusal below comes
        // from the missing table and not from a low level.
        VixProtectedPrefsSeed(10000);
        Assert.False(UnlockManager.Instance.IsUnlocked(BoostType.Snake));
        Assert.Equal("itemSprites.levelUp[0]", loader.GetLevelUpIcon()!.Name);
    }

    /// <summary>
    /// The rows put twenty levels in a region and take the region modulo twelve as the view. Level
    /// 221 is in region 11 and uses view 11; level 241 is in region 12 and wraps to view 0; level
    /// 10020 is in region 500 and uses view 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(40, 1)]
    [InlineData(221, 11)]
    [InlineData(240, 11)]
    [InlineData(241, 0)]
    [InlineData(10020, 500 % 12)]
    public void ALevelTakesTheButtonSetOfItsWorldsViewInALoopOfTwelve(int level, int view)
    {
        using var kit = new KitHost();
        var loader = Fixture();
        var views = Views();
        // Fills the gate list from which the level's region is found. Without this call the region
        // would be -1, as the next test shows.
        UnlockManager.Instance.Initialize();
        // Compares by reference: GetLevel must hand out the very set held in levelSprites, not an
        // equal one.
        Assert.Same(SetOf(loader, views[view].levelButton), loader.GetLevel(level));
        Assert.Empty(kit.Texts(LogType.Error));
    }

    [Fact]
    public void WithNoGatesTheRegionIsMinusOneAndTheFirstViewIsUsedAfterAnError()
    {
        using var kit = new KitHost();
        var loader = Fixture();
        var views = Views();
        // Initialize is left out on purpose in this test, so there is no gate to find and the
        // region is -1.
        Assert.Equal(-1, UnlockManager.Instance.GetMyRegion(5));
        Assert.Same(SetOf(loader, views[0].levelButton), loader.GetLevel(5));
        Assert.Equal(["Invalid Index: -1 for level : 5"], kit.Texts(LogType.Error));
        // One warning comes from the direct call above, the other from the region lookup that
        // GetLevel makes itself.
        Assert.Equal(["GetMyRegion = 5", "GetMyRegion = 5"], kit.Texts(LogType.Warning));
    }

    /// <summary>
    /// Level 10020 is the last one that a gate covers. Level 10021 lies past the end, so it is
    /// given the last region, 500, and a warning.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(10020, 500)]
    [InlineData(10021, 500)]
    public void TheRegionIsTheFirstGateAboveTheLevelAndTheLastPastTheEnd(int level, int region)
    {
        using var kit = new KitHost();
        UnlockManager.Instance.Initialize();
        // 501 gates of twenty levels each reach up to level 10020, which is where the rows above
        // change from silence to a warning.
        Assert.Equal(501, UnlockManager.Instance.gateLevels.Count);
        Assert.Equal(region, UnlockManager.Instance.GetMyRegion(level));
        Assert.Equal(level > 10020 ? ["GetMyRegion = " + level] : [], kit.Texts(LogType.Warning));
    }

    [Fact]
    public void AWorldWhoseThemeHasNoSetGetsARandomSetDrawnOnEveryCall()
    {
        using var kit = new KitHost();
        var loader = Fixture();
        // Keeps the sets of the first two enum values only. Yellow_Button must not be one of them,
        // or its set would be found and no random draw would happen.
        loader.levelSprites = [loader.levelSprites[0], loader.levelSprites[1]];
        var views = Views();
        // This is the array that the ViewManager holds, so the change reaches GetLevel. Level 3
        // lies in region 0 and therefore uses this view.
        views[0].levelButton = LevelButtonTheme.Yellow_Button;
        UnlockManager.Instance.Initialize();
        // Scripts the draws as 1, 0, 1, so the three calls must return sets 1, 0 and 1. A set
        // remembered after the first call would fail at the second. Being declared after the kit,
        // the script is disposed before it.
        using var random = ScriptedRandom.Begin(kit.Host).Ints(1, 0, 1);
        Assert.Same(loader.levelSprites[1], loader.GetLevel(3));
        Assert.Same(loader.levelSprites[0], loader.GetLevel(3));
        Assert.Same(loader.levelSprites[1], loader.GetLevel(3));
        Assert.Empty(kit.Texts(LogType.Error));
    }

    /// <summary>
    /// A number becomes the enum value directly, even if no member has it: "bubble 9" asks for
    /// BubbleType 9. The unboxing cast works only for enums based on int. Any other key must be a
    /// member's exact name, or Enum.Parse throws.
    /// </summary>
    private static T Parse<T>(string key) where T : struct, Enum =>
        int.TryParse(key, out var number) ? (T)(object)number : Enum.Parse<T>(key);

    /// <summary>
    /// Stores the highest unlocked level, against which the unlock level of a boost is compared.
    /// </summary>
    private static void VixProtectedPrefsSeed(int level) =>
        Sprindle.Game.Foundation.Prefs.VixProtectedPrefs.SetInt(LevelPrefs.PP_KEY_MAX_UNLOCKED_LEVEL, level);

    /// <summary>
    /// Throws when no set has the theme, so it suits only a loader that still has the full list
    /// made by Fixture.
    /// </summary>
    private static SpriteLoader.LevelButtonThemeSet SetOf(SpriteLoader loader, LevelButtonTheme theme) =>
        loader.levelSprites.First(s => s.theme == theme);

    /// <summary>The twelve worlds' button themes, in map order.</summary>
    private static GameViewLoop[] Views()
    {
        // Themes repeat, and worlds with the same theme share one set: views 3 and 6 both lead to
        // the Yellow_Button set.
        LevelButtonTheme[] themes =
        [
            LevelButtonTheme.Cyan_Button, LevelButtonTheme.Blue_Button, LevelButtonTheme.Green_Button, LevelButtonTheme.Yellow_Button,
            LevelButtonTheme.Pink_Button, LevelButtonTheme.Red_Button, LevelButtonTheme.Yellow_Button, LevelButtonTheme.Cyan_Button,
            LevelButtonTheme.Green_Button, LevelButtonTheme.Blue_Button, LevelButtonTheme.Purple_Button, LevelButtonTheme.Pink_Button,
        ];
        var views = new Entity("ViewManager").AddComponent<ViewManager>();
        views.gameViewsLoop = [.. themes.Select((t, i) => new GameViewLoop { name = "World " + (i + 1), levelButton = t })];
        return views.gameViewsLoop;
    }

    /// <summary>A registry whose every sprite slot holds a sprite named by its slot, with one set per theme.</summary>
    private static SpriteLoader Fixture()
    {
        var loader = new Entity("SpriteLoader").AddComponent<SpriteLoader>();
        // FillGroup fills arrays but doesn't create them, so this one needs its length here. The
        // entries are 0 for the basic offer, 1 for the fireball and 2 for the snake.
        loader.itemSprites.levelUp = new Sprite?[3];
        loader.levelSprites = [.. Enum.GetValues<LevelButtonTheme>().Select(t => new SpriteLoader.LevelButtonThemeSet { theme = t })];
        foreach (var field in typeof(SpriteLoader).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The sprite groups are recognised by being instances of nested types. Fields that are
            // null are passed over and keep no pictures.
            if (field.GetValue(loader) is { } group && group.GetType().IsNested)
            {
                FillGroup(group, field.Name);
            }
        }

        // The button sets sit in an array, so they are filled one by one, with their index in the
        // name.
        for (var i = 0; i < loader.levelSprites.Length; i++)
        {
            FillGroup(loader.levelSprites[i], $"levelSprites[{i}]");
        }

        return loader;
    }

    /// <summary>
    /// Names each sprite by group and field, for example "animalIcon.creature_1". The group must be
    /// a class instance: with a boxed struct, SetValue would change only the box and the loader
    /// would keep its empty slots.
    /// </summary>
    private static void FillGroup(object group, string name)
    {
        foreach (var member in group.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member.FieldType == typeof(Sprite))
            {
                member.SetValue(group, Picture($"{name}.{member.Name}"));
            }
            else if (member.GetValue(group) is Sprite?[] list)
            {
                // Writes into the existing array, so its length decides how many pictures are
                // made; a null array is skipped by the type test above.
                for (var i = 0; i < list.Length; i++)
                {
                    list[i] = Picture($"{name}.{member.Name}[{i}]");
                }
            }
        }
    }

    /// <summary>
    /// The picture's content doesn't matter to these tests, only its name, so a tiny blank bitmap
    /// is enough.
    /// </summary>
    private static Sprite Picture(string name) => new(name, SKImage.FromBitmap(new SKBitmap(2, 2)));
}
