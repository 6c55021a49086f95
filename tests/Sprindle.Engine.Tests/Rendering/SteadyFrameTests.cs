/*
 * Holds the engine to stepping and drawing a settled screen without allocating. Each test builds a
 * screen, steps the host 30 times onto a small off-screen surface to get first-use work out of the
 * way, then counts what further steps allocate. Host, canvas and viewport stay the same
 * throughout, so the counted steps repeat the warmed-up ones.
 */
using SkiaSharp;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.Rendering;

public sealed class SteadyFrameTests
{
    [Fact]
    public void ASteadyFrameOfInterfaceAndSpritesAllocatesNothing()
    {
        using var s = new ScreenScene();
        var picture = new Sprite("dot", SKImage.Create(new SKImageInfo(8, 8)));
        // The 50 entities share one picture and alternate between two colours, white for even i,
        // so the measured frames hold both.
        for (var i = 0; i < 50; i++)
        {
            var e = new Entity($"Bubble{i}");
            var sprite = e.AddComponent<WorldSprite>();
            sprite.Sprite = picture;
            sprite.Color = i % 2 == 0 ? Color.White : new Color(1, 0.5f, 0.5f);
        }

        var view = s.Element("List", null, 100, 100, 600, 800);
        var scroll = view.AddComponent<ScrollView>();
        // The content is 1200 tall in a view of 800, so an offset of -400 equals its overhang. The
        // last item ends at 7 * 150 + 140 = 1190, still inside the content.
        var content = s.Element("Content", view, 0, -400, 600, 1200);
        scroll.Content = content.Rect;
        for (var i = 0; i < 8; i++)
        {
            s.Button($"Item{i}", content, 0, i * 150, 600, 140);
            var label = s.Element($"Label{i}", content, 0, i * 150, 600, 140).AddComponent<UiText>();
            label.Text = $"Level {i + 1}";
        }

        using var surface = SKSurface.Create(new SKImageInfo(288, 512));
        var viewport = SKRect.Create(0, 0, 288, 512);
        for (var i = 0; i < 30; i++)
        {
            s.Host.Step(surface.Canvas, viewport);
        }

        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                s.Host.Step(surface.Canvas, viewport);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void APausedFrameUnderAStoreSheetAllocatesNothing()
    {
        using var s = new ScreenScene();
        s.Button("Play", null, 100, 100, 400, 200);
        var sheet = new OverlaySheet("Store", "Store");
        sheet.AddText("Body", "A store that charges nothing.");
        var buy = sheet.AddButton("Buy", "Buy", () => { });
        sheet.AddButton("Close", "Close", sheet.Close, OverlayButtonStyle.Close);
        s.Host.Overlay.Show(sheet);
        s.Host.Pause(PauseReason.Sheet);
        using var surface = SKSurface.Create(new SKImageInfo(288, 512));
        var viewport = SKRect.Create(0, 0, 288, 512);
        for (var i = 0; i < 30; i++)
        {
            s.Host.Step(surface.Canvas, viewport);
        }

        // A finger held on the sheet's button draws it pressed.
        s.Host.Input.PointerDown(buy.ScreenRect.Center);
        // Takes in the press before counting starts, so the counted steps cover a button already
        // held and not the change to that state.
        s.Host.Step(surface.Canvas, viewport);
        var bytes = Allocations.Of(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                s.Host.Step(surface.Canvas, viewport);
            }
        });

        Assert.Equal(0, bytes);
    }
}
