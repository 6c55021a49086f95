namespace Sprindle.Playtest.Flows;

/// <summary>The sample's two reporting popups over the frosted backdrop, with their open and close sounds.</summary>
public sealed class PopupTests
{
    [Fact]
    public void The_backdrop_lies_under_the_newest_popup_follows_it_down_and_goes_with_the_last()
    {
        using var game = Playtest.Start();
        game.Until("Popup").Tap("Popup").Wait(0.6f).Expect("frost=Popup A under=Popup A");
        game.Tap("Open B").Wait(0.6f).Expect("frost=Popup A,Popup B under=Popup B");

        // Popup A lies beneath the backdrop now, so its buttons take no tap.
        var e = Assert.Throws<PlaytestStepException>(() => game.Tap("Open B"));
        Assert.Contains("Open B", e.Message, StringComparison.Ordinal);

        game.Tap("Close B").Wait(0.5f).Expect("frost=Popup A under=Popup A");
        game.Tap("Close A").Wait(0.5f).Expect("frost=hidden");
        game.Tap("Beneath").Expect("last_item=Beneath");

        var sounds = game.Dump().Split('\n').Where(l => l.StartsWith("sound \"Sfx/UI/", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[1]).ToList();
        Assert.Equal(["\"Sfx/UI/open\"", "\"Sfx/UI/open\"", "\"Sfx/UI/close\"", "\"Sfx/UI/close\""], sounds);
    }
}
