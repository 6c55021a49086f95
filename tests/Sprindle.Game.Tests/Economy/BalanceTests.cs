/*
 * Pins the numbers of the game's economy as AppConfig and BillingManager.Currency work them out:
 * price factor, gift size and timing, aim line lengths and product contents. Tests of stored or
 * downloaded state make a KitHost, set the gems, spend, configuration or highest level, and then
 * read the AppConfig value, which is worked out from the current state. The aim line and bundle
 * tests need no host, since their results depend only on the arguments. Many rows sit on both
 * sides of a threshold, so moving a limit by one shows up.
 */
using Sprindle.Engine;
using Sprindle.Game.Economy.Balance;
using Sprindle.Game.Economy.Store;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Services.Config;
using Sprindle.Game.Shell.Progress;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Economy;

public sealed class BalanceTests
{
    /// <summary>
    /// Gems give 1.5 from 5000 and 2 from 10000; spend gives 1.5 from 200 and 2 from 500. A
    /// downloaded 3 counts as 2 on its own and 0.1 as 0.5. With 12000 gems and 600 spent the factor
    /// stops at 4, not at the 8 of a plain product.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0, 1f)]
    [InlineData(3f, 0, 0, 2f)]
    [InlineData(3f, 12000, 600, 4f)]
    [InlineData(0.1f, 0, 0, 0.5f)]
    [InlineData(1f, 4999, 0, 1f)]
    [InlineData(1f, 5000, 0, 1.5f)]
    [InlineData(1f, 9999, 0, 1.5f)]
    [InlineData(1f, 10000, 0, 2f)]
    [InlineData(1f, 0, 199, 1f)]
    [InlineData(1f, 0, 200, 1.5f)]
    [InlineData(1f, 0, 500, 2f)]
    public void The_price_factor_is_the_downloaded_adjustment_times_wealth_and_spend_clamped(float adjust, int gems, long dollars, float factor)
    {
        using var kit = new KitHost();
        ConfigDownloader.Instance.ConfigDownloaded(new ConfigDownloader.Config { setting = new() { Adjust = adjust } });
        ItemManager.Gems = gems;
        LocalAnalytics.Instance.LocalData.TierValue = dollars;

        Assert.Equal(factor, AppConfig.ConfigAdjustFactor);
    }

    [Fact]
    public void Without_a_configuration_or_statistics_the_factor_stands_on_the_gems_alone_and_prices_truncate()
    {
        using var kit = new KitHost();
        Assert.Equal((1f, 1f, 1f), (AppConfig.GetWebMultiplier(), AppConfig.GetRichMultiplier(), AppConfig.ConfigAdjustFactor));

        // Read afresh every time: the balance moving moves the price.
        ItemManager.Gems = 5000;
        // 5000 gems make the factor 1.5, and the cast drops the fraction: a cost of 35 gives 52.5
        // and so a price of 52.
        Assert.Equal(52, (int)(AppConfig.ConfigAdjustFactor * AppConfig.BoostCost.BOMB));
    }

    /// <summary>
    /// The upper end of a band belongs to it: level 50 still gives 0.6 and 51 gives 1, just as 1000
    /// gives 1.6 and 1001 gives 1.8.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(50, 0.6f)]
    [InlineData(51, 1f)]
    [InlineData(250, 1f)]
    [InlineData(251, 1.2f)]
    [InlineData(751, 1.6f)]
    [InlineData(1000, 1.6f)]
    [InlineData(1001, 1.8f)]
    public void The_treasure_gift_multiplier_follows_the_highest_unlocked_level(int level, float multi)
    {
        using var kit = new KitHost();
        VixProtectedPrefs.SetInt(LevelPrefs.PP_KEY_MAX_UNLOCKED_LEVEL, level);
        Assert.Equal(multi, AppConfig.GetLevelMulti());
    }

    [Theory]
    [InlineData(7, 1100f)]
    [InlineData(-1, 450f)]
    [InlineData(2, 750f)]
    public void The_treasure_gift_time_clamps_its_number_to_the_table(int number, float seconds)
    {
        using var kit = new KitHost();
        // Level 100 lies in the band whose multiplier is 1, so the seconds carry no level scaling.
        // Number -1 uses the first entry and 7 the last.
        VixProtectedPrefs.SetInt(LevelPrefs.PP_KEY_MAX_UNLOCKED_LEVEL, 100);
        Assert.Equal(seconds, AppConfig.GetLocalGiftTime(number));
    }

    /// <summary>
    /// The two lengths step at different levels: at 100 only the extension falls, from 7 to 6, and
    /// at 200 only the length, from 24 to 20. Level 5 stands out with an extension of 14.
    /// </summary>
    [Theory]
    [InlineData(1, 24, 7)]
    [InlineData(4, 24, 7)]
    [InlineData(5, 24, 14)]
    [InlineData(99, 24, 7)]
    [InlineData(100, 24, 6)]
    [InlineData(199, 24, 6)]
    [InlineData(200, 20, 6)]
    [InlineData(399, 20, 5)]
    [InlineData(699, 18, 4)]
    [InlineData(999, 18, 3)]
    [InlineData(1000, 17, 2)]
    [InlineData(1499, 17, 2)]
    [InlineData(1500, 16, 2)]
    public void The_aim_line_lengths_by_level(int level, int length, int extension) =>
        Assert.Equal((length, extension), (AppConfig.GetArrowLength(level), AppConfig.GetArrowExtenderLength(level)));

    [Fact]
    public void Products_hold_their_table_row_level_ups_nothing_and_an_id_in_another_case_is_unknown()
    {
        using var kit = new KitHost();
        Assert.Equal(BillingManager.Currency.FromGold(2800), AppConfig.GetOrigRewardNumber("GemExtraExtraLarge"));
        Assert.Equal(new BillingManager.Currency { Hearts = 3, Bomb = 11, Colorful = 11, InfiniteLifeHours = 25 }, AppConfig.GetOrigRewardNumber("IndependencePack"));
        Assert.Equal(new BillingManager.Currency { Hearts = 2, Bomb = 5, Colorful = 5, InfiniteLifeHours = 5 }, AppConfig.GetOrigRewardNumber("WelcomePack"));
        Assert.Equal(BillingManager.Currency.Empty(), AppConfig.GetOrigRewardNumber("LevelUp2"));
        // A level-up product and an unknown id both give an empty bundle; only the logged error
        // tells them apart. This check must therefore run before the unknown id is asked for.
        Assert.Empty(kit.Texts(LogType.Error));

        Assert.Equal(BillingManager.Currency.Empty(), AppConfig.GetOrigRewardNumber("gemsmall"));
        Assert.Equal(["Unknown product id: gemsmall"], kit.Texts(LogType.Error));
    }

    [Fact]
    public void A_bundle_caps_unlimited_lives_at_100_hours_and_a_sale_truncates_the_raised_gems()
    {
        Assert.Equal(100, BillingManager.Currency.FromBoost(1, 1, 1, 150).InfiniteLifeHours);
        var gems = BillingManager.Currency.FromGems(250, 10, 15);
        // Both amounts are raised by 15 percent and cut: 250 becomes 287.5 and then 287, and 10
        // becomes 11.5 and then 11.
        Assert.Equal((287, 11), (gems.Gold, gems.Diamond));
        // The sale works on the amount already cut: 287 * 1.5 is 430.5, which gives 430. Starting
        // from the uncut 287.5 would give 431.
        gems.AddGoldSale(50);
        Assert.Equal(430, gems.Gold);
    }
}
