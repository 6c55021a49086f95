/*
 * Checks that playing, stopping, clearing and advancing by hand reach a system and, unless told
 * otherwise, the systems below it. Expected counts follow from time: at a rate of 10, thirty steps
 * of 1/60 second give 5 particles. Family builds the three-level chain for the first two tests,
 * once the test host exists. The last two use a single system and set GameTime.Scale to tell the
 * clock's advances from manual ones.
 */
namespace Sprindle.Engine.Tests.Particles;

public sealed class ControlTests
{
    /// <summary>
    /// None of the three plays on activation, so the test decides what starts them. Quiet's
    /// lifetime of 100 seconds keeps particles from dying of age, so a count falls only through a
    /// clear or a restart.
    /// </summary>
    private static (ParticleSystem Parent, ParticleSystem Child, ParticleSystem Grandchild) Family()
    {
        var parent = Emitters.Quiet("parent", play: false);
        var child = Emitters.Quiet("child", parent.Transform, play: false);
        var grandchild = Emitters.Quiet("grandchild", child.Transform, play: false);
        foreach (var system in new[] { parent, child, grandchild })
        {
            system.RateOverTime = 10;
        }

        return (parent, child, grandchild);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChildrenPlayStopAndClearWithTheirParentUnlessTold(bool withChildren)
    {
        using var test = new TestHost();
        var (parent, child, grandchild) = Family();
        parent.Play(withChildren);
        test.Steps(30);
        Assert.Equal((5, withChildren ? 5 : 0, withChildren ? 5 : 0), (parent.ParticleCount, child.ParticleCount, grandchild.ParticleCount));

        // In the false case this starts the child and, by default, the grandchild, which is where
        // the 5 particles checked after the clear come from.
        child.Play();
        test.Steps(30);
        parent.Stop(withChildren);
        Assert.False(parent.IsPlaying);
        Assert.Equal(!withChildren, child.IsPlaying);
        Assert.True(parent.IsAlive(withChildren: false));

        parent.Clear(withChildren);
        Assert.Equal((0, withChildren ? 0 : 5), (parent.ParticleCount, grandchild.ParticleCount));
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.Equal(!withChildren, parent.IsAlive());
    }

    [Fact]
    public void ManualAdvancesRestartOrGoOnAndCarryTheChildren()
    {
        using var test = new TestHost();
        var (parent, child, grandchild) = Family();
        parent.Simulate(0.5f);
        Assert.Equal((5, 5, 5), (parent.ParticleCount, child.ParticleCount, grandchild.ParticleCount));
        Assert.True(parent.IsPlaying && grandchild.IsPlaying);

        parent.Simulate(0.5f, restart: false);
        Assert.Equal((10, 10, 10), (parent.ParticleCount, child.ParticleCount, grandchild.ParticleCount));
        Assert.Equal(1f, parent.Time, 4);

        // Restarting is the default, so the parent drops its 10 particles and 0.25 s at 10 a
        // second leaves 2, the half particle not yet born.
        parent.Simulate(0.25f, withChildren: false);
        Assert.Equal((2, 10, 10), (parent.ParticleCount, child.ParticleCount, grandchild.ParticleCount));

        // A stopped system only ages what it holds when advanced without a restart.
        parent.Stop();
        parent.Simulate(1f, restart: false);
        Assert.Equal((2, 10, 10), (parent.ParticleCount, child.ParticleCount, grandchild.ParticleCount));
    }

    /// <summary>
    /// The 36 steps last 0.6 s, which gives 6 particles at full speed and 3 at half.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, 6)]
    [InlineData(0.5f, false, false, 3)]
    [InlineData(0f, false, false, 0)]
    [InlineData(0f, true, false, 6)]
    [InlineData(0f, false, true, 6)]
    [InlineData(1f, false, true, 6)]
    public void AManualAdvanceEachStepStandsInForTheClocksOwn(float timeScale, bool realTime, bool manual, int count)
    {
        // At a scale of 0 only real time or a hand moves particles; a hand every step at full speed does not double them.
        using var test = new TestHost();
        var system = Emitters.Quiet();
        system.RateOverTime = 10;
        system.UseRealTime = realTime;
        GameTime.Scale = timeScale;
        for (var i = 0; i < 36; i++)
        {
            if (manual)
            {
                system.Simulate(GameTime.UnscaledDelta, restart: false);
            }

            test.Steps(1);
        }

        Assert.Equal(count, system.ParticleCount);
    }

    [Fact]
    public void APausedLevelsSystemCreatedAtAScaleOf0StartsFromTheBeginning()
    {
        using var test = new TestHost();
        GameTime.Scale = 0;
        var system = Emitters.Quiet(play: false);
        system.Bursts = [new ParticleBurst(0, 4)];
        // A zero-length advance with the default restart sets the system playing. The next goes on
        // from there, so the burst at time 0 is counted once, neither missed nor repeated.
        system.Simulate(0f);
        Assert.True(system.IsPlaying);
        system.Simulate(GameTime.UnscaledDelta, restart: false);
        Assert.Equal(4, system.ParticleCount);
    }
}
