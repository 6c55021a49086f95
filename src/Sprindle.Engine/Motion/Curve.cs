namespace Sprindle.Engine;

/// <summary>
/// A keyframed curve, evaluated at any time. Outside its keys it holds the end values; keys that share a time make a
/// step, the later key holding from that time on. A curve with one key is that key's value everywhere, one with none
/// is 0. Eases, curve tweens, particles and clips all read their curves through it.
/// </summary>
public sealed class Curve
{
    private const int SolverIterations = 24;
    private const float SolverTolerance = 1e-6f;

    private CurveKey[] keys = [];

    public Curve()
    {
    }

    public Curve(params ReadOnlySpan<CurveKey> keys) => SetKeys(keys);

    /// <summary>The keys in time order; keys at one time keep the order they were given in.</summary>
    public ReadOnlySpan<CurveKey> Keys => keys;

    public int KeyCount => keys.Length;

    /// <summary>Replaces the keys; they are sorted by time, stably, so a step keeps its earlier and later key.</summary>
    public void SetKeys(ReadOnlySpan<CurveKey> newKeys)
    {
        var sorted = newKeys.ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].Time > key.Time)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = key;
        }

        keys = sorted;
    }

    /// <summary>A curve that is <paramref name="value"/> everywhere.</summary>
    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1), held outside.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || time < keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[n - 1].Time)
        {
            return keys[n - 1].Value;
        }

        var i = LastKeyAtOrBefore(time);
        return EvaluateSegment(in keys[i], in keys[i + 1], time);
    }

    private int LastKeyAtOrBefore(float time)
    {
        var lo = 0;
        var hi = keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    private static float EvaluateSegment(in CurveKey k0, in CurveKey k1, float time)
    {
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent))
        {
            return k0.Value;
        }

        var dt = k1.Time - k0.Time;
        var s = (time - k0.Time) / dt;
        var m0 = k0.OutTangent * dt;
        var m1 = k1.InTangent * dt;
        var w0 = (k0.Weighted & CurveKeyWeights.Out) != 0 ? Math.Clamp(k0.OutWeight, 0f, 1f) : CurveKey.DefaultWeight;
        var w1 = (k1.Weighted & CurveKeyWeights.In) != 0 ? Math.Clamp(k1.InWeight, 0f, 1f) : CurveKey.DefaultWeight;

        if (w0 == CurveKey.DefaultWeight && w1 == CurveKey.DefaultWeight)
        {
            var s2 = s * s;
            var s3 = s2 * s;
            return (((2 * s3) - (3 * s2) + 1) * k0.Value) + ((s3 - (2 * s2) + s) * m0)
                + (((-2 * s3) + (3 * s2)) * k1.Value) + ((s3 - s2) * m1);
        }

        // A weighted segment is a cubic Bézier in (time, value); find the parameter whose time is ours.
        var x1 = w0;
        var x2 = 1f - w1;
        var u = SolveBezierParameter(x1, x2, s);
        var y1 = k0.Value + (w0 * m0);
        var y2 = k1.Value - (w1 * m1);
        return Bezier(k0.Value, y1, y2, k1.Value, u);
    }

    private static float SolveBezierParameter(float x1, float x2, float x)
    {
        float lo = 0f, hi = 1f, u = x;
        for (var i = 0; i < SolverIterations; i++)
        {
            var error = Bezier(0f, x1, x2, 1f, u) - x;
            if (MathF.Abs(error) < SolverTolerance)
            {
                return u;
            }

            if (error > 0)
            {
                hi = u;
            }
            else
            {
                lo = u;
            }

            var slope = BezierSlope(0f, x1, x2, 1f, u);
            var next = slope > SolverTolerance ? u - (error / slope) : -1f;
            u = next > lo && next < hi ? next : (lo + hi) / 2;
        }

        return u;
    }

    private static float Bezier(float p0, float p1, float p2, float p3, float u)
    {
        var v = 1f - u;
        return (v * v * v * p0) + (3 * v * v * u * p1) + (3 * v * u * u * p2) + (u * u * u * p3);
    }

    private static float BezierSlope(float p0, float p1, float p2, float p3, float u)
    {
        var v = 1f - u;
        return (3 * v * v * (p1 - p0)) + (6 * v * u * (p2 - p1)) + (3 * u * u * (p3 - p2));
    }
}
