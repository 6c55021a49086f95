using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// A path-graph emitter: particles born at the first waypoint travel the polyline through the rest over their
/// lifetime, steered only by velocity-over-lifetime curves. Each axis's curve steps at every waypoint (two keys at
/// one time) to the next leg's heading; the multiplier turns the path's length into speed.
/// </summary>
public static class PathSparkles
{
    /// <summary>Velocity curves that carry a particle along <paramref name="waypoints"/> in <paramref name="lifetime"/> seconds.</summary>
    public static VelocityOverLifetime Along(IReadOnlyList<Vector3> waypoints, float lifetime)
    {
        var legs = waypoints.Count - 1;
        var total = 0f;
        for (var i = 0; i < legs; i++)
        {
            total += Vector3.Distance(waypoints[i], waypoints[i + 1]);
        }

        if (legs < 1 || total <= 0 || lifetime <= 0)
        {
            return new VelocityOverLifetime(null, null, null, 0f);
        }

        var x = new CurveKey[legs * 2];
        var y = new CurveKey[legs * 2];
        var z = new CurveKey[legs * 2];
        var at = 0f;
        for (var i = 0; i < legs; i++)
        {
            var leg = waypoints[i + 1] - waypoints[i];
            var length = leg.Length();
            var heading = length > 0 ? leg / length : Vector3.Zero;
            var end = at + (length / total);
            x[2 * i] = new CurveKey(at, heading.X);
            x[(2 * i) + 1] = new CurveKey(end, heading.X);
            y[2 * i] = new CurveKey(at, heading.Y);
            y[(2 * i) + 1] = new CurveKey(end, heading.Y);
            z[2 * i] = new CurveKey(at, heading.Z);
            z[(2 * i) + 1] = new CurveKey(end, heading.Z);
            at = end;
        }

        return new VelocityOverLifetime(new Curve(x), new Curve(y), new Curve(z), total / lifetime);
    }

    /// <summary>A stream of sparkles along the path, fading from gold through pink to blue as they go.</summary>
    public static ParticleSystem Build(string name, IReadOnlyList<Vector3> waypoints, Sprite? sprite)
    {
        const float Lifetime = 2.6f;
        var origin = waypoints[0];
        var local = new Vector3[waypoints.Count];
        for (var i = 0; i < local.Length; i++)
        {
            local[i] = waypoints[i] - origin;
        }

        var entity = new Entity(name);
        entity.Transform.Position = origin;
        var system = entity.AddComponent<ParticleSystem>();
        system.Sprite = sprite;
        system.Shape = EmitterShape.Circle(0.05f);
        system.StartLifetime = Lifetime;
        system.StartSpeed = new ParticleRange(0.02f, 0.12f);
        system.StartSize = new ParticleRange(0.08f, 0.2f);
        system.StartRotation = new ParticleRange(0f, MathF.Tau);
        system.RateOverTime = 64f;
        system.MaxParticles = 200;
        system.VelocityOverLifetime = Along(local, Lifetime);
        system.SizeOverLifetime = new Curve(new CurveKey(0f, 0.3f), new CurveKey(0.15f, 1f), new CurveKey(0.8f, 0.9f), new CurveKey(1f, 0f));
        system.ColorOverLifetime = new Gradient(
            [
                new GradientColorKey(0f, Color.FromHex("#FFD23A")),
                new GradientColorKey(0.5f, Color.FromHex("#FF6FB5")),
                new GradientColorKey(1f, Color.FromHex("#5AB4FF")),
            ],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.12f, 0.9f), new GradientAlphaKey(0.85f, 0.7f), new GradientAlphaKey(1f, 0f)]);
        system.SortingOrder = 3;
        entity.AddComponent<Prewarm>().Seconds = Lifetime;
        return system;
    }
}
