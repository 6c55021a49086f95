using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Moves its entity in the XY plane each game step: a dynamic body by gravity, forces, impulses and linear drag, a
/// kinematic one by its velocity and its moves. Bodies never collide; the world position's z is left alone.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>The least mass a body takes, so a force never divides by zero.</summary>
    public const float MinMass = 1e-4f;

    [SceneData]
    private float mass = 1f;
    private Vector2 pendingForce;
    private Vector2 pendingMove;
    private bool hasPendingMove;

    /// <summary>Switched at any time; the velocity is kept across a switch.</summary>
    [field: SceneData]
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) ? Math.Max(value, MinMass) : 1f;
    }

    /// <summary>How much of the world's gravity pulls this body.</summary>
    [field: SceneData]
    public float GravityScale { get; set; } = 1f;

    /// <summary>Slows the body in proportion to its speed; 0 is none.</summary>
    [field: SceneData]
    public float LinearDrag { get; set; }

    /// <summary>World units a second.</summary>
    [field: NotInScene]
    public Vector2 Velocity { get; set; }

    /// <summary>The entity's world position in the plane.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// A force for the next step that game time moves: a dynamic body's velocity changes once by force / mass × one
    /// fixed step (1/60 s), whatever the time scale, as a force held over one step of the physics clock.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        if (Kind == BodyKind.Dynamic)
        {
            pendingForce += force;
        }
    }

    /// <summary>Changes a dynamic body's velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Kind == BodyKind.Dynamic)
        {
            Velocity += impulse / mass;
        }
    }

    /// <summary>Places the body at a world position at the next step, instead of that step's travel; the velocity is kept.</summary>
    public void MoveTo(Vector2 position)
    {
        pendingMove = position;
        hasPendingMove = true;
    }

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

    /// <summary>Integrates one step of <paramref name="dt"/> game seconds (semi-implicit Euler); a force counts one fixed step.</summary>
    internal void Step(float dt, Vector2 gravity)
    {
        var velocity = Velocity;
        if (Kind == BodyKind.Dynamic)
        {
            velocity += (dt * gravity * GravityScale) + (pendingForce * (GameTime.StepSeconds / mass));
            if (LinearDrag > 0)
            {
                velocity /= 1f + (dt * LinearDrag);
            }

            Velocity = velocity;
        }

        pendingForce = Vector2.Zero;
        if (!hasPendingMove && velocity == Vector2.Zero)
        {
            return;
        }

        // A move replaces this step's travel by velocity.
        var world = Transform.Position;
        var plane = hasPendingMove ? pendingMove : new Vector2(world.X, world.Y) + (velocity * dt);
        hasPendingMove = false;
        Transform.Position = new Vector3(plane.X, plane.Y, world.Z);
    }
}
