/*
 * Checks the small timing components: TimeScalor's stopping and starting of game time,
 * SelfDestroy's limited life, and the DelayedEnable, DelayedDisable and DelayedAnimator waits.
 * Tests set a component's fields on an inactive holder where enabling starts the wait, activate
 * it, and count steps of 1/60 s against the delay. Setting GameTime.Scale to 0 tells waits on real
 * time from waits on game time. Disabling the holder in the middle of a wait shows whether the old
 * wait is dropped.
 */
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Timing;

namespace Sprindle.Game.Tests.Ui;

public sealed class DelayedActionTests
{
    [Fact]
    public void TimeStopsAndStartsInNestedPairsAndAStartWithNothingKeptSetsOne()
    {
        using var kit = new KitHost();
        GameTime.Scale = 0.5f;
        var scalor = TimeScalor.Instance;
        scalor.StopTime();
        scalor.StopTime();
        scalor.StartTime();
        // Two stops need two starts: the first start still leaves 0, and only the second brings
        // back the 0.5 that was in force before the outer stop.
        Assert.Equal(0f, GameTime.Scale);
        scalor.StartTime();
        Assert.Equal(0.5f, GameTime.Scale);
        // Nothing is kept any more, so the extra start sets 1 rather than leaving 0.3 in place.
        GameTime.Scale = 0.3f;
        scalor.StartTime();
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void AnObjectSpawnedAgainWithinItsLifeGetsTheWholeOfItsNewLife()
    {
        using var kit = new KitHost();
        const float Life = 1f;
        var spark = new Entity("Spark");
        spark.SetActive(false);
        spark.AddComponent<SelfDestroy>().Initialize(Life, SelfDestroy.KillType.DEACTIVATE);
        spark.SetActive(true);
        kit.Steps(30);

        // The spawner stops and spawns again half-way through the first life.
        spark.SetActive(false);
        spark.SetActive(true);
        // Step 66 since the first spawn but only 36 since the second. A timer left over from the
        // first life of 60 steps would already have hidden the spark; the 30 steps after this end
        // the second life.
        kit.Steps(36);
        Assert.True(spark.ActiveSelf);
        kit.Steps(30);
        Assert.False(spark.ActiveSelf);
    }

    [Theory]
    [InlineData(SelfDestroy.KillType.DESTROY, false, true)]
    [InlineData(SelfDestroy.KillType.DEACTIVATE, true, false)]
    [InlineData((SelfDestroy.KillType)5, true, true)]
    public void ANoLifeObjectGoesRightAfterItsFirstFrameByItsKillType(SelfDestroy.KillType kind, bool alive, bool active)
    {
        using var kit = new KitHost();
        var spark = new Entity("Spark");
        // The component is already enabled when its kind is set, and the kind still counts because
        // the object goes after the frame and not during enabling.
        spark.AddComponent<SelfDestroy>().killType = kind;
        kit.Steps();
        Assert.Equal(alive, spark.IsAlive());
        kit.Steps(60);
        Assert.Equal(alive, spark.IsAlive());
        // ActiveSelf is read only while the object is alive, so a destroyed one is not asked for
        // its state.
        Assert.True(!alive || spark.ActiveSelf == active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DelayedObjectsAreHiddenUntilTheDelayAndADisablingStartsTheWaitOver(bool tweenTimer)
    {
        using var kit = new KitHost();
        var holder = new Entity("Holder");
        holder.SetActive(false);
        var star = new Entity("Star");
        var delayed = holder.AddComponent<DelayedEnable>();
        (delayed.delay, delayed.toEnable, delayed.useTweenTimer) = (0.5f, [star, null!], tweenTimer);
        holder.SetActive(true);
        Assert.False(star.ActiveSelf);
        kit.Steps(20);
        holder.SetActive(false);
        holder.SetActive(true);
        // The delay is 30 steps. By now 49 have run since the first enabling but 29 since the
        // second, so the star shows only if the wait was not started over; two more steps reach
        // the end.
        kit.Steps(29);
        Assert.False(star.ActiveSelf);
        kit.Steps(2);
        Assert.True(star.ActiveSelf);
        holder.SetActive(false);
        Assert.False(star.ActiveSelf);
    }

    [Fact]
    public void ANoDelayShowIsNeverInsideTheEnablingAndARealTimeOneRunsWhilePaused()
    {
        using var kit = new KitHost();
        GameTime.Scale = 0;
        var holder = new Entity("Holder");
        holder.SetActive(false);
        var star = new Entity("Star");
        var delayed = holder.AddComponent<DelayedEnable>();
        (delayed.toEnable, delayed.useUnscaledTime) = ([star], true);
        holder.SetActive(true);
        // Even with no delay set the star is hidden while enabling runs and appears with the next
        // step, here with the game's scale at 0.
        Assert.False(star.ActiveSelf);
        kit.Steps();
        Assert.True(star.ActiveSelf);
    }

    [Fact]
    public void DelayedHidesRunOnRealTimeAndADisablingBeforeThemKeepsTheObjectsShown()
    {
        using var kit = new KitHost();
        GameTime.Scale = 0;
        var holder = new Entity("Holder");
        holder.SetActive(false);
        var hint = new Entity("Hint");
        hint.SetActive(false);
        var delayed = holder.AddComponent<DelayedDisable>();
        (delayed.delay, delayed.toDisable) = (0.5f, [hint]);
        holder.SetActive(true);
        // Enabling the holder shows the hint, though it was inactive before, and the wait then
        // leads to hiding it.
        Assert.True(hint.ActiveSelf);
        kit.Steps(31);
        Assert.False(hint.ActiveSelf);

        holder.SetActive(false);
        holder.SetActive(true);
        kit.Steps(10);
        // Ten of the 30 steps have run, so the hide is still due. Disabling drops it, and 60
        // further steps must leave the hint shown.
        holder.SetActive(false);
        kit.Steps(60);
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void DelayedAnimatorsAreOffUntilTheDelayThenStartOver()
    {
        using var kit = new KitHost();
        var holder = new Entity("Holder");
        holder.SetActive(false);
        var animator = new Entity("Flag").AddComponent<StateAnimator>();
        var delayed = holder.AddComponent<DelayedAnimator>();
        delayed.animators = [animator];
        holder.SetActive(true);
        Assert.False(animator.Enabled);
        // The delay is left at its default, and 61 steps, just over a second, are enough to pass
        // it.
        kit.Steps(61);
        Assert.True(animator.Enabled);
        holder.SetActive(false);
        Assert.False(animator.Enabled);
    }
}
