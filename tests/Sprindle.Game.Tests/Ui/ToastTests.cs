/*
 * Checks queued toasts and the system dialog helper by moving a UI stage forward step by step, 60
 * steps to the second, and reading the state after each stretch. Toasts enter through Show or
 * ShowVix, wait in a queue that Pending counts, and appear at a later poll, so the tests step the
 * stage before they expect a text. Toast() builds the object under test once the stage exists. The
 * dialog test swaps in RecordingSheets, which keeps the callbacks so that the test decides how
 * each dialog ends.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Toasts;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Ui;

public sealed class ToastTests
{
    /// <summary>Steps of 1/60 s in one second.</summary>
    private const int Second = 60;

    [Fact]
    public void ToastsQueuedTogetherShowOneAtATimeInCallOrderEachForItsOwnTime()
    {
        using var stage = new DialogStage();
        var toast = Toast();
        stage.Kit.Steps();
        var shown = new List<(int Step, string Text)>();
        // The handler reads the static step when the text changes, so an entry pairs a text with
        // the loop step that produced it.
        toast.textUI.OnTextChanged += () => shown.Add((step, toast.textUI.Get()));
        toast.Show("one", 1f);
        toast.Show("two", 2f);
        toast.ShowVix("three", 1f);
        // Empty and null texts are dropped at the call, which is why Pending is three after five
        // calls.
        toast.Show(string.Empty);
        toast.Show(null);
        Assert.Equal(3, toast.Pending);

        for (step = 0; step < 8 * Second; step++)
        {
            stage.Kit.Steps();
            Assert.True(!toast.IsVisible || toast.canvasGroup.Entity.ActiveSelf);
        }

        var texts = shown.Where(s => s.Text.Length > 0).Select(s => s.Text);
        Assert.Equal(["one", "two", "three"], texts);

        // Every toast is cleared before the next one shows: the texts alternate with the empty text.
        Assert.Equal(["one", "", "two", "", "three", ""], shown.Select(s => s.Text));
        // Even entries are texts and odd ones their clearing, as just asserted, so entries i and i
        // + 1 bound one toast's time on screen.
        var onFor = new List<float>();
        for (var i = 0; i < shown.Count; i += 2)
        {
            onFor.Add((shown[i + 1].Step - shown[i].Step) / (float)Second);
        }

        // A text stays for the requested time plus 0.3 s: 1 s gives 1.3 and 2 s gives 2.3.
        // Rounding to one decimal absorbs an error of a step or two.
        Assert.Equal([1.3f, 2.3f, 1.3f], onFor.Select(t => MathF.Round(t, 1)));
        // Pairs at an odd index run from a clearing to the next text, a gap of at most one poll
        // interval plus a step.
        Assert.All(shown.Zip(shown.Skip(1)).Where((_, i) => i % 2 == 1), pair => Assert.InRange(pair.Second.Step - pair.First.Step, 0, (int)(VixToast.PollInterval * Second) + 1));
    }

    [Fact]
    public void TheToastIsVisibleFromItsPollThroughTheFadeIn()
    {
        using var stage = new DialogStage();
        var toast = Toast();
        stage.Kit.Steps();
        toast.Show("Added 50 Coins", 1f);
        Assert.False(toast.IsVisible);
        // Sixteen steps are about 0.27 s: late enough for a poll to have taken the toast, early
        // enough to catch its group below full alpha.
        stage.Kit.Steps(16);
        Assert.True(toast.IsVisible);
        Assert.InRange(toast.canvasGroup.Alpha, 0f, 0.99f);
        stage.Kit.Steps(Second);
        Assert.Equal(1f, toast.canvasGroup.Alpha);
        Assert.True(toast.IsVisible);
    }

    [Fact]
    public void ASceneLoadHidesTheToastAtOnceKeepsTheQueueAndTheNextStartsAtTheNextPoll()
    {
        using var stage = new DialogStage();
        Scenes.Register("Map", _ => { });
        var toast = Toast();
        stage.Kit.Steps();
        // Four seconds outlast the one second stepped below, so it is the scene load that hides
        // this toast and not its own end.
        toast.Show("first", 4f);
        toast.Show("second", 4f);
        stage.Kit.Steps(Second);
        Assert.Equal("first", toast.textUI.Get());

        Scenes.Load("Map");
        stage.Kit.Steps(2);
        Assert.False(toast.canvasGroup.Entity.ActiveSelf);
        Assert.False(toast.IsVisible);
        // The interrupted toast is not put back; just the second one still waits.
        Assert.Equal(1, toast.Pending);
        stage.Kit.Steps(16);
        Assert.Equal("second", toast.textUI.Get());
        Assert.True(toast.IsVisible);
    }

    [Fact]
    public void DisablingClearsTheToastAndCancelsItsPendingClearWhileTheQueueStays()
    {
        using var stage = new DialogStage();
        var toast = Toast();
        stage.Kit.Steps();
        toast.Show("first", 1f);
        toast.Show("second", 1f);
        stage.Kit.Steps(Second);
        toast.Enabled = false;
        // No step has run since the switch-off, so the clearing has to happen within it.
        Assert.False(toast.IsVisible);
        Assert.Equal(string.Empty, toast.textUI.Get());
        Assert.Equal(1, toast.Pending);

        toast.Enabled = true;
        stage.Kit.Steps(16);
        Assert.Equal("second", toast.textUI.Get());
        Assert.True(toast.IsVisible);
    }

    [Fact]
    public void AnArabicToastIsDrawnRightToLeftWithItsNumberTurnedForDrawing()
    {
        using var stage = new DialogStage("AR");
        var toast = Toast();
        stage.Kit.Steps();
        const string Added = "ﺗﻤﺖ ﺇﺿﺎﻓﺔ 50";
        toast.Show(Added);
        stage.Kit.Steps(20);
        var text = toast.textUI.textPro!;
        Assert.True(text.RightToLeft);
        // The logical text keeps 50 as given, while the drawn text has the digits swapped to 05
        // and the letters untouched.
        Assert.Equal((Added, "ﺗﻤﺖ ﺇﺿﺎﻓﺔ 05"), (text.LogicalText, text.Text));
    }

    [Fact]
    public void ASystemDialogRunsTheCallbackOfTheButtonChosenAndNeitherWhenCancelled()
    {
        using var stage = new DialogStage();
        var sheets = new RecordingSheets();
        Sprindle.Game.Foundation.GamePlatform.UseSheets(sheets);
        var ran = new List<string>();
        // One dialog for each outcome: first button, second button, cancelled. The third must add
        // nothing to the list.
        for (var i = 0; i < 3; i++)
        {
            VixDialogUtility.ShowDialog("Rate", "Do you like it?", "Yes", "Never", () => ran.Add("yes"), () => ran.Add("never"));
        }

        Assert.Equal(["Yes", "Never"], sheets.Asked[0].Actions);
        sheets.Asked[0].OnResult(SheetResult.Chose("Yes", 0));
        sheets.Asked[1].OnResult(SheetResult.Chose("Never", 1));
        sheets.Asked[2].OnResult(SheetResult.Cancelled);
        Assert.Equal(["yes", "never"], ran);
    }

    /// <summary>
    /// Step under way in the first test's loop, which sets it to 0. It is a field so that the
    /// handler, bound before the loop, can read it.
    /// </summary>
    private static int step;

    /// <summary>The toast as the persistent interface carries it: a panel with its group and a rich text.</summary>
    private static VixToast Toast()
    {
        var holder = new Entity("Toast", null, ui: true);
        holder.AddComponent<Canvas>();
        // The holder stays inactive until the group and the text are assigned, so the toast first
        // becomes active with both in place.
        holder.SetActive(false);
        var toast = holder.AddComponent<VixToast>();
        // The group sits on a child: switching the panel off leaves the holder active, and the
        // toast can still poll for the next text.
        var panel = new Entity("Toast panel", holder.Transform, ui: true);
        toast.canvasGroup = panel.AddComponent<CanvasGroup>();
        var line = new Entity("Toast text", panel.Transform, ui: true);
        line.Rect!.SizeDelta = new Vector2(700, 90);
        line.AddComponent<RichText>();
        toast.textUI = line.AddComponent<VixText>();
        holder.SetActive(true);
        return toast;
    }

    /// <summary>
    /// Keeps the button labels and the result callback of a dialog and answers nothing by itself;
    /// title and body are dropped.
    /// </summary>
    private sealed class RecordingSheets : ISheets
    {
        public List<(IReadOnlyList<string> Actions, Action<SheetResult> OnResult)> Asked { get; } = [];

        public void Show(string title, string body, IReadOnlyList<string> actions, Action<SheetResult> onResult) => Asked.Add((actions, onResult));
    }
}
