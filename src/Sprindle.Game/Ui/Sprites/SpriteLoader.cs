/*
 * Holds the sprites and effect templates that code chooses between, grouped into small nested
 * classes. The groups are created together with the object, so a slot nobody filled reads as null
 * instead of failing on a missing group. Callers go through the singleton and either read a slot
 * directly or call a lookup, which switches on a game enum and returns the matching field. No code
 * here writes a slot, so the content must fill it before a lookup can give a sprite. A new kind
 * therefore needs both a slot in its group and an arm in its lookup.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Sprites;

/// <summary>
/// The art that code picks by kind, in named slots of one object placed in the first scene: screens read a slot or
/// ask a lookup that turns a game enum into its slot (<c>SpriteLoader.Lookups.cs</c>). A slot the content has not
/// filled yet is empty, and its lookup gives none.
/// </summary>
public sealed partial class SpriteLoader : VixSingletonSafe<SpriteLoader>
{
    public Effects effects = new();

    public BoostButtonSprites boostButton = new();

    public BoostIconSprites boostIcon = new();

    public GemSprites inAppItems = new();

    public PackSprites packSprites = new();

    /// <summary>
    /// GetLevelUpIcon reads levelUp from here through the singleton, and that array starts empty,
    /// so it must be filled before the first call.
    /// </summary>
    public ItemSprites itemSprites = new();

    public Frames frames = new();

    public BubbleHelpSprites bubbleSprites = new();

    /// <summary>
    /// Has the same type as bubbleSprites but is filled separately. GetSpecialBubbleSprite reads
    /// just thunderBall, starBubble, skeletonBubble and smileyBubble from it; filling the other
    /// four has no effect there.
    /// </summary>
    public BubbleHelpSprites specialbubbleSprites = new();

    public AnimalIcons animalIcon = new();

    public RescueBirdsIcons babyBirdIcon = new();

    public CharacterIcons characterIcon = new();

    /// <summary>
    /// Mirrors characterIcon slot for slot, so one helper can serve both groups.
    /// </summary>
    public CharacterIcons characterCryingIcon = new();

    public EnemyIcons dragonIcon = new();

    public MapButtonIcons mapIcon = new();

    public QuestBoostIconSprites questBoostIcon = new();

    /// <summary>
    /// GetLevel searches this in array order by theme and falls back to a random entry, so a theme
    /// missing here makes a level's buttons vary between calls.
    /// </summary>
    public LevelButtonThemeSet[] levelSprites = [];

    public HostSprites hostSprites = new();

    public OtherSprites others = new();

    public Food food = new();

    public Goal goal = new();

    public Sprite? emptyStar;

    public Sprite? fillStar;

    public Sprite? iconStarPopUp;

    /// <summary>Read by nothing: the world views in use are <see cref="ViewManager"/>'s.</summary>
    [CanBeEmpty]
    public GameView[] views = [];

    /// <summary>Object templates of the map's effects.</summary>
    public sealed class Effects
    {
        public Entity? PowerMapButton;
        public Entity? DragonDeathEffect;
        public Entity? gateWall;
        public Entity? minionMapButton;
        public Entity? miniBossMapButton;
        public Entity? doubleBossMapButton;
        public Entity? minionMapButtonDestroyed;
        public Entity? miniBossMapButtonDestroyed;
        public Entity? doubleBossMapButtonDestroyed;
    }

    /// <summary>
    /// The field color answers to BoostType.Magic and peek to PeekUp; the other fields are close to
    /// their enum member's name.
    /// </summary>
    public sealed class BoostButtonSprites
    {
        public Sprite? locked;
        public Sprite? arrow;
        public Sprite? color;
        public Sprite? bomb;
        public Sprite? peek;
        public Sprite? threebubble;
        public Sprite? doubleScore;
        public Sprite? pluballs;
        public Sprite? snake;
        public Sprite? fireball;
        public Sprite? splash;
    }

    /// <summary>
    /// Has no locked slot, unlike the button group, so a locked boost has no face of its own here.
    /// The bomb's slot is spelled bomp, which GetBoostIconSprite relies on.
    /// </summary>
    public sealed class BoostIconSprites
    {
        public Sprite? arrow;
        public Sprite? color;
        public Sprite? bomp;
        public Sprite? peek;
        public Sprite? threebubble;
        public Sprite? doubleScore;
        public Sprite? pluballs;
        public Sprite? snake;
        public Sprite? fireball;
        public Sprite? splash;
    }

    /// <summary>
    /// GetQuestGiftIcon is the reader of this group's gift slots, and locked doubles as its answer
    /// for an unknown gift. The field color serves GiftType.COLORFUL and goldGems serves GEMS.
    /// </summary>
    public sealed class QuestBoostIconSprites
    {
        public Sprite? arrow;
        public Sprite? color;
        public Sprite? bomb;
        public Sprite? peek;
        public Sprite? threebubble;
        public Sprite? doubleScore;
        public Sprite? plusballs;
        public Sprite? snake;
        public Sprite? fireball;
        public Sprite? goldGems;
        public Sprite? life;
        public Sprite? locked;
    }

    public sealed class GemSprites
    {
        public Sprite? goldIcon;
        public Sprite? goldSmall;
        public Sprite? goldMedium;
        public Sprite? goldLarge;
        public Sprite? goldExtraLarge;
        public Sprite? goldExtraExtraLarge;
    }

    public sealed class PackSprites
    {
        public Sprite? welcome;
        public Sprite? premium;
        public Sprite? independence;
        public Sprite? christmas;
    }

    public sealed class ItemSprites
    {
        public Sprite? life;

        /// <summary>The level-up offer: 0 the basic one, 1 with the fireball, 2 with the snake.</summary>
        public Sprite?[] levelUp = [];
    }

    public sealed class Frames
    {
        public Sprite? defaultFrame;
        public Sprite? invitableFrame;
    }

    public sealed class OtherSprites
    {
        public Sprite? giftBox;
        public Sprite? adminGift;
        public Sprite? warningIcon;
        public Sprite? leaderboardStar;
        public Sprite? invitableStar;
        public Sprite? questStar;
        public Sprite? winnerCrown;
        public Sprite? comingSoon;
        public Sprite? purchaseFailed;
        public Sprite? bubbleHeart;
        public Sprite? inviteFriends;
        public Sprite? collectiableKeyGold;
    }

    /// <summary>
    /// One type for both the normal and the special bubble pictures, so a field added here appears
    /// in both groups and each lookup needs its own arm to return it.
    /// </summary>
    public sealed class BubbleHelpSprites
    {
        public Sprite? thunderBall;
        public Sprite? blackStone;
        public Sprite? frostBubble;
        public Sprite? starBubble;
        public Sprite? skeletonBubble;
        public Sprite? stoneBubble;
        public Sprite? mushroom;
        public Sprite? smileyBubble;
    }

    public sealed class AnimalIcons
    {
        public Sprite? creature_1;
        public Sprite? creature_2;
        public Sprite? creature_3;
        public Sprite? creature_4;
    }

    /// <summary>
    /// birdyDarkGreen and birdyLightGreen answer to the enum members marked obsolete, and
    /// GetBabyBirdIcon still returns them, so removing either field breaks that switch.
    /// </summary>
    public sealed class RescueBirdsIcons
    {
        public Sprite? birdyBlue;
        public Sprite? birdyDarkGreen;
        public Sprite? birdyGreen;
        public Sprite? birdyRed;
        public Sprite? birdyYellow;
        public Sprite? birdyLightGreen;
        public Sprite? birdyPink;
        public Sprite? birdyPurple;
        public Sprite? attackingBirdFirst;
        public Sprite? attackingBirdSecond;
    }

    /// <summary>
    /// GetDragonIcon maps the five enemy themes to these one to one and gives null for another
    /// value without logging it.
    /// </summary>
    public sealed class EnemyIcons
    {
        public Sprite? minionFirst;
        public Sprite? minionSecond;
        public Sprite? minionThird;
        public Sprite? miniBoss;
        public Sprite? boss;
    }

    /// <summary>Seven slots; the lookups use the first four.</summary>
    public sealed class CharacterIcons
    {
        public Sprite? ply_Character_1;
        public Sprite? ply_Character_2;
        public Sprite? ply_Character_3;
        public Sprite? ply_Character_4;
        public Sprite? ply_Character_5;
        public Sprite? ply_Character_6;
        public Sprite? ply_Character_7;
    }

    public sealed class HostSprites
    {
        public Sprite? StarEarn;
        public Sprite? CoinSpecialOffer;
    }

    public sealed class Food
    {
        /// <summary>By bubble colour, colour 1 at index 0.</summary>
        public Sprite?[] Desearts = [];

        /// <summary>
        /// Starts as an empty array, not null, so a loop over it is fine but an index must be
        /// checked against its length first.
        /// </summary>
        [CanBeEmpty]
        public Sprite?[] DeseartsOverlay = [];

        [CanBeEmpty]
        public Sprite?[] Eating = [];
    }

    public sealed class Goal
    {
        public Sprite?[] Goals = [];
    }

    public sealed class MapButtonIcons
    {
        public Sprite? localGift;
        public Sprite? spinWheel;
        public Sprite? quest;
    }

    /// <summary>One theme of the map's level buttons: its button template and the stone of each state.</summary>
    public sealed class LevelButtonThemeSet
    {
        /// <summary>
        /// The key GetLevel compares with the world's theme. It defaults to Blue_Button, value 0,
        /// so a set whose theme is left unset matches blue worlds.
        /// </summary>
        public LevelButtonTheme theme;
        public Entity? buttonTemplate;
        public Sprite? currentLevel;
        public Sprite? lockedLevel;
        public Sprite? unlockedLevel;
        public Sprite? zeroStar;
        public Sprite? oneStar;
        public Sprite? twoStar;
        public Sprite? threeStar;
    }

    /// <summary>
    /// Changing a theme here does not alter the map: GetLevel takes the world's theme from the
    /// GameViewLoop entries of ViewManager, not from this class.
    /// </summary>
    public sealed class GameView
    {
        public LevelButtonTheme levelButton;
        public WallColor wallColor;
        /// <summary>
        /// The two names start as empty strings, so an unfilled view reads as empty text and not as
        /// null.
        /// </summary>
        public string topBgName = string.Empty;
        public string bgClipName = string.Empty;
    }
}
