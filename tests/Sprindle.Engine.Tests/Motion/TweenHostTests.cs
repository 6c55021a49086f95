/*
 * Checks tweens as the game uses them, through the static Tween methods, with the whole host
 * stepped by HostSeconds. The tests start tweens on entities or their components, let time pass,
 * change something midway, such as the time scale, activity or existence of the owner, and then
 * read transforms, colours and logged completions. They also fix the start value and direction of
 * moves, turns and colour changes. GameTime.Scale is static state, so tests that set it to 0 put
 * it back to go on.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

/// <summary>Tweens inside the host's step: its clocks, activation, destruction and a component's own invocations.</summary>
public sealed class TweenHostTests : IDisposable
{
    private const float Near = 1e-3f;
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Records its own invoked method, as a component with delayed calls of its own does.</summary>
    public sealed class Invoker : Component
    {
        public int Marks { get; private set; }

        /// <summary>
        /// Invoke finds this method by its name, so the tests pass nameof and a rename stays in
        /// step.
        /// </summary>
        public void Mark() => Marks++;
    }

    /// <summary>
    /// The move covers 6 in 30 steps, or 0.2 a step. After 15 steps the child is at 3, and the one
    /// step before destruction takes it to 3.2.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 6f)]
    [InlineData(true, false, true, 6f)]
    [InlineData(false, true, false, 3.2f)]
    public void An_inactive_owner_tweens_on_and_a_destroyed_one_ends_without_completing(bool deactivate, bool destroy, bool completes, float endX)
    {
        var parent = new Entity("panel");
        var e = new Entity("child", parent.Transform);
        var log = new List<string>();
        Tween.MoveLocalX(e, 6f, 0.5f).OnComplete(() => log.Add("moved"));
        Tween.DelayedCall(e, 0.75f, () => log.Add("called"));
        world.HostSeconds(0.25f);

        if (deactivate)
        {
            // The parent is switched off, not the child that owns the tweens, so the child is
            // inactive only through its parent.
            parent.SetActive(false);
        }

        if (destroy)
        {
            parent.Destroy();
        }

        world.HostSeconds(1f);

        Assert.Equal(completes ? ["moved", "called"] : [], log);
        // Destruction comes at the end of the step, so the tween moves once more in the step it is asked for.
        Assert.Equal(endX, e.Transform.LocalPosition.X, Near);
        // All cases end with nothing on the entity: the tweens either completed within 1.25 s or
        // went with their owner.
        Assert.False(Tween.IsTweening(e));
    }

    [Fact]
    public void At_time_scale_0_game_time_tweens_hold_and_real_time_ones_run()
    {
        var e = new Entity("popup");
        var group = e.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Tween.Alpha(group, 1f, 0.5f).SetRealTime();
        Tween.Scale(e, Vector3.Zero, 0.5f);
        GameTime.Scale = 0f;

        world.HostSeconds(0.5f);

        Assert.Equal(1f, group.Alpha);
        // The game-time tween has not moved at all, while the real-time one has run its full half
        // second.
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
        GameTime.Scale = 1f;
        world.HostSeconds(0.25f);
        // Back at normal speed, 0.25 s of the 0.5 s tween takes the scale half way from 1 to 0;
        // the stopped time is not made up.
        Assert.Equal(0.5f, e.Transform.LocalScale.X, Near);
    }

    [Fact]
    public void World_moves_and_paths_place_in_the_world_under_a_moved_parent()
    {
        var parent = new Entity("board");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var e = new Entity("star", parent.Transform);
        var flier = new Entity("bird", parent.Transform);
        Tween.Move(e, new Vector3(14f, 4f, 0f), 1f);
        var start = new Vector3(10f, 0f, 0f);
        var destination = new Vector3(16f, 0f, 0f);
        Tween.MovePath(flier, new BezierPath(start, destination + new Vector3(0f, 3f, 0f), destination, destination), 1f);

        world.HostSeconds(0.5f);
        // The star starts at the parent's place, (10, 0, 0), and heads for (14, 4, 0), so half way
        // is (12, 2, 0). Taking off the parent's offset and dividing by its scale of 2 gives (1,
        // 1, 0) locally.
        Assert.Equal(new Vector3(12f, 2f, 0f), e.Transform.Position, new Vector3Comparer(Near));
        Assert.Equal(new Vector3(1f, 1f, 0f), e.Transform.LocalPosition, new Vector3Comparer(Near));
        // The raised control point lifts the path, so a height here shows that the bird follows
        // the curve and not a straight line.
        Assert.True(flier.Transform.Position.Y > 0.5f);

        world.HostSeconds(0.5f);
        Assert.Equal(new Vector3(14f, 4f, 0f), e.Transform.Position, new Vector3Comparer(Near));
        Assert.Equal(destination, flier.Transform.Position, new Vector3Comparer(Near));
        Assert.Equal(new Vector3(3f, 0f, 0f), flier.Transform.LocalPosition, new Vector3Comparer(Near));
    }

    /// <summary>
    /// From 0 to 270 the short way is -90, so the middle is -45; from 350 to 10 it is +20, passing
    /// 0. A relative 360 is a full turn with its middle at 180, where an absolute one would have
    /// nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(-30f, 60f, false, 15f)]
    [InlineData(0f, 270f, false, -45f)]
    [InlineData(350f, 10f, false, 0f)]
    [InlineData(30f, -90f, true, -15f)]
    [InlineData(0f, 360f, true, 180f)]
    public void Rotation_about_z_takes_the_short_way_and_a_relative_one_turns_by_its_amount(float from, float to, bool relative, float middle)
    {
        var e = new Entity("food");
        e.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        Tween.RotateZ(e, to, 1f).SetRelative(relative);

        world.HostSeconds(0.5f);
        var half = e.Transform.LocalEulerAngles.Z;
        world.HostSeconds(0.5f);

        Assert.Equal(0f, Turn(half - middle), 0.01f);
        Assert.Equal(0f, Turn(e.Transform.LocalEulerAngles.Z - (relative ? from + to : to)), 0.01f);
    }

    /// <summary>
    /// Wraps an angle to at least -180 and below 180, so that equal directions compare as 0. The
    /// remainder keeps its sign in C#, and adding 540 makes it positive: 360 gives 0 + 540, then
    /// 180, then 0.
    /// </summary>
    private static float Turn(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void A_full_relative_turn_keeps_a_mirroring_yaw()
    {
        var e = new Entity("bird");
        e.Transform.LocalEulerAngles = new Vector3(0f, 180f, 10f);
        Tween.RotateZ(e, 360f, 1f).SetRelative();

        world.HostSeconds(0.5f);
        // Half of the 360 turn added to the starting 10 gives 190.
        Assert.Equal(190f, e.Transform.LocalEulerAngles.Z, 0.01f);
        world.HostSeconds(0.5f);

        // Different Euler angles can describe one rotation, so the end is checked by where the X
        // axis points. The 10 degree turn gives (cos 10, sin 10) and the yaw of 180 flips the sign
        // of X.
        var right = Vector3.Transform(Vector3.UnitX, e.Transform.LocalRotation);
        Assert.Equal(-MathF.Cos(10f * MathF.PI / 180f), right.X, Near);
        Assert.Equal(MathF.Sin(10f * MathF.PI / 180f), right.Y, Near);
    }

    [Fact]
    public void Colour_tweens_drive_a_sprite_from_its_colour_at_the_start()
    {
        var e = new Entity("sprite");
        var sprite = e.AddComponent<WorldSprite>();
        sprite.Color = new Color(1f, 1f, 1f, 1f);
        Tween.Color(sprite, new SKColor(1, 101, 201, 51), 1f);
        Tween.Alpha(sprite, 0f, 0.5f).SetDelay(1f);

        world.HostSeconds(0.5f);
        // Half way from white, red is (255 + 1) / 2 = 128 and alpha (255 + 51) / 2 = 153.
        Assert.Equal(new SKColor(128, 178, 228, 153), ((IColorTarget)sprite).Color);
        world.HostSeconds(0.75f);
        // The fade reads its start when its delay ends, by which time the first tween has brought
        // alpha to 51. Half way to 0 that is 25.5, stored as 25; starting from the original 255
        // would give about 127.
        Assert.Equal(new SKColor(1, 101, 201, 25), ((IColorTarget)sprite).Color);
    }

    [Fact]
    public void A_destroyed_target_component_ends_its_colour_and_alpha_tweens_without_completing()
    {
        var e = new Entity("sprite");
        var sprite = e.AddComponent<WorldSprite>();
        var group = e.AddComponent<CanvasGroup>();
        var log = new List<string>();
        Tween.Alpha(sprite, 0f, 0.5f).OnComplete(() => log.Add("faded"));
        Tween.Color(sprite, SKColors.Red, 0.5f).OnComplete(() => log.Add("tinted"));
        Tween.Alpha(group, 0f, 0.5f).OnComplete(() => log.Add("group faded"));
        world.HostSeconds(0.25f);
        // Taken just before the sprite is destroyed, to show that its tweens write nothing
        // afterwards.
        var left = ((IColorTarget)sprite).Color;

        // Only the sprite component goes. Its entity and canvas group live on, so the group's fade
        // must still complete.
        sprite.DestroyNow();
        world.HostSeconds(0.5f);

        Assert.Equal(["group faded"], log);
        Assert.Equal(left, ((IColorTarget)sprite).Color);

        // An owner destroyed from inside its tween's last update does not complete either.
        var popup = new Entity("popup");
        // A duration of 0 makes the first update the last as well, so the owner is gone between
        // the value callback and the completion.
        Tween.Value(popup, 0f, 1f, 0f, _ => popup.DestroyNow()).OnComplete(() => log.Add("popup done"));
        world.HostSeconds(0.1f);
        Assert.Equal(["group faded"], log);
        Assert.False(Tween.IsTweening(popup));
    }

    [Fact]
    public void Cancelling_an_object_leaves_a_component_s_own_invocations_and_the_reverse()
    {
        var e = new Entity("delayed");
        var invoker = e.AddComponent<Invoker>();
        var log = new List<string>();
        invoker.Invoke(nameof(Invoker.Mark), 0.5f);
        Tween.DelayedCall(e, 0.5f, () => log.Add("tween call"));
        world.HostSeconds(0.25f);

        // Tweens and component invocations are kept apart: this drops the tween call but leaves
        // Mark to run at 0.5 s.
        Tween.CancelAll(e);
        world.HostSeconds(0.5f);
        Assert.Equal(1, invoker.Marks);
        Assert.Empty(log);

        invoker.Invoke(nameof(Invoker.Mark), 0.5f);
        Tween.DelayedCall(e, 0.5f, () => log.Add("tween call"));
        invoker.CancelInvoke();
        world.HostSeconds(0.75f);
        // The count stays at 1 because CancelInvoke dropped the second Mark, while the tween call
        // went through.
        Assert.Equal(1, invoker.Marks);
        Assert.Equal(["tween call"], log);
    }

    [Fact]
    public void A_spline_mover_travels_on_game_time_in_the_step()
    {
        var e = new Entity("creature");
        var mover = e.AddComponent<SplineMover>();
        mover.Points.AddRange([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)]);
        mover.Speed = 2f;
        mover.StartMove();

        world.HostSeconds(0.5f);
        // Half a second at speed 2 is one unit; the tolerance of 0.05 allows for about a step of
        // travel.
        Assert.Equal(1f, e.Transform.LocalPosition.X, 0.05f);

        GameTime.Scale = 0f;
        world.HostSeconds(0.5f);
        Assert.Equal(1f, e.Transform.LocalPosition.X, 0.05f);
        GameTime.Scale = 1f;
        // One unit is left, which takes 0.5 s, so 0.6 s is enough to arrive. The mover stops on
        // its last point, hence the exact comparison.
        world.HostSeconds(0.6f);
        Assert.Equal(2f, e.Transform.LocalPosition.X);
        Assert.False(mover.IsMoving);
    }
}
