using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// The shared seeded random source of the calling thread's host; a test can put a <see cref="ScriptedRandom"/> in
/// place of its unit value and ranges.
/// </summary>
public static class Rng
{
    /// <summary>A float in [0, 1], both ends possible.</summary>
    public static float Value
    {
        get
        {
            var host = EngineHost.Current;
            return host.ScriptedRandom is { } script ? script.NextValue() : host.Random.Value;
        }
    }

    /// <summary>An int in [min, max); min when equal; min &gt; max gives a value in (max, min].</summary>
    public static int Range(int min, int max)
    {
        var host = EngineHost.Current;
        return host.ScriptedRandom is { } script ? script.NextInt(min, max) : host.Random.Range(min, max);
    }

    /// <summary>A float in [min, max], both ends possible; min &gt; max is accepted.</summary>
    public static float Range(float min, float max)
    {
        var host = EngineHost.Current;
        return host.ScriptedRandom is { } script ? script.NextFloat(min, max) : host.Random.Range(min, max);
    }

    /// <summary>A point inside the unit sphere, always from the host's own source.</summary>
    public static Vector3 InsideUnitSphere => EngineHost.Current.Random.InsideUnitSphere;

    /// <summary>A fresh generator of the same algorithm, for code that seeds its own.</summary>
    public static RandomSource NewGenerator(long seed) => new(seed);
}
