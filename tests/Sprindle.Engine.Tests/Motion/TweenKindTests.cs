/*
 * Checks the course that tweens of transforms and plain values take, by stepping a TweenSystem by
 * hand in steps of 1/60 s. A test makes an entity, starts tweens through world.Tweens, lets
 * RunSeconds advance them and then reads the transform or the values its callbacks gathered;
 * nothing moves between those calls. xUnit builds a new instance of the class for a test case, so
 * cases share no world, and Dispose closes it afterwards. Values along the way are compared within
 * a tolerance because elapsed time is a sum of rounded floats. FloatNear makes that comparison for
 * whole lists.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

public sealed class TweenKindTests : IDisposable
{
    private const float Near = 1e-3f;
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row gives a name, a way to start the tween, the number to read back, and that number
    /// after 0.5 s and after 1 s. InQuad is at 0.5² = 0.25 half-way, so 8 gives 2; the curve peaks
    /// at 1.5, so 8 gives 12, past the target; InBack without overshoot is a plain cube, 0.125 of
    /// 8, so 1. Both paths expect 6 of 12, half their length: the cubic taken at t = 0.5 would
    /// stand at 2.625 and 10.5, so the rows hold paths to even speed.
    /// </summary>
    public static TheoryData<string, Func<TweenSystem, Entity, TweenHandle>, Func<Entity, float>, float, float> Kinds => new()
    {
        { "local scale", (t, e) => t.Scale(e, new Vector3(3f), 1f), e => e.Transform.LocalScale.Y, 2f, 3f },
        { "local move", (t, e) => t.MoveLocal(e, new Vector3(0f, 8f, 0f), 1f), e => e.Transform.LocalPosition.Y, 4f, 8f },
        { "local x", (t, e) => t.MoveLocalX(e, 8f, 1f), e => e.Transform.LocalPosition.X, 4f, 8f },
        { "local z", (t, e) => t.MoveLocalZ(e, -8f, 1f), e => e.Transform.LocalPosition.Z, -4f, -8f },
        {
            "Bézier in the parent's space",
            (t, e) => t.MovePathLocal(e, new BezierPath(new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(12, 0, 0)), 1f),
            e => e.Transform.LocalPosition.X, 6f, 12f
        },
        {
            "Bézier flight with no bend, in the world",
            (t, e) => t.MovePath(e, new BezierPath(new(0, 0, 0), new(12, 0, 0), new(12, 0, 0), new(12, 0, 0)), 1f),
            e => e.Transform.Position.X, 6f, 12f
        },
        { "relative scale", (t, e) => t.Scale(e, new Vector3(2f), 1f).SetRelative(), e => e.Transform.LocalScale.X, 2f, 3f },
        { "eased", (t, e) => t.MoveLocalX(e, 8f, 1f).SetEase(Ease.InQuad), e => e.Transform.LocalPosition.X, 2f, 8f },
        {
            "eased by a curve",
            (t, e) => t.MoveLocalX(e, 8f, 1f).SetEase(new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f))),
            e => e.Transform.LocalPosition.X, 12f, 8f
        },
        {
            "back with an overshoot",
            (t, e) => t.MoveLocalX(e, 8f, 1f).SetEase(Ease.InBack).SetOvershoot(0f), e => e.Transform.LocalPosition.X, 1f, 8f
        },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_moves_through_its_middle_to_its_end(
        string name, Func<TweenSystem, Entity, TweenHandle> start, Func<Entity, float> read, float middle, float end)
    {
        var e = TweenWorld.Make();
        // The scale rows count from 1: the absolute one passes 2 on its way to 3, and the relative
        // one adds 2 to reach the same end.
        e.Transform.LocalScale = Vector3.One;
        var completed = false;
        start(world.Tweens, e).OnComplete(() => completed = true);

        world.RunSeconds(0.5f);
        Assert.True(MathF.Abs(read(e) - middle) < 0.01f, $"{name} half-way: {read(e)}");
        world.RunSeconds(0.5f);
        Assert.True(completed, name);
        // The end is compared exactly, so the last update has to land on the target itself and not
        // on a sum of rounded steps.
        Assert.Equal(end, read(e));
    }

    /// <summary>
    /// 0.05 s is three steps, so the first tween reports 1/3, 2/3 and all of the way from 10 to 20,
    /// then falls silent while the second runs on to its sixth step. Both callbacks write the same
    /// captured vector, one field each, so neither may undo the other's.
    /// </summary>
    [Fact]
    public void Value_tweens_hand_their_values_to_callbacks_and_two_can_write_one_object()
    {
        var e = TweenWorld.Make();
        var size = Vector2.Zero;
        var values = new List<float>();
        world.Tweens.Value(e, 10f, 20f, 0.05f, v =>
        {
            values.Add(v);
            size.X = v;
        });
        world.Tweens.Value(e, new Vector2(0f, 1f), new Vector2(0f, 5f), 0.1f, v => size.Y = v.Y);

        world.RunSeconds(0.1f);

        Assert.Equal([10f + (10f / 3f), 10f + (20f / 3f), 20f], values, new FloatNear(Near));
        Assert.Equal(new Vector2(20f, 5f), size);
    }

    /// <summary>
    /// At 0.5 s X is half-way from 1 to 5 while Y's delay has only just run out, hence (3, 2, 3). A
    /// move that wrote the whole vector back would disturb the Y and Z set beforehand.
    /// </summary>
    [Fact]
    public void One_axis_moves_leave_the_others_to_whoever_writes_them()
    {
        var e = TweenWorld.Make();
        e.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        world.Tweens.MoveLocalX(e, 5f, 1f);
        world.Tweens.MoveLocalY(e, 6f, 0.5f).SetDelay(0.5f);

        world.RunSeconds(0.5f);
        Assert.Equal(new Vector3(3f, 2f, 3f), e.Transform.LocalPosition, new Vector3Comparer(Near));
        world.RunSeconds(0.5f);
        Assert.Equal(new Vector3(5f, 6f, 3f), e.Transform.LocalPosition);
    }

    [Fact]
    public void A_relative_hop_sequence_by_delays_lands_back_where_it_began()
    {
        // A double hop: up, down a little, up higher, then all the way down, each by an amount from where it starts.
        var e = TweenWorld.Make();
        e.Transform.LocalPosition = new Vector3(1f, 5f, 0f);
        const float Height = 2f;
        (float Delay, float Duration, float By)[] hops = [(0f, 0.3f, 1f), (0.3f, 0.1f, -0.3f), (0.4f, 0.3f, 1.1f), (0.7f, 0.3f, -1.8f)];
        foreach (var (delay, duration, by) in hops)
        {
            // All hops are queued before the first step, so a relative one must take its start
            // when its own delay is over. Read at this call, the start would be 5 for all of them,
            // and the second hop would end at 4.4 instead of 6.4.
            world.Tweens.MoveLocalY(e, by * Height, duration).SetDelay(delay).SetRelative().SetEase(Ease.InOutQuad);
        }

        var tops = new List<float>();
        // These are the hop durations, so a sample falls where one hop hands over to the next: 5 +
        // 2 = 7, 7 - 0.6 = 6.4, 6.4 + 2.2 = 8.6, 8.6 - 3.6 = 5.
        foreach (var end in new[] { 0.3f, 0.1f, 0.3f, 0.3f })
        {
            world.RunSeconds(end);
            tops.Add(e.Transform.LocalPosition.Y);
        }

        Assert.Equal([7f, 6.4f, 8.6f, 5f], tops, new FloatNear(0.01f));
        Assert.Equal(new Vector3(1f, 5f, 0f), e.Transform.LocalPosition, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_punch_knocks_towards_its_amount_swings_back_less_and_comes_to_rest()
    {
        var e = TweenWorld.Make();
        var rest = new Vector3(2f, 1f, 0f);
        e.Transform.LocalPosition = rest;
        var ys = new List<float>();
        world.Tweens.Punch(e, new Vector3(0f, -0.5f, 0f), 1f, vibrations: 3, elasticity: 0.3f)
            .OnUpdate(_ => ys.Add(e.Transform.LocalPosition.Y - rest.Y));

        world.RunSeconds(1f);

        // One second is 60 steps, with one update call in each.
        Assert.Equal(60, ys.Count);
        Assert.InRange(ys.Min(), -0.5f, -0.4f);
        Assert.InRange(ys.Max(), 0.05f, 0.16f);
        // The deepest point has to come before the highest, which shows that the first knock goes
        // towards the given amount and the weaker swing follows.
        Assert.True(ys.IndexOf(ys.Min()) < ys.IndexOf(ys.Max()));
        Assert.Equal(rest, e.Transform.LocalPosition);
    }

    public enum Beside
    {
        SecondPunch,
        Shake,
        Move,
        MoveAll,
    }

    /// <summary>
    /// The expected end is the start (2, 1) plus what the move alone changes, since punches and
    /// shakes must leave nothing behind. A second punch that took the knocked position for its rest
    /// would end off (2, 1), and a first punch that put back a saved position would undo the moves.
    /// </summary>
    [Theory]
    [InlineData(Beside.SecondPunch, 2f, 1f)]
    [InlineData(Beside.Shake, 2f, 1f)]
    [InlineData(Beside.Move, 6f, 1f)]
    [InlineData(Beside.MoveAll, 6f, 3f)]
    public void A_punch_adds_to_what_else_moves_the_object_and_each_hands_back_what_it_took(Beside beside, float endX, float endY)
    {
        // A basket punched by every catch: the next catch comes before the last punch has rung out.
        var e = TweenWorld.Make("basket");
        e.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        world.Tweens.Punch(e, new Vector3(0f, -0.5f, 0f), 1f, vibrations: 3, elasticity: 0.3f);
        // Six steps in, the first punch is well away from rest. A 0.5 s move started now ends at
        // step 36 of the punch's 60, so the punch has to take back its own offset after the move
        // is over.
        world.RunSeconds(0.1f);
        var lowest = 0f;
        _ = beside switch
        {
            Beside.SecondPunch => world.Tweens.Punch(e, new Vector3(0f, -0.5f, 0f), 1f, vibrations: 3, elasticity: 0.3f),
            Beside.Shake => world.Tweens.Shake(e, new Vector3(0.2f, 0.2f, 0f), 1.2f),
            Beside.Move => world.Tweens.MoveLocalX(e, 6f, 0.5f),

            // A move of the whole position, started later and ending while the punch still rings.
            _ => world.Tweens.MoveLocal(e, new Vector3(6f, 3f, 0f), 0.5f),
        };

        // Ninety steps outlast the longest companion, the 1.2 s shake of 72 steps. They are run
        // one at a time so that the lowest point between them isn't missed.
        for (var i = 0; i < TweenWorld.StepsIn(1.5f); i++)
        {
            world.Run(1);
            lowest = MathF.Min(lowest, e.Transform.LocalPosition.Y - 1f);
        }

        Assert.Equal(new Vector3(endX, endY, 0f), e.Transform.LocalPosition, new Vector3Comparer(1e-5f));
        if (beside == Beside.SecondPunch)
        {
            // Both knocks show: one alone dips no deeper than 0.46, the two together go past 0.5.
            Assert.InRange(lowest, -0.95f, -0.5f);
        }
    }

    [Fact]
    public void A_punch_holds_where_it_stands_while_game_time_stands_still()
    {
        var e = TweenWorld.Make();
        world.Tweens.Punch(e, new Vector3(0f, -0.5f, 0f), 1f, vibrations: 3, elasticity: 0.3f);
        world.RunSeconds(0.1f);
        var knocked = e.Transform.LocalPosition;

        // Game time gets a delta of 0 here while 30 real steps go by. The position is compared
        // exactly afterwards, so taking the offset off and putting it on again may not drift.
        world.RunSeconds(0.5f, timeScale: 0f);

        // Guards against an empty pass: a punch that never moved would also hold still.
        Assert.True(knocked.Y < -0.3f, $"knocked to {knocked.Y}");
        Assert.Equal(knocked, e.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_and_ends_where_it_began()
    {
        var e = TweenWorld.Make();
        var rest = new Vector3(0f, 0f, -10f);
        e.Transform.LocalPosition = rest;
        var offsets = new List<Vector3>();
        world.Tweens.Shake(e, new Vector3(0.3f, 0.2f, 0f), 1f).OnUpdate(_ => offsets.Add(e.Transform.LocalPosition - rest));

        world.RunSeconds(1f);

        // X and Y rest at 0, so subtracting the rest position adds no rounding and the strict
        // limits hold. A strength of 0 must leave Z wholly untouched.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 0.3f && MathF.Abs(o.Y) <= 0.2f && o.Z == 0f));
        Assert.True(offsets.Take(30).Max(o => MathF.Abs(o.X)) > 0.05f);
        // Fading is judged by the largest offset in the first half against that in the last
        // quarter, because single offsets of a shake may rise or fall from step to step.
        Assert.True(offsets.Take(30).Max(o => o.Length()) > offsets.Skip(45).Max(o => o.Length()));
        Assert.Equal(rest, e.Transform.LocalPosition);
    }
}

/// <summary>Compares floats within a tolerance.</summary>
internal sealed class FloatNear(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    /// <summary>
    /// Closeness within a tolerance can't be split into hash groups: two near values could land in
    /// different ones. One constant keeps the rule that equal items have equal hashes.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
