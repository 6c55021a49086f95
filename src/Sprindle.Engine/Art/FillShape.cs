using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// The part of a filled image that shows, as a polygon in the unit square (0 to 1 from the lower left): a strip for
/// the bars, a wedge about a corner, an edge's middle or the centre for the sweeps. Clockwise is as seen on screen.
/// </summary>
public static class FillShape
{
    /// <summary>The most corners a shape has: the pivot, two ends and the square's four corners, and one spare.</summary>
    public const int MaxPoints = 8;

    /// <summary>
    /// Writes the polygon into <paramref name="points"/> and returns its count: 0 when nothing shows, 4 for the whole
    /// square when the amount is 1 or more.
    /// </summary>
    public static int Compute(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (!(amount > 0))
        {
            return 0;
        }

        if (amount >= 1)
        {
            return Rect(new RectF(0, 0, 1, 1), points);
        }

        origin &= 3;
        switch (method)
        {
            case FillMethod.Horizontal:
                return Rect(origin == 1 ? new RectF(1 - amount, 0, amount, 1) : new RectF(0, 0, amount, 1), points);
            case FillMethod.Vertical:
                return Rect(origin == 1 ? new RectF(0, 1 - amount, 1, amount) : new RectF(0, 0, 1, amount), points);
            default:
                Sweep(method, origin, clockwise, amount, out var pivot, out var start, out var sweep);
                return Wedge(pivot, start, sweep, points);
        }
    }

    /// <summary>
    /// A radial fill as a sweep about <paramref name="pivot"/> (in the unit square) from <paramref name="start"/>
    /// degrees through <paramref name="sweep"/> degrees, counter-clockwise positive; false for the bars.
    /// </summary>
    public static bool Sweep(FillMethod method, int origin, bool clockwise, float amount, out Vector2 pivot, out float start, out float sweep)
    {
        origin &= 3;
        float middle;
        float span;
        switch (method)
        {
            case FillMethod.Radial90:
                // Corners in the order lower left, upper left, upper right, lower right; the quarter faces inward.
                pivot = origin switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                (middle, span) = (45f - (90f * origin), 90f);
                break;
            case FillMethod.Radial180:
                pivot = origin switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                (middle, span) = (90f - (90f * origin), 180f);
                break;
            case FillMethod.Radial360:
                // Towards the bottom, right, top or left edge: the sweep starts pointing at it.
                pivot = new Vector2(0.5f, 0.5f);
                (middle, span) = (-90f + (90f * origin) + (clockwise ? -180f : 180f), 360f);
                break;
            default:
                (pivot, start, sweep) = (default, 0, 0);
                return false;
        }

        // Clockwise starts at the arc's counter-clockwise end.
        var direction = clockwise ? -1f : 1f;
        start = middle - (direction * span / 2);
        sweep = direction * span * Math.Clamp(amount, 0, 1);
        return true;
    }

    /// <summary>The polygon of a sweep: the pivot, where the start ray leaves the square, the corners passed, the end.</summary>
    private static int Wedge(Vector2 pivot, float start, float signedSweep, Span<Vector2> points)
    {
        var direction = signedSweep < 0 ? -1f : 1f;
        var sweep = MathF.Abs(signedSweep);
        var count = 0;
        points[count++] = pivot;
        points[count++] = Edge(pivot, start);

        // The square's corners the sweep passes, in sweep order.
        Span<float> passed = stackalloc float[4];
        var n = 0;
        Span<Vector2> found = stackalloc Vector2[4];
        for (var c = 0; c < 4; c++)
        {
            var corner = new Vector2(c >= 2 ? 1 : 0, c is 1 or 2 ? 1 : 0);
            var d = corner - pivot;
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            var along = Wrap((angle - start) * direction);
            if (along > 1e-3f && along < sweep - 1e-3f)
            {
                var at = n++;
                while (at > 0 && passed[at - 1] > along)
                {
                    passed[at] = passed[at - 1];
                    found[at] = found[at - 1];
                    at--;
                }

                passed[at] = along;
                found[at] = corner;
            }
        }

        for (var i = 0; i < n; i++)
        {
            points[count++] = found[i];
        }

        points[count++] = Edge(pivot, start + (direction * sweep));
        return count;
    }

    /// <summary>Where a ray from a point in the square leaves it.</summary>
    private static Vector2 Edge(Vector2 from, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        if (MathF.Abs(d.X) < 1e-6f)
        {
            d.X = 0;
        }

        if (MathF.Abs(d.Y) < 1e-6f)
        {
            d.Y = 0;
        }

        var t = float.MaxValue;
        if (d.X != 0)
        {
            t = MathF.Min(t, ((d.X > 0 ? 1 : 0) - from.X) / d.X);
        }

        if (d.Y != 0)
        {
            t = MathF.Min(t, ((d.Y > 0 ? 1 : 0) - from.Y) / d.Y);
        }

        var p = from + (d * MathF.Max(0, t));
        return new Vector2(Math.Clamp(p.X, 0, 1), Math.Clamp(p.Y, 0, 1));
    }

    /// <summary>An angle in degrees brought into 0 to 360.</summary>
    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    private static int Rect(RectF r, Span<Vector2> points)
    {
        points[0] = new Vector2(r.X, r.Y);
        points[1] = new Vector2(r.X, r.YMax);
        points[2] = new Vector2(r.XMax, r.YMax);
        points[3] = new Vector2(r.XMax, r.Y);
        return 4;
    }
}
