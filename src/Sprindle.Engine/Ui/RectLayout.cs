using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// The arithmetic of UI rectangles: where a rectangle sits inside its parent's from anchors, pivot, anchored position
/// and size delta, and back. Pure functions, shared by <see cref="UiRect"/>, the layout groups and the tests.
/// </summary>
public static class RectLayout
{
    /// <summary>A rectangle's size: the anchored span of the parent plus the size delta.</summary>
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (parentSize * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>The rectangle in its own local units, relative to its pivot.</summary>
    public static RectF LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>
    /// The point in the parent's local space from which the anchored position is measured: the anchors placed in the
    /// parent's rectangle and blended by the pivot.
    /// </summary>
    public static Vector2 AnchorReference(RectF parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var anchor = anchorMin + ((anchorMax - anchorMin) * pivot);
        return parentRect.Min + (anchor * parentRect.Size);
    }

    /// <summary>The local position (x, y) of the pivot in the parent's space.</summary>
    public static Vector2 LocalPosition(RectF parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition) =>
        AnchorReference(parentRect, anchorMin, anchorMax, pivot) + anchoredPosition;

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition - (sizeDelta * pivot);

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition + (sizeDelta * (Vector2.One - pivot));

    /// <summary>The anchored position and size delta that put the corners at the given offsets from the anchors.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) FromOffsets(Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot)
    {
        var sizeDelta = offsetMax - offsetMin;
        return (offsetMin + (sizeDelta * pivot), sizeDelta);
    }

    /// <summary>The rectangle of a child in its parent's local space.</summary>
    public static RectF RectInParent(RectF parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var size = Size(parentRect.Size, anchorMin, anchorMax, sizeDelta);
        var position = LocalPosition(parentRect, anchorMin, anchorMax, pivot, anchoredPosition);
        var local = LocalRect(size, pivot);
        return new RectF(position.X + local.X, position.Y + local.Y, size.X, size.Y);
    }
}
