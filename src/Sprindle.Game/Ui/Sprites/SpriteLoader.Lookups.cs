/*
 * Turns game enums into sprites by switching on the key and returning one field of a slot group.
 * The switches change no state, and a null answer can mean either an unknown key or a slot left
 * empty, so callers have to handle it. The two character lookups share one helper and differ in
 * the group and error text they pass. The level-up and level lookups also depend on other
 * singletons: UnlockManager tells what is unlocked and which region a level lies in, and
 * ViewManager supplies the theme of that region.
 */
using Sprindle.Engine;
using Sprindle.Game.Characters.Themes;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Ui.Sprites;

/// <summary>
/// The lookups: each game enum to the like-named slot of one group. A key outside a table gives none, with an error
/// line where the table says so; the value in an error text is the member's name, or the number of an undefined one.
/// </summary>
public sealed partial class SpriteLoader
{
    /// <summary>
    /// Logs an unknown type before giving null, unlike GetSpecialBubbleSprite, which gives null
    /// silently.
    /// </summary>
    public Sprite? GetBubbleSprite(BubbleType type)
    {
        var s = bubbleSprites;
        switch (type)
        {
            case BubbleType.THUNDERBALL: return s.thunderBall;
            case BubbleType.BLACK_STONE: return s.blackStone;
            case BubbleType.FROST_BUBBLE: return s.frostBubble;
            case BubbleType.STAR_BUBBLE: return s.starBubble;
            case BubbleType.SKELETON_BUBBLE: return s.skeletonBubble;
            case BubbleType.STONE_BUBBLE: return s.stoneBubble;
            case BubbleType.MUSHROOM: return s.mushroom;
            case BubbleType.SMILEY_BUBBLE: return s.smileyBubble;
            default:
                VixLog.Error("Unknown bubble type: " + type);
                return null;
        }
    }

    /// <summary>
    /// Covers just four bubble types. A type such as MUSHROOM gives null here even if its slot in
    /// specialbubbleSprites is filled, because no arm reads that slot.
    /// </summary>
    public Sprite? GetSpecialBubbleSprite(BubbleType type) => type switch
    {
        BubbleType.THUNDERBALL => specialbubbleSprites.thunderBall,
        BubbleType.STAR_BUBBLE => specialbubbleSprites.starBubble,
        BubbleType.SKELETON_BUBBLE => specialbubbleSprites.skeletonBubble,
        BubbleType.SMILEY_BUBBLE => specialbubbleSprites.smileyBubble,
        _ => null,
    };

    /// <summary>A boost's button face; the locked face is never returned.</summary>
    public Sprite? GetBoostButtonSprite(BoostType type) => type switch
    {
        BoostType.Arrow => boostButton.arrow,
        BoostType.DoubleScore => boostButton.doubleScore,
        BoostType.ThreeBubbles => boostButton.threebubble,
        BoostType.PlusBalls => boostButton.pluballs,
        BoostType.Splash => boostButton.splash,
        BoostType.Bomb => boostButton.bomb,
        BoostType.Magic => boostButton.color,
        BoostType.PeekUp => boostButton.peek,
        BoostType.Fireball => boostButton.fireball,
        BoostType.Snake => boostButton.snake,
        _ => null,
    };

    /// <summary>
    /// Slot names do not always follow the enum: Magic reads color, Bomb reads bomp and PlusBalls
    /// reads pluballs. A new BoostType needs an arm here and in GetBoostButtonSprite, or both
    /// return null without a log line.
    /// </summary>
    public Sprite? GetBoostIconSprite(BoostType type) => type switch
    {
        BoostType.Arrow => boostIcon.arrow,
        BoostType.DoubleScore => boostIcon.doubleScore,
        BoostType.ThreeBubbles => boostIcon.threebubble,
        BoostType.PlusBalls => boostIcon.pluballs,
        BoostType.Splash => boostIcon.splash,
        BoostType.Bomb => boostIcon.bomp,
        BoostType.Magic => boostIcon.color,
        BoostType.PeekUp => boostIcon.peek,
        BoostType.Fireball => boostIcon.fireball,
        BoostType.Snake => boostIcon.snake,
        _ => null,
    };

    public Sprite? GetCharacterIcon(CharacterTheme theme) => Character(characterIcon, theme, "GetCharacterIcon: Invalid character: ");

    /// <summary>
    /// Uses the same four themes as GetCharacterIcon but reads the crying group, so a theme can
    /// have one picture and lack the other.
    /// </summary>
    public Sprite? GetCharacterCryingIcon(CharacterTheme theme) =>
        Character(characterCryingIcon, theme, "GetCharacterCryingIcon: Invalid character: ");

    public Sprite? GetAnimalIcon(Animals animal) => animal switch
    {
        Animals.Bg_Creature_1 => animalIcon.creature_1,
        Animals.Bg_Creature_2 => animalIcon.creature_2,
        Animals.Bg_Creature_3 => animalIcon.creature_3,
        Animals.Bg_Creature_4 => animalIcon.creature_4,
        _ => null,
    };

