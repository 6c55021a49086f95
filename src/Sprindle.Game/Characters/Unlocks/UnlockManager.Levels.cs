using Sprindle.Game.Play.Levels;

namespace Sprindle.Game.Characters.Unlocks;

/// <summary>
/// The feature levels: where each offer, button and popup starts. Their readers compare the highest unlocked level or
/// the current level with them.
/// </summary>
public sealed partial class UnlockManager
{
    /// <summary>The won levels after which the platform's own rating page opens.</summary>
    public static readonly IReadOnlyList<int> IOS_NATIVE_RATE_LEVELS =
        [20, 60, 100, 200, 300, 400, 500, 600, 750, 900, 1050, 1200, 1400, 1600, 1800, 2000];

    /// <summary>The current levels at which the map may offer the rating dialog.</summary>
    public static readonly IReadOnlyList<int> RATE_LEVELS = [20, 61, 101, 201, 301, 501, 751, 1201, 1401, 1801, 2000];

    /// <summary>The newly unlocked levels at which the map may offer the welcome pack.</summary>
    public static readonly IReadOnlyList<int> WELCOME_PACK_LEVEL = [5, 22];

    /// <summary>The highest unlocked level from which a pre-level boost may be earned by watching a video.</summary>
    public static readonly int PRE_BOOSTER_REWARDED_VIDEO = 30;

    /// <summary>The highest unlocked level from which an in-game boost may be earned by watching a video.</summary>
    public static readonly int IN_GAME_BOOST_REWARDED_VIDEO = 30;

    /// <summary>Seconds before the first advert.</summary>
    public const float AD_INITIAL_DELAY = 1.0f;

    public const int SaleButtonUnlockLevel = 5;
    public const int ShowAdMapPopup = 8;
    public const int LocalGiftUnlockLevel = 9;
    public const int InAppProductUnlockLevel = 11;
    public const int SpinWheelUnlockLevel = 15;
    public const int QuestUnlockLevel = 15;
    public const int REWARDED_VIDEO_BUTTON_LEVEL = 16;

    /// <summary>The cross-promotion button outside the game scene.</summary>
    public const int CrossPromoteLevelMap = 16;

    /// <summary>The cross-promotion button in the game scene.</summary>
    public const int CrossPromoteLevelGame = 21;

    public const int FB_INVITE_LEVEL = 23;
    public const int MIN_COLOR_SHUFFLE_LEVEL = 25;
    public const int REBOUND_TUTORIAL_LEVEL = 5;
    public const int MIN_FB_INVITE_POPUP_LEVEL = 10;

    /// <summary>The external permission request on Android.</summary>
    public const int GOOGLE_EXTERNAL_PERMISSION_LEVEL = 31;

    public const int DIRECT_APP_STORE_LEVEL = 41;
    public const int SOCIAL_REWARD_LEVEL = 50;
    public const int MIN_FB_CONNECT_POPUP_LEVEL = 399;

    /// <summary>The first level of adverts for a player who has not paid; see <see cref="MIN_LEVEL_FOR_AD"/>.</summary>
    public const int AD_LEVEL = 6;

    /// <summary>The first level that replays the configuration row and grid of an earlier level.</summary>
    public const int REPEAT_LEVEL_DATA = GlobalData.LAST_OWN_GRID_LEVEL + 1;

    /// <summary>Levels per map world.</summary>
    public const int WORLD_SIZE = 20;

    /// <summary>Distinct world scenes of the map; the worlds repeat them in a loop.</summary>
    public const int UNIQUE_WORLDS = 12;

    /// <summary>The height of one world on the map, in world units.</summary>
    public const float WORLD_SPRITE_SIZE = 15.36004f;

    public const int DRAGON_GAP = GlobalData.DRAGON_GAP;
    public const int DRAGON_MINI_BOSS_GAP = GlobalData.DRAGON_MINI_BOSS_GAP;
    public const int DRAGON_DOUBLE_BOSS_GAP = GlobalData.DRAGON_DOUBLE_BOSS_GAP;
}
