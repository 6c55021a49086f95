namespace Sprindle.Playtest.Flows;

/// <summary>Taps go through hit testing: what covers a control stops them, what only decorates it does not.</summary>
public sealed class HitTestingTests
{
    [Fact]
    public void With_the_panel_open_a_tap_on_the_button_beneath_fails_naming_the_backdrop()
    {
        using var game = Playtest.Start();
        game.Until("Beneath").Tap("Beneath").Expect("last_item=Beneath");
        game.Tap("Open panel").Until("Close");

        var e = Assert.Throws<PlaytestStepException>(() => game.Tap("Beneath"));
        Assert.Equal("\"Beneath\" is covered by \"Backdrop\"", e.Message);

        game.Tap("Close").Tap("Beneath");
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void Decoration_over_a_button_lets_the_tap_through()
    {
        using var game = Playtest.Start();
        // "Count sparkle" sits over the button's centre as a sibling drawn after it, not inside it.
        game.Until("Count");
        Assert.Contains("text=\"Count\"", game.Dump(), StringComparison.Ordinal);
        game.Tap("Count").Expect("counter=1");
    }

    [Fact]
    public void An_item_scrolled_away_cannot_be_tapped_until_it_is_scrolled_into_view()
    {
        using var game = Playtest.Start();
        game.Until("Item 1");
        var e = Assert.Throws<PlaytestStepException>(() => game.Tap("Item 20"));
        Assert.StartsWith("no visible control or text \"Item 20\"", e.Message, StringComparison.Ordinal);
        Assert.Contains("\"Item 1\"", e.Message, StringComparison.Ordinal);

        // Drag the list up, far enough to bring its end into view, then let it settle.
        for (var i = 0; i < 4; i++)
        {
            game.Drag(288, 200, 288, 460, 0.3f).Wait(0.5f);
        }

        game.Wait(2).Tap("Item 20").Expect("last_item=Item 20");
    }

    [Fact]
    public void A_control_scaled_minus_one_on_x_and_zero_on_z_is_hit_where_it_is_drawn()
    {
        using var game = Playtest.Start();
        game.Until("Mirrored");
        var line = game.Dump().Split('\n').Single(l => l.StartsWith("control \"Mirrored\"", StringComparison.Ordinal));

        // Pivot at its left edge and mirrored: it is drawn to the left of its position (512 on the default screen).
        Assert.StartsWith("control \"Mirrored\" 298.67,634.67 213.33x74.67", line, StringComparison.Ordinal);
        game.Tap("Mirrored").Expect("mirrored_taps=1");

        // Where it would be unmirrored there is nothing of it.
        game.Tap(512 + 106, 672).Expect("mirrored_taps=1");
    }
}
