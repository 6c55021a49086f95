/*
 * Checks when tweens and delayed calls begin, complete or are cut short, and what remains of them
 * afterwards. Tests start them on an entity, step the world by hand, and count or log the
 * callbacks, so that a missing, extra or misplaced call shows up. Several cancel or start tweens
 * from inside a callback, while the system is in the middle of a step. A handle or id may outlive
 * its tween, and using it then must not touch a later one. Callbacks that throw are reported to
 * the test host, which has to be told how many faults to expect.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

public sealed class TweenLifecycleTests : IDisposable
{
    private const float Near = 1e-3f;
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The object is moved to 4 during the delay, so the tween must run from 4 to 10 and stand at 7
    /// half-way. Had it read its start when it was created, it would stand at 5.
    /// </summary>
    [Fact]
    public void The_start_value_is_read_when_the_delay_has_passed()
    {
        var e = TweenWorld.Make();
        world.Tweens.MoveLocalX(e, 10f, 1f).SetDelay(0.5f);

        world.RunSeconds(0.25f);
        e.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        world.RunSeconds(0.25f);
        Assert.Equal(4f, e.Transform.LocalPosition.X);

        world.RunSeconds(0.5f);
        Assert.Equal(7f, e.Transform.LocalPosition.X, Near);
        world.RunSeconds(0.5f);
        Assert.Equal(10f, e.Transform.LocalPosition.X);
    }

    public enum Ending
    {
        CancelById,
        CancelByHandle,
        CancelByOwner,
        OwnerDestroyed,
    }

    /// <summary>
    /// The four endings must look the same from outside. Half a second gives 30 updates and X = 5;
    /// the two seconds after it go well past the time at which both the move and the call would
    /// have completed.
    /// </summary>
    [Theory]
    [InlineData(Ending.CancelById)]
    [InlineData(Ending.CancelByHandle)]
    [InlineData(Ending.CancelByOwner)]
    [InlineData(Ending.OwnerDestroyed)]
    public void An_ended_tween_or_delayed_call_never_completes_and_the_tween_leaves_its_value_where_it_stood(Ending ending)
    {
        var e = TweenWorld.Make();
        var completed = 0;
        var updates = 0;
        var tween = world.Tweens.MoveLocal(e, new Vector3(10f, 0f, 0f), 1f)
            .OnComplete(() => completed++)
            .OnUpdate(_ => updates++);
        var call = world.Tweens.DelayedCall(e, 1f, () => completed++);

        world.RunSeconds(0.5f);
        switch (ending)
        {
            case Ending.CancelById:
                world.Tweens.Cancel(tween.Id);
                world.Tweens.Cancel(call.Id);
                break;
            case Ending.CancelByHandle:
                tween.Cancel();
                call.Cancel();
                break;
            case Ending.CancelByOwner:
                world.Tweens.CancelAll(e);
                break;
            case Ending.OwnerDestroyed:
                TweenWorld.Destroy(e);
                break;
        }

        world.RunSeconds(2f);

        Assert.Equal(0, completed);
        Assert.Equal(30, updates);
        Assert.Equal(5f, e.Transform.LocalPosition.X, Near);
        Assert.False(tween.IsActive);
        Assert.False(call.IsActive);
        Assert.False(world.Tweens.IsTweening(e));
    }

    [Fact]
    public void A_tween_cancelled_in_its_own_last_update_does_not_complete()
    {
        var e = TweenWorld.Make();
        var completed = 0;
        // The callback captures this variable, so it needs a value before the tween is created;
        // the real handle is in place by the first step.
        TweenHandle tween = default;
        tween = world.Tweens.MoveLocalX(e, 2f, 0.1f)
            .OnUpdate(ratio =>
            {
                // A ratio of 1 means the time is up, so this cancel falls between the last update
                // and the completion. The value stays at its target, 2, but completion must not
                // follow.
                if (ratio >= 1f)
                {
                    tween.Cancel();
                }
            })
            .OnComplete(() => completed++);

        world.RunSeconds(0.5f);

        Assert.Equal(0, completed);
        Assert.Equal(2f, e.Transform.LocalPosition.X);
    }

    [Fact]
    public void Cancelling_a_finished_or_unknown_id_does_nothing()
    {
        var e = TweenWorld.Make();
        var first = world.Tweens.MoveLocalX(e, 1f, 0.1f);
        world.RunSeconds(0.2f);

        // The finished tween's record is pooled and reused by the next one, under a new id.
        var completed = 0;
        var second = world.Tweens.MoveLocalX(e, 5f, 0.5f).OnComplete(() => completed++);
        world.Tweens.Cancel(first.Id);
        first.Cancel();
        // Settings made through a stale handle must be dropped. If the 3 s delay reached the
        // second tween, which may sit in the same record, that tween would not finish within the
        // 0.5 s below.
        first.SetEase(Ease.InBack).SetDelay(3f);
        // Neither id belongs to a tween: 0 is never given out, and the other lies far above the
        // newest.
        world.Tweens.Cancel(0);
        world.Tweens.Cancel(second.Id + 1000);
        world.RunSeconds(0.5f);

        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(1, completed);
        Assert.Equal(5f, e.Transform.LocalPosition.X);
    }

    [Fact]
    public void Ids_are_never_reused()
    {
        var e = TweenWorld.Make();
        var ids = new List<int>();
        // Five rounds of 40 ids let finished and cancelled records go round again. The longest
        // tween lasts 0.1 s, six steps, so the twelve steps that close a round empty the system
        // before the next.
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 20; i++)
            {
                ids.Add(world.Tweens.Value(e, 0f, 1f, i % 3 * 0.05f, _ => { }).Id);
                ids.Add(world.Tweens.DelayedCall(e, 0.01f, () => { }).Id);
            }

            // The last id is a delayed call that has not run yet, so records given back by
            // cancelling are covered as well as finished ones.
            world.Tweens.Cancel(ids[^1]);
            world.RunSeconds(0.2f);
        }

        Assert.Equal(0, world.Tweens.Count);
        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Game_time_stands_still_at_time_scale_0_and_real_time_runs()
    {
        var e = TweenWorld.Make();
        var gameDone = 0;
        var realDone = 0;
        world.Tweens.MoveLocalX(e, 10f, 0.5f);
        world.Tweens.MoveLocalY(e, 10f, 0.5f).SetRealTime();
        world.Tweens.DelayedCall(e, 0.25f, () => gameDone++);
        world.Tweens.DelayedCall(e, 0.25f, () => realDone++).SetRealTime();

        // Fifteen steps with a game delta of 0 and a full real delta: the real-time move gets
        // half-way and its call fires, while the game-time pair stays at its start.
        world.RunSeconds(0.25f, timeScale: 0f);

        Assert.Equal((0f, 5f), (e.Transform.LocalPosition.X, e.Transform.LocalPosition.Y), new TupleNear(Near));
        Assert.Equal((0, 1), (gameDone, realDone));

        // Thirty steps at half speed are 0.5 s of real time but 0.25 s of game time. X therefore
        // gets to 5, the game-time call is just due, and the real-time move is over.
        world.RunSeconds(0.5f, timeScale: 0.5f);
        Assert.Equal(5f, e.Transform.LocalPosition.X, Near);
        Assert.Equal(10f, e.Transform.LocalPosition.Y);
        Assert.Equal((1, 1), (gameDone, realDone));
    }

    [Fact]
    public void Zero_and_negative_durations_end_at_their_target_in_their_first_update()
    {
        var e = TweenWorld.Make();
        var log = new List<string>();
        world.Tweens.MoveLocalX(e, 3f, 0f).OnComplete(() => log.Add("x"));
        world.Tweens.MoveLocalY(e, 4f, -1f).OnComplete(() => log.Add("y"));
        var point = new Vector3(1f, 2f, 0f);
        var still = TweenWorld.Make("still");
        // Four equal points make a path without length, which must end in its first update
        // although 5 s were asked for.
        world.Tweens.MovePathLocal(still, new BezierPath(point, point, point, point), 5f).OnComplete(() => log.Add("path"));
        // Even without a duration nothing is written by the call itself; the first step does it.
        Assert.Equal(Vector3.Zero, e.Transform.LocalPosition);

        world.Run(1);

        Assert.Equal(new Vector3(3f, 4f, 0f), e.Transform.LocalPosition);
        Assert.Equal(point, still.Transform.LocalPosition);
        // Tweens that end in the same step complete in the order they were started.
        Assert.Equal(["x", "y", "path"], log);
    }

    /// <summary>
    /// The first close passes 0.5 after about 0.25 s and starts a new tween of 0.25 s, which ends
    /// no earlier than the second close at 0.5 s and is logged after it. The third close would end
    /// at 0.4 s but is cancelled at 0.2 s, so it leaves no line, and neither does the first close.
    /// </summary>
    [Fact]
    public void Two_popups_cancelling_each_other_from_their_callbacks_complete_only_what_was_not_cancelled()
    {
        var first = TweenWorld.Make("first");
        var second = TweenWorld.Make("second");
        var log = new List<string>();
        TweenHandle secondClose = default;
        TweenHandle firstClose = default;

        // The first popup's close, half-way, cancels everything on its own object (itself too) and shows again; the
        // second's close, on completing, cancels the first's close by id, which has already gone.
        firstClose = world.Tweens.Value(first, 1f, 0f, 0.5f, v =>
        {
            if (v <= 0.5f && log.Count == 0)
            {
                log.Add("first cancels itself");
                world.Tweens.CancelAll(first);
                world.Tweens.Value(first, 0f, 1f, 0.25f, _ => { }).OnComplete(() => log.Add("first shown"));
            }
        }).OnComplete(() => log.Add("first closed"));
        secondClose = world.Tweens.Value(second, 1f, 0f, 0.5f, _ => { }).OnComplete(() =>
        {
            log.Add("second closed");
            world.Tweens.Cancel(firstClose.Id);
            world.Tweens.MoveLocalX(second, 1f, 0.1f).OnComplete(() => log.Add("second moved"));
            // Asked inside the callback, before the new move has had a step: a tween counts as
            // running from the moment it is started.
            Assert.True(world.Tweens.IsTweening(second));
        });
        var third = TweenWorld.Make("third");
        var thirdClose = world.Tweens.Value(third, 0f, 1f, 0.4f, _ => { }).OnComplete(() => log.Add("third closed"));
        world.Tweens.DelayedCall(second, 0.2f, () => world.Tweens.Cancel(thirdClose.Id));

        world.RunSeconds(1f);

        Assert.Equal(["first cancels itself", "second closed", "first shown", "second moved"], log);
        Assert.False(world.Tweens.IsTweening(first));
        Assert.False(world.Tweens.IsTweening(second));
    }

    /// <summary>
    /// The delayed call fires in the first step and starts the move there. The move must not be
    /// advanced by that same step; its first sixth of 6, which is 1, shows after the second.
    /// </summary>
    [Fact]
    public void A_tween_started_inside_the_step_first_moves_in_the_next()
    {
        var e = TweenWorld.Make();
        world.Tweens.DelayedCall(e, 0f, () => world.Tweens.MoveLocalX(e, 6f, 0.1f));

        world.Run(1);
        Assert.Equal(0f, e.Transform.LocalPosition.X);
        world.Run(1);
        Assert.Equal(1f, e.Transform.LocalPosition.X, Near);
    }

    [Fact]
    public void A_failing_callback_ends_only_its_own_tween()
    {
        var e = TweenWorld.Make();
        var completed = 0;
        world.Tweens.Value(e, 0f, 1f, 1f, _ => throw new InvalidOperationException("broken"));
        world.Tweens.MoveLocalX(e, 1f, 0.05f).OnComplete(() => completed++);
        // Disposing the world fails a test on unexpected faults, so the one thrown on purpose is
        // announced before stepping.
        world.Test.ExpectedFaults = 1;

        world.RunSeconds(0.1f);

        Assert.Equal(1, completed);
        // The throwing tween had a full second to run, so a count of 0 after 0.1 s shows that its
        // first failure removed it.
        Assert.Equal(0, world.Tweens.Count);
        Assert.Contains(world.Test.Lines, l => l.Type == LogType.Exception && l.Text.Contains("broken", StringComparison.Ordinal));
    }
}

/// <summary>Compares pairs of floats within a tolerance.</summary>
internal sealed class TupleNear(float tolerance) : IEqualityComparer<(float, float)>
{
    public bool Equals((float, float) x, (float, float) y) =>
        MathF.Abs(x.Item1 - y.Item1) <= tolerance && MathF.Abs(x.Item2 - y.Item2) <= tolerance;

    /// <summary>
    /// Constant for the same reason as in FloatNear: pairs that count as equal must not differ in
    /// hash.
    /// </summary>
    public int GetHashCode((float, float) obj) => 0;
}
