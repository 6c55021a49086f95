/*
 * Checks what instantiating an entity carries over from its particle system: settings and sibling
 * components come along, live particles do not. The original is run first so that it holds
 * particles, then the copy is stepped once to fire its own burst, and the two sets of speeds are
 * compared.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Particles;

public sealed class CopyTests
{
    [Fact]
    public void ACopyTakesTheSettingsButNotTheParticlesAndDrawsItsOwnStream()
    {
        using var test = new TestHost();
        var original = Emitters.Quiet("burst");
        original.StartSpeed = new ParticleRange(1, 5);
        original.Shape = EmitterShape.Circle(1);
        original.Bursts = [new ParticleBurst(0, 8)];
        original.SizeOverLifetime = Curve.Linear(0, 1, 1, 0);
        original.StopAction = ParticleStopAction.Disable;
        var trail = original.Entity.AddComponent<Trail>();
        trail.Width = 0.3f;
        test.Steps(10);

        var copy = Entity.Instantiate(original.Entity).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        Assert.Equal((original.Shape, original.StopAction, 8), (copy.Shape, copy.StopAction, copy.Bursts[0].MinCount));
        // The curve is a separate object with the same values, so it still reads 0.5 halfway down
        // from 1 to 0.
        Assert.NotSame(original.SizeOverLifetime, copy.SizeOverLifetime);
        Assert.Equal(0.5f, copy.SizeOverLifetime!.Evaluate(0.5f));
        Assert.Equal(0.3f, copy.Entity.GetComponent<Trail>()!.Width);

        test.Steps(1);
        Assert.Equal(8, copy.ParticleCount);
        // No gravity is set here, so a velocity's length is still the random start speed, and
        // differing sequences mean differing draws.
        var speeds = copy.LiveParticles.ToArray().Select(p => p.Velocity.Length()).ToArray();
        var originalSpeeds = original.LiveParticles.ToArray().Select(p => p.Velocity.Length()).ToArray();
        Assert.All(speeds, s => Assert.InRange(s, 1f, 5f));
        Assert.False(speeds.SequenceEqual(originalSpeeds));
        Assert.Equal(Vector3.Zero, copy.Transform.Position);
    }
}
