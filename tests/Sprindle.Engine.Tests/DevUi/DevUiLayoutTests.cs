/*
 * Checks where developer controls end up, how they look and what they cost. A panel gives its
 * rectangles from the top left with y downward, while the control list, hit tests and pictures
 * count y from the bottom, so the same rectangles are compared on both sides of that conversion.
 * The numbers assume a screen of 576 by 1024. The last test steps and draws a steady panel
 * repeatedly and requires that nothing is allocated.
 */
using SkiaSharp;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.DevUi;

public sealed class DevUiLayoutTests
{
    [Fact]
    public void ControlsAreListedDrawnAndHitWhereTheirTopLeftCoordinatesSay()
    {
        using var s = new ScreenScene();
        s.Camera.Background = Color.Black;
        TesterPanel.Add("TestLevels", ui =>
        {
            using (ui.Window(new RectF(50, 100, 300, 200), "Tester Tool"))
            {
                // The window's top is added first, 100 + 40 = 140, and then y is flipped: 1024 -
                // 140 - 40 = 844. The x is 50 + 10 = 60.
                ui.Button(new RectF(10, 40, 120, 40), "Unlock All Level");
                ui.Label(new RectF(10, 90, 200, 30), "Level");
                ui.TextField(new RectF(140, 40, 100, 40), "0", "levels");
                // Reaches past the window's right and bottom edges on purpose: of its 100 by 40,
                // only the 50 by 20 inside the 300 by 200 window remains.
                ui.Button(new RectF(250, 180, 100, 40), "Close");
            }

            ui.Button(new RectF(Screen.Width - 100, (Screen.Height / 2) + 90, 80, 50), "Map");
        });
        // Drawn after the first panel and placed over the centre of Map, (516, 627) in layer
        // coordinates, which is why Map is listed as covered by it.
        TesterPanel.Add("Later", ui => ui.Window(new RectF(500, 610, 76, 40), "Other"));
        s.Test.Steps(2);

        // 576x1024: a layer y of t with height h is a screen y of 1024 - t - h. Inside the window the rectangles
        // are relative to its top left, and cut to it.
        var expected = new (DevUiKind Kind, string Caption, string Text, RectF Rect, string? CoveredBy)[]
        {
            (DevUiKind.Window, "Tester Tool", "Tester Tool", new RectF(50, 724, 300, 200), null),
            (DevUiKind.Button, "Unlock All Level", "Unlock All Level", new RectF(60, 844, 120, 40), null),
            (DevUiKind.Label, "Level", "Level", new RectF(60, 804, 200, 30), null),
            (DevUiKind.TextField, "levels", "0", new RectF(190, 844, 100, 40), null),
            (DevUiKind.Button, "Close", "Close", new RectF(300, 724, 50, 20), null),
            (DevUiKind.Button, "Map", "Map", new RectF(476, 372, 80, 50), "Other"),
            (DevUiKind.Window, "Other", "Other", new RectF(500, 374, 76, 40), null),
        };
        // Compares the order as well as the values: the controls are listed in the order they were
        // drawn, a window before its contents.
        Assert.Equal(expected, s.Controls().Select(c => (c.Kind, c.Caption, c.Text, c.ScreenRect, c.CoveredBy)));

        // The playtest's list has them between the game and the overlay, and names the layer as what covers a target.
        var visible = new List<UiElementInfo>();
        s.Host.Ui.ListVisible(visible);
        // Entries without an entity are the layer's controls; the filter leaves out those that
        // belong to the game.
        Assert.Equal(expected.Select(e => e.Caption), visible.Where(v => v.Entity is null).Select(v => v.Name));
        Assert.Equal("Unlock All Level", s.Host.Ui.TopTargetAt(new RectF(60, 844, 120, 40).Center)?.Name);

        // The picture: the window's corner is drawn at the top left's coordinates, y downward, and nothing beside it.
        var shot = s.Host.RenderImage(576);
        // The window starts at (50, 100), so (55, 105) is just inside it, while x 45 and y 95 are
        // just outside. The last check reads row 105 without the flip, which would catch a picture
        // drawn upside down.
        Assert.NotEqual(Color.Black, shot.GetPixel(55, 1024 - 105));
        Assert.Equal(Color.Black, shot.GetPixel(45, 1024 - 105));
        Assert.Equal(Color.Black, shot.GetPixel(55, 1024 - 95));
        Assert.Equal(Color.Black, shot.GetPixel(55, 105));
    }

    [Fact]
    public void APressedButtonLooksPressed()
    {
        using var s = new ScreenScene();
        TesterPanel.Add("Tester", ui => ui.Button(new RectF(10, 10, 200, 60), "Go"));
        s.Test.Steps(2);
        var rect = s.Control("Go").ScreenRect;
        // One fixed pixel near the button's left edge is read in all three pictures, so a
        // difference can only come from the button's state.
        var probe = ((int)rect.X + 6, (int)rect.Center.Y);
        var idle = s.Host.RenderImage(576).GetPixel(probe.Item1, probe.Item2);
        s.Host.Input.PointerDown(rect.Center);
        s.Host.Step();
        var held = s.Host.RenderImage(576).GetPixel(probe.Item1, probe.Item2);
        Assert.NotEqual(idle, held);
        s.Host.Input.PointerUp(rect.Center);
        s.Host.Step();
        Assert.Equal(idle, s.Host.RenderImage(576).GetPixel(probe.Item1, probe.Item2));
    }

    [Fact]
    public void ASteadyPanelAllocatesNothingInStepOrDrawing()
    {
        using var s = new ScreenScene();
        var levels = "25";
        TesterPanel.Add("TestLevels", ui =>
        {
            using (ui.Window(new RectF(29, 412, 518, 205), "Tester Tool"))
            {
                ui.Button(new RectF(10, 40, 72, 37), "Unlock All Level");
                ui.Button(new RectF(10, 80, 72, 37), "TEST\nSUITE");
                ui.Label(new RectF(100, 40, 100, 37), "Levels");
                levels = ui.TextField(new RectF(100, 80, 72, 37), levels, "levels");
            }

            ui.Button(new RectF(Screen.Width - 100, (Screen.Height / 2) + 90, 80, 50), "Map");
        });

        // The surface is made before measuring, so its own allocation is not counted.
        using var surface = SKSurface.Create(new SKImageInfo(288, 512));
        var viewport = SKRect.Create(0, 0, 288, 512);
        // Lets first-time work, such as filling caches and creating the controls, happen before
        // the measurement.
        for (var i = 0; i < 30; i++)
        {
            s.Host.Step(surface.Canvas, viewport);
        }

        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                // This overload steps and draws in one call, so the zero covers both; even one new
                // string a step would fail the test.
                s.Host.Step(surface.Canvas, viewport);
            }
        });

        Assert.Equal(0, allocated);
    }
}
