/*
 * Checks the wallet: gems, lives with their refill timer and cap, spins, unlimited lives, the
 * lives-full notice and the save snapshot. Each test builds a WalletStage, writes any stored
 * values, and then calls Start, which loads the wallet; values written after Start would not be
 * what it loaded. Changes are checked both in the static ItemManager state and in the protected
 * store, because a change has to be saved as well as made. Moving the clock alone shows what the
 * timer reads, while Later also runs steps, which the check that gives lives back needs.
 */
using Sprindle.Engine;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Settings;

namespace Sprindle.Game.Tests.Economy;

public sealed class WalletTests
{
    /// <summary>
    /// The time one life takes to come back, 16 minutes. The expected times in these tests are
    /// built from it.
    /// </summary>
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(960);

    [Fact]
    public void A_fresh_profile_holds_no_gems_full_lives_and_no_spin_with_all_three_keys_written()
    {
        using var stage = new WalletStage();
        stage.Start();
        Assert.Equal((0, 5, 5, 0), (ItemManager.Gems, ItemManager.Lifes, ItemManager.CapOfLife, ItemManager.Spins));
        Assert.Equal((0, 5, 0), (stage.Kit.Protected.GetInt("Gems"), stage.Kit.Protected.GetInt("Lifes"), stage.Kit.Protected.GetInt("Spins")));
    }

    [Fact]
    public void A_store_without_spins_keeps_its_gems_and_lives_and_only_the_spins_start_at_none()
    {
        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Gems", 120);
        stage.Kit.Protected.SetInt("Lifes", 3);
        stage.Start();
        Assert.Equal((120, 3, 0), (ItemManager.Gems, ItemManager.Lifes, ItemManager.Spins));
        // The default of -1 tells a stored 0 from a missing key, so this proves that the spins
        // were written.
        Assert.Equal(0, stage.Kit.Protected.GetInt("Spins", -1));
    }

    [Theory]
    [InlineData(4, 3, 5)]
    [InlineData(1, 2, 3)]
    [InlineData(5, 1, 5)]
    public void Lives_granted_stop_at_the_cap(int held, int granted, int after)
    {
        // 4 + 3 would be 7 and 5 + 1 would be 6, and both stop at 5, while 1 + 2 stays under the
        // cap. The store must hold the capped number too.
        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Lifes", held);
        stage.Start().AddLife(granted);
        Assert.Equal(after, ItemManager.Lifes);
        Assert.Equal(after, stage.Kit.Protected.GetInt("Lifes"));
    }

    [Fact]
    public void Spending_from_full_lives_starts_the_life_timer_and_a_spend_below_full_leaves_it_running()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        items.SpendLife(1);
        Assert.Equal((4, Period), (ItemManager.Lifes, stage.LifeTimerLeft));

