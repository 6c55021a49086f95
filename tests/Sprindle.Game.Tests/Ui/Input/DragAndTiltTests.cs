/*
 * Exercises three input helpers: dragging a box onto a drop target, the accelerometer tilt filter
 * and the one-finger touch queries. The drag tests build a two-box stage with Board, then play a
 * pointer through Press, Move and Release, which each hand the host one pointer event and step one
 * frame, so a check sees what that frame left. ScreenOf and AssertAbovePointer supply the
 * positions and must agree on the stage's centre. The tilt and touch tests need no canvas and run
 * on a bare KitHost.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Input;

namespace Sprindle.Game.Tests.Ui.Input;

public sealed class DragAndTiltTests
{
    // Canvas units to game-screen pixels on the 576x1024 stage, and screen pixels to world units.
    private const float PixelsPerCanvasUnit = 576f / 1080f;
    private const float PixelsPerUnit = 100f;

    /// <summary>
    /// At 576/1080 pixels a canvas unit, -300 becomes -160, so this is (128, 512) and TargetAt is
    /// (448, 512): the centres of Board's two boxes.
    /// </summary>
    private static readonly Vector2 SourceAt = ScreenOf(-300, 0);
    private static readonly Vector2 TargetAt = ScreenOf(300, 0);

    [Fact]
    public void A_drag_shows_a_half_size_copy_above_the_pointer_last_on_its_canvas_and_transparent_to_it()
    {
        using var stage = new UiStage();
        var (source, target, _) = Board(stage);
        var ended = 0;
        target.objectDropped += _ => ended++;

        Press(stage, SourceAt);
        var pointer = SourceAt + new Vector2(20, 0);
        Move(stage, pointer);
        var copy = source.m_DraggingIcon;
        Assert.NotNull(copy);
        Assert.Equal(source.Rect!.Size * 0.5f, copy.Rect!.Size);
        Assert.Equal(copy.Transform.Parent!.ChildCount - 1, copy.Transform.SiblingIndex);
        Assert.Equal("UI", copy.Transform.Parent.Entity.Name);
        Assert.False(copy.GetComponent<CanvasGroup>()!.BlocksPointer);
        AssertAbovePointer(pointer, copy);

        // It follows the pointer; laid over the target, it lets the pointer reach the target through it.
        var below = TargetAt - new Vector2(0.4f * PixelsPerUnit, 1.4f * PixelsPerUnit);
        // With the pointer at (408, 372), the copy, 40 pixels right and 140 up, lies over the
        // target's centre at (448, 512).
        Move(stage, below);
        AssertAbovePointer(below, copy);
        Assert.Equal("Target", stage.Host.Ui.TopTargetAt(TargetAt)?.Name);
        // Blocking is switched on for a moment to prove that the copy really lies over this point;
        // otherwise the check above would also pass with the copy somewhere else.
        copy.GetComponent<CanvasGroup>()!.BlocksPointer = true;
        Assert.Equal(copy.Name, stage.Host.Ui.TopTargetAt(TargetAt)?.Name);
        copy.GetComponent<CanvasGroup>()!.BlocksPointer = false;
        Move(stage, TargetAt);

        Release(stage, TargetAt);
        Assert.Equal(1, ended);
        Assert.False(copy.IsAlive());
        Assert.Null(source.m_DraggingIcon);
    }

    /// <summary>
    /// The target is turned 30 degrees, so the copy's own turn tells which plane it took: 30 on the
    /// surface, 0 on the unturned canvas.
    /// </summary>
    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 0f)]
    public void The_copy_lies_on_the_surface_under_the_pointer_or_on_the_canvas(bool onSurfaces, float turn)
    {
        using var stage = new UiStage();
        var (source, target, _) = Board(stage);
        source.dragOnSurfaces = onSurfaces;
        target.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Press(stage, SourceAt);
        Move(stage, SourceAt + new Vector2(20, 0));
        Move(stage, TargetAt);
        var z = source.m_DraggingIcon!.Transform.EulerAngles.Z;
        // A turn just below zero can read as nearly 360, so angles over 180 are folded: 359.999
        // becomes -0.001 and still matches 0 to two decimals.
        Assert.Equal(turn, z > 180 ? z - 360 : z, 2);
    }

    [Fact]
    public void A_copy_hovering_over_the_target_lights_its_frame_and_leaving_or_dropping_puts_back_the_colour_captured_at_enabling()
    {
        using var stage = new UiStage();
        var (source, target, frame) = Board(stage);
        var events = new List<string>();
        target.objectEntered += d => events.Add("enter " + d.Name);
        target.objectExited += d => events.Add("exit " + d.Name);
        target.objectDropped += d => events.Add("drop " + d.Name);

        // Changed while enabled: the captured colour is what comes back.
        frame.Color = Color.Black;
        Press(stage, SourceAt);
        Move(stage, SourceAt + new Vector2(20, 0));
        Move(stage, TargetAt);
        Assert.Equal(target.highlightColor, frame.Color);
        // This is about (288, 725), over neither box, as their tops end near y 565; the pointer
        // leaves the target with the drag still going.
        Move(stage, ScreenOf(0, 400));
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f), frame.Color);
        Move(stage, TargetAt);
        Release(stage, TargetAt);
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f), frame.Color);

        // The hover leaves with the release, the drag still named.
        Assert.Equal(["enter Source", "exit Source", "enter Source", "drop Source", "exit Source"], events);
        Assert.False(source.m_DraggingIcon.IsAlive());
    }

    [Fact]
    public void Hovering_without_a_drag_lights_nothing_and_says_nothing_and_leaving_puts_back_the_frame()
    {
        using var stage = new UiStage();
        var (_, target, frame) = Board(stage);
        var events = 0;
        target.objectEntered += _ => events++;
        target.objectExited += _ => events++;

        Press(stage, ScreenOf(0, 400));
        Move(stage, TargetAt);
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f), frame.Color);
        // Painted black so that the check after leaving can tell a restore from no change: the
        // exit writes the captured colour back even though entering lit nothing.
        frame.Color = Color.Black;
        Move(stage, ScreenOf(0, 400));
        Release(stage, ScreenOf(0, 400));
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f), frame.Color);
        Assert.Equal(0, events);
        Assert.Empty(stage.Kit.Texts(LogType.Error));
    }

    [Fact]
    public void Dragging_something_that_is_not_draggable_over_a_target_logs_each_time_and_raises_nothing()
    {
        using var stage = new UiStage();
        var (source, target, frame) = Board(stage);
        // Added before the DragGameObj is destroyed, so the entity can still be dragged but has no
        // DragGameObj for the target to find.
        source.Entity.AddComponent<OtherDrag>();
        source.DestroyNow();
        var events = 0;
        target.objectEntered += _ => events++;
        target.objectExited += _ => events++;
        target.objectDropped += _ => events++;
        Press(stage, SourceAt);
        Move(stage, SourceAt + new Vector2(20, 0));
        Move(stage, TargetAt);
        // Repainted before the exit, and again before the release, to show that the error path
        // still puts the captured colour back.
        frame.Color = Color.Black;
        Move(stage, ScreenOf(0, 400));
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f), frame.Color);
        Move(stage, TargetAt);
        frame.Color = Color.Black;
        Release(stage, TargetAt);
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f), frame.Color);
        Assert.Equal(0, events);

        // Enter, exit, enter, then the drop; the last exit comes with the release.
        stage.Kit.ExpectedFaults = stage.Host.Log.Faults;
        Assert.Equal(Enumerable.Repeat("dragging a null sprite", 5), stage.Kit.Texts(LogType.Error));
    }

    [Fact]
    public void A_draggable_without_a_canvas_above_it_shows_nothing_and_a_resume_drops_a_leftover_copy()
    {
        using var kit = new KitHost();
        var loose = new Entity("Loose", null, ui: true).AddComponent<DragGameObj>();
        // The lookup answers null both for an entity with no Canvas above it and for no entity at
        // all.
        Assert.Null(DragGameObj.FindInParents<Canvas>(loose.Entity));
        Assert.Null(DragGameObj.FindInParents<Canvas>(null));

        using var stage = new UiStage();
        var (source, _, _) = Board(stage);
        Press(stage, SourceAt);
        Move(stage, SourceAt + new Vector2(20, 0));
        var copy = source.m_DraggingIcon;
        Assert.True(copy.IsAlive());
        // Pausing in mid-drag leaves the copy standing; the check between pause and resume pins
        // its removal to the resume.
        stage.Host.Pause(PauseReason.Focus);
        stage.Kit.Steps(1);
        Assert.True(copy.IsAlive());
        stage.Host.Resume(PauseReason.Focus);
        stage.Kit.Steps(1);
        Assert.False(copy.IsAlive());
    }

    /// <summary>
    /// The gains are 2.2 sideways and 2.86 vertically: (0.6, 0.8) has length 1 and gives 0.6 x 2.2
    /// = 1.32 and 0.8 x 2.86 = 2.288. A zero vector must give zeros, not the NaN of a division by
    /// its length.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 0f, -2.86f)]
    [InlineData(-1f, 0f, 0f, -2.2f, 0f)]
    [InlineData(0.6f, 0.8f, 0f, 1.32f, 2.288f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.000001f, 0f, 0f)]
    public void The_tilt_is_the_normalised_filtered_reading_with_fixed_gains(float x, float y, float z, float horizontal, float vertical)
    {
        using var kit = new KitHost();
        var input = new Entity("Tilt").AddComponent<AccelerometerInput>();
        // Tripled so that the results fit only if the length is divided out; unnormalised, the
        // first row would give -8.58.
        input.lowPassValue = new Vector3(x, y, z) * 3;
        Assert.Equal(horizontal, input.GetHorizontal(), 4);
        Assert.Equal(vertical, input.GetVertical(), 4);
    }

    [Fact]
    public void The_filter_follows_the_reading_by_frame_time_over_its_kernel_and_a_long_frame_takes_the_reading()
    {
        using var kit = new KitHost();
        var input = new Entity("Tilt").AddComponent<AccelerometerInput>();
        kit.Steps(1);
        Assert.Equal(new Vector3(0, -1, 0), input.getAcceleration());

        input.lowPassValue = Vector3.Zero;
        // The blend is frame time over kernel, held at 1. A frame of 1/60 s goes half the way from
        // 0 to -1, so the kernel is 1/30 s; the 0.5 s frame would give 15, is cut to 1 and lands
        // on the reading.
        input.Filter(new Vector3(0, -1, 0), 1f / 60f);
        Assert.Equal(-0.5f, input.lowPassValue.Y, 5);
        input.Filter(new Vector3(1, 0, 0), 0.5f);
        Assert.Equal(new Vector3(1, 0, 0), input.lowPassValue);

        // Game time: at time scale 0 the value holds.
        input.lowPassValue = Vector3.Zero;
        // The host's own reading is (0, -1, 0), so even one blended frame would move the value
        // away from zero.
        GameTime.Scale = 0;
        kit.Steps(3);
        Assert.Equal(Vector3.Zero, input.lowPassValue);
        input.ResetY();
        Assert.Equal(Vector3.Zero, input.getNormAcceleration());
    }

    [Fact]
    public void Touch_queries_read_the_one_finger_and_a_cancelled_touch_is_neither_moved_nor_ended()
    {
        using var kit = new KitHost();
        var seen = new List<string>();
        var probe = new Entity("Probe").AddComponent<TouchProbe>();
        probe.Seen = seen;
        kit.Host.Input.PointerDown(new Vector2(10, 20));
        kit.Steps(1);
        kit.Host.Input.PointerMove(new Vector2(15, 22));
        kit.Steps(1);
        kit.Steps(1);
        // The cancelled touch still counts as a touch in this frame, so the probe writes "-", as
        // for the resting frame before it. The next press follows at once, which is why no "none"
        // stands between them.
        kit.Host.Input.PointerCancel();
        kit.Steps(1);
        kit.Host.Input.PointerDown(new Vector2(1, 1));
        kit.Steps(1);
        kit.Host.Input.PointerUp(new Vector2(1, 1));
        kit.Steps(2);
        Assert.Equal(["start <10, 20> <0, 0>", "moved <15, 22> <5, 2>", "- <15, 22> <0, 0>", "- <15, 22> <0, 0>", "start <1, 1> <0, 0>", "ended <1, 1> <0, 0>", "none"], seen);
    }

    private static Vector2 ScreenOf(float x, float y) => new Vector2(288, 512) + (new Vector2(x, y) * PixelsPerCanvasUnit);

    /// <summary>
    /// Converts the pointer to world units about the stage centre and adds the copy's offset:
    /// pointer (148, 512) is (-1.4, 0), so the copy belongs at (-1, 1.4).
    /// </summary>
    private static void AssertAbovePointer(Vector2 pointer, Entity copy)
    {
        var expected = ((pointer - new Vector2(288, 512)) / PixelsPerUnit) + new Vector2(0.4f, 1.4f);
        var at = copy.Transform.Position;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
    }

    /// <summary>A draggable on the left, a target with its frame on the right, of one screen canvas.</summary>
    private static (DragGameObj Source, DropGameObj Target, Image Frame) Board(UiStage stage)
    {
        var canvas = stage.Canvas("UI");
        var source = Box("Source", canvas, new Vector2(-300, 0)).AddComponent<DragGameObj>();
        var targetBox = Box("Target", canvas, new Vector2(300, 0));
        targetBox.GetComponent<Image>()!.Color = new Color(0.2f, 0.6f, 0.9f);
        var target = targetBox.AddComponent<DropGameObj>();
        target.containerImage = targetBox.GetComponent<Image>();
        // The frame's colour is captured on enabling, and AddComponent enabled the target before
        // containerImage was set. Switching it off and on repeats the capture with the image in
        // place, which the colour checks depend on.
        target.Enabled = false;
        target.Enabled = true;
        stage.Kit.Steps(1);
        return (source, target, target.containerImage!);
    }

    private static Entity Box(string name, Component parent, Vector2 at)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = at;
        entity.Rect.SizeDelta = new Vector2(200, 200);
        entity.AddComponent<Image>().IsPointerTarget = true;
        return entity;
    }

    private static void Press(UiStage stage, Vector2 at)
    {
        stage.Host.Input.PointerDown(at);
        stage.Kit.Steps(1);
    }

    private static void Move(UiStage stage, Vector2 to)
    {
        stage.Host.Input.PointerMove(to);
        stage.Kit.Steps(1);
    }

    /// <summary>
    /// One frame covers the whole end of a drag: the drop, then the target's exit.
    /// </summary>
    private static void Release(UiStage stage, Vector2 at)
    {
        stage.Host.Input.PointerUp(at);
        stage.Kit.Steps(1);
    }

    /// <summary>Something dragged that is not a <see cref="DragGameObj"/>.</summary>
    private sealed class OtherDrag : Component
    {
        protected override void OnDragBegin(PointerEvent e) => base.OnDragBegin(e);
    }

    private sealed class TouchProbe : Component
    {
        public List<string> Seen = [];

        protected override void Tick()
        {
            base.Tick();
            if (!VixTouchInput.IsTouch())
            {
                // Idle frames are noted once per gap, and only after something was seen, so their
                // number does not affect the expected list.
                if (Seen.Count > 0 && Seen[^1] != "none")
                {
                    Seen.Add("none");
                }

                return;
            }

            // The first query that is true names the phase; a resting or cancelled touch answers
            // none of them and falls through to "-".
            var phase = VixTouchInput.IsTouchStart(0) ? "start" : VixTouchInput.IsTouchMoved(0) ? "moved" : VixTouchInput.IsTouchEnded(0) ? "ended" : "-";
            Seen.Add($"{phase} {VixTouchInput.GetTouchPosition(0)} {VixTouchInput.GetTouchDelta(0)}");
        }
    }
}
