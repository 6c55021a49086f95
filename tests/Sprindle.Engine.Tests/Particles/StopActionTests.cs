/*
 * Checks when a system counts as settled and what its stop action then does to its entity.
 * Settling needs emission to be over and the particles gone, those of child systems included.
 * Burst builds the single-pass system most cases use, and the tests step to just before the
 * expected moment and then one step further, to pin it exactly.
 */
namespace Sprindle.Engine.Tests.Particles;

public sealed class StopActionTests
{
    // One pass of a second with a burst that lives half of it: emission ends, and so the system settles, at step 60.
    private const int PassSteps = 60;

    private static ParticleSystem Burst(string name, ParticleStopAction action, Transform? parent = null)
    {
        var system = Emitters.Quiet(name, parent);
        system.Duration = 1;
        system.Looping = false;
        system.StartLifetime = 0.5f;
        system.Bursts = [new ParticleBurst(0, 3)];
        system.StopAction = action;
        return system;
    }

    [Theory]
    [InlineData(ParticleStopAction.None, true, true)]
    [InlineData(ParticleStopAction.Disable, false, true)]
    [InlineData(ParticleStopAction.Destroy, true, false)]
    public void TheStopActionComesAtTheStepTheSystemSettles(ParticleStopAction action, bool activeAfter, bool aliveAfter)
    {
        using var test = new TestHost();
        var system = Burst("burst", action);
        // The particles died at step 30, but the pass has one step left, so an empty system still
        // counts as alive.
        test.Steps(PassSteps - 1);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsAlive());
        Assert.True(system.Entity.ActiveSelf);

        test.Steps(1);
        Assert.False(system.IsAlive());
        Assert.Equal(activeAfter, system.Entity.ActiveSelf);
        Assert.Equal(aliveAfter, system.Entity.IsAlive());
        // Only the None case stays registered with the host; disabling and destroying both take
        // the system out of the count.
        Assert.Equal(activeAfter && aliveAfter ? 1 : 0, test.Host.Particles.SystemCount);
    }

    [Fact]
    public void ADisabledBurstPlaysAgainWhenItsPoolSwitchesItOn()
    {
        using var test = new TestHost();
        var system = Burst("pooled", ParticleStopAction.Disable);
        test.Steps(PassSteps);
        Assert.False(system.Entity.ActiveSelf);

        system.Entity.SetActive(true);
        // Quiet leaves PlayOnActivate set, so the system may already be playing; the 3 particles
        // below show that the extra call does not double the burst.
        system.Play();
        test.Steps(1);
        Assert.Equal(3, system.ParticleCount);
        test.Steps(PassSteps - 1);
        Assert.False(system.Entity.ActiveSelf);
    }

    [Fact]
    public void AParentWaitsForItsChildrenAndAStopEndsTheLoop()
    {
        using var test = new TestHost();
        var parent = Burst("parent", ParticleStopAction.Disable);
        var child = Burst("child", ParticleStopAction.None, parent.Transform);
        child.StartLifetime = 1.5f;
        child.Duration = 0.5f;
        test.Steps(PassSteps);
        Assert.True(parent.Entity.ActiveSelf);

        // The child's burst, born in the first step, lives 90 steps.
        test.Steps(29);
        Assert.True(parent.Entity.ActiveSelf);
        test.Steps(1);
        Assert.False(parent.Entity.ActiveSelf);

        var looping = Emitters.Quiet("looping");
        looping.RateOverTime = 10;
        looping.StartLifetime = 0.25f;
        looping.StopAction = ParticleStopAction.Destroy;
        test.Steps(30);
        looping.Stop();
        // A lifetime of 0.25 s is 15 steps, and the youngest particle was born at the end of step
        // 30. It therefore lives through step 44 and its death at step 45 settles the system.
        test.Steps(14);
        Assert.True(looping.Entity.IsAlive());
        test.Steps(1);
        Assert.False(looping.Entity.IsAlive());
    }
}
