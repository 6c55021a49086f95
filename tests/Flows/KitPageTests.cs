namespace Sprindle.Playtest.Flows;

/// <summary>
/// The kit page through the real pointer and the real back key: a panel over another takes its taps away and gives
/// them back when the back key closes it; a panel that must be answered ignores the back key.
/// </summary>
public sealed class KitPageTests
{
    private const float PastBackGap = 0.7f;

    [Fact]
    public void A_panel_over_another_takes_its_taps_until_the_back_key_closes_it()
    {
        using var game = Playtest.Start();
        game.Until("Kit").Tap("Kit").Until("Open A");

        // The sample beneath the page is covered.
        Assert.Contains("covered", Assert.Throws<PlaytestStepException>(() => game.Tap("Count")).Message);

        game.Tap("Open A").Until("A button").Tap("A button");
        Assert.Equal("1", game.Readout("kit_a_taps"));

        game.Wait(PastBackGap).Tap("Open B").Until("Close B");
        Assert.Equal("Kit page,Panel A,Panel B", game.Readout("kit_open"));
        // Panel A's canvas takes no pointer while B is up, so the driver finds no control of A to tap; the point
        // under it reaches B's backdrop.
        Assert.Throws<PlaytestStepException>(() => game.Tap("A button"));
        Assert.Equal("1", game.Readout("kit_a_taps"));

        game.Back().Wait(PastBackGap);
        Assert.Equal("Kit page,Panel A", game.Readout("kit_open"));
        game.Tap("A button");
        Assert.Equal("2", game.Readout("kit_a_taps"));

        game.Tap("Open C").Until("Done").Wait(PastBackGap).Back().Wait(PastBackGap);
        Assert.Equal("Kit page,Panel A,Panel C", game.Readout("kit_open"));
        game.Tap("Done").Wait(PastBackGap).Back().Wait(PastBackGap);
        Assert.Equal("Kit page", game.Readout("kit_open"));
        game.Back().Wait(PastBackGap);
        Assert.Equal("none", game.Readout("kit_open"));

        game.Tap("Count").Expect("counter=1");
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void A_switch_flips_once_a_tap_and_a_button_takes_one_tap_in_its_lock()
    {
        using var game = Playtest.Start();
        game.Until("Kit").Tap("Kit").Until("Sound switch");
        game.Tap("Sound switch").Tap("Music switch");
        Assert.Equal("2", game.Readout("kit_switch_flips"));

        game.Tap("Open A").Until("A button").Tap("A button").Tap("A button");
        Assert.Equal("1", game.Readout("kit_a_taps"));
        game.Wait(0.5f).Tap("A button");
        Assert.Equal("2", game.Readout("kit_a_taps"));
    }
}
