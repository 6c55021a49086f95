/*
 * Checks the values that change over a particle's life: colour, size and velocity, and the
 * gradients and curves behind them. The drawing test steps to a known age and compares the
 * snapshot with values worked out by hand. The path test turns waypoints into velocity curves,
 * checks the curves alone, then flies one particle along them. ColorComparer supplies the
 * tolerance for the colour comparisons.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Particles;

public sealed class OverLifetimeTests
{
    // The smallest positive float: a key that far after another shares its time once that time is not tiny.
    private const float Tiny = 1.4e-45f;

    [Theory]
    [InlineData(15, 0.25f)]
    [InlineData(30, 0.5f)]
    [InlineData(45, 0.75f)]
    public void ColourAndSizeAreReadAtTheParticlesAgeAsDrawn(int steps, float age)
    {
        using var test = new TestHost();
        var system = Emitters.Quiet();
        system.StartLifetime = 1;
        system.StartSize = 2;
        system.StartColor = new Color(1, 0.5f, 1, 1);
        system.Bursts = [new ParticleBurst(0, 1)];
        system.Sprite = Emitters.Dot(20);
        system.ColorOverLifetime = new Gradient(
            [new GradientColorKey(0, new Color(1, 1, 0)), new GradientColorKey(1, new Color(0, 1, 1))],
            [new GradientAlphaKey(0, 1), new GradientAlphaKey(0.5f, 1), new GradientAlphaKey(1, 0)]);
        system.SizeOverLifetime = Curve.Linear(0, 1, 1, 0);
        test.Steps(steps);

        // The snapshot is taken when the frame is built for drawing.
        test.Host.Ui.EnsureFrame();
        var drawn = system.Snapshot!;
        Assert.Equal(1, drawn.Count);
        var color = Color.FromSk(drawn.Colors[0]);
        // Alpha holds at 1 up to half the life and then falls to 0, giving 0.5 at age 0.75. The
        // start colour multiplies the gradient, which is why green stays at 0.5.
        var alpha = age <= 0.5f ? 1f : 1f - ((age - 0.5f) * 2f);
        Assert.Equal(new Color(1 - age, 0.5f, age, alpha), color, new ColorComparer(1.5f / 255));

        // The atlas scales the 20-pixel sprite to the particle's width in units.
        var width = drawn.Transforms[0].SCos * 20;
        Assert.Equal(2 * (1 - age), width, 0.01f);
    }

    [Fact]
    public void AThreeWaypointPathGraphCarriesAParticleFromTheOriginToItsEnd()
    {
        // The path (0,0,0), (3,0,0), (3,4,0) at a speed of 1: seven units in seven seconds, the x leg taking 3/7.
        Vector3[] path = [new(0, 0, 0), new(3, 0, 0), new(3, 4, 0)];
        var total = 0f;
        for (var d = 0; d + 1 < path.Length; d++)
        {
            total += Vector3.Distance(path[d], path[d + 1]);
        }

        // Two keys for each leg plus the initial one: three waypoints need 5. Key 0 is left at its
        // default, time 0 and value 0, and is also where the first leg reads its start time.
        var x = new CurveKey[(2 * path.Length) - 1];
        var y = new CurveKey[x.Length];
        for (var d = 0; d + 1 < path.Length; d++)
        {
            var leg = path[d + 1] - path[d];
            var u = Vector3.Normalize(leg);
            var i = 2 * d;
            // Each leg starts at the time of the key that ended the one before, so legs must be
            // filled in order. The first gets Tiny itself, just after key 0. The second gets 3/7
            // unchanged, since Tiny vanishes in the sum, so two keys share that time and the later
            // one must win for x to drop to 0 there.
            var stepAt = x[i].Time + Tiny;
            var endAt = stepAt + (leg.Length() / total);
            x[i + 1] = new CurveKey(stepAt, u.X);
            x[i + 2] = new CurveKey(endAt, u.X);
            y[i + 1] = new CurveKey(stepAt, u.Y);
            y[i + 2] = new CurveKey(endAt, u.Y);
        }

        var xCurve = new Curve(x);
        Assert.Equal(0f, xCurve.Evaluate(0f));
        Assert.Equal(1f, xCurve.Evaluate(0.2f));
        Assert.Equal(0f, xCurve.Evaluate(3f / 7));
        var yCurve = new Curve(y);
        Assert.Equal(1f, yCurve.Evaluate(0.5f));

        using var test = new TestHost();
        var system = Emitters.Quiet();
        system.StartLifetime = total;
        system.Looping = false;
        system.VelocityOverLifetime = new VelocityOverLifetime(xCurve, new Curve(y), null, multiplier: 1f);
        system.Bursts = [new ParticleBurst(0, 1)];
        Vector3 last = default;
        // The count is 0 before the burst fires, hence the exception for step 0. The last position
        // is kept while the particle lives because none can be read after its death, and 600 steps
        // bound a life of about 420.
        for (var step = 0; step < 10 * Emitters.StepsPerSecond && (step == 0 || system.ParticleCount > 0); step++)
        {
            test.Steps(1);
            if (system.ParticleCount > 0)
            {
                last = Emitters.WorldPositions(system)[0];
            }
        }

        Assert.Equal(3f, last.X, 0.05f);
        Assert.Equal(4f, last.Y, 0.05f);
        Assert.Equal(0f, last.Z);
    }

    /// <summary>
    /// Colour and alpha keys are looked up separately: at 0.75 the colour has reached its last key
    /// while alpha is halfway from 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0.5f, 1)]
    [InlineData(0.5f, 0.5f, 0.75f, 1)]
    [InlineData(0.75f, 0, 1, 0.5f)]
    [InlineData(2f, 0, 1, 0)]
    public void GradientsBlendBetweenKeysAndHoldBeyondThem(float time, float r, float g, float a)
    {
        var gradient = new Gradient(
            [new GradientColorKey(0.25f, new Color(1, 0.5f, 0)), new GradientColorKey(0.75f, new Color(0, 1, 0))],
            [new GradientAlphaKey(0.5f, 1), new GradientAlphaKey(1, 0)]);
        Assert.Equal(new Color(r, g, 0, a), gradient.Evaluate(time), new ColorComparer(1e-4f));
    }
}

/// <summary>Colours equal within a tolerance on every channel.</summary>
internal sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color a, Color b) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

    /// <summary>
    /// Colours within the tolerance count as equal and so must share a hash code, which a constant
    /// guarantees.
    /// </summary>
    public int GetHashCode(Color obj) => 0;
}
