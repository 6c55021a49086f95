using Sprindle.Engine;

namespace Sprindle.Content.Board;

/// <summary>Curves for the board's clips, written as (time, value) pairs.</summary>
internal static class ClipKeys
{
    /// <summary>
    /// A smooth curve through the points that never overshoots them: level at its first and last point (so a loop
    /// that ends where it began joins without a seam), at each turn and beside each point it holds.
    /// </summary>
    public static Curve Smooth(params ReadOnlySpan<float> pairs)
    {
        var n = Count(pairs);
        var keys = new CurveKey[n];
        for (var i = 0; i < n; i++)
        {
            var slope = 0f;
            if (i > 0 && i < n - 1)
            {
                var (before, here, after) = (pairs[(2 * i) - 1], pairs[(2 * i) + 1], pairs[(2 * i) + 3]);
                if ((here - before) * (after - here) > 0)
                {
                    slope = (after - before) / (pairs[(2 * i) + 2] - pairs[(2 * i) - 2]);
                }
            }

            keys[i] = new CurveKey(pairs[2 * i], pairs[(2 * i) + 1], slope, slope);
        }

        return new Curve(keys);
    }

    /// <summary>Values that hold until the next point: switches, and the quick alternations of a tremble.</summary>
    public static Curve Step(params ReadOnlySpan<float> pairs)
    {
        var n = Count(pairs);
        var keys = new CurveKey[n];
        for (var i = 0; i < n; i++)
        {
            keys[i] = new CurveKey(pairs[2 * i], pairs[(2 * i) + 1], float.PositiveInfinity, float.PositiveInfinity);
        }

        return new Curve(keys);
    }

    /// <summary>A value held for a whole clip.</summary>
    public static Curve Hold(float value) => Curve.Constant(value);

    private static int Count(ReadOnlySpan<float> pairs) =>
        pairs.Length % 2 == 0 ? pairs.Length / 2 : throw new ArgumentException("Keys come as time and value pairs.", nameof(pairs));
}
