/*
 * Slides a content rectangle behind a viewport by writing its anchored position. Drags, wheel
 * notches, the normalised setters and the per-step motion all end in MoveContent, which raises
 * OnValueChanged when the position really changes. Offset, built on ViewBounds and ContentBounds,
 * tells how far the content is past an end, in the units of the content's parent. During a drag
 * LateTick only measures Velocity from the content's movement; after the release it uses that
 * speed to coast, or springs the content back if it is past an end.
 */
using System.Numerics;

namespace Sprindle.Engine;

/// <summary>What happens when a scroll view's content is pulled past its ends.</summary>
public enum ScrollMovement
{
    /// <summary>
    /// The ends hold back neither a drag nor coasting; Wheel still stops at them, whatever the
    /// movement.
    /// </summary>
    Unrestricted,

    /// <summary>It stretches past the ends and springs back.</summary>
    Elastic,

    /// <summary>It stops at the ends.</summary>
    Clamped,
}

/// <summary>
/// A viewport that shows part of a larger content rectangle, dragged by the pointer: clipped to the viewport, with
/// inertia after a release and elastic ends. The normalised position is 0 at the left and bottom, 1 at the right
/// and top.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>
    /// The share of a very small overshoot that shows; RubberDelta lets less through as the pull
    /// grows.
    /// </summary>
    private const float RubberBandStiffness = 0.55f;
    /// <summary>
    /// Smooths the drag speed: a step of 0.02 s moves Velocity a fifth of the way to the newest
    /// measurement.
    /// </summary>
    private const float VelocityBlendPerSecond = 10f;
    /// <summary>
    /// Units a second under which coasting ends; the decay alone would only shrink the speed, not
    /// bring it to rest.
    /// </summary>
    private const float RestSpeed = 1f;

    /// <summary>Content units a wheel notch moves by unless set: a row of the game's lists at 1080x1920.</summary>
    public const float DefaultWheelStep = 160f;


    [SceneData]
    private UiRect? viewport;
    /// <summary>
    /// Pointer and content at the start of the drag, both in the units of the content's parent;
    /// meaningful only while dragging.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Where the content stood at the end of the last LateTick.
    /// </summary>
    private Vector2 previousPosition;
    /// <summary>
    /// The spring's own speed, carried between steps for SmoothDamp and kept apart from Velocity,
    /// which is zero on an axis that springs.
    /// </summary>
    private Vector2 springVelocity;
    private bool dragging;

    /// <summary>The rectangle that moves.</summary>
    [field: SceneData]
    public UiRect? Content { get; set; }

    /// <summary>The rectangle that shows it, clipped; its own rectangle when none is set.</summary>
    public UiRect? Viewport
    {
        get => viewport ?? Rect;
        set
        {
            viewport = value;
            // A viewport that already has a mask keeps it; a viewport replaced here is left with
            // its own.
            if (value is not null && value.Entity.GetComponent<RectMask>() is null)
            {
                value.Entity.AddComponent<RectMask>();
            }
        }
    }

    [field: SceneData]
    public bool Horizontal { get; set; }

    [field: SceneData]
    public bool Vertical { get; set; } = true;

    [field: SceneData]
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds, roughly, the content takes to spring back.</summary>
    [field: SceneData]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>
    /// When false, the speed left by a drag is dropped in the first LateTick after the release.
    /// </summary>
    [field: SceneData]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of coasting.</summary>
    [field: SceneData]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units one wheel notch moves the content by; about one row of a list.</summary>
    [field: SceneData]
    public float WheelStep { get; set; } = DefaultWheelStep;

    /// <summary>Content units a second.</summary>
    [field: NotInScene]
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    [field: SceneData]
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each axis moves the content by itself, so one assignment can raise OnValueChanged
            // twice, the first time with y still old.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Shows the top of the content and stops any motion.</summary>
    public void ScrollToTop()
    {
        Velocity = Vector2.Zero;
        springVelocity = Vector2.Zero;
        VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Ends coasting only; content past an elastic end still springs back.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content by <paramref name="notches"/> wheel notches, stopping at its ends; positive notches show
    /// what lies above (or to the left, for a view that scrolls only sideways). A drag in progress keeps the content.
    /// </summary>
    internal void Wheel(float notches)
    {
        if (dragging || Content is not { } content)
        {
            return;
        }

        // A positive notch lowers the content to show what is above: one notch at 160 gives y
        // -160. Sideways the sign turns, and the content goes right by 160.
        var step = -notches * WheelStep;
        // Vertical wins when both axes scroll.
        var delta = Vertical ? new Vector2(0, step) : Horizontal ? new Vector2(-step, 0) : Vector2.Zero;
        if (delta == Vector2.Zero)
        {
            return;
        }

        Velocity = Vector2.Zero;
        springVelocity = Vector2.Zero;
        var target = content.AnchoredPosition + delta;
        // Cuts the step at the end. With 50 units left above, a step of -160 would leave a gap of
        // 110, so Offset gives +110 and the content moves by -50.
        target += Offset(target - content.AnchoredPosition);
        MoveContent(target);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // With no separate viewport the view clips to its own rectangle, so the mask belongs on
        // this entity.
        if (Rect is not null && Entity.GetComponent<RectMask>() is null && viewport is null)
        {
            Entity.AddComponent<RectMask>();
        }
    }

    protected internal override void OnDragBegin(PointerEvent e)
    {
        base.OnDragBegin(e);
        // Measured from the press, so the content keeps up with the finger over the drag threshold too.
        if (Content is not { } content || !TryPointerInView(e, e.PressPosition, out pointerStart))
        {
            return;
        }

        // Set only once the press point could be converted; otherwise later moves of this drag are
        // ignored.
        dragging = true;
        contentStart = content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnDragMove(PointerEvent e)
    {
        base.OnDragMove(e);
        if (!dragging || Content is not { } content || !TryPointerInView(e, e.Position, out var local))
        {
            return;
        }

        // Worked out afresh from the start of the drag, so resistance applied in earlier moves
        // does not add up.
        var target = contentStart + Allowed(local - pointerStart);
        // Offset counts from the content's present position, hence the difference and not the
        // target itself.
        var offset = Offset(target - content.AnchoredPosition);
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewBounds().Size;
            if (offset.X != 0)
            {
                // Adding the offset lands on the end; taking away the smaller rubber offset, which
                // has the same sign, leaves the content part of the way past it.
                target.X = target.X + offset.X - RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0)
            {
                target.Y = target.Y + offset.Y - RubberDelta(offset.Y, view.Y);
            }
        }
        else if (Movement == ScrollMovement.Clamped)
        {
            target += offset;
        }

        MoveContent(target);
    }

    protected internal override void OnDragEnd(PointerEvent e)
    {
        base.OnDragEnd(e);
        // Velocity stays as measured, for LateTick to coast with.
        dragging = false;
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateTick()
    {
        base.LateTick();
        if (Content is not { } content)
        {
            return;
        }

        var dt = GameTime.StepSeconds;
        var position = content.AnchoredPosition;
        if (dragging)
        {
            var speed = (position - previousPosition) / dt;
            // Capped at 1 so that a step longer than 0.1 s does not overshoot the measured speed.
            Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1, dt * VelocityBlendPerSecond));
        }
        else
        {
            // Zero on an axis that is within its ends; otherwise the way back to the end.
            var offset = Offset(Vector2.Zero);
            var next = position;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!(axis == 0 ? Horizontal : Vertical))
                {
                    continue;
                }

                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? next.X : next.Y;
                // The spring works with or without inertia.
                if (Movement == ScrollMovement.Elastic && off != 0)
                {
                    var spring = axis == 0 ? springVelocity.X : springVelocity.Y;
                    p = SmoothDamp(p, p + off, ref spring, Elasticity, dt);
                    // The difference is the distance still left to the end; under 0.01 units the
                    // spring's speed is dropped.
                    if (MathF.Abs(p - (axis == 0 ? position.X : position.Y) - off) < 0.01f)
                    {
                        spring = 0;
                    }

                    // Coasting ends once the content is past an end, and its speed is not handed
                    // to the spring.
                    v = 0;
                    SetAxis(ref springVelocity, axis, spring);
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of the step length: 1000 units a
                    // second become 135 after one second at the default rate.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < RestSpeed)
                    {
                        v = 0;
                    }

                    p += v * dt;
                    // The next spring on this axis starts from rest.
                    SetAxis(ref springVelocity, axis, 0);
                }
                else
                {
                    v = 0;
                }

                SetAxis(ref next, axis, p);
                SetAxis(ref velocity, axis, v);
            }

            Velocity = velocity;
            if (Movement == ScrollMovement.Clamped)
            {
                // The content has not moved yet, so the planned move is passed in and cut back to
                // the end.
                next += Offset(next - position);
            }

            if (next != position)
            {
                MoveContent(next);
            }
        }

        // Kept up while coasting or still as well, so the first step of a drag measures only its
        // own movement.
        previousPosition = content.AnchoredPosition;
    }

    private void MoveContent(Vector2 anchored)
    {
        // An unchanged position raises no event; listeners are called after the write and so read
        // the new position.
        if (Content is not { } content || content.AnchoredPosition == anchored)
        {
            return;
        }

        content.AnchoredPosition = anchored;
        OnValueChanged.Invoke(NormalizedPosition, this);
    }

    private Vector2 Allowed(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    /// <summary>The pointer in the units of the content's parent, through the press camera.</summary>
    private bool TryPointerInView(PointerEvent e, Vector2 screen, out Vector2 local)
    {
        local = default;
        // Measured in the parent, which stays put as the content slides; in the content's own
        // space the drag would shift its own measure.
        var space = Content?.Parent as UiRect ?? Viewport;
        return space is not null && e.TryGetLocalPoint(space, screen, out local);
    }

    /// <summary>The viewport's rectangle in the units of the content's parent.</summary>
    private RectF ViewBounds()
    {
        if (Viewport is not { } view)
        {
            return default;
        }

        var space = Content?.Parent as UiRect;
        // A viewport that is the content's parent is already in the right units.
        if (space is null || space == view)
        {
            return view.LocalRect;
        }

        return Bounds(view, space);
    }

    /// <summary>The content's rectangle in its parent's units, widened to the view where it is smaller.</summary>
    private RectF ContentBounds(Vector2 delta)
    {
        if (Content is not { } content)
        {
            return default;
        }

        var size = content.Size;
        var position = content.AnchoredPosition + delta;
        var parent = content.ParentRect();
        // Despite its name this is the pivot's place, not the middle; the corners follow from it
        // and the size.
        var center = RectLayout.LocalPosition(parent, content.AnchorMin, content.AnchorMax, content.Pivot, position);
        var min = center - (size * content.Pivot);
        var max = min + size;
        var view = ViewBounds();
        var excess = view.Size - size;
        // Spare room is shared out by the pivot. Content 300 high in a view of 1000 with pivot y 1
        // grows 700 downward, so resting at the top counts as being within its ends.
        if (excess.X > 0)
        {
            min.X -= excess.X * content.Pivot.X;
            max.X += excess.X * (1 - content.Pivot.X);
        }

        if (excess.Y > 0)
        {
            min.Y -= excess.Y * content.Pivot.Y;
            max.Y += excess.Y * (1 - content.Pivot.Y);
        }

        return RectF.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to be within its ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var view = ViewBounds();
        var content = ContentBounds(delta);
        var offset = Vector2.Zero;
        // The bounds are at least as large as the view, so an axis can have a gap at one end only.
        // A top edge 40 below the view's gives +40.
        if (Horizontal)
        {
            if (content.X > view.X)
            {
                offset.X = view.X - content.X;
            }
            else if (content.XMax < view.XMax)
            {
                offset.X = view.XMax - content.XMax;
            }
        }

        if (Vertical)
        {
            if (content.YMax < view.YMax)
            {
                offset.Y = view.YMax - content.YMax;
            }
            else if (content.Y > view.Y)
            {
                offset.Y = view.Y - content.Y;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds(Vector2.Zero);
        var contentSize = axis == 0 ? content.Width : content.Height;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var span = contentSize - viewSize;
        // Content that fits has nowhere to scroll and reads 0, even after ScrollToTop.
        if (span <= 0)
        {
            return 0;
        }

        // Content 3000 high in a view of 1000, its bottom 500 below the view's, gives 500 / 2000 =
        // 0.25. Past the ends the result leaves 0..1.
        var fromMin = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return fromMin / span;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content)
        {
            return;
        }

        var view = ViewBounds();
        var bounds = ContentBounds(Vector2.Zero);
        var contentSize = axis == 0 ? bounds.Width : bounds.Height;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var currentMin = axis == 0 ? bounds.X : bounds.Y;
        // The inverse of GetNormalized: 1 with those sizes puts the content's bottom 2000 below
        // the view's, so the tops meet. The value is not clamped.
        var wantedMin = (axis == 0 ? view.X : view.Y) - (value * (contentSize - viewSize));
        var shift = wantedMin - currentMin;
        if (MathF.Abs(shift) < 0.0001f)
        {
            return;
        }

        var anchored = content.AnchoredPosition;
        // The anchored position is a plain addend of the bounds, so both shift by the same amount.
        SetAxis(ref anchored, axis, (axis == 0 ? anchored.X : anchored.Y) + shift);
        MoveContent(anchored);
    }

    private static RectF Bounds(UiRect rect, UiRect space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // A space scaled to nothing has no inverse and gives an empty rectangle.
        if (!System.Numerics.Matrix3x2.Invert(UiSystem.ToPlane(space.LocalToWorld), out var inverse))
        {
            return default;
        }

        // Reversed extremes, so the first corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(new Vector2(c.X, c.Y), inverse);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// Nears the view's size without reaching it, and keeps the sign. A pull of 100 in a view of
    /// 1000 gives (1 - 1 / 1.055) * 1000, about 52.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * RubberBandStiffness / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when Elasticity is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        // Equal answers mean the step went past the target: from 90 toward 100, a result of 101 is
        // set to 100 and the speed cleared, so the spring does not swing.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }

        return result;
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
