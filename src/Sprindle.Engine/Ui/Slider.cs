/*
 * Turns a pointer position or an assigned number into a value inside a range, and shows it by
 * moving the anchors of a fill and a handle. Pointer input runs from PointerDown or OnDragMove
 * through FollowPointer, NormalizedValue and Value into Set, where assignments from code join it.
 * Set stores a changed value, has ShowValue place the anchors, then raises the event.
 */
using System.Numerics;

namespace Sprindle.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle; pressing or
/// dragging on it sets the value from the pointer. <see cref="OnValueChanged"/> runs on a real change only.
/// </summary>
public class Slider : Selectable
{

    [SceneData]
    private float minValue;

    [SceneData]
    private float maxValue = 1;

    [SceneData]
    private float value;

    [field: SceneData]
    public UiRect? FillRect { get; set; }

    [field: SceneData]
    public UiRect? HandleRect { get; set; }

    [field: SceneData]
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    [field: SceneData]
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            // The bound is stored first, so Set pulls the current value into the new range:
            // raising the minimum to 0.5 turns 0.2 into 0.5.
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero.
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0, 1));
    }

    [field: SceneData]
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Clamps, rounds and moves the fill and handle like Value does; only the event is left out.
    /// </summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void PointerDown(PointerEvent e)
    {
        base.PointerDown(e);
        FollowPointer(e);
    }

    protected internal override void OnDragMove(PointerEvent e)
    {
        base.OnDragMove(e);
        // The press was checked by the base class, but the control or a group may have been
        // switched off since.
        if (IsInteractable())
        {
            FollowPointer(e);
        }
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        // Set returns early on an unchanged value, so the starting value is placed here.
        ShowValue();
    }

    private void FollowPointer(PointerEvent e)
    {
        // The anchors are fractions of the parent's rectangle, so the pointer is measured against
        // that same parent.
        var area = (FillRect?.Parent as UiRect) ?? (HandleRect?.Parent as UiRect) ?? Rect;
        if (area is null || !e.TryGetLocalPoint(area, e.Position, out var local))
        {
            return;
        }

        var rect = area.LocalRect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - rect.X) / rect.Width,
            SliderDirection.RightToLeft => (rect.XMax - local.X) / rect.Width,
            SliderDirection.BottomToTop => (local.Y - rect.Y) / rect.Height,
            _ => (rect.YMax - local.Y) / rect.Height,
        };
        // A rectangle of zero width or height divides by zero; the value then stays as it was.
        if (float.IsFinite(t))
        {
            NormalizedValue = t;
        }
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so reversed bounds are ordered
        // first.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            return;
        }

        // Stored and shown before the event, so a handler reads the new value.
        value = v;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(v, this);
        }
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            // At 0.25, a reversed fill spans 0.75 to 1 and its handle sits at 0.75.
            var from = reversed ? 1 - n : 0;
            var to = reversed ? 1 : n;
            fill.AnchorMin = vertical ? new Vector2(0, from) : new Vector2(from, 0);
            fill.AnchorMax = vertical ? new Vector2(1, to) : new Vector2(to, 1);
        }

        if (HandleRect is { } handle)
        {
            var at = reversed ? 1 - n : n;
            handle.AnchorMin = vertical ? new Vector2(0, at) : new Vector2(at, 0);
            handle.AnchorMax = vertical ? new Vector2(1, at) : new Vector2(at, 1);
        }
    }
}
