/*
 * Lists which resource fills which slot of the sprite registry, as pairs of a slot path and a
 * resource name. Rows joins a fixed array with the level-button rows generated from the themes.
 * Helper iterators produce the groups that repeat the same pictures under different slot names.
 * SpriteSlots.Fill walks the result and resolves each path by reflection, so a wrong slot name
 * compiles and shows up only when the registry is built.
 */
using Sprindle.Game.Ui.Sprites;

namespace Sprindle.Content.Ui.Sprites;

/// <summary>
/// What fills the sprite registry: every slot code reads, with its picture. The level-button templates and the map
/// effects come with the map; the food overlays, the eating pictures and the old world views are read by nothing.
/// </summary>
public static class SpriteSlotTable
{
    /// <summary>The level-button sets, one per theme in the theme's own order; each draws its stones from one folder.</summary>
    public static IReadOnlyList<LevelButtonTheme> LevelThemes { get; } = Enum.GetValues<LevelButtonTheme>();

    /// <summary>
    /// Pictures is built once, while LevelStones runs anew each time the sequence is enumerated.
    /// Every row addresses its slot by full path, so the two parts could be joined in either order
    /// with the same result.
    /// </summary>
    public static IEnumerable<SlotRow> Rows => Pictures.Concat(LevelStones());

