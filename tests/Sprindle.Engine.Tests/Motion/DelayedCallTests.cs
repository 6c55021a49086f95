/*
 * Checks delayed calls and tweens when they are paused, resumed, cancelled or given no delay. A
 * TweenWorld made afresh for each test steps time by hand, and callbacks count or log their firing
 * so that each test can tell a late call from a lost one. Pausing keeps the time that was left,
 * whereas cancelling by entity drops everything attached to it.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

public sealed class DelayedCallTests : IDisposable
{
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_paused_call_waits_out_the_pause_and_fires_after_what_was_left()
    {
        var e = TweenWorld.Make();
        var fired = 0;
        var call = world.Tweens.DelayedCall(e, 1f, () => fired++);

        world.RunSeconds(0.5f);
        world.Tweens.Pause(call.Id);
        world.RunSeconds(2f);
        Assert.Equal(0, fired);
        // A paused call still counts as tweening its entity, though no time passes for it.
        Assert.True(world.Tweens.IsTweening(e));

        world.Tweens.Resume(call.Id);
        // Half a second was used before the pause, so this reaches 0.95 s of 1 s and the next 0.1
        // s passes the end.
        world.RunSeconds(0.45f);
        Assert.Equal(0, fired);
        world.RunSeconds(0.1f);
        Assert.Equal(1, fired);
        Assert.False(call.IsActive);

        // The call has ended, so resuming or pausing by its old id must neither throw nor fire it
        // again.
        world.Tweens.Resume(call.Id);
        world.Tweens.Pause(call.Id);
        world.RunSeconds(2f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_rest_cut_short_pauses_its_resume_and_goes_on_at_once()
    {
        // A creature rests with its resume pending; cutting the rest short pauses that call for good.
        var creature = TweenWorld.Make("creature");
        var log = new List<string>();
        var resume = world.Tweens.DelayedCall(creature, 3f, () => log.Add("resumed"));
        world.RunSeconds(1f);

        world.Tweens.Pause(resume.Id);
        log.Add("flies on");
        world.RunSeconds(10f);

        Assert.Equal(["flies on"], log);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_and_its_delay()
    {
        var e = TweenWorld.Make();
        var tween = world.Tweens.MoveLocalX(e, 4f, 1f).SetDelay(0.5f);
        world.RunSeconds(0.25f);
        tween.Pause();
        world.RunSeconds(1f);
        tween.Resume();
        // The first 0.25 s used half the delay. Of these 0.75 s, 0.25 s finish the delay and 0.5 s
        // move the entity, half way to 4.
        world.RunSeconds(0.75f);
        tween.Pause();
        world.RunSeconds(1f);

        Assert.Equal(2f, e.Transform.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void Cancelling_an_object_ends_every_call_and_tween_on_it_whoever_started_them()
    {
        var target = TweenWorld.Make("target");
        var other = TweenWorld.Make("other");
        var log = new List<string>();
        world.Tweens.DelayedCall(target, 0.5f, () => log.Add("hide target"));
        // This one runs on real time, so the cancel has to reach calls on either clock.
        world.Tweens.DelayedCall(target, 0.5f, () => log.Add("other component's call")).SetRealTime();
        world.Tweens.MoveLocalX(target, 1f, 0.5f).OnComplete(() => log.Add("target moved"));
        world.Tweens.DelayedCall(other, 0.5f, () => log.Add("other's call"));
        world.RunSeconds(0.25f);

        world.Tweens.CancelAll(target);
        world.RunSeconds(1f);

        Assert.Equal(["other's call"], log);
        Assert.False(world.Tweens.IsTweening(target));
        // The other entity's call fired at 0.5 s, well within the 1.25 s run, so nothing is left
        // on it.
        Assert.False(world.Tweens.IsTweening(other));
    }

    [Fact]
    public void A_call_of_no_delay_fires_in_the_next_step_not_at_once()
    {
        var e = TweenWorld.Make();
        var fired = 0;
        world.Tweens.DelayedCall(e, 0f, () => fired++);
        // Firing inside DelayedCall would run the callback before the caller has the handle it
        // returns.
        Assert.Equal(0, fired);

        world.Run(1);
        Assert.Equal(1, fired);
    }
}