    /// <summary>
    /// The two members marked obsolete still resolve to their own slots, so data that carries them
    /// keeps its icon.
    /// </summary>
    public Sprite? GetBabyBirdIcon(RescueBirdTheme theme) => theme switch
    {
        RescueBirdTheme.FlyAway_Bird_Pink => babyBirdIcon.birdyPink,
        RescueBirdTheme.FlyAway_Bird_Green => babyBirdIcon.birdyGreen,
        RescueBirdTheme.FlyAway_Bird_Purple => babyBirdIcon.birdyPurple,
        RescueBirdTheme.FlyAway_Bird_Red => babyBirdIcon.birdyRed,
        RescueBirdTheme.FlyAway_Bird_Yellow => babyBirdIcon.birdyYellow,
        RescueBirdTheme.FlyAway_Bird_Blue => babyBirdIcon.birdyBlue,
        RescueBirdTheme.Bird_DarkGreen_Obsolete => babyBirdIcon.birdyDarkGreen,
        RescueBirdTheme.Bird_LightGreen_Obsolete => babyBirdIcon.birdyLightGreen,
        RescueBirdTheme.Attacking_Bird_First => babyBirdIcon.attackingBirdFirst,
        RescueBirdTheme.Attacking_Bird_Second => babyBirdIcon.attackingBirdSecond,
        _ => null,
    };

    public Sprite? GetDragonIcon(EnemyTheme theme) => theme switch
    {
        EnemyTheme.Minion_First => dragonIcon.minionFirst,
        EnemyTheme.Minion_Second => dragonIcon.minionSecond,
        EnemyTheme.Minion_Third => dragonIcon.minionThird,
        EnemyTheme.MiniBoss => dragonIcon.miniBoss,
        EnemyTheme.Boss => dragonIcon.boss,
        _ => null,
    };

    /// <summary>A quest reward's icon; an unknown kind is logged and shows the locked icon.</summary>
    public Sprite? GetQuestGiftIcon(GiftManager.GiftType type)
    {
        // The slots peek, threebubble, doubleScore and plusballs of this group have no gift type
        // here and are not returned.
        var s = questBoostIcon;
        switch (type)
        {
            case GiftManager.GiftType.GEMS: return s.goldGems;
            case GiftManager.GiftType.LIFE: return s.life;
            case GiftManager.GiftType.BOMB: return s.bomb;
            case GiftManager.GiftType.COLORFUL: return s.color;
            case GiftManager.GiftType.ARROW: return s.arrow;
            case GiftManager.GiftType.FIREBALL: return s.fireball;
            case GiftManager.GiftType.SNAKE: return s.snake;
            default:
                VixLog.Error("GiftManager.GetQuestGiftIcon: Unknown gift Icon : " + type);
                // The fallback is itself a slot, so the result is still null when locked is empty.
                return s.locked;
        }
    }

    /// <summary>The level-up offer's icon by what it can hold: the snake is asked first.</summary>
    public Sprite? GetLevelUpIcon()
    {
        // Reads the singleton's array, not this object's. The indexes below need it to hold three
        // entries; a shorter one throws as soon as a missing index is asked for.
        var levelUp = Instance.itemSprites.levelUp;
        var unlocks = UnlockManager.Instance;
        if (unlocks.IsUnlocked(BoostType.Snake))
        {
            // With both snake and fireball unlocked this returns entry 2, so entry 1 shows just
            // while the fireball is unlocked and the snake is not.
            return levelUp[2];
        }

        return unlocks.IsUnlocked(BoostType.Fireball) ? levelUp[1] : levelUp[0];
    }

    /// <summary>
    /// The level-button theme set of the level's world; a theme no set carries gets a random set, drawn anew on
    /// every call.
    /// </summary>
    public LevelButtonThemeSet GetLevel(int level)
    {
        // A negative region means the level belongs to none; it is logged and treated as region 0,
        // because a negative remainder would index outside the array below.
        var region = UnlockManager.Instance.GetMyRegion(level);
        if (region < 0)
        {
            VixLog.Error("Invalid Index: " + region + " for level : " + level);
            region = 0;
        }

        var views = ViewManager.Instance.gameViewsLoop;
        // Regions past the end of the list wrap round: with 5 views, region 7 uses entry 2. The
        // list needs at least one entry, since the remainder divides by its length.
        var theme = views[region % views.Length].levelButton;
        // The first set with the theme wins, so a second set with the same theme is not reached by
        // this search.
        foreach (var set in levelSprites)
        {
            if (set.theme == theme)
            {
                return set;
            }
        }

        return VixRandom.pickRandom(levelSprites);
    }

    /// <summary>
    /// Shared by the normal and crying lookups. The caller's error prefix tells in the log which of
    /// them met the unknown theme.
    /// </summary>
    private static Sprite? Character(CharacterIcons icons, CharacterTheme theme, string error)
    {
        switch (theme)
        {
            case CharacterTheme.PlrCharacter_1: return icons.ply_Character_1;
            case CharacterTheme.PlrCharacter_2: return icons.ply_Character_2;
            case CharacterTheme.PlrCharacter_3: return icons.ply_Character_3;
            case CharacterTheme.PlrCharacter_4: return icons.ply_Character_4;
            default:
                VixLog.Error(error + theme);
                return null;
        }
    }
}