    /// <summary>
    /// Slot names have to match the registry's public fields letter for letter, case and odd
    /// spellings included, such as "collectiableKeyGold" or "food.Desearts"; tidying one here alone
    /// makes the fill throw. One picture may serve several slots: "Icons/Gem" fills three, so
    /// renaming that resource means changing three rows. An index in brackets is a position in an
    /// array, which grows as needed: levelUp[0] to levelUp[2] end as an array of at least three. If
    /// two rows name the same slot, the later one wins.
    /// </summary>
    private static readonly SlotRow[] Pictures =
    [
        new("boostButton.locked", "Icons/Lock"),
        .. Boosts("boostButton", "bomb", "pluballs", withSplash: true),
        .. Boosts("boostIcon", "bomp", "pluballs", withSplash: true),
        .. Boosts("questBoostIcon", "bomb", "plusballs", withSplash: false),
        new("questBoostIcon.goldGems", "Icons/Gem"),
        new("questBoostIcon.life", "Icons/Heart"),
        new("questBoostIcon.locked", "Icons/Lock"),

        new("inAppItems.goldIcon", "Icons/Gem"),
        new("inAppItems.goldSmall", "Shop/Gems/Small"),
        new("inAppItems.goldMedium", "Shop/Gems/Medium"),
        new("inAppItems.goldLarge", "Shop/Gems/Large"),
        new("inAppItems.goldExtraLarge", "Shop/Gems/ExtraLarge"),
        new("inAppItems.goldExtraExtraLarge", "Shop/Gems/ExtraExtraLarge"),

        new("packSprites.welcome", "Shop/Packs/Welcome"),
        new("packSprites.premium", "Shop/Packs/Premium"),
        new("packSprites.independence", "Shop/Packs/Independence"),
        new("packSprites.christmas", "Shop/Packs/Christmas"),

        new("itemSprites.life", "Icons/Heart"),
        new("itemSprites.levelUp[0]", "Shop/LevelUp/Basic"),
        new("itemSprites.levelUp[1]", "Shop/LevelUp/WithFireball"),
        new("itemSprites.levelUp[2]", "Shop/LevelUp/WithVine"),

        new("frames.defaultFrame", "Social/Frames/Friend"),
        new("frames.invitableFrame", "Social/Frames/Invite"),

        .. BubbleCards("bubbleSprites", specialOnly: false),
        .. BubbleCards("specialbubbleSprites", specialOnly: true),

        new("animalIcon.creature_1", "Cast/Portraits/Creatures/Purpy"),
        new("animalIcon.creature_2", "Cast/Portraits/Creatures/Ello"),
        new("animalIcon.creature_3", "Cast/Portraits/Creatures/Greeny"),
        new("animalIcon.creature_4", "Cast/Portraits/Creatures/Pinky"),

        new("babyBirdIcon.birdyBlue", "Cast/Portraits/Chicks/Balu"),
        new("babyBirdIcon.birdyDarkGreen", "Cast/Portraits/Chicks/DarkGreen"),
        new("babyBirdIcon.birdyGreen", "Cast/Portraits/Chicks/Gen"),
        new("babyBirdIcon.birdyRed", "Cast/Portraits/Chicks/Rad"),
        new("babyBirdIcon.birdyYellow", "Cast/Portraits/Chicks/Jelo"),
        new("babyBirdIcon.birdyLightGreen", "Cast/Portraits/Chicks/LightGreen"),
        new("babyBirdIcon.birdyPink", "Cast/Portraits/Chicks/Pik"),
        new("babyBirdIcon.birdyPurple", "Cast/Portraits/Chicks/Jack"),
        new("babyBirdIcon.attackingBirdFirst", "Cast/Portraits/Chicks/Ambo"),
        new("babyBirdIcon.attackingBirdSecond", "Cast/Portraits/Chicks/Ommando"),

        .. Portraits("characterIcon", string.Empty),
        .. Portraits("characterCryingIcon", "_Crying"),

        new("dragonIcon.minionFirst", "Cast/Portraits/Minion1"),
        new("dragonIcon.minionSecond", "Cast/Portraits/Minion2"),
        new("dragonIcon.minionThird", "Cast/Portraits/Minion3"),
        new("dragonIcon.miniBoss", "Cast/Portraits/Howler"),
        new("dragonIcon.boss", "Cast/Portraits/ZozEdo"),

        new("mapIcon.localGift", "Map/Buttons/Gift"),
        new("mapIcon.spinWheel", "Map/Buttons/Wheel"),
        new("mapIcon.quest", "Map/Buttons/Quest"),

        new("hostSprites.StarEarn", "Icons/Stars/Total"),
        new("hostSprites.CoinSpecialOffer", "Icons/Gem"),

        new("others.giftBox", "Icons/GiftBox"),
        new("others.adminGift", "Icons/MailGift"),
        new("others.warningIcon", "Icons/Warning"),
        new("others.leaderboardStar", "Icons/Stars/Leaderboard"),
        new("others.invitableStar", "Icons/Stars/Invite"),
        new("others.questStar", "Icons/Stars/Quest"),
        new("others.winnerCrown", "Icons/Crown"),
        new("others.comingSoon", "Icons/ComingSoon"),
        new("others.purchaseFailed", "Icons/Warning"),
        new("others.bubbleHeart", "Icons/BubbleHeart"),
        new("others.inviteFriends", "Icons/InviteFriends"),
        new("others.collectiableKeyGold", "Icons/KeyGold"),

        // Colour 1 first: yellow, pink, green, blue, red, purple.
        new("food.Desearts[0]", "Board/Food/Yellow"),
        new("food.Desearts[1]", "Board/Food/Pink"),
        new("food.Desearts[2]", "Board/Food/Green"),
        new("food.Desearts[3]", "Board/Food/Blue"),
        new("food.Desearts[4]", "Board/Food/Red"),
        new("food.Desearts[5]", "Board/Food/Purple"),

        new("goal.Goals[0]", "Icons/Goals/Rescue"),
        new("goal.Goals[1]", "Icons/Goals/Collect"),

        new("emptyStar", "Map/Stars/Empty"),
        new("fillStar", "Map/Stars/Full"),
        new("iconStarPopUp", "Icons/Stars/Total"),
    ];

