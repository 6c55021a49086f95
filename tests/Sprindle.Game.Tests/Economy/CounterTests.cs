/*
 * Checks the labels that show gems, lives and the life cap, the effect played when lives are
 * gained, and the switch for life notices. A test opens a WalletStage, writes starting balances to
 * the protected prefs, and calls Start, which returns the item manager holding them. Labels are
 * activated after that, because they take their first value from the wallet as they come on.
 * Changes made through the item manager then reach the labels, and Steps runs the frames a gem
 * count needs.
 */
using Sprindle.Engine;
using Sprindle.Game.Economy.Counters;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Ui.Resources;

namespace Sprindle.Game.Tests.Economy;

public sealed class CounterTests
{
    /// <summary>
    /// The time is the size of the change divided by 100, kept between 0.5 and 3 seconds. From 120
    /// to 85 is 35 gems, or 0.35 seconds, raised to 0.5; 1000 gems would take 10 seconds and are
    /// cut to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 0.5f)]
    [InlineData(0, 250, 2.5f)]
    [InlineData(0, 1000, 3f)]
    [InlineData(120, 85, 0.5f)]
    [InlineData(0, 20, 0.5f)]
    public void A_count_runs_a_hundred_gems_a_second_between_half_a_second_and_three(int from, int to, float seconds) =>
        Assert.Equal(seconds, GemCounter.GetTime(from, to));

    [Fact]
    public void A_gem_counter_shows_the_balance_and_counts_down_a_spend_in_half_a_second()
    {
        using var stage = new WalletStage();
        // Has to be written before Start, which loads the balance.
        stage.Kit.Protected.SetInt("Gems", 120);
        var items = stage.Start();
        var counter = Counter<GemCounter>();
        Assert.Equal("120", counter.Get());

        items.TrySpendGems(35, "Test");
        stage.Kit.Steps(15);
        // 15 steps are half of the half-second count, so the label should be near 102. The wide
        // range leaves room for how the count is eased.
        Assert.InRange(int.Parse(counter.Get(), System.Globalization.CultureInfo.InvariantCulture), 95, 110);
        // Brings the total to 31 steps, one more than the 30 that half a second takes.
        stage.Kit.Steps(16);
        Assert.Equal("85", counter.Get());
    }

    [Fact]
    public void A_second_change_cancels_the_running_count_and_counts_on_from_the_value_shown_last()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        var counter = Counter<GemCounter>();
        items.AddGems(300, Sprindle.Game.Economy.Gifts.ReasonLabel.Purchased);
        stage.Kit.Steps(60);
        items.AddGems(100, Sprindle.Game.Economy.Gifts.ReasonLabel.Purchased);
        // The target is taken over at once, before any further step, while the shown text is still
        // counting.
        Assert.Equal(400, counter.origValue);

