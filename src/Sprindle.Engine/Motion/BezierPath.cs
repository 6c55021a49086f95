using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// One or more cubic Bézier segments that a path tween follows by distance, so its speed along the curve is even.
/// Each segment is four points: start, first control, second control, end. The distance table is sampled once, the
/// first time a tween starts on the path.
/// </summary>
public sealed class BezierPath : IParametricPath
{
    private const int PointsPerSegment = 4;
    private const int SamplesPerSegment = 64;
    private const float MinimumTangent = 1e-6f;

    private readonly Vector3[] points;
    private ArcLengthTable? table;

    /// <param name="points">Four points per segment, at least one segment.</param>
    public BezierPath(params ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0 || points.Length % PointsPerSegment != 0)
        {
            throw new ArgumentException("A Bézier path takes four points per segment.", nameof(points));
        }

        this.points = points.ToArray();
    }

    /// <summary>One segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public BezierPath(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end)
        : this([start, control1, control2, end])
    {
    }

    public int SegmentCount => points.Length / PointsPerSegment;

    public Vector3 Start => points[0];

    public Vector3 End => points[^1];

    /// <summary>The length along the curve.</summary>
    public float Length => Table.Total;

    private ArcLengthTable Table
    {
        get
        {
            if (table is null)
            {
                table = new ArcLengthTable();
                table.Build(this, SegmentCount * SamplesPerSegment);
            }

            return table;
        }
    }

    /// <summary>The point at a parameter from 0 to 1 over all segments, each taking an equal share.</summary>
    public Vector3 PointAt(float parameter)
    {
        var scaled = Math.Clamp(parameter, 0f, 1f) * SegmentCount;
        var segment = Math.Min((int)scaled, SegmentCount - 1);
        var u = scaled - segment;
        var i = segment * PointsPerSegment;
        var v = 1f - u;
        return (v * v * v * points[i]) + (3f * v * v * u * points[i + 1]) + (3f * v * u * u * points[i + 2])
            + (u * u * u * points[i + 3]);
    }

    /// <summary>
    /// The point at <paramref name="fraction"/> of the length along the curve. Past either end (a back or elastic ease
    /// swings there) the path runs on straight along its end direction.
    /// </summary>
    public Vector3 PointAtDistance(float fraction)
    {
        var length = Table.Total;
        if (fraction < 0f)
        {
            return Start - (StartDirection() * (-fraction * length));
        }

        if (fraction > 1f)
        {
            return End + (EndDirection() * ((fraction - 1f) * length));
        }

        return PointAt(Table.ParameterAt(fraction * length));
    }

    /// <summary>Samples the distance table now, as a path tween does when it starts.</summary>
    internal void Prepare() => _ = Table;

    private Vector3 StartDirection()
    {
        for (var i = 1; i < PointsPerSegment; i++)
        {
            var d = points[i] - points[0];
            if (d.LengthSquared() > MinimumTangent)
            {
                return Vector3.Normalize(d);
            }
        }

        return Vector3.Zero;
    }

    private Vector3 EndDirection()
    {
        var last = points.Length - 1;
        for (var i = last - 1; i > last - PointsPerSegment; i--)
        {
            var d = points[last] - points[i];
            if (d.LengthSquared() > MinimumTangent)
            {
                return Vector3.Normalize(d);
            }
        }

        return Vector3.Zero;
    }
}
