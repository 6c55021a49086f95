/*
 * Checks what a paused game still does and what it refuses, using the sample's read-outs and
 * dumps. Components must hear each pause and resume, taps must not reach the game, waits must
 * still end, and the overlay must go on answering. Steps keep running during a pause while game
 * time stands still, and several expectations rest on that difference.
 */
using System.Globalization;

namespace Sprindle.Playtest.Flows;

/// <summary>Pause and resume reach components in pairs, in creation order; the overlay answers while paused.</summary>
public sealed class PauseTests
{
    [Fact]
    public void Pause_and_resume_reach_the_sample_components_in_pairs_in_creation_order()
    {
        using var game = Playtest.Start();
        // The second pair follows with no wait between, so a pause and resume back to back must
        // still reach every recorder. Each pair yields one Round.
        game.Wait(0.5f).Pause().Wait(1).Resume().Pause().Resume();
        const string Round = "pause Recorder 1; pause Recorder 2; pause Recorder 3; resume Recorder 1; resume Recorder 2; resume Recorder 3";
        Assert.Equal($"{Round}; {Round}", game.Readout("hooks"));
    }

    [Fact]
    public void A_paused_game_takes_no_tap_by_name_or_by_point()
    {
        using var game = Playtest.Start();
        game.Until("Count").Pause().Wait(0.5f);

        var e = Assert.Throws<PlaytestStepException>(() => game.Tap("Count"));
        Assert.Equal("\"Count\" is in the paused game, which takes no pointer until a resume", e.Message);
        // The third space-separated word of the line is "X,Y", the control's corner with the
        // lowest coordinates; this relies on "Count" having no space in its name. Adding 10 to
        // both puts the tap inside the button.
        var count = game.Dump().Split('\n').Single(l => l.StartsWith("control \"Count\"", StringComparison.Ordinal)).Split(' ')[2].Split(',');
        // A tap by point is not refused with an exception as a tap by name is; it simply has no
        // effect, so the counter shows the result.
        game.Tap(float.Parse(count[0], CultureInfo.InvariantCulture) + 10, float.Parse(count[1], CultureInfo.InvariantCulture) + 10).Wait(0.5f).Expect("counter=0");

        game.Resume().Tap("Count").Expect("counter=1");
    }

    /// <summary>
    /// One second of game time is 60 steps. While paused that second never passes, so the wait
    /// gives up after 240 steps, four times as many, instead of running forever.
    /// </summary>
    [Theory]
    [InlineData(false, 60, "\"Nowhere\" did not appear within 1 s of game time; visible: ")]
    [InlineData(true, 240, "\"Nowhere\" did not appear: game time moved 0 s of 1 s in 240 steps; visible: ")]
    public void Until_waits_in_game_seconds_and_a_paused_game_still_times_out(bool paused, int steps, string message)
    {
        using var game = Playtest.Start();
        game.Until("Count");
        if (paused)
        {
            game.Pause();
        }

        var before = game.StepCount;
        var e = Assert.Throws<PlaytestStepException>(() => game.Until("Nowhere", 1));
        Assert.Equal(before + steps, game.StepCount);
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_overlay_button_works_while_the_game_is_paused()
    {
        using var game = Playtest.Start();
        game.Until("Overlay").Tap("Overlay").Until("Overlay button").Pause();
        var frame = game.Dump();

        game.Tap("Overlay button").Tap("Overlay button").Wait(1);
        Assert.Equal("2", game.Readout("overlay_taps"));
        // The whole dump must match the one taken before the taps, apart from the tap counter: two
        // taps and a second of waiting may change nothing else.
        Assert.Equal(frame.Replace("overlay_taps=0", "overlay_taps=2", StringComparison.Ordinal), game.Dump());

        // While the sheet is up the game beneath gets no pointer.
        var e = Assert.Throws<PlaytestStepException>(() => game.Tap("Count"));
        Assert.StartsWith("\"Count\" is covered by", e.Message, StringComparison.Ordinal);
        // The sheet has to be closed as well as the game resumed, since either one alone keeps the
        // tap from "Count".
        game.Resume().Tap("Overlay close").Tap("Count").Expect("counter=1");
    }
}
