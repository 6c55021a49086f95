/*
 * Checks how gifts reach the wallet and the boost stock, and how random gifts are drawn. With a
 * panel and time at full speed, a gift is stored as pending, flown to its counter, then granted
 * and struck from the stored list when it lands. Without a panel, or in slow or stopped time, it
 * is granted at once. Tests that touch game state build a GiftStage first, act through the shared
 * GiftManager and read static wallet and boost state. Flights are driven with Steps, so asserts
 * placed before that call see a gift in mid-air, and ScriptedRandom fixes the draws.
 */
using System.Numerics;
using Newtonsoft.Json;
using Sprindle.Engine;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Timers;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Rewards.Roulette;
using Sprindle.Game.Shell.Progress;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Tests.Economy;

public sealed class GiftTests
{
    /// <summary>
    /// Looked up at each use instead of kept in a field, so a test reaches the manager that exists
    /// after its stage is built, not one held from an earlier test.
    /// </summary>
    private static GiftManager Gifts => GiftManager.Instance;

    [Fact]
    public void A_gem_gift_flies_to_its_counter_and_is_granted_when_it_lands()
    {
        using var stage = new GiftStage();
        var done = 0;
        Gifts.GiveGift(new GiftManager.GiftReward(GiftManager.GiftType.GEMS, 40, ReasonLabel.QuestGift), null, () => done++);

        var panel = stage.Panel!;
        // At take-off nothing is credited yet: no gems and no callback, but the gift is already
        // pending and the top bar already counts one.
        Assert.Equal((0, 0, 1, 1), (ItemManager.Gems, done, panel.pendingRewards.Count, stage.Bar.counter));
        Assert.True(panel.layover.ActiveSelf);
        Assert.False(panel.IsNotAwardingGift());
        // The list is stored at take-off, so a flight that is cut off loses nothing. Kinds and
        // reasons go in as enum numbers, here 1 for GEMS and 4 for QuestGift, so renumbering
        // either enum would change what stored lists mean.
        Assert.Contains("\"type\":1,\"quantity\":40,\"reason\":4", stage.Wallet.Kit.Protected.GetString(GiftUI.PP_KEY_PENDING_GIFTS));

        stage.Steps(GiftStage.Landed);
        Assert.Equal((40, 1, 0), (ItemManager.Gems, done, panel.pendingRewards.Count));
        // The emptied list is written back on landing; if it kept the entry, the next panel would
        // load the gift and grant it a second time.
        Assert.Equal("[]", stage.Wallet.Kit.Protected.GetString(GiftUI.PP_KEY_PENDING_GIFTS));
        Assert.False(panel.layover.ActiveSelf);
        Assert.True(panel.IsNotAwardingGift());
        Assert.Equal(1, stage.Bar.counter);

        // The top bar goes back a second and a half after the landing.
        stage.Steps(95);
        Assert.Equal(0, stage.Bar.counter);
    }

