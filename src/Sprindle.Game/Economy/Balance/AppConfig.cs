using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Store;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Services.Config;

namespace Sprindle.Game.Economy.Balance;

/// <summary>
/// The game's balance constants and reward tables, and the testers' switch. Everything is fixed when the game is
/// built except the price adjust factor, worked out afresh from the downloaded configuration, the gems held and the
/// lifetime spend on every read.
/// </summary>
public static class AppConfig
{
    public const int INITIAL_LIFE_CAP = 5;
    public const float LIFE_TIMER_SEC = 960;

    /// <summary>Shots left at or below which the level warns that they run low.</summary>
    public const int TENSION_BALLS = 6;
    public const int CONTINUE_BALLS = 9;
    public const int PLUS_BALLS_BOOST_BALLS = 5;

    /// <summary>Lifetime spend, in dollars, above which the free boosts for a video are not offered.</summary>
    public const int BOOSTER_REW_VIDEO_MAX_PURCHASE_AMOUNT = 100;

    /// <summary>Lifetime spend, in dollars, above which the rewarded-video gifts are not offered.</summary>
    public const int REW_VIDEO_MAX_PURCHASE_AMOUNT = 500;
    public const int FB_GIFT_GEM_GIFT_VALUE = 5;
    public const int FB_GIFT_LIFE_GIFT_VALUE = 1;
    public const int BASE_GOLD_VALUE = 50;
    public const int FULL_LIFE_COST = 40;
    public const int MAX_VIDEO_CONTINUE_NORMAL = 1;
    public const int MAX_CONTINUE_COST = 350;

    private const float MinFactor = 0.5f;
    private const float MaxFactor = 4f;
    private const float MinWeb = 0.5f;
    private const float MaxWeb = 2f;
    private const int RichGems = 9999;
    private const int WealthyGems = 5000;
    private const long BigSpend = 500;
    private const long SomeSpend = 200;
    private const int ExtensionLevel = 5;

    /// <summary>
    /// The testers' switch: locked content shows and the enemies come early. Off in every build; the tester tools
    /// switch it on, and the unlock tables read it once, when they are built.
    /// </summary>
    public static bool TEST;

    /// <summary>The extra balls of the pre-level ball offer; the offer sets it to 5.</summary>
    public static int PlusBallsCount;

    public static readonly int[] CONTINUE_REWARDED_VIDEO_BALLS = [2, 3, 3, 4];

    /// <summary>Seconds between treasure gifts, by the gift's number in this run of the game.</summary>
    public static readonly int[] LocalGiftTime = [450, 600, 750, 900, 1100];

    public static readonly int[] GoldGiftRate = [20, 25, 25, 40];
    public static readonly int[] GoldGiftLocal = [5, 5, 6, 7, 8];
    public static readonly int[] GoldGiftSpinWheel = [8, 10, 12, 13];
    public static readonly int[] GoldGiftQuest = [15, 20, 20, 30];
    public static readonly int[] GoldGiftFbLogin = [10, 20, 20, 25];
    public static readonly int[] GoldGiftFbInvite = [10, 10, 15];
    public static readonly int[] GoldGiftFbTwitterPost = [10, 10, 15];
    public static readonly int[] GoldGiftRewardedVideo = [5, 5, 7];

    /// <summary>The gem price of a bought spin by purchase step, the last step for any later one.</summary>
    public static readonly int[] SPIN_WHEEL_COST = [20, 30, 40, 50, 60, 70, 80];

    /// <summary>The base gem price of a continue by price step.</summary>
    public static readonly int[] ContinueCost = [50, 60, 70, 80, 90, 100, 110, 125];

    static AppConfig() => KitState.OnNewRun(static () =>
    {
        TEST = false;
        PlusBallsCount = 0;
    });

    /// <summary>
    /// The price factor of the shop's dialogs: the downloaded adjustment times the gem-wealth and spend factors,
    /// clamped to 0.5 to 4. Each dialog reads it once when it opens.
    /// </summary>
    public static float ConfigAdjustFactor =>
        Math.Clamp(GetWebMultiplier() * GetCurrentGemsMultiplier() * GetRichMultiplier(), MinFactor, MaxFactor);

    /// <summary>The downloaded adjustment, clamped to 0.5 to 2; 1 without a configuration.</summary>
    public static float GetWebMultiplier() =>
        ConfigDownloader.HasInstance && ConfigDownloader.Instance.config.setting is { } setting
            ? Math.Clamp(setting.Adjust, MinWeb, MaxWeb)
            : 1f;

