namespace Sprindle.Playtest.Flows;

/// <summary>
/// The wallet and the gift pipeline in a scene that shows gifts (the sample's wallet scene): the first start's
/// balance and its survival of restarts, a gems gift that flies before it is granted, a gift cut off by a kill that
/// is delivered once on the next visit, and lives that come back with the clock.
/// </summary>
public sealed class WalletTests
{
    [Fact]
    public void A_fresh_profile_has_no_gems_five_lives_and_no_spin_and_keeps_them_and_a_set_balance_across_restarts()
    {
        using var game = Playtest.Start();
        Assert.Equal("gems=0 lives=5/5 spins=0", game.Readout("wallet"));
        game.Restart();
        Assert.Equal("gems=0 lives=5/5 spins=0", game.Readout("wallet"));

        game.Gems(120);
        game.Restart(kill: true);
        Assert.Equal("gems=120 lives=5/5 spins=0", game.Readout("wallet"));
        game.Gems(40);
        Assert.Equal("gems=40 lives=5/5 spins=0", game.Readout("wallet"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void A_gems_gift_lands_on_its_counter_before_it_counts_and_one_cut_off_by_a_kill_comes_once_on_the_next_visit()
    {
        using var game = Playtest.Start();
        OpenWallet(game);
        game.Tap("Gem gift").Wait(0.3f);
        Assert.Equal("gems=0 lives=5/5 spins=0", game.Readout("wallet"));
        Assert.Equal("1 pending", game.Readout("gifts"));
        game.Wait(2f);
        Assert.Equal("gems=50 lives=5/5 spins=0", game.Readout("wallet"));
        Assert.Equal("0 pending", game.Readout("gifts"));

        // Landed and granted, then killed: nothing is left to deliver again.
        game.Restart(kill: true);
        OpenWallet(game);
        game.Wait(2.5f);
        Assert.Equal("gems=50 lives=5/5 spins=0", game.Readout("wallet"));

        // In the air at a pause, then killed: the next visit delivers it once.
        game.Tap("Gem gift").Wait(0.3f).Pause().Resume();
        game.Restart(kill: true);
        Assert.Equal("gems=50 lives=5/5 spins=0", game.Readout("wallet"));
        OpenWallet(game);
        game.Wait(2.5f);
        Assert.Equal("gems=100 lives=5/5 spins=0", game.Readout("wallet"));
        game.Restart();
        OpenWallet(game);
        game.Wait(2.5f);
        Assert.Equal("gems=100 lives=5/5 spins=0", game.Readout("wallet"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void A_life_spent_from_full_comes_back_an_hour_later_across_two_restarts()
    {
        using var game = Playtest.Start();
        OpenWallet(game);
        game.Tap("Spend life");
        Assert.Equal("gems=0 lives=4/5 spins=0", game.Readout("wallet"));
        game.Restart();
        game.Restart(kill: true);
        Assert.Equal("gems=0 lives=4/5 spins=0", game.Readout("wallet"));
        game.Clock(1).Wait(1.5f);
        Assert.Equal("gems=0 lives=5/5 spins=0", game.Readout("wallet"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    private static void OpenWallet(Playtest game) =>
        game.Until("Kit").Tap("Kit").Until("Motion").Tap("Motion").Until("Wallet").Tap("Wallet").Until("Gem gift");
}
