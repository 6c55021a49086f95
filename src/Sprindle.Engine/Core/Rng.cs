using System.Numerics;

namespace Sprindle.Engine;

/// <summary>The shared seeded random source of the calling thread's host.</summary>
public static class Rng
{
    private static RandomSource Source => EngineHost.Current.Random;

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public static float Value => Source.Value;

    /// <summary>An int in [min, max); min when equal; min &gt; max gives a value in (max, min].</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max], both ends possible; min &gt; max is accepted.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    /// <summary>A fresh generator of the same algorithm, for code that seeds its own.</summary>
    public static RandomSource NewGenerator(long seed) => new(seed);
}