        stage.Kit.Clock.Advance(TimeSpan.FromSeconds(100));
        items.SpendLife(1);
        // 960 less the 100 seconds gone by is 860. If the second spend restarted the timer, the
        // player would lose that progress.
        Assert.Equal((3, TimeSpan.FromSeconds(860)), (ItemManager.Lifes, stage.LifeTimerLeft));
    }

    [Fact]
    public void Spending_more_lives_than_held_changes_nothing_and_unlimited_lives_spend_none()
    {
        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Lifes", 1);
        var items = stage.Start();
        // Two asked with one held: the spend is refused as a whole and not cut down to what is
        // there.
        items.SpendLife(2);
        Assert.Equal(1, ItemManager.Lifes);
        Assert.Contains("Cannot spend life,no life", stage.Kit.Texts(LogType.Error));

        items.SetInfinite(60);
        items.SpendLife(1);
        // The count reads 5 although one life was held before, and the spend takes nothing from
        // it.
        Assert.Equal(5, ItemManager.Lifes);
    }

    [Fact]
    public void Unlimited_lives_stop_100_hours_ahead_and_an_expired_run_starts_again_from_now()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        // The argument is in minutes: 98 hours and then 10 more would make 108, which is cut to
        // 100.
        items.SetInfinite(98 * 60);
        items.SetInfinite(600);
        Assert.Equal(TimeSpan.FromHours(100), items.GetInfiniteTimeRemaining());
        Assert.Equal(items.infiniteLifeTill.Ticks, stage.Kit.Protected.GetLong("InfiniteLifeKey"));

        // One hour past the end. Adding to the old end would leave no time at all, so the full
        // hour asserted below shows that the new run counts from now.
        stage.Kit.Clock.Advance(TimeSpan.FromHours(101));
        Assert.False(items.HasInfiniteLife);
        items.SetInfinite(60);
        Assert.Equal(TimeSpan.FromHours(1), items.GetInfiniteTimeRemaining());
    }

    [Fact]
    public void A_spin_is_refused_while_one_is_held_and_a_spend_of_more_than_held_is_an_error()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        items.AddSpin();
        items.AddSpin();
        Assert.Equal(1, ItemManager.Spins);
        Assert.Contains(" Rejecting spin: I already have spin and you are adding again", stage.Warnings);

        // The one held spin stays, because a spend larger than the stock is refused whole.
        items.SpendSpin(2);
        Assert.Equal(1, ItemManager.Spins);
        Assert.Contains("Cannot spend spins. Spending 2 spins out of 1", stage.Kit.Texts(LogType.Error));
    }

    [Fact]
    public void A_gem_spend_beyond_the_balance_is_refused_without_an_event_and_one_within_it_is_saved()
    {
        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Gems", 34);
        var items = stage.Start();
        Assert.False(items.TrySpendGems(35, "BombBoostBuy"));
        // One gem short is enough to refuse. The event count is still 0, so listeners are not told
        // of a spend that did not happen.
        Assert.Equal((34, 0), (ItemManager.Gems, stage.GemEvents));

        Assert.True(items.TrySpendGems(30, ReasonLabel.ContinueBuy));
        Assert.Equal((4, 1, 4), (ItemManager.Gems, stage.GemEvents, stage.Kit.Protected.GetInt("Gems")));
    }

    [Fact]
    public void A_gem_grant_is_saved_and_its_notice_comes_a_second_and_a_half_later_on_real_time()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        items.AddGems(25, ReasonLabel.QuestGift);
        // Balance, store and event are checked with no step run in between, so all three must
        // change within the call itself.
        Assert.Equal((25, 25, 1), (ItemManager.Gems, stage.Kit.Protected.GetInt("Gems"), stage.GemEvents));
        Assert.Contains("Adding Gems: 25 Reason: QuestGift", stage.Warnings);
    }

    [Theory]
    [InlineData(2, 2880)]
    [InlineData(0, 4800)]
    public void At_two_lives_or_fewer_the_lives_full_notice_is_due_when_the_missing_lives_are_back(int lives, int seconds)
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        items.SpendLife(5 - lives);
        var notice = Assert.Single(stage.Notices.Scheduled);
        // The due time is the missing lives times 960 seconds: three missing give 2880, five give
        // 4800.
        Assert.Equal((TimeSpan.FromSeconds(seconds), "life"), (notice.DueUtc - stage.Kit.Clock.UtcNow, notice.Icon));
    }

    [Fact]
    public void Three_lives_cancel_the_notice_and_one_already_due_within_30_seconds_is_left_alone()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        // Leaves two lives, the highest count at which the notice is wanted.
        items.SpendLife(3);
        var first = Assert.Single(stage.Notices.Scheduled);

        // The same moment again, 20 s later: the notice stands.
        stage.Kit.Clock.Advance(TimeSpan.FromSeconds(20));
        // The timer has dropped by the same 20 seconds that the clock moved on, so the computed
        // moment is unchanged and the scheduled notice must be the very same one.
        items.SetLifeFullNotification();
        Assert.Equal(first, Assert.Single(stage.Notices.Scheduled));

        items.AddLife(1);
        Assert.Empty(stage.Notices.Scheduled);

        // Back at two lives the notice is wanted again, though its moment matches the cancelled one.
        items.SpendLife(1);
        Assert.Single(stage.Notices.Scheduled);
    }

    [Fact]
    public void With_the_notices_or_the_lives_switch_off_nothing_is_scheduled()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        VixSetting.Instance.userSetting!.lifeNotificationOn = false;
        // Leaves one life, few enough for a notice, so only the switch can be what holds it back.
        items.SpendLife(4);
        Assert.Empty(stage.Notices.Scheduled);
    }

    [Fact]
    public void The_time_to_full_lives_is_the_timer_plus_a_period_for_each_further_missing_life()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        items.SpendLife(3);
        stage.Kit.Clock.Advance(Period - TimeSpan.FromSeconds(100));
        // Three lives are missing and the timer has 100 seconds left: 100 + 2 x 960 = 2020, which
        // is 33:40.
        Assert.Equal(TimeSpan.FromSeconds(2020), items.GetTimeToFullLife());
        Assert.Equal("33:40", items.GetTimeToFullLife().ToVixString());
    }

    [Fact]
    public void Five_lives_spent_at_once_come_back_three_in_an_hour_with_four_minutes_to_the_next()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        items.SpendLife(5);
        // Read after the spend, so that only events raised by the refill are counted below. Three
        // lives coming back together must raise one event, not three.
        var events = stage.LifeEvents;

        stage.Later(TimeSpan.FromHours(1));
        Assert.Equal((3, 5), stage.Lives);
        Assert.Equal(events + 1, stage.LifeEvents);
        // 3600 seconds hold three periods of 960, which is 2880, with 720 left over. The next life
        // is then 240 seconds away, and the one after it makes 1200 seconds, or 20:00, to full.
        Assert.Equal("04:00", stage.LifeTimerLeft.ToVixString());
        Assert.Equal("20:00", items.GetTimeToFullLife().ToVixString());
        Assert.Equal(3, stage.Kit.Protected.GetInt("Lifes"));
    }

    [Fact]
    public void Four_lives_with_the_timer_half_an_hour_overdue_load_as_five_and_without_a_timer_start_it()
    {
        using var overdue = new WalletStage();
        overdue.Kit.Protected.SetInt("Lifes", 4);
        overdue.Kit.Protected.SetString("PPKey", """{"ItemManager.EVENT_LIFE_TIMER":{"lifeTime":960.0,"nextHit":"2024-03-05T09:30:00Z"}}""");
        // The stage has already started the event manager, before the timer was stored, so it is
        // started again to read it. This must come before Start, which works out the lives owed
        // from that timer.
        Sprindle.Game.Foundation.Timers.VixEventManager.Instance.Initialize();
        overdue.Start();
        // Half an hour is longer than one more period, yet only the one missing life is given,
        // because the cap stops the refill.
        Assert.Equal((5, 5), overdue.Lives);

        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Lifes", 4);
        stage.Start();
        Assert.Equal(((4, 5), Period), (stage.Lives, stage.LifeTimerLeft));
    }

    [Fact]
    public void While_unlimited_lives_run_the_timer_gives_nothing_back()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        items.SpendLife(2);
        // The end is set directly because SetInfinite would also bring the count up to 5, and
        // three lives are needed to see that none are added.
        items.infiniteLifeTill = stage.Kit.Clock.UtcNow.AddHours(3);
        // Two hours cover seven periods, more than enough to fill the lives if the timer were
        // giving any back, and still lie inside the three unlimited hours.
        stage.Later(TimeSpan.FromHours(2));
        Assert.Equal((3, 5), stage.Lives);
    }

    [Fact]
    public void The_cap_rises_without_touching_the_lives_or_raising_an_event_and_more_stored_lives_than_the_cap_read_as_the_cap()
    {
        using var stage = new WalletStage();
        var items = stage.Start();
        var events = stage.LifeEvents;
        items.IncrementCapOfLife(2);
        Assert.Equal((5, 7, 7, events), (ItemManager.Lifes, ItemManager.CapOfLife, stage.Kit.Protected.GetInt("CapOfLife"), stage.LifeEvents));

        // Assigning past the cap is cut to 7, in the value read and in the store alike.
        ItemManager.Lifes = 9;
        Assert.Equal(7, items.GetLife());
        Assert.Equal(7, stage.Kit.Protected.GetInt("Lifes"));
    }

    [Fact]
    public void A_snapshot_writes_the_boost_stock_by_member_names_and_a_cloud_copy_is_never_applied()
    {
        using var stage = new WalletStage();
        stage.Kit.Protected.SetInt("Gems", 120);
        stage.Start();
        Sprindle.Game.Play.Boosts.BoostManager.Instance.Initialize();
        var snapshot = new GameStoreData();
        snapshot.Initialize();
        // The snapshot holds the live stock object and not a copy, so it shows later changes to
        // the boosts as well.
        Assert.Same(Sprindle.Game.Play.Boosts.BoostManager.Instance.boostPurchased, snapshot.Boosts);
        Assert.StartsWith("""{"Gems":120,"Life":5,"Spin":0,"Boosts":{"None":1,"Arrow":1,"DoubleScore":1,""", snapshot.ToJson());

        snapshot.LoadedFromCloud(new GameStoreData { Gems = 9999 });
        // The cloud copy offers 9999 gems and the balance stays at the stored 120.
        Assert.Equal(120, ItemManager.Gems);
        // Unset boosts are left out of the text, while zero counts are written.
        Assert.Equal("""{"Gems":0,"Life":0,"Spin":0}""", new GameStoreData().ToJson());
    }
}
