/*
 * Checks a component that carries its entity along a list of points at a set speed and runs calls
 * as it reaches them. Most tests fill the points and events, call StartMove, then use Run to
 * advance the mover and the tweens in turn, logging each call with the step it came in. The tests
 * cover travel in reverse, rests, loops, restarts from inside a call, facing and hiding. StartMove
 * already runs the calls of the first point, so events must be added before it.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

public sealed class SplineMoverTests : IDisposable
{
    private readonly TweenWorld world = new();
    private readonly List<(int Step, string What)> log = [];
    /// <summary>
    /// Counts the steps taken by Run; calls made from StartMove, before any step, are logged at 0.
    /// </summary>
    private int step;

    public void Dispose() => world.Dispose();

    private static SplineMover Mover(params Vector3[] points)
    {
        var mover = TweenWorld.Make("creature").AddComponent<SplineMover>();
        mover.Points.AddRange(points);
        return mover;
    }

    private static Vector3[] Line(int count) => [.. Enumerable.Range(0, count).Select(i => new Vector3(i, 0f, 0f))];

    private void Wire(SplineMover mover, params (int Point, string Name)[] events)
    {
        foreach (var (point, name) in events)
        {
            // The lambda reads the step when the call runs, not when it is wired, so the log holds
            // the arrival time.
            mover.Events.Add(new WaypointEvent(point, () => log.Add((step, name))));
        }
    }

    /// <summary>Steps the mover and the tweens together, as the host's step does.</summary>
    private void Run(SplineMover mover, float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds * 60f); i++)
        {
            // Counting comes first so that calls made in this step carry its number. The mover
            // goes before the tweens, so a delayed call that resumes it takes effect in the next
            // step's travel.
            step++;
            mover.Advance(TweenWorld.StepSeconds);
            world.Run(1);
        }
    }

    [Theory]
    [InlineData(false, new[] { "a", "b", "c", "d" }, 3f)]
    [InlineData(true, new[] { "d", "c", "b", "a" }, 0f)]
    public void Calls_run_at_their_points_in_travel_order_and_it_stops_at_the_far_end(bool reverse, string[] order, float endX)
    {
        var mover = Mover(Line(4));
        mover.Reverse = reverse;
        Wire(mover, (0, "a"), (1, "b"), (2, "c"), (3, "d"));
        mover.StartMove();
        // The first point's call has run before any step: "a" going forward, "d" in reverse.
        Assert.Equal(order[..1], log.Select(e => e.What));

        Run(mover, 4f);

        Assert.Equal(order, log.Select(e => e.What));
        // The points are 1 apart and the speed is left at its default, so these numbers rest on a
        // default of one unit a second, or 60 steps a point.
        Assert.Equal([0, 60, 120, 180], log.Select(e => e.Step), new IntNear(1));
        Assert.Equal(new Vector3(endX, 0f, 0f), mover.Transform.LocalPosition);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void A_rest_point_pauses_on_the_point_and_a_delayed_call_sets_it_off_again()
    {
        var mover = Mover(Line(4));
        int? rest = null;
        // Pausing from within a call must not drop the other calls of the same point: "after the
        // rest" is still logged in step 60.
        mover.Events.Add(new WaypointEvent(1, () =>
        {
            log.Add((step, "rest"));
            mover.Pause();
            rest = world.Tweens.DelayedCall(mover.Entity, 0.5f, () =>
            {
                log.Add((step, "resume"));
                mover.Resume();
            }).Id;
        }));
        Wire(mover, (1, "after the rest"), (2, "c"));
        mover.StartMove();

        // This is 75 steps: the rest begins at 60 and its half second ends at 90, so the mover is
        // still waiting, exactly on its point.
        Run(mover, 1.25f);
        Assert.True(mover.IsPaused);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Transform.LocalPosition);
        Run(mover, 1.5f);

        Assert.NotNull(rest);
        Assert.Equal(["rest", "after the rest", "resume", "c"], log.Select(e => e.What));
        Assert.Equal([60, 60, 90, 150], log.Select(e => e.Step), new IntNear(1));
    }

    [Fact]
    public void A_loop_goes_round_through_its_first_point_again()
    {
        var mover = Mover(new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(0, 2, 0));
        mover.Loop = true;
        mover.Speed = 4f;
        Wire(mover, (0, "0"), (1, "1"), (2, "2"), (3, "3"));
        mover.StartMove();

        Run(mover, 5f);

        Assert.True(mover.IsMoving);
        Assert.Equal(["0", "1", "2", "3", "0", "1", "2", "3", "0", "1"], log.Take(10).Select(e => e.What));
        // The second lap is compared with the first, so the test needs no figure for the length of
        // the curve between the points.
        var lap = log[4].Step - log[0].Step;
        Assert.InRange(log[8].Step - log[4].Step, lap - 1, lap + 1);
    }

    [Fact]
    public void It_travels_at_an_even_speed_through_uneven_points()
    {
        var mover = Mover(new(0, 0, 0), new(0.5f, 1f, 0), new(4, 1.5f, 0), new(5, 0, 0));
        mover.Speed = 3f;
        mover.StartMove();
        var previous = mover.Transform.LocalPosition;
        var steps = new List<float>();
        while (mover.IsMoving)
        {
            mover.Advance(TweenWorld.StepSeconds);
            steps.Add(Vector3.Distance(previous, mover.Transform.LocalPosition));
            previous = mover.Transform.LocalPosition;
        }

        // At speed 3 each step should cover 3 / 60 = 0.05. The last step covers just what remains,
        // so the ends are left out.
        Assert.All(steps.Skip(1).SkipLast(1), d => Assert.Equal(3f / 60f, d, 0.002f));
        Assert.Equal(new Vector3(5, 0, 0), mover.Transform.LocalPosition);
    }

    [Fact]
    public void A_call_that_restarts_the_mover_sends_it_back_to_the_beginning()
    {
        var mover = Mover(Line(3));
        var restarts = 0;
        mover.Events.Add(new WaypointEvent(2, () =>
        {
            // Only the first arrival restarts the mover; the second counts restarts up to 2 and
            // lets it stop.
            if (restarts++ == 0)
            {
                mover.StartMove();
            }
        }));
        Wire(mover, (0, "start"), (2, "end"));
        mover.StartMove();

        Run(mover, 5f);

        // The restart is asked for before "end" is logged, yet "start" follows it, so the point's
        // remaining calls finish before the new run makes its first.
        Assert.Equal(["start", "end", "start", "end"], log.Select(e => e.What));
        Assert.Equal(2, restarts);
    }

    [Fact]
    public void Facing_follows_the_way_it_goes_until_the_rotation_is_reset()
    {
        var mover = Mover(new(0, 0, 0), new(0, 1, 0), new(0, 2, 0));
        mover.FaceAlongPath = true;
        mover.Reverse = true;
        mover.StartMove();
        Run(mover, 0.5f);

        // Facing means that the entity's local X axis points along the travel, here down from (0,
        // 2, 0).
        var facing = Vector3.Transform(Vector3.UnitX, mover.Transform.LocalRotation);
        Assert.Equal(new Vector3(0f, -1f, 0f), facing, new Vector3Comparer(1e-3f));

        // Resetting also switches facing off; otherwise the next step would turn the entity along
        // the path again.
        mover.ResetRotation();
        Run(mover, 0.5f);
        Assert.False(mover.FaceAlongPath);
        Assert.Equal(Quaternion.Identity, mover.Transform.LocalRotation);
    }

    [Fact]
    public void A_mover_hidden_by_its_far_corner_is_shown_again_by_the_next_start()
    {
        // A walker's corner calls show its mover at the corner it sets off from and hide it at the one it reaches.
        var mover = Mover(Line(3));
        mover.Speed = 2f;
        var straight = true;
        // Both calls read the captured flag when they run. Going straight, point 0 shows and point
        // 2 hides; on the way back the flag is false and the roles swap.
        mover.Events.Add(new WaypointEvent(0, () => mover.Entity.SetActive(straight)));
        mover.Events.Add(new WaypointEvent(2, () => mover.Entity.SetActive(!straight)));
        var walks = new List<(bool ShownAtStart, float EndX, bool HiddenAtEnd)>();

        foreach (var way in new[] { true, false, true })
        {
            straight = way;
            mover.Reverse = !way;
            mover.StartMove();
            // Read before any step, this shows that StartMove runs its first call even on an
            // entity left inactive by the previous walk.
            var shown = mover.Entity.ActiveSelf;
            // The host advances the mover here, not Run, and 1.5 s is ample for 2 units at speed
            // 2.
            world.HostSeconds(1.5f);
            walks.Add((shown, mover.Transform.LocalPosition.X, !mover.Entity.ActiveSelf));
        }

        Assert.Equal([(true, 2f, true), (true, 0f, true), (true, 2f, true)], walks);
    }

    [Fact]
    public void No_time_no_travel()
    {
        var mover = Mover(Line(3));
        mover.StartMove();
        for (var i = 0; i < 10; i++)
        {
            // A step of no time, as when the game is paused, must neither move it nor end its run.
            mover.Advance(0f);
        }

        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);
        Assert.True(mover.IsMoving);
    }
}

/// <summary>Compares step numbers within a step or so, since float time may land a point either side of a step.</summary>
internal sealed class IntNear(int tolerance) : IEqualityComparer<int>
{
    public bool Equals(int x, int y) => Math.Abs(x - y) <= tolerance;

    /// <summary>
    /// Nearness does not carry over: with a tolerance of 1, 0 matches 1 and 1 matches 2, but 0 does
    /// not match 2. Equal values need equal hashes, so a constant is the one hash that fits.
    /// </summary>
    public int GetHashCode(int obj) => 0;
}
