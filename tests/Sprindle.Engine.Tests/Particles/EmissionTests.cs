/*
 * Checks how many particles a system emits, when they die and how births are spread within a step.
 * Tests start from a quiet system that is already playing and configure it before the first step,
 * so a burst at time 0 still fires in that step. Durations are turned into whole steps of 1/60
 * second, and counts are read from the particles still alive.
 */
namespace Sprindle.Engine.Tests.Particles;

public sealed class EmissionTests
{
    /// <summary>
    /// Each row gives a name, a setup, the seconds to run and the expected count, where -1 stands
    /// for a random size checked as a range. For instance, three cycles from 0.1 s at 0.2 s
    /// intervals fall at 0.1, 0.3 and 0.5, so by 0.35 s two have fired and 2 × 2 = 4 particles
    /// live.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, float, int> Counts => new()
    {
        { "rate 10 for half a second", ps => ps.RateOverTime = 10, 0.5f, 5 },
        { "rate 10 for a whole pass", ps => { ps.RateOverTime = 10; ps.Duration = 1; ps.Looping = false; }, 1f, 10 },
        { "rate 10 stops after a pass that does not loop", ps => { ps.RateOverTime = 10; ps.Duration = 1; ps.Looping = false; }, 3f, 10 },
        { "rate 10 goes on over looping passes", ps => { ps.RateOverTime = 10; ps.Duration = 1; }, 2.5f, 25 },
        { "rate 7 uneven against the step", ps => ps.RateOverTime = 7, 3f, 21 },
        { "a burst in the first step", ps => ps.Bursts = [new ParticleBurst(0, 5)], 1f / 60, 5 },
        { "a burst waits for its time", ps => ps.Bursts = [new ParticleBurst(0.5f, 5)], 0.49f, 0 },
        { "a burst on its time", ps => ps.Bursts = [new ParticleBurst(0.5f, 5)], 0.5f, 5 },
        { "cycles of a burst", ps => ps.Bursts = [new ParticleBurst(0.1f, 2, 2, Cycles: 3, Interval: 0.2f)], 1f, 6 },
        { "cycles not yet all due", ps => ps.Bursts = [new ParticleBurst(0.1f, 2, 2, Cycles: 3, Interval: 0.2f)], 0.35f, 4 },
        { "a burst each looping pass", ps => { ps.Duration = 1; ps.Bursts = [new ParticleBurst(0, 4)]; }, 2.5f, 12 },
        { "a burst beyond the pass never fires", ps => { ps.Duration = 1; ps.Looping = false; ps.Bursts = [new ParticleBurst(1.5f, 4)]; }, 3f, 0 },
        { "a random burst size stays between its counts", ps => ps.Bursts = [new ParticleBurst(0, 3, 6, Cycles: 1)], 0.1f, -1 },
        { "rate and burst together", ps => { ps.RateOverTime = 10; ps.Bursts = [new ParticleBurst(0, 3)]; }, 1f, 13 },
        { "the maximum count holds emission back", ps => { ps.RateOverTime = 100; ps.MaxParticles = 30; }, 1f, 30 },
        { "a rate of 0 emits nothing", ps => ps.RateOverTime = 0, 2f, 0 },
        { "a lifetime of 0 emits nothing", ps => { ps.RateOverTime = 50; ps.Bursts = [new ParticleBurst(0, 9)]; ps.StartLifetime = 0; }, 1f, 0 },
        { "a pass of no duration neither hangs nor divides by zero", ps => { ps.RateOverTime = 100; ps.Duration = 0; }, 1f, 100 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EmitsTheStatedNumberOverTime(string name, Action<ParticleSystem> setup, float seconds, int expected)
    {
        using var test = new TestHost();
        var system = Emitters.Quiet(name);
        setup(system);
        // Rounding keeps a product just under a whole number from losing a step. The 0.49 s row
        // becomes 29 steps, or 0.483 s, still short of its burst at 0.5.
        test.Steps((int)MathF.Round(seconds * Emitters.StepsPerSecond));
        if (expected < 0)
        {
            Assert.InRange(system.ParticleCount, 3, 6);
        }
        else
        {
            Assert.Equal(expected, system.ParticleCount);
        }
    }

    /// <summary>
    /// A burst at time 0 ages by a full step in the first step, so a lifetime of 0.5 s ends at step
    /// 30 exactly. For the random range only the certain ends are tested: at step 11 (0.183 s) none
    /// can have died, and by step 24 (0.4 s) none can remain.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 29, 3)]
    [InlineData(0.5f, 0.5f, 30, 0)]
    [InlineData(0.2f, 0.4f, 11, 3)]
    [InlineData(0.2f, 0.4f, 24, 0)]
    public void ParticlesDieAtTheEndOfTheirLifetime(float shortest, float longest, int steps, int alive)
    {
        using var test = new TestHost();
        var system = Emitters.Quiet();
        system.StartLifetime = new ParticleRange(shortest, longest);
        system.Bursts = [new ParticleBurst(0, 3)];
        test.Steps(steps);
        Assert.Equal(alive, system.ParticleCount);
        foreach (var p in system.LiveParticles.ToArray())
        {
            Assert.InRange(p.Lifetime, shortest, longest);
            Assert.True(p.Age < p.Lifetime);
        }
    }

    [Fact]
    public void ASteadyRateSpacesItsParticlesThroughTheStep()
    {
        // At 600 a second ten are born in each step; each has aged by the time since its own birth.
        using var test = new TestHost();
        var system = Emitters.Quiet();
        system.RateOverTime = 600;
        system.StartSpeed = 6;
        system.Shape = EmitterShape.Cone(0);
        test.Steps(1);
        // Sorting puts the youngest first, so no emission order is assumed. The cone of 0 degrees
        // sends particles straight up, making height equal to speed times age: 0, 0.01 and so on
        // up to 0.09.
        var heights = Emitters.WorldPositions(system).Select(p => p.Y).Order().ToArray();
        Assert.Equal(10, heights.Length);
        for (var i = 0; i < heights.Length; i++)
        {
            Assert.Equal(i * 6f / 600, heights[i], 4);
        }
    }
}
