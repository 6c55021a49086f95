using System.Numerics;

namespace Sprindle.Engine;

/// <summary>A UI pointer event with what it touched: pressed, dragged and hovered entities, position and delta.</summary>
public sealed class PointerEvent
{
    // TODO(#2): the press camera and projection onto a rectangle's plane.
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Entity? Pressed { get; internal set; }

    public Entity? Dragged { get; internal set; }

    public Entity? Hovered { get; internal set; }
}
