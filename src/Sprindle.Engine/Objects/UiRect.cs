using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A transform laid out as a rectangle inside its parent's: anchors, pivot, anchored position and size delta, resolved
/// when read so a value read right after a change is current. Components hear <see cref="Component.OnRectResized"/>
/// when its size changes.
/// </summary>
public sealed partial class UiRect : Transform
{
    internal UiRect(Entity entity)
        : base(entity)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f); // TODO(#2): dirty flags and resize notification

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 OffsetMin { get => throw new NotImplementedException(); set => throw new NotImplementedException(); } // TODO(#2)

    public Vector2 OffsetMax { get => throw new NotImplementedException(); set => throw new NotImplementedException(); } // TODO(#2)

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF LocalRect => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => throw new NotImplementedException(); // TODO(#2)
}