    [Fact]
    public void Only_a_gems_gift_sets_its_reasons_first_gems_flag_and_it_does_so_as_the_flight_starts()
    {
        using var stage = new GiftStage();
        Assert.True(GiftUI.IsFirstGift(ReasonLabel.LocalGift));
        // A life gift with the same reason comes first, to show that the flag depends on the
        // gift's kind and not on the reason having been used.
        Gifts.AddLife(1, ReasonLabel.LocalGift);
        Assert.True(GiftUI.IsFirstGift(ReasonLabel.LocalGift));

        // No step is run before the next assert, so the flag must be set when the flight starts,
        // while the gems are still to come.
        Gifts.AddGems(5, ReasonLabel.LocalGift);
        Assert.False(GiftUI.IsFirstGift(ReasonLabel.LocalGift));
        // The flag is kept per reason, in the plain store, under a key that ends in the reason's
        // name. Renaming a ReasonLabel member would therefore make its flag read as not set.
        Assert.Equal("True", stage.Wallet.Kit.Plain.GetString("GiftUI.FIRST_GIFT_GIVEN_KEYLocalGift"));
        Assert.True(GiftUI.IsFirstGift(ReasonLabel.QuestGift));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_gift_while_time_runs_slow_or_stands_is_granted_at_once_without_a_flight_or_a_flag(float scale, bool atOnce)
    {
        using var stage = new GiftStage();
        GameTime.Scale = scale;
        var done = 0;
        Gifts.AddGems(7, ReasonLabel.SpinWheelGift);
        Gifts.GiveGift(new GiftManager.GiftReward(GiftManager.GiftType.BOMB), null, () => done++);
        // The bomb stock starts at 1 and the gift's quantity defaults to 1. At scale 0.5 or 0 that
        // gives 7 gems, 2 bombs, one callback and nothing pending; at scale 1 both gifts are still
        // pending, with 0 gems and 1 bomb.
        Assert.Equal(atOnce ? (7, 2, 1, 0) : (0, 1, 0, 2), (ItemManager.Gems, BoostManager.Instance.GetBoostCount(BoostType.Bomb), done, stage.Panel!.pendingRewards.Count));
        // The flag belongs to the flight, so a gems gift granted at once leaves its reason still
        // counting as a first gift.
        Assert.Equal(atOnce, GiftUI.IsFirstGift(ReasonLabel.SpinWheelGift));
    }

    [Fact]
    public void Without_a_gift_panel_gifts_are_granted_at_once_in_order_and_a_life_gift_restarts_the_life_timer()
    {
        using var stage = new GiftStage(withPanel: false);
        // Two lives are spent so that the timer runs and the life gift has room. After the 500
        // seconds below, 460 of its 960 would be left.
        ItemManager.Instance.SpendLife(2);
        stage.Wallet.Kit.Clock.Advance(TimeSpan.FromSeconds(500));
        Gifts.GiveGifts(
        [
            new(GiftManager.GiftType.GEMS, 3, ReasonLabel.RewardedVideo),
            new(GiftManager.GiftType.LIFE, 1, ReasonLabel.QuestGift),
            new(GiftManager.GiftType.SNAKE, 2, ReasonLabel.QuestGift),
        ]);
        // Lives go 5 to 3 on the spend and to 4 with the gift; the snake stock goes from its
        // starting 1 to 3.
        Assert.Equal((3, 4, 3), (ItemManager.Gems, ItemManager.Lifes, BoostManager.Instance.GetBoostCount(BoostType.Snake)));
        // A full period shows that the life gift restarted the timer; left running, it would read
        // 460 seconds.
        Assert.Equal(TimeSpan.FromSeconds(960), VixEventManager.Instance.GetTimeRemaining(ItemManager.EVENT_LIFE_TIMER));
    }

    [Theory]
    [InlineData(GiftManager.GiftType.JACKPOT)]
    [InlineData(GiftManager.GiftType.UNKNOWN)]
    public void A_jackpot_or_an_unknown_gift_is_invalid_both_in_flight_and_at_once(GiftManager.GiftType type)
    {
        using var stage = new GiftStage();
        var gift = new GiftManager.GiftReward(type, 2, ReasonLabel.SpinWheelGift);
        Gifts.GiveGift(gift);
        GiftManager.AwardGiftImmediately(gift);
        // Both routes log the same text, once each, hence two. The message ends in the gift's own
        // text form, for example [JACKPOT:2:SpinWheelGift].
        Assert.Equal(2, stage.Wallet.Kit.Texts(LogType.Error).Count(t => t == "Invalid gift: " + gift));
        Assert.Empty(stage.Panel!.pendingRewards);
        Assert.Empty(stage.Flyers());
        Assert.Equal(0, ItemManager.Gems);
    }

    [Fact]
    public void Three_gifts_fan_out_at_0_then_minus_and_plus_one_and_a_quarter_and_only_the_first_plays_its_sound()
    {
        using var stage = new GiftStage();
        // The panel is moved off the origin so that the flyers' places are seen to be relative to
        // it.
        stage.Panel!.Transform.Position = new Vector3(1, 2, 0);
        Gifts.GiveGifts(
        [
            new(GiftManager.GiftType.GEMS, 3, ReasonLabel.QuestGift),
            new(GiftManager.GiftType.LIFE, 3, ReasonLabel.QuestGift),
            new(GiftManager.GiftType.ARROW, 1, ReasonLabel.QuestGift),
        ]);
        // With the panel at x = 1, the offsets 0, -1.25 and +1.25 give 1, -0.25 and 2.25, in the
        // order the gifts were listed.
        Assert.Equal([1f, -0.25f, 2.25f], stage.Flyers().Select(f => f.Transform.Position.X));
        Assert.Equal([true, false, false], stage.Flyers().Select(f => f.GetComponent<VixAudioSource>()!.Enabled));
        Assert.Equal(1, stage.Sounds);
        // Three gifts are in the air but the bar counts two; the boost panel checked next comes up
        // for the arrow.
        Assert.Equal(2, stage.Bar.counter);
        stage.Steps(2);
        Assert.True(stage.Panel.giftBoostUI.Entity.ActiveSelf);

        stage.Steps(GiftStage.Landed);
        // The three lives change nothing, because the wallet was full at 5 and a grant stops at
        // the cap. The arrow adds one to the starting stock of 1.
        Assert.Equal((3, 5, 2), (ItemManager.Gems, ItemManager.Lifes, BoostManager.Instance.GetBoostCount(BoostType.Arrow)));
        stage.Steps(95);
        Assert.Equal(0, stage.Bar.counter);
    }

    [Fact]
    public void A_gift_cut_off_by_the_scene_ending_stays_pending_and_is_delivered_once_by_the_next_panel()
    {
        using var stage = new GiftStage();
        Gifts.AddGems(12, ReasonLabel.LocalGift);
        // Stops the flight part-way. The pause and resume that follow must neither land the gift
        // nor drop it, and destroying the panel then plays the part of the scene ending.
        stage.Steps(30);
        stage.Host.Pause(PauseReason.Playtest);
        stage.Host.Resume(PauseReason.Playtest);
        stage.Panel!.Entity.DestroyNow();
        // Enough steps for a full landing are run with the panel gone, to prove that the cut-off
        // flight cannot grant its gems late.
        stage.Steps(GiftStage.Landed);
        Assert.Equal(0, ItemManager.Gems);
        Assert.Contains("\"quantity\":12", stage.Wallet.Kit.Protected.GetString(GiftUI.PP_KEY_PENDING_GIFTS));

        var next = stage.MakePanel();
        // The new panel has read the stored list by the time it is made, but it grants nothing
        // until AwardPendingGifts is called.
        Assert.Single(next.pendingRewards);
        Assert.True(next.AwardPendingGifts());
        stage.Steps(GiftStage.Landed);
        Assert.Equal(12, ItemManager.Gems);
        // The method answers true when it had gifts to send and false when there were none, so a
        // repeat call delivers nothing more.
        Assert.False(next.AwardPendingGifts());
        Assert.Equal("[]", stage.Wallet.Kit.Protected.GetString(GiftUI.PP_KEY_PENDING_GIFTS));
    }

    [Fact]
    public void A_stored_list_that_does_not_read_starts_empty()
    {
        using var stage = new GiftStage(withPanel: false);
        stage.Wallet.Kit.Protected.SetString(GiftUI.PP_KEY_PENDING_GIFTS, "{not a list");
        Assert.False(stage.MakePanel().AwardPendingGifts());
        // Declares the faults logged by now as expected. It has to follow the panel's reading of
        // the broken text, which is what logs them.
        stage.Wallet.Kit.ExpectedFaults = stage.Wallet.Kit.Host.Log.Faults;
    }

    [Fact]
    public void Removing_a_gift_that_is_not_pending_is_an_error_that_changes_nothing()
    {
        using var stage = new GiftStage();
        var panel = stage.Panel!;
        panel.AddGiftToPending(new GiftManager.GiftReward(GiftManager.GiftType.GEMS));
        // Same kind, quantity and reason as the pending gift but a different Id. Removal goes by
        // Id, so two equal-looking gifts are never mistaken for each other.
        var other = new GiftManager.GiftReward(GiftManager.GiftType.GEMS);
        panel.RemoveGiftFromPending(other);
        Assert.Single(panel.pendingRewards);
        Assert.StartsWith("RemoveGiftFromPending gift does not exist: [GEMS:1:Unknown] [in] [{\"Id\":", stage.Wallet.Kit.Texts(LogType.Error).Single());
    }

    [Fact]
    public void With_every_boost_unlocked_five_of_each_held_and_lives_missing_the_bag_holds_30_entries()
    {
        using var stage = new GiftStage(withPanel: false);
        // A level this high unlocks each of the boosts; a boost that is still locked has no place
        // in the bag.
        VixProtectedPrefs.SetInt(LevelPrefs.PP_KEY_MAX_UNLOCKED_LEVEL, 10000);
        foreach (var boost in new[] { BoostType.Arrow, BoostType.Bomb, BoostType.Magic, BoostType.Fireball, BoostType.Snake })
        {
            // Four on top of the starting one makes five of each, and the counts asserted below
            // hold for that stock.
            BoostManager.Instance.AddBoost(boost, 4);
        }

        // One life has to be missing, because full lives leave LIFE out of the bag.
        ItemManager.Instance.SpendLife(1);
        var bag = GiftManager.BuildGiftBag(includeJackpot: false);
        Assert.Equal(30, bag.Count);
        Assert.Equal(
            [GiftManager.GiftType.ARROW, GiftManager.GiftType.BOMB, GiftManager.GiftType.COLORFUL, GiftManager.GiftType.FIREBALL, GiftManager.GiftType.SNAKE, GiftManager.GiftType.LIFE, GiftManager.GiftType.GEMS],
            bag.Distinct());
        // These four kinds make 22 of the 30 entries, so arrow, colorful and fireball share the
        // other 8. An entry's share of the bag is its chance: gems come up 12 times in 30.
        Assert.Equal((3, 2, 5, 12), (bag.Count(g => g == GiftManager.GiftType.BOMB), bag.Count(g => g == GiftManager.GiftType.SNAKE), bag.Count(g => g == GiftManager.GiftType.LIFE), bag.Count(g => g == GiftManager.GiftType.GEMS)));
        // The jackpot, when asked for, is the last entry of the bag.
        Assert.Equal(GiftManager.GiftType.JACKPOT, GiftManager.BuildGiftBag(includeJackpot: true)[^1]);
    }

    [Fact]
    public void With_every_boost_locked_and_lives_full_the_random_gift_is_always_one_gems_for_no_reason()
    {
        using var stage = new GiftStage(withPanel: false);
        // Only the 12 gems entries are left, so the random gift below has one possible kind and
        // the draw needs no script.
        Assert.Equal(Enumerable.Repeat(GiftManager.GiftType.GEMS, 12), GiftManager.BuildGiftBag(false));
        var gift = Gifts.GetRandomGift();
        Assert.Equal((GiftManager.GiftType.GEMS, 1, ReasonLabel.Unknown), (gift.type, gift.quantity, gift.reason));
        Assert.True(UnlockManager.Instance.MaxLevelUnlocked == 1);
    }

    [Fact]
    public void Each_roulette_sector_comes_up_as_often_as_its_weight_in_57()
    {
        using var stage = new GiftStage(withPanel: false);
        // Feeds each number from 0 to 56 once, so a sector's count over the 57 draws is exactly
        // its weight. The weights add up: 13 + 13 + 7 + 7 + 4 + 4 + 8 + 1 = 57.
        using var script = ScriptedRandom.Begin().Ints([.. Enumerable.Range(0, 57)]);
        var drawn = Enumerable.Range(0, 57).Select(_ => Gifts.GetVideoRouletteReward()).ToList();
        Assert.Equal(
            [13, 13, 7, 7, 4, 4, 8, 1],
            new[]
            {
                RewardVideoRoulette.Roulette.GEM_THREE_LEFT, RewardVideoRoulette.Roulette.GEM_THREE_RIGHT,
                RewardVideoRoulette.Roulette.GEM_FOUR_LEFT, RewardVideoRoulette.Roulette.GEM_FOUR_RIGHT,
                RewardVideoRoulette.Roulette.GEM_FIVE_LEFT, RewardVideoRoulette.Roulette.GEM_FIVE_RIGHT,
                RewardVideoRoulette.Roulette.GEM_TWO, RewardVideoRoulette.Roulette.GEM_FIFTY,
            }.Select(s => drawn.Count(d => d == s)));
    }

    [Fact]
    public void A_roulette_whose_weights_run_out_answers_four_gems_on_the_right_with_an_error()
    {
        using var stage = new GiftStage(withPanel: false);
        Gifts.VideoRewardWeightage.Clear();
        // A weight of 0 covers no number, so even a draw of 0 matches no sector and the fallback
        // is reached.
        Gifts.VideoRewardWeightage.Add(new(RewardVideoRoulette.Roulette.GEM_TWO, 0));
        using var script = ScriptedRandom.Begin().Ints(0);
        Assert.Equal(RewardVideoRoulette.Roulette.GEM_FOUR_RIGHT, Gifts.GetVideoRouletteReward());
        Assert.Contains("Required item not found giving default", stage.Wallet.Kit.Texts(LogType.Error));
    }

    [Theory]
    [InlineData(0.59f, GiftManager.GiftType.GEMS, 4)]
    [InlineData(0.6f, GiftManager.GiftType.ARROW, 1)]
    [InlineData(0.8f, GiftManager.GiftType.BOMB, 1)]
    public void The_key_rush_chest_is_mostly_gems_then_an_arrow_or_a_bomb(float u, GiftManager.GiftType type, int quantity)
    {
        using var stage = new GiftStage(withPanel: false);
        // The first scripted value picks the kind and the scripted 4 is the gem count; boosts come
        // as a single one whatever the script holds. A value on a limit belongs to the next kind:
        // 0.59 gives gems, 0.6 an arrow, 0.8 a bomb.
        using var script = ScriptedRandom.Begin().Values(u).Ints(4);
        var gift = Gifts.GetKeyRushReward();
        Assert.Equal((type, quantity, ReasonLabel.KeyRushReward), (gift.type, gift.quantity, gift.reason));
    }

    [Theory]
    [InlineData(0.96f, 10000, GiftManager.GiftType.ARROW)]
    [InlineData(0.96f, 1, GiftManager.GiftType.GEMS)]
    [InlineData(0.5f, 10000, GiftManager.GiftType.GEMS)]
    public void The_win_popups_video_gift_is_an_arrow_only_rarely_and_only_once_arrows_are_unlocked(float u, int level, GiftManager.GiftType type)
    {
        using var stage = new GiftStage(withPanel: false);
        VixProtectedPrefs.SetInt(LevelPrefs.PP_KEY_MAX_UNLOCKED_LEVEL, level);
        using var script = ScriptedRandom.Begin().Values(u).Ints(3);
        var gift = Gifts.GetGameWinVideoGiftBoxReward();
        // The same 0.96 gives an arrow at level 10000 and gems at level 1, so a lucky roll without
        // the unlock falls back to gems. The quantity is left unchecked.
        Assert.Equal((type, ReasonLabel.WinPopup_GiftBox), (gift.type, gift.reason));
    }

    [Fact]
    public void A_gift_record_is_stored_by_field_name_with_its_kinds_as_numbers_and_reads_back_with_its_id()
    {
        var gift = new GiftManager.GiftReward(GiftManager.GiftType.COLORFUL, 2, ReasonLabel.AchievementBoxGift);
        var json = JsonConvert.SerializeObject(gift);
        // Pins the stored form: field names, their order and the enum numbers, 4 for COLORFUL and
        // 6 for AchievementBoxGift. Pending lists use this form, so a change here would affect
        // lists already saved.
        Assert.Equal($$"""{"Id":"{{gift.Id}}","type":4,"quantity":2,"reason":6}""", json);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", gift.Id);
        var back = JsonConvert.DeserializeObject<GiftManager.GiftReward>(json)!;
        // The Id must survive the round trip, since a reloaded gift is removed from the pending
        // list by it.
        Assert.Equal((gift.Id, "[COLORFUL:2:AchievementBoxGift]"), (back.Id, back.ToString()));
        // Value equality compares kind and quantity and ignores Id and reason. The next gift
        // differs because its quantity defaults to 1.
        Assert.True(back.IsSameValue(new GiftManager.GiftReward(GiftManager.GiftType.COLORFUL, 2, ReasonLabel.Unknown)));
        Assert.False(back.IsSameValue(new GiftManager.GiftReward(GiftManager.GiftType.COLORFUL)));
        Assert.Equal("[UNKNOWN:1:Unknown]", new GiftManager.GiftReward().ToString());
        Assert.NotEqual(new GiftManager.GiftReward().Id, new GiftManager.GiftReward().Id);
    }
}
