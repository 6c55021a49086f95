using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A shape in its entity's XY plane that point tests find, on the entity's object layer. Only an active, enabled
/// collider is found. The shape is tested in local units through a 2D inverse of the placement, so a zero z scale
/// changes nothing and a zero x or y scale leaves no area.
/// </summary>
public abstract class Collider : Component
{
    // Below this the placement squashes the plane to a line.
    private const float SingularArea = 1e-12f;

    /// <summary>Where the shape's centre sits in local units.</summary>
    [field: SceneData]
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the shape (edges included).</summary>
    public bool Contains(Vector2 point)
    {
        var m = Transform.LocalToWorld;
        var det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (MathF.Abs(det) < SingularArea || !float.IsFinite(det))
        {
            return false;
        }

        var dx = point.X - m.M41;
        var dy = point.Y - m.M42;
        var local = new Vector2(((dx * m.M22) - (dy * m.M21)) / det, ((m.M11 * dy) - (m.M12 * dx)) / det);
        return ContainsLocal(local - Offset);
    }

    /// <summary>The world z of the entity: smaller is nearer the camera.</summary>
    internal float Depth => Transform.LocalToWorld.M43;

    /// <summary>Whether a point in local units, measured from <see cref="Offset"/>, lies inside the shape.</summary>
    protected abstract bool ContainsLocal(Vector2 local);

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Entity.Host.Physics.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Physics.Remove(this);
    }
}
