/*
 * Drives the game's buttons with pointer taps or direct clicks and checks what a click does:
 * count, sound, lock, forwarding, help arrow and pressed look. A UiStage supplies the canvas,
 * input and steps of 1/60 s, and CountingButton records the clicks that reach OnClick. The
 * half-second lock after a click depends on VixTween having been initialized, so tests about the
 * lock do that first and others leave it out to tap freely. Components that need their fields
 * before enabling are built on an inactive entity and activated last.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Tests.Ui;

public sealed class ButtonTests
{
    /// <summary>Steps of 1/60 s between the start of one tap and the next.</summary>
    [Theory]
    [InlineData(18, 1)] // 0.3 s: the second tap falls in the lock
    [InlineData(36, 2)] // 0.6 s: the lock has run out
    public void ATapDuringTheHalfSecondLockIsNotTaken(int gap, int clicks)
    {
        using var stage = new UiStage();
        VixTween.Instance.Initialize();
        var button = UiStage.Button<CountingButton>("Play", stage.Canvas("Screen"));
        stage.Tap();
        // The gap runs from the start of one tap to the start of the next, and the first tap
        // itself uses two of its steps. With a gap of 18 the second tap starts at 0.3 s, with 36
        // at 0.6 s.
        stage.Kit.Steps(gap - 2);
        stage.Tap();
        Assert.Equal(clicks, button.Clicks);
    }

    [Fact]
    public void EnablingALockedButtonUnlocksItAndTheLaterReEnableChangesNothing()
    {
        using var stage = new UiStage();
        VixTween.Instance.Initialize();
        var button = UiStage.Button<CountingButton>("Play", stage.Canvas("Screen"));
        stage.Tap();
        Assert.False(button.IsInteractable);

        // Turning the component off and on clears the lock at once, without waiting for the half
        // second, so the next tap counts.
        button.Enabled = false;
        button.Enabled = true;
        Assert.True(button.IsInteractable);
        stage.Tap();
        Assert.Equal(2, button.Clicks);

        // The first lock's re-enable comes while the second lock holds: it frees the button early, as the kit's host does.
        stage.Kit.Steps(40);
        Assert.True(button.IsInteractable);
    }

    [Fact]
    public void WithoutTheTweenHostClicksAreNotLocked()
    {
        using var stage = new UiStage();
        var button = UiStage.Button<CountingButton>("Play", stage.Canvas("Screen"));
        // VixTween was not initialized, so nothing locks the button and two taps in a row both
        // count.
        stage.Tap();
        stage.Tap();
        Assert.Equal(2, button.Clicks);
    }

    [Fact]
    public void AddedActionsRunInOrderPerClickAndRemoveTakesOneOccurrence()
    {
        using var stage = new UiStage();
        var button = UiStage.Button<VixButtonBase>("Play", stage.Canvas("Screen"));
        var seen = new List<string>();
        Action a = () => seen.Add("a");
        button.AddOnClick(a);
        button.AddOnClick(() => seen.Add("b"));
        button.AddOnClick(a);
        // Adding null is accepted and adds no call, as the three entries seen after the tap show.
        button.AddOnClick(null);
        stage.Tap();
        Assert.Equal(["a", "b", "a"], seen);

        seen.Clear();
        // The first occurrence goes: a, b, a becomes b, a. Taking the last one would have left a,
        // b.
        button.RemoveOnClick(a);
        button.RemoveOnClick(null);
        stage.Tap();
        Assert.Equal(["b", "a"], seen);
    }

    [Fact]
    public void TheClickIsARunTimeListenerSoDisablingOrClearingListenersKeepsTheBindings()
    {
        using var stage = new UiStage();
        var button = UiStage.Button<CountingButton>("Play", stage.Canvas("Screen"));
        var bound = 0;
        // Bind makes a lasting binding on the engine button, separate from the run-time listener
        // through which the component hears its clicks.
        button.button!.OnClick.Bind(() => bound++);

        // Disabling the component takes away its listener but leaves the engine button working, so
        // the binding still counts this tap and Clicks stays at 0.
        button.Enabled = false;
        stage.Tap();
        Assert.Equal((1, 0), (bound, button.Clicks));

        button.Enabled = true;
        // This drops the component's listener while the component stays enabled, so it hears
        // nothing until it is enabled again. The binding survives and reaches 2.
        button.button.OnClick.RemoveAllListeners();
        stage.Tap();
        Assert.Equal((2, 0), (bound, button.Clicks));

        button.Enabled = false;
        button.Enabled = true;
        // FireClick goes through the engine button's event, since the binding counts it as well.
        // Clicks is 1, so enabling put the listener back just once.
        button.FireClick();
        Assert.Equal((3, 1), (bound, button.Clicks));
    }

    [Fact]
    public void AButtonWithoutAnEngineButtonLogsOnEveryEnableAndIsNeverInteractable()
    {
        using var stage = new UiStage();
        var lone = new Entity("Lonely", null, ui: true).AddComponent<VixButtonInteractable>();
        // Adding the component to an active entity enabled it and logged the first error; this off
        // and on gives the second. Setting IsInteractable afterwards has no effect without an
        // engine button to hold the value.
        lone.Enabled = false;
        lone.Enabled = true;
        lone.IsInteractable = true;
        Assert.False(lone.IsInteractable);
        Assert.Equal(["Lonely - please attach button", "Lonely - please attach button"], stage.Kit.Texts(LogType.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // real time: also while the game stands still
    public void ADuplicateButtonClicksItsTargetThroughTheTargetsOwnClickAfterTheDelay(bool timeIndependent)
    {
        using var stage = new UiStage();
        VixTween.Instance.Initialize();
        var screen = stage.Canvas("Screen");
        // The target's canvas lets the pointer through, so the tap lands on the forwarding button
        // alone and any click on the target must have been forwarded.
        var target = UiStage.Button<CountingButton>("Target", OffScreen(stage));
        var forward = UiStage.Button<DuplicateButton>("Forward", screen);
        forward.dupButton = target;
        forward.addDelay = true;
        forward.timeIndependent = timeIndependent;
        // In the real-time case the game's scale is 0, so a delay counted in game time would never
        // end.
        GameTime.Scale = timeIndependent ? 0f : 1f;

        stage.Tap();
        Assert.Equal(0, target.Clicks);
        stage.Kit.Steps(30);
        Assert.Equal(1, target.Clicks);
        // The target is locked by the forwarded click, which shows that it went through the
        // target's own click handling.
        Assert.False(target.IsInteractable);

        // A locked target takes nothing forwarded.
        forward.addDelay = false;
        // Turning it off and on frees the forwarding button from any lock of its own, so the
        // target's lock is what stops the next click.
        forward.Enabled = false;
        forward.Enabled = true;
        forward.FireClick();
        Assert.Equal(1, target.Clicks);
    }

    [Fact]
    public void EachClickPlaysTheSoftClickOnceAndAForwardedClickPlaysTheTargetsToo()
    {
        using var stage = new UiStage();
        var manager = SoundManager();
        var target = UiStage.Button<CountingButton>("Target", OffScreen(stage));
        var forward = UiStage.Button<DuplicateButton>("Forward", stage.Canvas("Screen"));
        forward.dupButton = target;
        stage.Kit.Steps();

        stage.Tap();
        var clicks = manager.audioSources.Where(s => s.IsPlaying).Select(s => (s.Clip, s.Volume)).ToList();
        // Two sources play the same clip at 0.3, one for the tapped button and one for the target.
        // A button that played its sound twice would add a third entry.
        Assert.Equal([(manager.sfxUI.button, 0.3f), (manager.sfxUI.button, 0.3f)], clicks);
        Assert.Equal(1, target.Clicks);
    }

    [Fact]
    public void AGameTimedDuplicateWaitsWhileTheGameStandsStill()
    {
        using var stage = new UiStage();
        var target = UiStage.Button<CountingButton>("Target", OffScreen(stage));
        var forward = UiStage.Button<DuplicateButton>("Forward", stage.Canvas("Screen"));
        forward.dupButton = target;
        forward.addDelay = true;
        GameTime.Scale = 0;
        stage.Tap();
        // A full second of steps passes with the scale at 0 and must not use up any of the delay.
        // Once the scale is 1 again, 31 steps, just over half a second, bring the click.
        stage.Kit.Steps(60);
        Assert.Equal(0, target.Clicks);
        GameTime.Scale = 1;
        stage.Kit.Steps(31);
        Assert.Equal(1, target.Clicks);
    }

    [Theory]
    [InlineData(VixButtonAnimated.Mode.DOWN, 0.5f, 1f, 180f)]
    [InlineData(VixButtonAnimated.Mode.UP, 0.5f, 0f, 0f)]
    public void ShowHelpMakesTheArrowOnceAtItsEdge(VixButtonAnimated.Mode mode, float anchorX, float anchorY, float turn)
    {
        using var stage = new UiStage();
        var (button, graph) = AnimatedButton(stage, mode);
        var arrow = new Entity("Arrow", null, ui: true);
        arrow.SetActive(false);
        button.arrowTemplate = arrow;

        button.ShowHelp(false);
        var made = button.helpArrow!;
        Assert.Same(button.Transform, made.Transform.Parent);
        Assert.True(made.ActiveSelf);
        // The pivot is the middle of the arrow's top, so unturned it hangs down from the button's
        // bottom edge. At the top edge the half turn swings it upward, and in both modes it points
        // away from the button's inside.
        Assert.Equal((new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(0.5f, 1f)), (made.Rect!.AnchorMin, made.Rect.AnchorMax, made.Rect.Pivot));
        Assert.Equal(turn, made.Transform.LocalEulerAngles.Z, 3);
        stage.Kit.Steps();
        // ShowHelp(false) shows the arrow without setting a trigger, so the graph stays in Idle;
        // ShowHelp(true) below moves it to Help.
        Assert.Equal("Idle", button.anim!.CurrentState);

        button.HideHelp();
        Assert.False(made.ActiveSelf);
        button.ShowHelp(true);
        // Hiding only deactivates the arrow, and showing help again reuses it. A new arrow on
        // every call would pile up children under the button.
        Assert.Same(made, button.helpArrow);
        Assert.True(made.ActiveSelf);
        stage.Kit.Steps();
        Assert.Equal("Help", button.anim.CurrentState);
        _ = graph;
    }

    [Fact]
    public void WithAnimationOffTheButtonTintsAndItsTriggersAreNotSet()
    {
        using var stage = new UiStage();
        VixSetting.Instance.Initialize();
        // Switched off before the button is made. Initialize has to come first because userSetting
        // may be null until then.
        VixSetting.Instance.userSetting!.animationOn = false;
        var (button, _) = AnimatedButton(stage, VixButtonAnimated.Mode.NONE);
        // Asks for animated transitions on purpose; the step that follows has to change this to
        // ColorTint and turn the animator off.
        button.button!.Transition = SelectionTransition.Animation;
        stage.Kit.Steps();
        Assert.Equal((SelectionTransition.ColorTint, false), (button.button.Transition, button.anim!.Enabled));

        button.ShowHappy();
        button.ShowHelp(true);
        // No arrowTemplate was given here, and helpArrow stays null.
        Assert.Null(button.helpArrow);
        stage.Kit.Steps();
        Assert.Equal("Idle", button.anim.CurrentState);
    }

    [Fact]
    public void ThePressedEffectHidesDecorationsFromPressToReleaseAndAgainOnAClick()
    {
        using var stage = new UiStage();
        var effect = UiStage.Button<PressedEffectController>("Play", stage.Canvas("Screen"));
        var shine = new Entity("Shine", effect.Transform, ui: true);
        effect.disableObjects.Add(shine);
        effect.selectable = effect.GetComponent<Button>();
        var pressed = new Sprite("Pressed", SKImage.FromBitmap(new SKBitmap(4, 4)));
        effect.pressedSprite = pressed;
        // The fields were assigned after the component was added, and this step has to pass before
        // the control is found switched to SpriteSwap.
        stage.Kit.Steps();
        Assert.Equal(SelectionTransition.SpriteSwap, effect.selectable!.Transition);

        stage.Host.Input.PointerDown(UiStage.Centre);
        stage.Kit.Steps();
        Assert.False(shine.ActiveSelf);
        Assert.Same(pressed, effect.GetComponent<Image>()!.OverrideSprite);

        stage.Host.Input.PointerUp(UiStage.Centre);
        stage.Kit.Steps();
        Assert.False(shine.ActiveSelf); // the release showed them, the click that came with it hid them again

        stage.Host.Input.PointerDown(UiStage.Centre);
        stage.Kit.Steps();
        // Shine was already hidden by the earlier click, so its return comes from the cancelled
        // touch alone.
        stage.Host.Input.PointerCancel();
        stage.Kit.Steps();
        Assert.True(shine.ActiveSelf); // a touch that ends without a click shows them again
    }

    [Fact]
    public void APressedEffectWithoutAControlSaysSoAndDoesNothing()
    {
        using var stage = new UiStage();
        var effect = new Entity("Loose", null, ui: true).AddComponent<PressedEffectController>();
        stage.Kit.Steps();
        // The message is an ordinary log entry, not an error, and no EventTrigger is added to an
        // entity that has no control to watch.
        Assert.Contains("Error not able to intract with it", stage.Kit.Texts(LogType.Log));
        Assert.Null(effect.GetComponent<EventTrigger>());
    }

    [Theory]
    [InlineData(768, 1024, 0f)] // 4:3: the larger values
    [InlineData(576, 1024, 1f)] // 16:9: the smaller values
    public void TheIconHighlightFitsTheScreensShape(int width, int height, float t)
    {
        using var stage = new UiStage(width, height);
        // The shape value is worked out again for this stage's size, so that a case does not rest
        // on one kept from an earlier screen.
        _ = Sprindle.Game.Foundation.Screen.VixUILib.GetMyLerpResolution(forceRefresh: true);
        var entity = new Entity("Icon", null, ui: true);
        entity.SetActive(false);
        var image = entity.AddComponent<Image>();
        image.Material = new Material("Sheen");
        var highlight = entity.AddComponent<IconHighlightController>();
        highlight.maxOffset = new Vector2(2, 2);
        highlight.maxOverlayAnchor = new Vector2(10, 20);
        entity.SetActive(true);

        // At t = 0 the tiling is (-6.3, 8.75) and at t = 1 it is (-5.58, 10.25). Offset and anchor
        // run the other way, from their maximum at 4:3 down to zero at 16:9.
        var expectTiling = Vector2.Lerp(new Vector2(-6.3f, 8.75f), new Vector2(-5.58f, 10.25f), t);
        AssertNear(expectTiling, image.Material.GetTextureScale(Material.BlendTextureProperty));
        AssertNear(Vector2.Lerp(new Vector2(2, 2), Vector2.Zero, t), image.Material.GetTextureOffset(Material.BlendTextureProperty));
        AssertNear(Vector2.Lerp(new Vector2(10, 20), Vector2.Zero, t), entity.Rect!.AnchoredPosition);
    }

    [Fact]
    public void TheIconHighlightWorksOnlyOnAnImage()
    {
        using var stage = new UiStage();
        _ = new Entity("Icon", null, ui: true).AddComponent<IconHighlightController>();
        Assert.Contains("Only work for ui image", stage.Kit.Texts(LogType.Error));
    }

    /// <summary>The sound manager as the first scene places it, with the click clip and sound on.</summary>
    private static BaseManager SoundManager()
    {
        VixSetting.Instance.Initialize();
        var entity = new Entity("BaseManager");
        // The manager stays inactive until its source template and click clip are in place, so
        // that enabling it finds both.
        entity.SetActive(false);
        var manager = entity.AddComponent<BaseManager>();
        var template = new Entity("Template", entity.Transform);
        template.AddComponent<AudioSource>();
        manager.mySource = template.AddComponent<VixAudioSource>();
        manager.sfxUI.button = AudioClip.FromSamples("button", new float[4800], 1, 48000);
        entity.SetActive(true);
        return manager;
    }

    /// <summary>A canvas the pointer passes through, for buttons clicked only by code.</summary>
    private static Canvas OffScreen(UiStage stage)
    {
        var canvas = stage.Canvas("Off screen");
        canvas.ReceivesPointer = false;
        return canvas;
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, as interpolated floats need not match
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static (VixButtonAnimated Button, StateGraph Graph) AnimatedButton(UiStage stage, VixButtonAnimated.Mode mode)
    {
        var entity = UiStage.Fill("Animated", stage.Canvas("Screen"), target: true);
        entity.SetActive(false);
        entity.AddComponent<Button>();
        var graph = new StateGraph("Animated").State("Idle");
        // Each trigger leads from any state to a state of the same name, so CurrentState tells
        // which trigger was taken last, and Idle means that none was.
        foreach (var trigger in new[] { VixButtonAnimated.HappyTrigger, VixButtonAnimated.HelpTrigger, VixButtonAnimated.NormalTrigger })
        {
            graph.Trigger(trigger).State(trigger).FromAny(trigger, Condition.If(trigger));
        }

        entity.AddComponent<StateAnimator>().Graph = graph;
        var button = entity.AddComponent<VixButtonAnimated>();
        button.mode = mode;
        entity.SetActive(true);
        return (button, graph);
    }

    /// <summary>A button that counts its clicks after the base's sound, actions and lock.</summary>
    private sealed class CountingButton : VixButtonInteractable
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// Counts only clicks that get as far as OnClick; a tap on a locked button does not.
        /// </summary>
        protected override void OnClick()
        {
            base.OnClick();
            Clicks++;
        }
    }
}