    /// <summary>2 above 9999 gems, 1.5 from 5000, else 1.</summary>
    public static float GetCurrentGemsMultiplier() => ItemManager.Gems switch
    {
        > RichGems => 2f,
        >= WealthyGems => 1.5f,
        _ => 1f,
    };

    /// <summary>2 from a lifetime spend of 500 dollars, 1.5 from 200, else (or without statistics) 1.</summary>
    public static float GetRichMultiplier()
    {
        if (!LocalAnalytics.HasInstance)
        {
            return 1f;
        }

        return LocalAnalytics.Instance.GetDollarsInAppPurchase() switch
        {
            >= BigSpend => 2f,
            >= SomeSpend => 1.5f,
            _ => 1f,
        };
    }

    /// <summary>The treasure gift's multiplier by the highest unlocked level.</summary>
    public static float GetLevelMulti() => MaxLevel() switch
    {
        < 51 => 0.6f,
        < 251 => 1f,
        < 501 => 1.2f,
        < 751 => 1.4f,
        <= 1000 => 1.6f,
        _ => 1.8f,
    };

    /// <summary>Seconds until treasure gift number <paramref name="giftNumber"/> of this run (clamped to the table).</summary>
    public static float GetLocalGiftTime(int giftNumber) =>
        GetLevelMulti() * LocalGiftTime[Math.Clamp(giftNumber, 0, LocalGiftTime.Length - 1)];

    /// <summary>The aim line's first length in a level.</summary>
    public static int GetArrowLength(int level) => level switch
    {
        < 200 => 24,
        < 500 => 20,
        < 1000 => 18,
        < 1500 => 17,
        _ => 16,
    };

    /// <summary>How far the aim line's extension reaches in a level; level 5 teaches it, so it reaches furthest.</summary>
    public static int GetArrowExtenderLength(int level) => level switch
    {
        ExtensionLevel => 14,
        < 100 => 7,
        < 250 => 6,
        < 400 => 5,
        < 700 => 4,
        < 1000 => 3,
        _ => 2,
    };

    /// <summary>What a store product holds before any sale; an unknown id (ids match exactly) is an error and holds nothing.</summary>
    public static BillingManager.Currency GetOrigRewardNumber(string productId)
    {
        switch (productId)
        {
            case "GemSmall":
                return BillingManager.Currency.FromGold(50);
            case "GemMedium":
                return BillingManager.Currency.FromGold(250);
            case "GemLarge":
                return BillingManager.Currency.FromGold(520);
            case "GemExtraLarge":
                return BillingManager.Currency.FromGold(1060);
            case "GemExtraExtraLarge":
                return BillingManager.Currency.FromGold(2800);
            case "WelcomePack":
                return BillingManager.Currency.FromBoost(2, 5, 5, 5);
            case "IndependencePack":
                return BillingManager.Currency.FromBoost(3, 11, 11, 25);
            case "ChristmasPack":
                return BillingManager.Currency.FromBoost(3, 10, 10, 25);
            case "PremiumPack":
                return BillingManager.Currency.FromBoost(5, 25, 25, 25);
            case "LevelUp1":
            case "LevelUp2":
            case "LevelUp5":
                return BillingManager.Currency.Empty();
            default:
                VixLog.Error("Unknown product id: " + productId);
                return BillingManager.Currency.Empty();
        }
    }

    private static int MaxLevel() => UnlockManager.Instance.MaxLevelUnlocked;

    /// <summary>The base gem prices of the boosts, before the adjust factor.</summary>
    public static class BoostCost
    {
        public const int ARROW = 35;
        public const int THREE_BUBBLE = 35;
        public const int DOUBLE_SCORE = 35;
        public const int PLUS_BALLS = 35;
        public const int SPLASH = 35;
        public const int BOMB = 35;
        public const int MAGIC = 35;
        public const int PEEK = 25;
        public const int FIREBALL = 40;
        public const int SNAKE = 40;
        public const int THREE_BOMBER = 40;
    }

    /// <summary>The richer gem tables of the first gems gift of three reasons.</summary>
    public static class FirstGoldGift
    {
        public static readonly int[] GoldGiftLocal = [20, 25, 26, 27, 30];
        public static readonly int[] GoldGiftSpinWheel = [20, 30, 40, 50];
        public static readonly int[] GoldGiftQuest = [50, 60, 80];
    }
}
