/*
 * Checks which interface element a point on the screen reaches and whether a tap there acts on it.
 * Tests place elements in canvas units, 1080 by 1920 with y upwards, step the host so that layout
 * and order are settled, then ask TopAt for the topmost target or send a Tap and read the clicks
 * list. Several tests do both, because an element can catch the pointer without acting on it.
 * Others compare the hit result with what ListVisible reports.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Ui;

public sealed class HitTestingTests
{
    [Fact]
    public void APanelBackdropCoversTheButtonBeneath()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        s.Button("Play", null, 100, 100, 400, 200, clicks);
        var panel = s.Panel("Backdrop", null, 0, 0, 1080, 1920, target: true);
        s.Button("Close", panel.Entity, 600, 1500, 200, 200, clicks);
        s.Host.Step();

        // The point lies inside Play, which spans 100–500 by 100–300, but Backdrop was made later
        // under the same parent and so lies above it.
        Assert.Equal("Backdrop", s.TopAt(300, 200));
        Assert.Equal("Close", s.TopAt(700, 1600));
        s.Tap(300, 200);
        Assert.Empty(clicks);

        // Closing the panel uncovers the button.
        panel.Entity.SetActive(false);
        // The step lets the frame take up the deactivation before the point is asked for again.
        s.Host.Step();
        Assert.Equal("Play", s.TopAt(300, 200));
        s.Tap(300, 200);
        Assert.Equal(["Play"], clicks);
    }

    [Theory]
    [InlineData("decoration over a button lets it through", "decoration")]
    [InlineData("a group that does not block lets it through", "group")]
    [InlineData("a switched-off canvas lets it through to the one below", "canvas")]
    [InlineData("an inactive cover lets it through", "inactive")]
    public void ThePointerPassesThrough(string name, string cover)
    {
        _ = name;
        using var s = new ScreenScene();
        // Fixes the lower canvas at 0, so the popup canvas of the "canvas" case, at 5, is certain
        // to lie above it.
        s.Canvas.SortingOrder = 0;
        var clicks = new List<string>();
        s.Button("Play", null, 100, 100, 400, 200, clicks);
        switch (cover)
        {
            case "decoration":
                s.Panel("Sparkle", null, 0, 0, 1080, 1920, target: false);
                break;
            case "group":
                var panel = s.Panel("Tip", null, 0, 0, 1080, 1920, target: true);
                // The panel itself is still a target; the group on the same entity overrides that
                // for the pointer.
                panel.Entity.AddComponent<CanvasGroup>().BlocksPointer = false;
                break;
            case "canvas":
                var top = new Entity("Popup canvas", ui: true);
                var canvas = top.AddComponent<Canvas>();
                canvas.SortingOrder = 5;
                // Switches off the pointer for the whole canvas, although the Popup panel on it is
                // a target.
                canvas.ReceivesPointer = false;
                s.Panel("Popup", top, 0, 0, 1080, 1920, target: true);
                break;
            case "inactive":
                s.Panel("Hidden", null, 0, 0, 1080, 1920, target: true).Entity.SetActive(false);
                break;
        }

        s.Host.Step();
        Assert.Equal("Play", s.TopAt(300, 200));
        s.Tap(300, 200);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void ACanvasOfAHigherOrderCoversOneBelowWhateverTheHierarchy()
    {
        using var s = new ScreenScene();
        var top = new Entity("Popup canvas", ui: true);
        // Puts the popup canvas first in the hierarchy, where it would lie beneath if the sorting
        // order were not compared first.
        top.Transform.SetAsFirstSibling();
        top.AddComponent<Canvas>().SortingOrder = 5;
        s.Panel("Popup", top, 0, 0, 1080, 1920, target: true);
        s.Button("Play", null, 100, 100, 400, 200);
        s.Host.Step();
        Assert.Equal("Popup", s.TopAt(300, 200));
    }

    [Fact]
    public void AScrolledAwayItemCannotBeHit()
    {
        using var s = new ScreenScene();
        var view = s.Element("List", null, 100, 500, 600, 400);
        var scroll = view.AddComponent<ScrollView>();
        // Relative to the view, the content is moved down by 800, so its upper 400 units fill the
        // 400-high view exactly.
        var content = s.Element("Content", view, 0, -800, 600, 1200);
        scroll.Content = content.Rect;
        s.Button("Item top", content, 0, 1000, 600, 200);
        s.Button("Item low", content, 0, 0, 600, 200);
        s.Host.Step();

        // Content spans view y from -800 to 400: the top item shows (view y 200–400), the low one (-800 to -600) is clipped.
        Assert.Equal("Item top", s.TopAt(300, 500 + 300));
        Assert.Null(s.TopAt(300, 500 - 700));
        // The list of visible elements must agree with the hit test and leave out the clipped
        // item.
        var listed = new List<UiElementInfo>();
        s.Host.Ui.ListVisible(listed);
        Assert.Contains(listed, e => e.Name == "Item top");
        Assert.DoesNotContain(listed, e => e.Name == "Item low");
    }

    [Fact]
    public void AMirroredControlIsHitWhereItIsDrawn()
    {
        using var s = new ScreenScene();
        // A holder without size serves only as the origin to mirror about.
        var holder = s.Element("Holder", null, 500, 500, 0, 0);
        var preview = s.Button("Preview", holder, 0, 0, 200, 100);
        // The -1 flips x, taking 0–200 to -200–0. The z scale of 0 flattens the control, which
        // must not stop the hit from being found.
        preview.Rect!.LocalScale = new Vector3(-1, 1, 0);
        s.Host.Step();

        // Mirrored about the holder's origin, the button covers canvas x 300–500, not 500–700.
        Assert.Equal("Preview", s.TopAt(400, 550));
        Assert.Null(s.TopAt(600, 550));
    }

    [Fact]
    public void ALetterboxedCameraTakesTapsOnlyInsideItsViewportAndItsCanvasFillsIt()
    {
        using var s = new ScreenScene();
        var bars = new Entity("Bars").AddComponent<Camera>();
        (bars.Depth, bars.CullingMask, bars.Background) = (int.MinValue, 0, Color.Black);
        // The viewport leaves 5% of the height free below and above: on a 1024-high screen that is
        // 51.2 pixels each.
        s.Camera.ViewportRect = new RectF(0, 0.05f, 1, 0.9f);
        var backdrop = s.Panel("Backdrop", null, 0, 0, 0, 0, target: true);
        // Moving the upper anchor to the far corner with a zero size makes the panel stretch over
        // the whole canvas.
        backdrop.Rect!.AnchorMax = Vector2.One;
        var top = new Entity("Top", s.CanvasEntity.Transform, ui: true);
        top.AddComponent<Button>();
        (top.Rect!.AnchorMin, top.Rect.AnchorMax, top.Rect.Pivot, top.Rect.SizeDelta) = (new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(200, 100));
        s.Host.Step();

        // The view is 576 wide and 921.6 high from y 51.2: the canvas keeps its width, so its top lies at 972.8.
        string? At(float x, float y) => s.Host.Ui.TopTargetAt(new Vector2(x, y))?.Name;
        // The heights 30 and 990 fall in the bars below and above the viewport, so they reach
        // nothing even though the backdrop fills the canvas.
        Assert.Equal((null, "Backdrop", "Top", null), (At(288, 30), At(288, 512), At(288, 950), At(288, 990)));
        // The width gives the scale 576/1080, so the height is 921.6 / 0.5333 = 1728 units instead
        // of 1920. Rounding absorbs float error.
        Assert.Equal(new Vector2(1080, 1728), Vector2.Round(s.CanvasEntity.Rect!.Size));
    }

    [Fact]
    public void ANonInteractableControlCatchesButDoesNotAct()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        s.Button("Buy", null, 100, 100, 400, 200, clicks).Interactable = false;
        s.Host.Step();

        Assert.Equal("Buy", s.TopAt(300, 200));
        s.Tap(300, 200);
        Assert.Empty(clicks);
        // A disabled control still counts as interface under the pointer, whereas the empty spot
        // at (900, 1800) does not.
        Assert.True(s.Host.Ui.IsPointerOverInterface(ScreenScene.Px(300, 200)));
        Assert.False(s.Host.Ui.IsPointerOverInterface(ScreenScene.Px(900, 1800)));
    }

    [Fact]
    public void AHoleInABackdropLetsTheHighlightedButtonThrough()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        var target = s.Button("Play", null, 100, 100, 400, 200, clicks);
        var backdrop = s.Panel("Dim", null, 0, 0, 1080, 1920, target: true);
        // The hole is given as the button's rectangle, so points inside it pass through the
        // backdrop and points outside are still caught.
        backdrop.Hole = target.Rect;
        s.Host.Step();

        Assert.Equal("Play", s.TopAt(300, 200));
        Assert.Equal("Dim", s.TopAt(700, 1000));
    }

    [Fact]
    public void TheListShowsWhatCoversAControl()
    {
        using var s = new ScreenScene();
        s.Button("Play", null, 100, 100, 400, 200);
        // Finds the button's entity by hitting it, before this test's first Step and before the
        // backdrop exists to cover it. The label becomes its child.
        var label = s.Element("Label", s.Host.Ui.TopTargetAt(ScreenScene.Px(300, 200))!.Value.Entity, 0, 0, 400, 200).AddComponent<UiText>();
        label.Text = "Play";
        s.Panel("Backdrop", null, 0, 0, 1080, 1920, target: true);
        s.Host.Step();

        var listed = new List<UiElementInfo>();
        s.Host.Ui.ListVisible(listed);
        var play = Assert.Single(listed, e => e.Name == "Play");
        Assert.Equal(("Play", "Backdrop"), (play.Text, play.CoveredBy));
        var r = play.ScreenRect;
        // ScreenRect is in screen pixels: with the scale 576/1080, 100 becomes 53.33, 400 becomes
        // 213.33 and 200 becomes 106.67.
        Assert.Equal((53.33, 53.33, 213.33, 106.67), (Math.Round(r.X, 2), Math.Round(r.Y, 2), Math.Round(r.Width, 2), Math.Round(r.Height, 2)));
    }
}
