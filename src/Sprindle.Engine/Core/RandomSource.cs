using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A seeded random generator of our own (xoshiro128** seeded through splitmix64), so a seed gives the same run on
/// every runtime.
/// </summary>
public sealed class RandomSource
{
    private const float UnitScale = 1f / ((1 << 24) - 1);
    private const ulong GoldenGamma = 0x9E3779B97F4A7C15UL;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public RandomSource(long seed)
        : this(unchecked((ulong)seed), 0)
    {
    }

    private RandomSource(ulong seed, ulong stream)
    {
        var x = seed ^ (stream * 0xD1B54A32D192ED03UL);
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>A generator of its own for one system, drawn from a seed and the system's stream number.</summary>
    public static RandomSource ForStream(ulong seed, ulong stream) => new(seed, stream + 1);

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public float Value => (NextUInt() >> 8) * UnitScale;

    /// <summary>
    /// An int in [min, max); min when they are equal; with min &gt; max, min + u·(max − min) for u in [0, 1), so a
    /// value in (max, min].
    /// </summary>
    public int Range(int min, int max)
    {
        var span = (long)max - min;
        if (span == 0)
        {
            return min;
        }

        return span > 0 ? (int)(min + (long)Below((ulong)span)) : (int)(min - (long)Below((ulong)-span));
    }

    /// <summary>A float in [min, max], both ends possible; min &gt; max is accepted as min + u·(max − min).</summary>
    public float Range(float min, float max) => Between(min, max, Value);

    /// <summary>min + u·(max − min), held inside the bounds: rounding can carry it a step past them.</summary>
    internal static float Between(float min, float max, float u) =>
        Math.Clamp(min + (u * (max - min)), Math.Min(min, max), Math.Max(min, max));

    /// <summary>A point inside the unit sphere (or on its surface), uniformly.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3((Value * 2) - 1, (Value * 2) - 1, (Value * 2) - 1);
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>An unbiased value in [0, bound) for bound in (0, 2^32].</summary>
    private ulong Below(ulong bound)
    {
        // Lemire's multiply-shift with rejection of the biased low part.
        var m = (ulong)NextUInt() * bound;
        var low = (uint)m;
        if (low < bound)
        {
            var threshold = (uint)((0x1_0000_0000UL - bound) % bound);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * bound;
                low = (uint)m;
            }
        }

        return m >> 32;
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += GoldenGamma;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
