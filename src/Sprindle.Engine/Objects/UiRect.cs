using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A transform laid out as a rectangle inside its parent's: anchors, pivot, anchored position and size delta, resolved
/// when read so a value read right after a change is current. Components hear <see cref="Component.OnRectResized"/>
/// when its size changes.
/// </summary>
/// <remarks>
/// The anchored position and size delta are the truth; the local position is pushed from them whenever they, the
/// anchors, the pivot or the parent's rectangle change, and read back when other code moves the transform.
/// </remarks>
public sealed partial class UiRect : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 size = new(100, 100);
    private bool sizeDirty = true;
    private bool pushing;
    private bool placed;

    internal UiRect(Entity entity)
        : base(entity)
    {
    }

    public Vector2 AnchorMin { get => anchorMin; set => SetLayout(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => SetLayout(ref anchorMax, value); }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value)
            {
                return;
            }

            SetLayout(ref pivot, value);

            // The children are placed from this rectangle's corner, which the pivot moves even at the same size.
            NotifyChildren();
        }
    }

    /// <summary>The pivot's distance from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value)
            {
                return;
            }

            anchoredPosition = value;
            PushPosition();
        }
    }

    /// <summary>The anchored position with the local z, which sets how far in front of or behind the parent it sits.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var local = LocalPosition;
            if (local.Z != value.Z)
            {
                LocalPosition = local with { Z = value.Z };
            }
        }
    }

    public Vector2 SizeDelta { get => sizeDelta; set => SetLayout(ref sizeDelta, value); }

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => RectLayout.OffsetMin(anchoredPosition, sizeDelta, pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => RectLayout.OffsetMax(anchoredPosition, sizeDelta, pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The resolved size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            Resolve();
            return size;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            Resolve();
            return RectLayout.LocalRect(size, pivot);
        }
    }

    /// <summary>Corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0), m);
    }

    /// <summary>Sets one axis of the size, keeping the anchors: the size delta takes up the difference.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parentSize = ParentRect().Size;
        var delta = sizeDelta;
        if (axis == 0)
        {
            delta.X = value - (parentSize.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            delta.Y = value - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }

        SizeDelta = delta;
    }

    internal override void OnParentChanged(bool keptWorld)
    {
        base.OnParentChanged(keptWorld);
        ParentPlacementChanged(keptWorld);
    }

    internal override void OnLocalChanged()
    {
        base.OnLocalChanged();
        LocalPlacementChanged();
    }

    /// <summary>A rectangle made under a parent takes its place there the first time its matrix is needed.</summary>
    internal override Matrix4x4 ComputeLocalMatrix()
    {
        if (!placed)
        {
            placed = true;
            PushPosition();
        }

        return base.ComputeLocalMatrix();
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        if (source is UiRect rect)
        {
            anchorMin = rect.anchorMin;
            anchorMax = rect.anchorMax;
            pivot = rect.pivot;
            anchoredPosition = rect.anchoredPosition;
            sizeDelta = rect.sizeDelta;
            sizeDirty = true;
            placed = rect.placed;
        }

        base.CopyPlacementFrom(source);
    }

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent is not a UI rectangle.</summary>
    internal RectF ParentRect() => Parent is UiRect parent ? parent.LocalRect : default;

    /// <summary>The transform was moved by other code: read the anchored position back from the local position.</summary>
    internal void LocalPlacementChanged()
    {
        if (pushing)
        {
            return;
        }

        placed = true;
        var local = LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - RectLayout.AnchorReference(ParentRect(), anchorMin, anchorMax, pivot);
    }

    /// <summary>
    /// Reparented: the size follows the new parent. Keeping the world placement, the anchored position is read back
    /// from the local position worked out for it; keeping the local placement, the anchors and anchored position are
    /// that placement, and the local position follows them into the new parent's rectangle.
    /// </summary>
    internal void ParentPlacementChanged(bool keptWorld)
    {
        sizeDirty = true;
        Resolve();
        if (keptWorld)
        {
            LocalPlacementChanged();
        }
        else
        {
            PushPosition();
        }
    }

    /// <summary>The parent's rectangle changed size: follow it.</summary>
    internal void ParentResized()
    {
        sizeDirty = true;
        Resolve();
        PushPosition();
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        sizeDirty = true;
        Resolve();
        PushPosition();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        (anchoredPosition, sizeDelta) = RectLayout.FromOffsets(min, max, pivot);
        sizeDirty = true;
        Resolve();
        PushPosition();
    }

    private void Resolve()
    {
        if (!sizeDirty)
        {
            return;
        }

        sizeDirty = false;
        var resolved = RectLayout.Size(ParentRect().Size, anchorMin, anchorMax, sizeDelta);
        if (resolved == size)
        {
            return;
        }

        size = resolved;
        NotifyChildren();
        Entity.Host.NoteRectResized(this);
    }

    private void NotifyChildren()
    {
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is UiRect child)
            {
                child.ParentResized();
            }
        }
    }

    private void PushPosition()
    {
        placed = true;
        var xy = RectLayout.LocalPosition(ParentRect(), anchorMin, anchorMax, pivot, anchoredPosition);
        var local = LocalPosition;
        if (local.X == xy.X && local.Y == xy.Y)
        {
            return;
        }

        pushing = true;
        try
        {
            LocalPosition = new Vector3(xy, local.Z);
        }
        finally
        {
            pushing = false;
        }
    }
}
