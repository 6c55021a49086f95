/*
 * Covers the coin wallet, the flying coin bundles that pay into it, and the timed bonus with its
 * fill display. The wallet is a single CoinManager that has to be initialized before it holds the
 * stored coins, and GlobalCoinsUI adds to it only late in a bundle's flight. TimelyEventsManager
 * stores the moment a bonus becomes ready, and BonusFillUI turns the time left into a text and a
 * fill amount. Scene objects are wired while inactive and then switched on, so that their start-up
 * code finds its fields set.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Economy.Coins;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Economy;

public sealed class CoinKitTests
{
    /// <summary>
    /// The wallet starts at 10 when nothing is stored. In the first row it goes 10, 25, 20, 15 with
    /// three change events. In the second, adding 0 and setting -3 are ignored, and subtracting 50
    /// from 10 is refused, so no event is raised.
    /// </summary>
    [Theory]
    [InlineData(false, 15, 20, 5, 15, true)]
    [InlineData(false, 0, -3, 50, 10, false)]
    [InlineData(true, 10, 20, 50, 10, true)]
    public void Add_set_and_subtract_keep_the_wallet_and_infinite_coins_change_nothing(bool infinite, int add, int set, int subtract, int after, bool paid)
    {
        using var kit = new KitHost();
        var wallet = CoinManager.Instance;
        wallet.Initialize();
        // Set after Initialize, so the wallet has already loaded its ordinary 10 coins and keeps
        // showing them until CheckCoins runs.
        wallet.hasInfiniteCoins = infinite;
        var changes = 0;
        wallet.NumCoinsChanged += () => changes++;

        wallet.Add(add);
        var added = wallet.GetCoins();
        wallet.Set(set);
        // With infinite coins a payment of any size here succeeds without taking anything, which
        // is why the third row can pay 50 out of 10.
        Assert.Equal(paid, wallet.Subtract(subtract));
        Assert.Equal(after, wallet.GetCoins());
        Assert.Equal(infinite ? 10 : after, VixPlainPrefs.GetInt(CoinManager.SampleKey, 10));
        Assert.Equal(infinite ? 10 : 10 + add, added);
        // Counts one event for a real addition, one for an accepted set and one for a paid
        // subtraction; calls that change nothing must stay silent.
        Assert.Equal(infinite ? 0 : (add > 0 ? 1 : 0) + (set > 0 ? 1 : 0) + (paid ? 1 : 0), changes);
        if (infinite)
        {
            Assert.Contains("Infinite coins: Not etting any coins", kit.Texts(LogType.Log));
            // Only this call turns the shown amount into the INFINITE value.
            wallet.CheckCoins();
            Assert.Equal(BaseCoinManager.INFINITE, wallet.GetCoins());
        }
    }

    [Fact]
    public void The_wallet_is_made_once_under_its_own_name_loads_only_when_started_and_a_second_one_goes()
    {
        using var kit = new KitHost();
        VixPlainPrefs.SetInt(CoinManager.SampleKey, 42);
        var wallet = CoinManager.Instance;
        // The coins read 0 although 42 is stored: creating the wallet does not load it, Initialize
        // does.
        Assert.Equal((CoinManager.ObjectName, 0), (wallet.Entity.Name, wallet.GetCoins()));
        wallet.Initialize();
        Assert.Equal(42, wallet.GetCoins());
        Assert.Same(wallet, CoinManager.Instance);

        var second = new Entity("Second").AddComponent<CoinManager>();
        // The duplicate is gone after one step, and Instance must still point at the first wallet.
        kit.Steps(1);
        Assert.False(second.IsAlive());
        Assert.Same(wallet, CoinManager.Instance);
    }

    [Fact]
    public void A_flying_bundle_pays_its_coins_at_four_fifths_of_its_animation_time_and_then_goes()
    {
        using var kit = new KitHost();
        CoinManager.Instance.Initialize();
        var root = new Entity("Coins UI");
        // The root stays inactive until the template and both positions are set, since activating
        // it runs the component's start-up.
        root.SetActive(false);
        var flyer = root.AddComponent<GlobalCoinsUI>();
        var template = new Entity("Bundle");
        template.SetActive(false);
        template.AddComponent<CoinsUI>();
        flyer.coinsUITemplate = template.GetComponent<CoinsUI>()!;
        flyer.finalPosition = new Entity("Counter").Transform;
        flyer.finalPosition.Position = new Vector3(0, 5, 0);
        flyer.defaultPosition = new Entity("Start").Transform;
        root.SetActive(true);

        // Four fifths of 2 seconds is 1.6 seconds, or 96 steps at 60 a second. The checks at 94
        // and 98 steps sit just either side of it, with 10 coins before and 35 after.
        flyer.AddCoins(Vector3.Zero, 25, 0, 0, animationTime: 2, spawnDelay: 0, saleAddSpawnDelay: 0, ignoreTimeScale: true);
        kit.Steps(94);
        Assert.Equal(10, CoinManager.Instance.GetCoins());
        kit.Steps(4);
        Assert.Equal(35, CoinManager.Instance.GetCoins());

        flyer.AddCoins(Vector3.Zero, 0, 0, 0, 2, 0, 0, false);
        // Asking for zero coins is reported as an error. The message goes on with the position, so
        // only its beginning is compared.
        Assert.Contains(kit.Texts(LogType.Error), t => t.StartsWith("Coins UI : asking me to add zero coins at: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_bonus_counts_down_its_delay_in_seconds_on_the_utc_clock_to_ready_and_reads_back_anywhere()
    {
        using var kit = new KitHost();
        Assert.True(TimelyEventsManager.CheckVisibility(TimelyEventsManager.BonusEvents.Life));
        TimelyEventsManager.ResetTime(TimelyEventsManager.BonusEvents.Life);
        Assert.False(TimelyEventsManager.CheckVisibility(TimelyEventsManager.BonusEvents.Life));
        Assert.True(TimelyEventsManager.CheckVisibility(TimelyEventsManager.BonusEvents.None));
        // What is stored is the moment the bonus becomes ready, 1000 seconds after the reset,
        // written in UTC in a fixed format that does not depend on the device's culture or time
        // zone.
        Assert.Equal("2024-03-05T10:16:40.0000000Z", kit.Protected.GetString(TimelyEventsManager.PrefsKeys.LIFE_KEY));

        var fill = new Entity("Bonus fill", ui: true);
        fill.SetActive(false);
        var image = fill.AddComponent<Image>();
        var text = new Entity("Bonus text", fill.Transform, ui: true).AddComponent<UiText>();
        var bonus = fill.AddComponent<BonusFillUI>();
        bonus.bonusEvent = TimelyEventsManager.BonusEvents.Life;
        bonus.image = image;
        bonus.text = text;
        fill.SetActive(true);
        kit.Clock.Advance(TimeSpan.FromSeconds(250));
        kit.Steps(2);
        // 250 of the 1000 seconds have passed, so a quarter is filled and 750 seconds remain,
        // shown as 12:30.
        Assert.Equal(("12:30", 0.25f), (text.Text, image.FillAmount));

        // Together with the first 250 this makes exactly 1000 seconds, so the bonus must be ready
        // at the limit itself and not one second later.
        kit.Clock.Advance(TimeSpan.FromSeconds(750));
        kit.Steps(2);
        Assert.Equal(("Ready", 1f, true), (text.Text, image.FillAmount, bonus.bonusReady));
        Assert.True(TimelyEventsManager.CheckVisibility(TimelyEventsManager.BonusEvents.Life));
    }

    [Fact]
    public void A_fill_with_no_bonus_set_switches_itself_off()
    {
        using var kit = new KitHost();
        var fill = new Entity("Bonus fill", ui: true);
        fill.SetActive(false);
        // The bonus event is deliberately left unset. On activation the component then logs an
        // error that starts with the entity's name and disables itself.
        var bonus = fill.AddComponent<BonusFillUI>();
        bonus.image = fill.AddComponent<Image>();
        bonus.text = new Entity("Text", fill.Transform, ui: true).AddComponent<UiText>();
        fill.SetActive(true);
        Assert.False(bonus.Enabled);
        Assert.Contains("Bonus fill Only one event should be set.", kit.Texts(LogType.Error));
    }
}
