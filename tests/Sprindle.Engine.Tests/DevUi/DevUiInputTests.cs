/*
 * Drives the developer layer with pointer and keyboard input and checks who receives it. Each test
 * adds a TesterPanel whose callback draws the controls anew every step, so a press shows up as the
 * return value of a Button call and typed text as that of a TextField call. Steps are run first so
 * that the controls exist, then their screen rectangles are looked up by caption and tapped. The
 * tests also fix the order of layers: the game lies beneath, the developer layer above it, and the
 * overlay on top.
 */
using System.Numerics;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.DevUi;

public sealed class DevUiInputTests
{
    [Fact]
    public void AButtonActsInTheStepItsTapEnds()
    {
        using var s = new ScreenScene();
        // Counts the panel's own draws, one a step, so a press can be tied to the step that
        // reported it.
        var step = 0;
        var presses = new List<int>();
        TesterPanel.Add("BgMusicTest", ui =>
        {
            step++;
            if (ui.Button(new RectF(Screen.Width - 100, (Screen.Height / 2) + 90, 80, 50), "Map"))
            {
                presses.Add(step);
            }
        });
        s.Test.Steps(2);
        var centre = s.Control("Map").ScreenRect.Center;

        s.Host.Input.PointerDown(centre);
        s.Host.Step();
        Assert.Empty(presses);
        s.Host.Input.PointerUp(centre);
        s.Host.Step();
        // The counter still holds the number of the step that took the release, so the press must
        // have been reported in that very step.
        Assert.Equal([step], presses);
        s.Test.Steps(3);
        Assert.Single(presses);

        // Sliding off before the lift, or pressing beside and sliding on, does nothing.
        var beside = centre + new Vector2(0, 200);
        foreach (var (from, to) in new[] { (centre, beside), (beside, centre) })
        {
            s.Host.Input.PointerDown(from);
            s.Host.Step();
            s.Host.Input.PointerMove(to);
            s.Host.Step();
            s.Host.Input.PointerUp(to);
            s.Host.Step();
        }

        Assert.Single(presses);
    }

    [Fact]
    public void APressOnTheLayerNeverReachesTheGameBeneath()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        // Lies beneath the developer controls, so a click recorded here means that the layer let
        // the pointer through.
        s.Button("Play", null, 0, 0, 1080, 1920, clicks);
        var devPresses = 0;
        TesterPanel.Add("Tester", ui =>
        {
            if (ui.Button(new RectF(10, 10, 100, 40), "Dev"))
            {
                devPresses++;
            }

            ui.Label(new RectF(10, 100, 200, 40), "Note");
            // Disposing ends the window, so the empty body still draws one with no contents.
            using (ui.Window(new RectF(300, 300, 200, 200), "Tester Tool"))
            {
            }
        });
        s.Test.Steps(2);

        var dev = s.Control("Dev").ScreenRect.Center;
        Assert.Equal("Dev", s.Host.Ui.TopTargetAt(dev)?.Name);
        s.Host.Input.PointerDown(dev);
        s.Host.Step();
        // While the layer holds the press, game code that reads touches sees none, yet the pointer
        // still counts as over the interface.
        Assert.Equal(0, GameInput.TouchCount);
        Assert.True(GameInput.IsPointerOverInterface());
        s.Host.Input.PointerUp(dev);
        s.Host.Step();
        Assert.Equal(1, devPresses);
        Assert.Empty(clicks);

        // A window stops the pointer anywhere on it; a label catches nothing.
        s.Tap(s.Control("Tester Tool").ScreenRect.Center);
        Assert.Empty(clicks);
        s.Tap(s.Controls().Single(c => c.Kind == DevUiKind.Label).ScreenRect.Center);
        Assert.Equal(["Play"], clicks);
        Assert.Equal(1, devPresses);
    }

    [Fact]
    public void TheOverlayIsAboveTheLayerInHitsAndInThePicture()
    {
        using var s = new ScreenScene();
        s.Camera.Background = Color.Black;
        var presses = 0;
        TesterPanel.Add("Tester", ui =>
        {
            if (ui.Button(new RectF(0, 0, Screen.Width, Screen.Height), "Everywhere"))
            {
                presses++;
            }
        });
        s.Test.Steps(2);
        var sheet = new OverlaySheet("Store", "Store");
        sheet.AddButton("Buy", "Buy", () => { });
        s.Host.Overlay.Show(sheet);
        s.Host.Step();

        // A point just inside the left edge of the sheet's panel. The button behind fills the
        // screen, so without the sheet a tap here would count.
        var side = new Vector2(sheet.PanelRect.X + 15, sheet.PanelRect.Center.Y);
        s.Tap(side);
        Assert.Equal(0, presses);
        Assert.Equal("Store", s.Control("Everywhere").CoveredBy);
        // The picture is as wide as the 576-unit screen, so the point used for the tap is also the
        // pixel to read.
        var covered = s.Host.RenderImage(576).GetPixel((int)side.X, (int)side.Y);
        Assert.True(Near(Color.FromHex("#FFF4DC"), covered), $"the sheet's panel shows, not {covered}");

        sheet.Close();
        s.Host.Step();
        var open = s.Host.RenderImage(576).GetPixel((int)side.X, (int)side.Y);
        Assert.False(Near(Color.FromHex("#FFF4DC"), open));
        // The camera's background is black, so another colour here shows that the button is drawn
        // again once the sheet is gone.
        Assert.NotEqual(Color.Black, open);
        s.Tap(side);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void TypedTextReachesOnlyTheFocusedField()
    {
        using var s = new ScreenScene();
        string levels = "0", coins = "0";
        TesterPanel.Add("TestLevels", ui =>
        {
            // The field returns the edited text and the panel must pass it in again at the next
            // step, or the typing would be lost.
            levels = ui.TextField(new RectF(10, 10, 120, 40), levels, "levels");
            coins = ui.TextField(new RectF(10, 60, 120, 40), coins, "coins");
        });
        s.Test.Steps(2);
        var levelsField = s.Control("levels").ScreenRect.Center;
        var coinsField = s.Control("coins").ScreenRect.Center;

        // The rows build on each other, so their order matters. The backspace in the second row
        // removes the initial 0 and leaves 25, while coins gets no backspace and becomes 07. The
        // last tap hits no field, which clears the focus, so its 1 goes nowhere.
        var table = new (Vector2? Tap, string Typed, string Levels, string Coins, string? Focused)[]
        {
            (null, "9", "0", "0", null),
            (levelsField, "\b25", "25", "0", "levels"),
            (null, "0", "250", "0", "levels"),
            (coinsField, "7", "250", "07", "coins"),
            (new Vector2(400, 200), "1", "250", "07", null),
        };
        foreach (var row in table)
        {
            if (row.Tap is { } at)
            {
                s.Tap(at);
            }

            s.Host.DevUi.TypeText(row.Typed);
            s.Host.Step();
            Assert.Equal((row.Levels, row.Coins), (levels, coins));
            // With no focused field this yields a default control whose caption is null, matching
            // the null in the table; two focused fields would throw.
            Assert.Equal(row.Focused, s.Controls().SingleOrDefault(c => c.Focused).Caption);
            Assert.Equal(row.Focused is not null, s.Host.DevUi.HasFocusedField);
        }
    }

    /// <summary>
    /// Allows each channel to differ by just under 0.03, about 7 levels of 255, and ignores alpha.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.03f && MathF.Abs(a.G - b.G) < 0.03f && MathF.Abs(a.B - b.B) < 0.03f;
}
