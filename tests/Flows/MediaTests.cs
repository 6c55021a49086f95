namespace Sprindle.Playtest.Flows;

/// <summary>The sample's media pieces through the driver: the developer window, typing, and the sounds in the dump.</summary>
public sealed class MediaTests
{
    [Fact]
    public void Type_fills_the_focused_developer_field_and_fails_clearly_when_none_has_the_focus()
    {
        using var game = Playtest.Start();
        game.Until("Ping");

        var e = Assert.Throws<PlaytestStepException>(() => game.Type("25"));
        Assert.Equal("cannot type \"25\": no developer text field has the focus (tap one first)", e.Message);
        game.Expect("dev_text=");

        game.Tap("Ping").Expect("dev_presses=1");
        game.Tap("Amount").Type("25").Expect("dev_text=25").Type("0").Expect("dev_text=250");
        var field = game.Dump().Split('\n').Single(l => l.StartsWith("control \"Amount\"", StringComparison.Ordinal));
        Assert.Contains("text=\"250\"", field, StringComparison.Ordinal);
        Assert.Contains(" interactable,developer ", field, StringComparison.Ordinal);
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void A_paused_game_takes_no_tap_on_its_developer_window_and_no_typing()
    {
        using var game = Playtest.Start();
        game.Until("Ping").Tap("Amount").Pause();

        var tap = Assert.Throws<PlaytestStepException>(() => game.Tap("Ping"));
        Assert.Equal("\"Ping\" is in the paused game, which takes no pointer until a resume", tap.Message);
        var type = Assert.Throws<PlaytestStepException>(() => game.Type("25"));
        Assert.Equal("cannot type \"25\": the game is paused", type.Message);

        game.Resume().Tap("Ping").Expect("dev_presses=1").Tap("Amount").Type("25").Expect("dev_text=25");
    }

    [Fact]
    public void Dump_lists_the_sounds_started_oldest_first()
    {
        using var game = Playtest.Start();
        // The home tune starts a quarter into the music manager's first cross-fade, silent, and fades in.
        game.Until("Count").Wait(0.7f);
        var tapped = game.StepCount + 2;
        game.Tap("Burst").Expect("bursts=1");

        // The plip is heard in the step that lifts the finger from the button, the second of the tap's two.
        var sounds = game.Dump().Split('\n').Where(l => l.StartsWith("sound ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "sound \"Music/Menu\" source=\"Music 1\" volume=0 loop=yes step=38",
                $"sound \"Effects/plip\" source=\"Burst\" volume=0.8 loop=no one-shot step={tapped}",
            ],
            sounds);
    }

    // The pop run plays the game's pop two hundred times in cascades of four, a cascade every 1.2 s: a minute of it.
    [Fact]
    public void The_pop_run_plays_two_hundred_pops_in_a_minute_of_cascades()
    {
        using var game = Playtest.Start();
        game.Until("Pops").Tap("Pops").Wait(30);
        int Pops() => game.Dump().Split('\n').Count(l => l.StartsWith("sound \"Sfx/InGame/bubbleBurst\" source=\"Developer window\" volume=0.6 loop=no one-shot", StringComparison.Ordinal));

        Assert.InRange(Pops(), 96, 104);
        game.Wait(31);
        Assert.Equal(200, Pops());
        game.Wait(3);
        Assert.Equal(200, Pops());
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    // The tap reaches the rig through the button, and the rig's "Land" event comes back to the sample's component;
    // the radial timer's round sets off a hop of its own at ten seconds.
    [Fact]
    public void A_burst_and_the_timers_round_each_make_the_chick_hop_and_land_once()
    {
        using var game = Playtest.Start();
        game.Until("Count").Expect("chick_landings=0");
        game.Tap("Burst").Wait(0.5f).Expect("chick_landings=0").Wait(0.5f).Expect("chick_landings=1");
        game.Wait(3).Expect("chick_landings=1");
        game.Wait(10 - (game.StepCount / 60f)).Wait(1).Expect("chick_landings=2");
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }
}