    /// <summary>The folder of a theme's stones: "Blue_Button" draws from Map/LevelButtons/Blue.</summary>
    public static string StoneFolder(LevelButtonTheme theme) => "Map/LevelButtons/" + theme.ToString().Replace("_Button", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Yields seven rows for each theme: three for the state of a level and four for its star
    /// count. A new theme in the enum gets its rows without a change here, but its folder needs
    /// pictures under these seven names.
    /// </summary>
    private static IEnumerable<SlotRow> LevelStones()
    {
        // The index is the position in LevelThemes, not the theme's numeric value. RegistryCatalog
        // builds the levelSprites array from the same list, which is what keeps set i and the
        // pictures of theme i together.
        for (var i = 0; i < LevelThemes.Count; i++)
        {
            var folder = StoneFolder(LevelThemes[i]);
            // Ends in a dot so that a field name can be appended directly: for i = 0,
            // "levelSprites[0]." and "oneStar" give "levelSprites[0].oneStar".
            var set = $"levelSprites[{i}].";
            yield return new(set + "currentLevel", folder + "/Current");
            yield return new(set + "lockedLevel", folder + "/Locked");
            yield return new(set + "unlockedLevel", folder + "/Unlocked");
            yield return new(set + "zeroStar", folder + "/Stars0");
            yield return new(set + "oneStar", folder + "/Stars1");
            yield return new(set + "twoStar", folder + "/Stars2");
            yield return new(set + "threeStar", folder + "/Stars3");
        }
    }

    /// <summary>
    /// Gives the boost groups one shared set of pictures. Two field names are parameters because
    /// the groups spell them differently: boostIcon passes "bomp" and questBoostIcon "bomb", yet
    /// both draw Icons/Boosts/Bomb; likewise "pluballs" and "plusballs" both draw
    /// Icons/Boosts/PlusBubbles. The other names have to exist in each group that is passed in.
    /// </summary>
    private static IEnumerable<SlotRow> Boosts(string group, string bomb, string plusBalls, bool withSplash)
    {
        yield return new(group + ".arrow", "Icons/Boosts/Arrow");
        yield return new(group + ".color", "Icons/Boosts/Rainbow");
        yield return new(group + "." + bomb, "Icons/Boosts/Bomb");
        yield return new(group + ".peek", "Icons/Boosts/Peek");
        yield return new(group + ".threebubble", "Icons/Boosts/ThirdSlot");
        yield return new(group + ".doubleScore", "Icons/Boosts/DoubleScore");
        yield return new(group + "." + plusBalls, "Icons/Boosts/PlusBubbles");
        yield return new(group + ".snake", "Icons/Boosts/Vine");
        yield return new(group + ".fireball", "Icons/Boosts/Fireball");
        // Nine rows come without the splash and ten with it. The row is left out, not yielded with
        // a blank name, because a row whose field the group lacks would stop the fill.
        if (withSplash)
        {
            yield return new(group + ".splash", "Icons/Boosts/Splash");
        }
    }

    /// <summary>
    /// Yields four rows when specialOnly is set and eight otherwise. Both groups draw the same four
    /// Help/Bubbles pictures for the special bubbles, so replacing one of those changes both.
    /// </summary>
    private static IEnumerable<SlotRow> BubbleCards(string group, bool specialOnly)
    {
        yield return new(group + ".thunderBall", "Help/Bubbles/Thunder");
        yield return new(group + ".starBubble", "Help/Bubbles/Star");
        yield return new(group + ".skeletonBubble", "Help/Bubbles/Skeleton");
        yield return new(group + ".smileyBubble", "Help/Bubbles/Smiley");
        if (!specialOnly)
        {
            yield return new(group + ".blackStone", "Help/Bubbles/BlackStone");
            yield return new(group + ".frostBubble", "Help/Bubbles/Frost");
            yield return new(group + ".stoneBubble", "Help/Bubbles/Stone");
            yield return new(group + ".mushroom", "Help/Bubbles/Mushroom");
        }
    }

    // Characters 5 to 7 wear the first three faces again.
    private static IEnumerable<SlotRow> Portraits(string group, string suffix)
    {
        // Order matters here: the position decides the character number, so index 4 gives
        // ply_Character_5 the face "Tim". Adding a face asks for a further ply_Character field in
        // both groups that use this list.
        string[] faces = ["Tim", "Kim", "Jim", "Sim", "Tim", "Kim", "Jim"];
        for (var i = 0; i < faces.Length; i++)
        {
            // Slots count from 1 and the array from 0. With the suffix "_Crying", i = 1 fills
            // characterCryingIcon.ply_Character_2 from Cast/Portraits/Kim_Crying, so each distinct
            // face needs a picture of that name as well.
            yield return new($"{group}.ply_Character_{i + 1}", $"Cast/Portraits/{faces[i]}{suffix}");
        }
    }
}
