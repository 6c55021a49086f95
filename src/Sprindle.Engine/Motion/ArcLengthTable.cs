using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Distance along a parametric path, sampled once into a table, so a mover advances by distance rather than by
/// parameter and moves at an even speed however its control points are spaced.
/// </summary>
internal sealed class ArcLengthTable
{
    private float[] lengths = [0f];
    private int samples;

    /// <summary>The path's length.</summary>
    public float Total => lengths[samples];

    public int Samples => samples;

    /// <summary>Distance from the start to sample <paramref name="index"/>.</summary>
    public float LengthAt(int index) => lengths[index];

    /// <summary>
    /// Samples <paramref name="path"/> at <paramref name="count"/> even steps of its parameter, 0 to 1. The table keeps
    /// its array when it is large enough, so a rebuilt path reuses it.
    /// </summary>
    public void Build<TPath>(TPath path, int count)
        where TPath : IParametricPath
    {
        samples = count;
        if (lengths.Length < count + 1)
        {
            lengths = new float[count + 1];
        }

        var previous = path.PointAt(0f);
        var total = 0f;
        lengths[0] = 0f;
        for (var i = 1; i <= count; i++)
        {
            var point = path.PointAt((float)i / count);
            total += Vector3.Distance(previous, point);
            lengths[i] = total;
            previous = point;
        }
    }

    /// <summary>The parameter, 0 to 1, at <paramref name="distance"/> along the path, clamped to the ends.</summary>
    public float ParameterAt(float distance)
    {
        if (distance <= 0f || samples == 0)
        {
            return 0f;
        }

        if (distance >= Total)
        {
            return 1f;
        }

        var lo = 0;
        var hi = samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = lengths[lo + 1] - lengths[lo];
        var fraction = span > 0f ? (distance - lengths[lo]) / span : 0f;
        return (lo + fraction) / samples;
    }
}

/// <summary>A path that gives a point for a parameter running from 0 to 1.</summary>
internal interface IParametricPath
{
    Vector3 PointAt(float parameter);
}
