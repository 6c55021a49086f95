/*
 * Checks the stack of blockable canvases, in which only the top one takes the pointer. Show moves
 * a canvas to the stack's sorting layer with a fresh order and switches the one below off; Hide
 * gives it back its former layer and order and switches the new top on. The canvases share one
 * VixBlockableCanvasManager, so each test works on a new UiStage. Results are read through State
 * or by tapping a button and counting.
 */
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Modal;

namespace Sprindle.Game.Tests.Ui;

public sealed class ModalStackTests
{
    private const string Stack = VixBlockableCanvasManager.LAYER_NAME;

    [Fact]
    public void TheCanvasShownLastTakesThePointerAndHidingItGivesItBack()
    {
        using var stage = new UiStage();
        // Different layers and orders are used so that the restored values can be told from those
        // the stack hands out.
        var (a, b) = (Panel(stage, "A", "UI", 5), Panel(stage, "B", "Default", 7));
        a.Show();
        b.Show();
        Assert.Equal([(false, Stack, 1), (true, Stack, 2)], [State(a), State(b)]);

        b.Hide();
        Assert.Equal([(true, Stack, 1), (false, "Default", 7)], [State(a), State(b)]);
    }

    [Fact]
    public void ACanvasShownAgainMovesToTheTopAndKeepsThePlaceItHadBeforeItsFirstShow()
    {
        using var stage = new UiStage();
        var (a, b) = (Panel(stage, "A", "UI", 5), Panel(stage, "B", "UI", 6));
        a.Show();
        b.Show();
        a.Show();
        // A canvas shown again takes the next order, 3, and does not go back to 1. It must also
        // not record the stack's layer as its home, which the hide below proves by returning "UI"
        // and 5.
        Assert.Equal([(true, Stack, 3), (false, Stack, 2)], [State(a), State(b)]);

        a.Hide();
        Assert.Equal([(false, "UI", 5), (true, Stack, 2)], [State(a), State(b)]);
    }

    [Fact]
    public void HidingACanvasBelowTheTopRestoresItAndLeavesTheTopOn()
    {
        using var stage = new UiStage();
        var (a, b) = (Panel(stage, "A", "UI", 5), Panel(stage, "B", "UI", 6));
        a.Show();
        b.Show();
        // Only the top canvas decides who takes the pointer, so removing one from beneath it must
        // leave B on with its order of 2.
        a.Hide();
        Assert.Equal([(false, "UI", 5), (true, Stack, 2)], [State(a), State(b)]);
        Assert.Equal(1, VixBlockableCanvasManager.Instance.canvasList.Size());
    }

    [Fact]
    public void HidingTheOnlyCanvasEmptiesTheStackAndTouchesNoOther()
    {
        using var stage = new UiStage();
        var (a, other) = (Panel(stage, "A", "UI", 5), Panel(stage, "Other", "UI", 9));
        a.Show();
        a.Hide();
        Assert.True(VixBlockableCanvasManager.Instance.canvasList.IsEmpty());
        // The other canvas never joined the stack, so it keeps both its pointer and its order of
        // 9.
        Assert.Equal([(false, "UI", 5), (true, "UI", 9)], [State(a), State(other)]);
    }

    [Fact]
    public void OrdersOnlyGrowWhateverWasShownAndHidden()
    {
        using var stage = new UiStage();
        var (a, b) = (Panel(stage, "A", "UI", 0), Panel(stage, "B", "UI", 0));
        // Five shows use up the orders 1 to 5, even though each hide empties the stack, so the
        // next show gets 6.
        foreach (var canvas in new[] { a, b, a, a, b })
        {
            canvas.Show();
            canvas.Hide();
        }

        b.Show();
        Assert.Equal((true, Stack, 6), State(b));
    }

    [Fact]
    public void HidingACanvasNeverShownSwitchesItOffAndTheTopOn()
    {
        using var stage = new UiStage();
        var (a, stray) = (Panel(stage, "A", "UI", 5), Panel(stage, "Stray", "UI", 4));
        a.Show();
        // The top is switched off by hand first; otherwise its final state could not show that
        // hiding the stray canvas switches the top on again.
        a.DeActive();
        stray.Hide();
        Assert.Equal([(true, Stack, 1), (false, "UI", 4)], [State(a), State(stray)]);
    }

    [Fact]
    public void HidingWithNoStackMakesNone()
    {
        using var stage = new UiStage();
        Panel(stage, "A", "UI", 5).Hide();
        // HasInstance is asked because a hide with nothing on the stack must not bring a manager
        // into being.
        Assert.False(VixBlockableCanvasManager.HasInstance);
    }

    [Fact]
    public void ACoveredCanvasTakesNoTapEvenWhereTheCanvasAboveHasNoTarget()
    {
        using var stage = new UiStage();
        var map = Panel(stage, "Map", "UI", 0);
        var taps = 0;
        UiStage.PlainButton("Level", map).OnClick.Bind(() => taps++);
        // The popup has no button, so a tap that still reached the map would be counted. Blocking
        // must come from the canvas, not from a target lying above.
        var popup = Panel(stage, "Popup", "UI", 0);
        map.Show();
        popup.Show();
        stage.Tap();
        Assert.Equal(0, taps);

        popup.Hide();
        stage.Tap();
        Assert.Equal(1, taps);
    }

    [Fact]
    public void AShownCanvasDestroyedByASceneLoadLeavesTheStackAndThePersistentOneTakesTapsAgain()
    {
        using var stage = new UiStage();
        Scenes.Register("Map", _ => Panel(stage, "Scene panel", "UI", 0).Show());
        Scenes.Register("Game", _ => { });
        var dialog = Panel(stage, "Dialog", "UI", 0);
        // The dialog has to outlive the second load, while the scene panel is destroyed with its
        // scene without ever being hidden.
        dialog.Entity.KeepAcrossLoads();
        var taps = 0;
        UiStage.PlainButton("Answer", dialog).OnClick.Bind(() => taps++);
        Scenes.Load("Map");
        stage.Kit.Steps(2);
        dialog.Show();
        var scenePanel = Entity.Find("Scene panel")!.GetComponent<VixBlockableCanvas>()!;
        // Shown again after the dialog so that the panel lies on top and the dialog is off when
        // the load destroys it.
        scenePanel.Show();
        Assert.False(dialog.myCanvas!.ReceivesPointer);

        Scenes.Load("Game");
        stage.Kit.Steps(3);
        Assert.False(scenePanel.IsAlive());
        Assert.True(dialog.myCanvas.ReceivesPointer);
        stage.Tap();
        Assert.Equal(1, taps);

        // Later shows and hides touch no destroyed canvas.
        var next = Panel(stage, "Next", "UI", 0);
        next.Show();
        next.Hide();
        // Only the dialog is left: the destroyed panel has dropped out and Next has been hidden
        // again.
        Assert.Equal(1, VixBlockableCanvasManager.Instance.canvasList.Size());
        Assert.Empty(stage.Kit.Texts(LogType.Error));
        Assert.Empty(stage.Kit.Texts(LogType.Exception));
    }

    private static VixBlockableCanvas Panel(UiStage stage, string name, string layer, int order) =>
        stage.Canvas(name, layer, order).Entity.AddComponent<VixBlockableCanvas>();

    /// <summary>
    /// Gathers pointer, layer and order in one tuple, so a single assertion covers all a show or
    /// hide changes.
    /// </summary>
    private static (bool Pointer, string Layer, int Order) State(VixBlockableCanvas canvas) =>
        (canvas.myCanvas!.ReceivesPointer, canvas.myCanvas.SortingLayerName, canvas.myCanvas.SortingOrder);
}