        // The first count would have taken 3 s; the second runs from 300 to 400 in 1 s and ends there.
        stage.Kit.Steps(62);
        Assert.Equal("400", counter.Get());
        // Runs past the moment the first count would have ended. Had it not been cancelled, it
        // would write 300 over the final 400.
        stage.Kit.Steps(120);
        Assert.Equal("400", counter.Get());
    }

    [Theory]
    [InlineData(false, false, "3")]
    [InlineData(true, false, "3/5")]
    [InlineData(true, true, "")]
    public void The_life_counter_shows_the_lives_the_cap_when_asked_and_nothing_under_unlimited_lives(bool showTotal, bool infinite, string shown)
    {
        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Lifes", 3);
        var items = stage.Start();
        if (infinite)
        {
            // Unlimited lives last until a moment on the kit's own clock, so the result does not
            // depend on the real time.
            items.infiniteLifeTill = stage.Kit.Clock.UtcNow.AddHours(1);
        }

        var entity = new Entity("Lives", ui: true);
        entity.SetActive(false);
        entity.AddComponent<UiText>();
        var label = entity.AddComponent<Sprindle.Game.Ui.Text.VixText>();
        // showTotal must be set before the entity is activated. The Counter helper activates at
        // once and only takes VixText types, so this entity is put together by hand.
        entity.AddComponent<LifeCounter>().showTotal = showTotal;
        entity.SetActive(true);
        Assert.Equal(shown, label.Get());
    }

    /// <summary>
    /// The effect lasts two seconds for each life gained, but at least three: a gain of 1 gives 3,
    /// a gain of 4 gives 8 and a gain of 5 gives 10.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 3f)]
    [InlineData(1, 5, 8f)]
    [InlineData(0, 5, 10f)]
    public void A_rise_in_lives_plays_the_gain_effect_longer_for_a_bigger_gain_and_a_loss_plays_none(int from, int to, float seconds)
    {
        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Lifes", from);
        var items = stage.Start();
        var entity = new Entity("Lives", ui: true);
        entity.SetActive(false);
        entity.AddComponent<UiText>();
        var label = entity.AddComponent<Sprindle.Game.Ui.Text.VixText>();
        var counter = entity.AddComponent<LifeCounter>();
        counter.spawner = new Entity("Gain effect").AddComponent<TemplateSpawner>();
        // Zero serves as a marker: the counter writes maxLife when it plays the effect, so a value
        // still at 0 means that nothing was played.
        counter.spawner.maxLife = 0;
        entity.SetActive(true);

        // Spending no lives must not count as a gain, so the marker has to stay at 0.
        items.SpendLife(0);
        Assert.Equal(0f, counter.spawner.maxLife);
        items.AddLife(to - from);
        Assert.Equal((seconds, to.ToString(System.Globalization.CultureInfo.InvariantCulture)), (counter.spawner.maxLife, label.Get()));
        if (from > 0)
        {
            // The marker is reset because the gain above has overwritten it; the loss that follows
            // must lower the label and leave the marker alone.
            counter.spawner.maxLife = 0;
            items.SpendLife(1);
            Assert.Equal((0f, (to - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), (counter.spawner.maxLife, label.Get()));
        }
    }

    [Fact]
    public void The_cap_label_shows_the_cap_and_the_notice_switch_flips_the_stored_setting_at_once()
    {
        using var stage = new WalletStage();
        // The cap is 5 to begin with, so raising it by one makes the label show 6.
        stage.Start().IncrementCapOfLife(1);
        Assert.Equal("6", Counter<MaxLifeCounter>().Get());

        // Two separate sprites, so the comparison can tell which one the switch is showing; their
        // pixels do not matter.
        var on = new Sprite("On", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(2, 2)));
        var off = new Sprite("Off", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(2, 2)));
        var entity = new Entity("Notice switch", ui: true);
        entity.SetActive(false);
        var image = entity.AddComponent<Image>();
        entity.AddComponent<Button>().TargetGraphic = image;
        var toggle = entity.AddComponent<LifeNotificationToggleButton>();
        toggle.on = on;
        toggle.off = off;
        entity.SetActive(true);
        Assert.Equal((true, on), (toggle.isOn, image.Sprite));

        // No step is run after the click: the flag, the picture and the stored setting must all
        // have changed by the time Invoke returns.
        entity.GetComponent<Button>()!.OnClick.Invoke(toggle);
        Assert.Equal((false, off, false), (toggle.isOn, image.Sprite, VixSetting.Instance.userSetting!.lifeNotificationOn));
        Assert.Equal(0.3f, toggle.time);
    }

    /// <summary>
    /// Builds a counter on an inactive entity and adds the UiText first, so the text is in place
    /// when activation runs the counter's start-up. The wallet stage must already be started, since
    /// the returned counter is live and shows its value without a step.
    /// </summary>
    private static T Counter<T>()
        where T : Sprindle.Game.Ui.Text.VixText, new()
    {
        var entity = new Entity(typeof(T).Name, ui: true);
        entity.SetActive(false);
        entity.AddComponent<UiText>();
        var counter = entity.AddComponent<T>();
        entity.SetActive(true);
        return counter;
    }
}
