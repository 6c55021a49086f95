using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A UI pointer event with what it touched: the pressed, dragged and hovered entities, the camera of the press, the
/// position and the motion since the last step, in game-screen pixels from the lower left.
/// </summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The control the press went to (it gets the release, and the click when no drag began).</summary>
    public Entity? Pressed { get; internal set; }

    /// <summary>The object being dragged, once a drag has begun.</summary>
    public Entity? Dragged { get; internal set; }

    /// <summary>The object under the pointer.</summary>
    public Entity? Hovered { get; internal set; }

    /// <summary>The camera through which the press hit.</summary>
    public Camera? PressCamera { get; internal set; }

    /// <summary>A drag has begun on this press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Projects a game-screen point through the press camera onto the plane of <paramref name="rect"/>, in its local
    /// units; false when there is no camera or the rectangle is degenerate.
    /// </summary>
    public bool TryGetLocalPoint(UiRect rect, Vector2 screen, out Vector2 local) => ScreenPointToLocal(rect, screen, PressCamera, out local);

    /// <summary>Projects a game-screen point through <paramref name="camera"/> onto a rectangle's plane.</summary>
    public static bool ScreenPointToLocal(UiRect rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (camera is null || !camera.IsAlive())
        {
            return false;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        if (!System.Numerics.Matrix3x2.Invert(UiSystem.ToPlane(rect.LocalToWorld), out var inverse))
        {
            return false;
        }

        local = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return true;
    }
}
