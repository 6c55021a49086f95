/*
 * Checks how PhysicsBody turns forces, gravity, drag, impulses and moves into velocity and
 * position. Each test gets a fresh TestHost, sets the host's gravity or the time scale where it
 * matters, then advances by whole steps of 1/60 second. Forces and kinematic moves wait for a
 * step, whereas an impulse changes the velocity at once, so the place of test.Steps among the
 * calls is part of what is tested.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Absorbs float rounding; the expected values are worked out by hand rather than by the
    /// engine's own sums.
    /// </summary>
    private const float Tolerance = 1e-5f;
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A force adds force / mass / 60, so 60 on mass 4 gives 0.25. Gravity adds -9.81 * 2 / 60 =
    /// -0.327 at scale 2. Drag then divides the new velocity by 1 + drag / 60: with drag 6, 1
    /// becomes 1 / 1.1 = 0.909.
    /// </summary>
    public static TheoryData<string, BodyKind, float, float, float, float, float, float> OneStepCases => new()
    {
        // name, kind, mass, gravity y, gravity scale, drag, force y, expected velocity y after one step
        { "force 60 on mass 1 adds 1", BodyKind.Dynamic, 1f, 0f, 1f, 0f, 60f, 1f },
        { "force 60 on mass 4 adds a quarter", BodyKind.Dynamic, 4f, 0f, 1f, 0f, 60f, 0.25f },
        { "gravity times its scale", BodyKind.Dynamic, 1f, -9.81f, 2f, 0f, 0f, -9.81f * 2f * Step },
        { "gravity scale 0 floats", BodyKind.Dynamic, 1f, -9.81f, 0f, 0f, 0f, 0f },
        { "drag slows the pull", BodyKind.Dynamic, 1f, 0f, 1f, 6f, 60f, 1f / 1.1f },
        { "a kinematic body ignores force and gravity", BodyKind.Kinematic, 1f, -9.81f, 1f, 0f, 60f, 0f },
    };

    [Theory]
    [MemberData(nameof(OneStepCases))]
    public void One_step_changes_velocity_as_stated(string name, BodyKind kind, float mass, float gravity, float gravityScale, float drag, float force, float expected)
    {
        _ = name;
        test.Host.Physics.Gravity = new Vector2(0, gravity);
        var body = new Entity("body").AddComponent<PhysicsBody>();
        body.Kind = kind;
        body.Mass = mass;
        body.GravityScale = gravityScale;
        body.LinearDrag = drag;
        body.AddForce(new Vector2(0, force));

        test.Steps(1);

        Assert.Equal(expected, body.Velocity.Y, Tolerance);
        // The body starts at rest at the origin, so this also fixes the order: velocity is updated
        // first and the new velocity moves the body. The other order would leave it at 0 after one
        // step.
        Assert.Equal(expected * Step, body.Position.Y, Tolerance);
    }

    [Fact]
    public void A_force_counts_in_one_step_only_and_an_impulse_at_once()
    {
        test.Host.Physics.Gravity = Vector2.Zero;
        var body = new Entity("body").AddComponent<PhysicsBody>();
        body.AddForce(new Vector2(60, 0));
        test.Steps(3);
        // One step brings the velocity to 1 and the next two leave it there; a force that lasted
        // would have reached 3.
        Assert.Equal(1f, body.Velocity.X, Tolerance);

        body.Mass = 2;
        body.AddImpulse(new Vector2(0, 2));
        // No step has run since the impulse: 2 / mass 2 adds 1 to y right away, and the position
        // is still that of three steps at speed 1.
        Assert.Equal(new Vector2(1, 1), body.Velocity);
        Assert.Equal(3 * Step, body.Position.X, Tolerance);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_force_adds_its_fixed_step_share_whatever_the_time_scale(float scale)
    {
        // The pull of gravity follows game time; a one-step force is worth force / mass / 60 at any speed.
        test.Host.Physics.Gravity = new Vector2(0, -9.81f);
        var body = new Entity("body").AddComponent<PhysicsBody>();
        // At scale 2 the force still adds 1 to the velocity, but gravity adds -9.81 * 2 / 60 =
        // -0.327 and the body travels 2 / 60 = 0.033.
        GameTime.Scale = scale;
        body.AddForce(new Vector2(60, 0));
        test.Steps(1);

        Assert.Equal(1f, body.Velocity.X, Tolerance);
        Assert.Equal(-9.81f * scale * Step, body.Velocity.Y, Tolerance);
        Assert.Equal(scale * Step, body.Position.X, Tolerance);
    }

    [Fact]
    public void Game_time_drives_the_step_so_time_scale_0_holds_forces_until_time_runs()
    {
        test.Host.Physics.Gravity = Vector2.Zero;
        var body = new Entity("body").AddComponent<PhysicsBody>();
        GameTime.Scale = 0;
        body.AddForce(new Vector2(60, 0));
        // Steps without game time must neither apply the force nor drop it, so the single step
        // after the scale returns to 1 still finds it.
        test.Steps(5);
        Assert.Equal(Vector2.Zero, body.Velocity);

        GameTime.Scale = 1;
        test.Steps(1);
        Assert.Equal(1f, body.Velocity.X, Tolerance);
    }

    [Fact]
    public void A_kinematic_move_lands_on_its_position_and_a_switch_to_dynamic_lets_it_fall()
    {
        var body = new Entity("bubble").AddComponent<PhysicsBody>();
        body.Transform.Position = new Vector3(0, 0, 2);
        body.Kind = BodyKind.Kinematic;
        body.MoveTo(new Vector2(3, 4));
        // MoveTo only sets a target; the body stays put until a step runs.
        Assert.Equal(Vector2.Zero, body.Position);

        test.Steps(2);
        // The target has no z, so the depth of 2 must survive the move.
        Assert.Equal(new Vector3(3, 4, 2), body.Transform.Position);

        body.Kind = BodyKind.Dynamic;
        body.AddForce(new Vector2(0, 120));
        test.Steps(1);
        // 120 / 60 = 2 less one step of the default gravity gives 1.8365. Speed left over from the
        // kinematic move would break this sum.
        Assert.Equal(2f - (9.81f * Step), body.Velocity.Y, Tolerance);
        Assert.Equal(2f, body.Transform.Position.Z);
    }

    [Fact]
    public void An_inactive_or_disabled_body_does_not_move()
    {
        var parked = new Entity("parked").AddComponent<PhysicsBody>();
        parked.Entity.SetActive(false);
        var off = new Entity("off").AddComponent<PhysicsBody>();
        off.Enabled = false;
        // Default gravity is on, so a body that took part would have fallen in these ten steps.
        test.Steps(10);

        Assert.Equal(Vector2.Zero, parked.Position);
        Assert.Equal(Vector2.Zero, off.Position);
    }

    [Fact]
    public void A_step_of_many_bodies_allocates_nothing()
    {
        for (var i = 0; i < 100; i++)
        {
            var body = new Entity($"b{i}").AddComponent<PhysicsBody>();
            body.Kind = i % 2 == 0 ? BodyKind.Dynamic : BodyKind.Kinematic;
            body.Velocity = new Vector2(1, 0);
        }

        // Lets first-use allocations happen before the count. The counter covers the current
        // thread only.
        test.Steps(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Steps(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
