/*
 * Drives buttons, toggles, sliders, scroll lists and pointer hooks with scripted input and checks
 * the events, colours and positions that follow. A test builds its elements in a ScreenScene,
 * steps the host once, then places pointer or wheel input on s.Host.Input, which the next step
 * handles. Positions are canvas units that ScreenScene.Px converts, with y growing upward. Play
 * runs a whole script of pointer events, one a frame. Handlers note what they hear in local lists,
 * while the PointerProbe components write to the shared Journal.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Ui;

public sealed class ControlTests
{
    /// <summary>
    /// A button at canvas (100,100)–(500,300) and another at (600,100)–(1000,300). Each script is a list of pointer
    /// events in canvas units, one frame each ("d x y", "m x y", "u x y", "c"); the clicks that result.
    /// </summary>
    [Theory]
    [InlineData("press and release on the button", "d 300 200|u 300 200", "A")]
    [InlineData("a small wobble is still a click", "d 300 200|m 305 203|u 305 203", "A")]
    [InlineData("released over the other button", "d 300 200|m 800 200|u 800 200", "")]
    [InlineData("dragged off and back without a drag handler: still a click", "d 300 200|m 450 200|m 300 200|u 300 200", "A")]
    [InlineData("a cancelled press never clicks", "d 300 200|c", "")]
    [InlineData("press outside, release on it", "d 700 800|u 300 200", "")]
    public void ClickRules(string name, string script, string expected)
    {
        // The name only labels the case in the test report; the discard marks the parameter as
        // used.
        _ = name;
        using var s = new ScreenScene();
        var clicks = new List<string>();
        s.Button("A", null, 100, 100, 400, 200, clicks);
        s.Button("B", null, 600, 100, 400, 200, clicks);
        s.Host.Step();
        Play(s, script);
        Assert.Equal(expected, string.Join(' ', clicks));
    }

    [Fact]
    public void ADragBegunInsideAScrollListCancelsTheClickOfTheItemPressed()
    {
        using var s = new ScreenScene();
        var clicks = new List<string>();
        var view = s.Element("List", null, 100, 100, 600, 800);
        var scroll = view.AddComponent<ScrollView>();
        // The content is 1200 high in a view of 800. At y -400 its top edge meets the view's (-400
        // + 1200 = 800), and at 0 the bottom edges meet, so the list scrolls between -400 at the
        // top and 0 at the bottom.
        var content = s.Element("Content", view, 0, -400, 600, 1200);
        scroll.Content = content.Rect;
        // On the canvas the item spans y 100 - 400 + 600 = 300 to 500, so a press at (400, 400)
        // lands on it while the list is at its top.
        s.Button("Item", content, 0, 600, 600, 200, clicks);
        s.Host.Step();

        // The pointer returns to where it started before it is released. The release is therefore
        // over the pressed item, and only the drag in between can have cancelled the click.
        Play(s, "d 400 400|m 400 300|m 400 400|u 400 400");
        Assert.Empty(clicks);

        // The fling coasts and comes to rest within the ends; back at the top, a plain tap clicks the item.
        s.Test.Steps(180);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        scroll.ScrollToTop();
        Assert.Equal(-400, content.Rect!.AnchoredPosition.Y, 3);
        s.Host.Step();
        Play(s, "d 400 400|u 400 400");
        Assert.Equal(["Item"], clicks);
    }

    [Fact]
    public void TheWheelOverAListScrollsItARowANotchStoppingAtItsEnds()
    {
        using var s = new ScreenScene();
        var view = s.Element("List", null, 100, 100, 600, 800);
        var scroll = view.AddComponent<ScrollView>();
        scroll.WheelStep = 150;
        var content = s.Element("Content", view, 0, -400, 600, 1200).Rect!;
        scroll.Content = content;
        s.Button("Item", content.Entity, 0, 600, 600, 200);
        s.Host.Step();

        // Down (toward the player) shows what lies below, over an item of the list as over the list itself.
        s.Host.Input.Wheel(ScreenScene.Px(400, 800), -1);
        s.Host.Step();
        // One notch down moves the content by WheelStep: -400 + 150 = -250.
        Assert.Equal(-250, content.AnchoredPosition.Y, 3);
        // The item now spans y 450 to 650, so this point is on it, while the first one was above
        // it. Five notches would lead to -250 + 750 = 500, but the content must stop at its end,
        // 0.
        s.Host.Input.Wheel(ScreenScene.Px(400, 500), -5);
        s.Host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);

        // Notches of one step add up; outside the list the wheel moves nothing.
        s.Host.Input.Wheel(ScreenScene.Px(400, 500), 1);
        s.Host.Input.Wheel(ScreenScene.Px(400, 500), 1);
        s.Host.Step();
        // Two notches up in one frame: 0 - 2 × 150 = -300.
        Assert.Equal(-300, content.AnchoredPosition.Y, 3);
        // The view ends at x 700, so 900 is outside it. The frames that follow would reveal a
        // delayed or coasting movement.
        s.Host.Input.Wheel(ScreenScene.Px(900, 500), 1);
        s.Test.Steps(30);
        Assert.Equal(-300, content.AnchoredPosition.Y, 3);
        // Notches that moved nothing must not be kept, or they would scroll a list in a later
        // frame.
        Assert.Equal(0, s.Host.Input.WheelNotches);
    }

    [Fact]
    public void AListPulledPastItsEndStretchesLessThanThePullAndSpringsBack()
    {
        using var s = new ScreenScene();
        var view = s.Element("List", null, 100, 100, 600, 800);
        var scroll = view.AddComponent<ScrollView>();
        // Without inertia the release adds no fling, so the way back is the work of the spring
        // alone.
        scroll.Inertia = false;
        var content = s.Element("Content", view, 0, -400, 600, 1200).Rect!;
        scroll.Content = content;
        s.Host.Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        s.Host.Input.PointerDown(ScreenScene.Px(400, 800));
        s.Host.Step();
        s.Host.Input.PointerMove(ScreenScene.Px(400, 500));
        s.Host.Step();
        // The pointer moved down by 300 with the list already at its top. Content that followed it
        // fully would stand at -700 and give 300 here; anything up to 299 shows resistance, and at
        // least 50 shows that it gave way.
        var pulled = -400 - content.AnchoredPosition.Y;
        Assert.InRange(pulled, 50, 299);

        s.Host.Input.PointerUp(ScreenScene.Px(400, 500));
        s.Test.Steps(60);
        Assert.Equal(-400, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ResetRemovesTheRunTimeListenersAndKeepsTheBuildersBindings()
    {
        using var s = new ScreenScene();
        var heard = new List<string>();
        var button = s.Button("A", null, 100, 100, 400, 200);
        button.OnClick.Bind(() => heard.Add("bound"));
        button.OnClick.AddListener(() => heard.Add("listener"));
        s.Host.Step();

        s.Tap(300, 200);
        // Clears only what AddListener put in. The first tap is heard by both handlers, the second
        // by the bound one alone, which makes three entries.
        button.OnClick.RemoveAllListeners();
        s.Tap(300, 200);
        Assert.Equal(["bound", "listener", "bound"], heard);
    }

    [Fact]
    public void AThrowingHandlerEndsOnlyItselfAndIsLoggedWithTheControl()
    {
        using var s = new ScreenScene();
        var heard = new List<string>();
        var button = s.Button("A", null, 100, 100, 400, 200);
        // In each of the two groups the throwing handler comes before the recording one, so a
        // recorded entry proves that the event went on after the exception.
        button.OnClick.Bind(() => throw new InvalidOperationException("bound"));
        button.OnClick.Bind(() => heard.Add("bound"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener"));
        button.OnClick.AddListener(() => heard.Add("listener"));
        var e = s.Element("Music", null, 600, 100, 200, 200);
        e.AddComponent<Image>();
        var toggle = e.AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(_ => throw new InvalidOperationException("toggle"));
        toggle.OnValueChanged.AddListener(on => heard.Add($"toggle {on}"));
        s.Host.Step();

        // Two throwing handlers on the button and one on the toggle, each run once by the taps
        // below.
        s.Test.ExpectedFaults = 3;
        s.Tap(300, 200);
        s.Tap(700, 200);
        Assert.Equal(["bound", "listener", "toggle True"], heard);
        var lines = s.Test.Lines.Where(l => l.Type == LogType.Exception).ToList();
        Assert.Equal(3, lines.Count);
        // The context is the path of the control with its type, in the order of the taps, so the
        // button's two faults come first.
        Assert.Equal(["Canvas/A (Button)", "Canvas/A (Button)", "Canvas/Music (Toggle)"], lines.Select(l => l.Context));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACrossFadeStandsStillWhileTheGameIsPaused(bool realTime)
    {
        using var s = new ScreenScene();
        var image = s.Element("Image", null, 0, 0, 10, 10).AddComponent<Image>();
        // A fade from 1 to 0 in one second. At 60 steps a second, 30 steps bring the alpha to 0.5,
        // the pause must hold it there, and 15 more bring it to 0.25. Ignoring the time scale must
        // not let the fade run on through a pause.
        image.CrossFadeAlpha(0, 1, ignoreTimeScale: realTime);
        s.Test.Steps(30);
        s.Host.Pause(PauseReason.Focus);
        s.Test.Steps(60);
        Assert.Equal(0.5f, image.DrawnColor.A, 2);
        s.Host.Resume(PauseReason.Focus);
        s.Test.Steps(15);
        Assert.Equal(0.25f, image.DrawnColor.A, 2);
    }

    [Fact]
    public void AToggleReportsOnlyRealChanges()
    {
        using var s = new ScreenScene();
        var e = s.Element("Music", null, 100, 100, 200, 200);
        e.AddComponent<Image>();
        var toggle = e.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        s.Host.Step();

        // The toggle starts off, so this assignment changes nothing and must stay silent; of the
        // next two only the first is a change.
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        // The silent change still has to take effect. Only from off does the tap turn the toggle
        // on and report the second true; otherwise it would report false.
        toggle.SetIsOnWithoutNotify(false);
        s.Tap(200, 200);
        Assert.Equal([true, true], heard);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void TheColourTintShowsPressedAndDisabled()
    {
        using var s = new ScreenScene();
        var button = s.Button("A", null, 100, 100, 400, 200);
        // With no fade the tint is complete in the frame of the press, so the colours can be
        // compared exactly.
        button.Colors = ColorBlock.Default with { FadeDuration = 0 };
        s.Host.Step();
        var image = (Image)button.TargetGraphic!;

        s.Host.Input.PointerDown(ScreenScene.Px(300, 200));
        s.Host.Step();
        Assert.Equal(ColorBlock.Default.Pressed, image.DrawnColor);
        s.Host.Input.PointerUp(ScreenScene.Px(300, 200));
        s.Host.Step();
        Assert.Equal(Color.White, image.DrawnColor);
        button.Interactable = false;
        // Read without a step in between: the disabled tint has to apply as soon as Interactable
        // is set.
        Assert.Equal(ColorBlock.Default.Disabled, image.DrawnColor);
    }

    [Fact]
    public void ACopiedPanelKeepsItsSettingsAndItsButtonCallsTheCopy()
    {
        using var s = new ScreenScene();
        var panel = s.Element("Panel", null, 0, 0, 600, 600);
        var counter = panel.AddComponent<ClickCounter>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = s.Button("Ok", panel, 100, 100, 400, 200);
        button.Colors = ColorBlock.Default with { Pressed = new Color(1, 0, 0) };
        // The bound method belongs to the counter on this panel. Copying the panel has to lead the
        // binding to the copy's own counter, or clicks on the copy would be counted here.
        button.OnClick.Bind(counter.Count);

        // Listeners added at run time are the live panel's own: a copy starts without them.
        var heard = new List<string>();
        button.OnClick.AddListener(() => heard.Add("the original's listener"));
        var toggle = s.Element("Sound", panel, 0, 400, 100, 100).AddComponent<Toggle>();
        toggle.OnValueChanged.AddListener(on => heard.Add($"the original's toggle {on}"));
        var label = s.Element("Label", button.Entity, 0, 0, 400, 200).AddComponent<UiText>();
        label.Text = "Ok";
        label.FontSize = 50;

        var copy = Entity.Instantiate(panel, s.CanvasEntity.Transform);
        // Moves the copy off the original, so that a tap can reach only one of the two buttons.
        copy.Rect!.AnchoredPosition = new Vector2(600, 1000);
        s.Host.Step();

        var copiedButton = copy.GetComponentInChildren<Button>()!;
        var copiedLabel = copy.GetComponentInChildren<UiText>()!;
        Assert.Equal((0.5f, new Color(1, 0, 0), "Ok", 50f), (copy.GetComponent<CanvasGroup>()!.Alpha, copiedButton.Colors.Pressed, copiedLabel.Text, copiedLabel.FontSize));
        Assert.Equal(new Vector2(400, 200), copiedButton.Rect!.Size);
        // A reference to a component inside the panel must lead to its counterpart in the copy;
        // otherwise the copied button would tint the original's graphic.
        Assert.NotSame(button.TargetGraphic, copiedButton.TargetGraphic);

        // The copy's offset plus the middle of the button within the panel, (100 + 200, 100 +
        // 100).
        s.Tap(600 + 300, 1000 + 200);
        Assert.Equal((0, 1), (counter.Clicks, copy.GetComponent<ClickCounter>()!.Clicks));
        copy.GetComponentInChildren<Toggle>()!.IsOn = true;
        Assert.Empty(heard);
        // Count covers bound and run-time handlers together, ListenerCount the run-time ones only.
        // The copy thus keeps one binding and no listener, and the original still has both.
        Assert.Equal((1, 0), (copiedButton.OnClick.Count, copiedButton.OnClick.ListenerCount));
        Assert.Equal((2, 1), (button.OnClick.Count, button.OnClick.ListenerCount));
    }

    [Fact]
    public void EventTriggerEntriesHearDownUpAndClick()
    {
        using var s = new ScreenScene();
        var heard = new List<string>();
        var trigger = s.Element("Stone", null, 100, 100, 200, 200).AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => heard.Add("down"));
        trigger.Add(EventTriggerType.PointerUp, _ => heard.Add("up"));
        trigger.Add(EventTriggerType.PointerClick, e => heard.Add($"click {e.Pressed?.Name}"));
        s.Host.Step();

        s.Tap(200, 200);
        // Pressed on the element but released far outside it: the up still goes to the element
        // that was pressed, and no click follows.
        Play(s, "d 200 200|m 800 800|u 800 800");
        Assert.Equal(["down", "up", "click Stone", "down", "up"], heard);
    }

    [Fact]
    public void ASliderFollowsThePointerAndReportsRealChanges()
    {
        using var s = new ScreenScene();
        var e = s.Element("Volume", null, 100, 100, 800, 100);
        e.AddComponent<Image>();
        var slider = e.AddComponent<Slider>();
        var area = s.Element("Fill area", e, 0, 0, 800, 100);
        var fill = new Entity("Fill", area.Transform, ui: true).Rect!;
        // With no size of its own the fill spans exactly its anchors, so AnchorMax alone tells how
        // much is filled.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        s.Host.Step();

        // The slider covers x 100 to 900. At 350 the value is 250 / 800 × 10 = 3.125, rounded to
        // 3, and at 740 it is 640 / 800 × 10 = 8. The release at the same place changes nothing
        // and adds no report.
        Play(s, "d 350 150|m 740 150|u 740 150");
        Assert.Equal([3f, 8f], heard);
        Assert.Equal(new Vector2(0.8f, 1), fill.AnchorMax);
        // The slider already holds 8, so setting it again must not be reported.
        slider.Value = 8;
        Assert.Equal([3f, 8f], heard);
    }

    [Fact]
    public void ASpriteSwapShowsThePressedSprite()
    {
        using var s = new ScreenScene();
        var pressed = new Sprite("pressed", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(4, 4)));
        var button = s.Button("A", null, 100, 100, 400, 200);
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, pressed, null, null);
        s.Host.Step();
        var image = (Image)button.TargetGraphic!;

        s.Host.Input.PointerDown(ScreenScene.Px(300, 200));
        s.Host.Step();
        Assert.Same(pressed, image.ShownSprite);
        s.Host.Input.PointerUp(ScreenScene.Px(300, 200));
        s.Host.Step();
        // The button's image was given no sprite of its own here, so after the release it goes
        // back to showing none.
        Assert.Null(image.ShownSprite);
    }

    [Fact]
    public void DragHoverAndDropReachTheComponentHooks()
    {
        using var s = new ScreenScene();
        // Both probes write to one Journal, which makes the order of calls across the two elements
        // visible.
        var source = s.Element("Source", null, 100, 100, 200, 200).AddComponent<PointerProbe>();
        var target = s.Element("Target", null, 600, 100, 200, 200).AddComponent<PointerProbe>();
        s.Host.Step();

        // Hover comes only while the finger is down.
        Play(s, "m 700 200|d 200 200|m 203 200|m 400 200|m 700 200|u 700 200");
        // The first move has no finger down and logs nothing. The press enters Source, and the
        // move by 3 is too short to start a drag. At 400 the pointer is over neither element, so
        // Source is left and its drag begins and moves. At 700 Target is entered before the drag
        // moves on. On release the drop comes first, then the end of the drag, and leaving Target
        // comes last.
        Assert.Equal(
            "Source.HoverEnter Source.HoverExit Source.DragBegin Source.DragMove Target.HoverEnter Source.DragMove " +
            "Target.Drop Source.DragEnd Target.HoverExit",
            string.Join(' ', Journal.Take()));
        _ = source;
        _ = target;
    }

    /// <summary>
    /// Gives each event a frame of its own, because several in one frame would not show the control
    /// its states in between.
    /// </summary>
    private static void Play(ScreenScene s, string script)
    {
        foreach (var frame in script.Split('|'))
        {
            var parts = frame.Split(' ');
            // A cancel carries no position, so p stays at its default and is not used.
            var p = parts.Length == 3 ? ScreenScene.Px(float.Parse(parts[1]), float.Parse(parts[2])) : default;
            switch (parts[0])
            {
                case "d": s.Host.Input.PointerDown(p); break;
                case "m": s.Host.Input.PointerMove(p); break;
                case "u": s.Host.Input.PointerUp(p); break;
                case "c": s.Host.Input.PointerCancel(); break;
            }

            s.Host.Step();
        }

        // One more frame after the last event, so that anything it leaves for the next frame has
        // happened before the test checks.
        s.Host.Step();
    }

    /// <summary>
    /// Sits on the panel itself, so the original and its copy each have a count and the test can
    /// tell which one a click reached.
    /// </summary>
    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }

    /// <summary>
    /// Logs each hook with the name of the element that received it. The hooks only record; none of
    /// them changes the course of a drag.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        protected internal override void OnDragBegin(PointerEvent e) => Journal.Add($"{Name}.DragBegin");

        protected internal override void OnDragMove(PointerEvent e) => Journal.Add($"{Name}.DragMove");

        protected internal override void OnDragEnd(PointerEvent e) => Journal.Add($"{Name}.DragEnd");

        protected internal override void OnHoverEnter(PointerEvent e) => Journal.Add($"{Name}.HoverEnter");

        protected internal override void OnHoverExit(PointerEvent e) => Journal.Add($"{Name}.HoverExit");

        protected internal override void OnDropReceived(PointerEvent e) => Journal.Add($"{Name}.Drop");
    }
}
