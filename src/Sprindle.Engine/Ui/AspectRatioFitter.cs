/*
 * Derives a rectangle's size from a width-to-height ratio, either one side from the other or both
 * from the parent's size. Setting the mode or ratio, activation and the layout phase all run the
 * same ApplyLayout, which writes straight to the rectangle. Activation also registers the
 * component with the UI system, and deactivation removes it without restoring the earlier size.
 */
using System.Numerics;

namespace Sprindle.Engine;

/// <summary>What an <see cref="AspectRatioFitter"/> holds to its ratio.</summary>
public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,

    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the parent.</summary>
    EnvelopeParent,
}

/// <summary>Keeps its rectangle at a width-to-height ratio, in the layout phase and whenever the ratio is set.</summary>
public sealed class AspectRatioFitter : Component, ILayoutController
{

    [SceneData]
    private float aspectRatio = 1f;

    [SceneData]
    private AspectMode mode;

    public AspectMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            ApplyLayout();
        }
    }

    /// <summary>Width over height.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            aspectRatio = value;
            ApplyLayout();
        }
    }

    int ILayoutController.Depth => HierarchyOrder.Depth(Transform);

    public void ApplyLayout()
    {
        // The ratio is used as a divisor, so zero, negative, infinite or NaN values leave the
        // rectangle as it was.
        if (Rect is not { } rect || aspectRatio <= 0 || !float.IsFinite(aspectRatio))
        {
            return;
        }

        switch (mode)
        {
            case AspectMode.WidthControlsHeight:
                // Axis 1 is the height and axis 0 the width; the other side is only read, so
                // repeated runs settle.
                rect.SetSizeWithCurrentAnchors(1, rect.Size.X / aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(0, rect.Size.Y * aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parent = rect.ParentRect().Size;
                if (parent.X <= 0 || parent.Y <= 0)
                {
                    return;
                }

                var byWidth = new Vector2(parent.X, parent.X / aspectRatio);
                var byHeight = new Vector2(parent.Y * aspectRatio, parent.Y);
                var fitsByWidth = byWidth.Y <= parent.Y;
                // Fitting takes the candidate that stays inside, enveloping the other. With a
                // 200x100 parent and ratio 1, byWidth is 200x200 and too tall, so fitting gives
                // 100x100 and enveloping 200x200.
                var size = mode == AspectMode.FitInParent == fitsByWidth ? byWidth : byHeight;
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                // With anchors stretched over the parent, SizeDelta is the difference from its
                // size: 100x100 in 200x100 stores (-100, 0).
                rect.SizeDelta = size - parent;
                break;
        }
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Entity.Host.Ui.Add(this);
        ApplyLayout();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Ui.Remove(this);
    }
}
