using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A smooth curve through every one of its points (Catmull–Rom), open or closed, with a distance table so a mover
/// goes along it at an even speed. Rebuilding reuses its arrays.
/// </summary>
internal sealed class SmoothPath : IParametricPath
{
    public const int SamplesPerSegment = 32;

    private readonly ArcLengthTable table = new();
    private Vector3[] points = [];
    private int count;
    private bool closed;

    public int PointCount => count;

    public int SegmentCount => count < 2 ? 0 : closed ? count : count - 1;

    public float Length => SegmentCount == 0 ? 0f : table.Total;

    public void Build(List<Vector3> source, bool closedLoop)
    {
        count = source.Count;
        closed = closedLoop;
        if (points.Length < count)
        {
            points = new Vector3[count];
        }

        source.CopyTo(points);
        if (SegmentCount > 0)
        {
            table.Build(this, SegmentCount * SamplesPerSegment);
        }
    }

    /// <summary>Distance from the start to point <paramref name="index"/>; for a closed path, index = count is the way round.</summary>
    public float DistanceTo(int index) => SegmentCount == 0 ? 0f : table.LengthAt(index * SamplesPerSegment);

    public Vector3 PointAtDistance(float distance) =>
        count == 0 ? Vector3.Zero : count == 1 ? points[0] : PointAt(table.ParameterAt(distance));

    public Vector3 PointAt(float parameter)
    {
        var segments = SegmentCount;
        var scaled = Math.Clamp(parameter, 0f, 1f) * segments;
        var segment = Math.Min((int)scaled, segments - 1);
        var u = scaled - segment;
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        if (u <= 0f || u >= 1f)
        {
            return u <= 0f ? p1 : p2;
        }

        var p0 = Point(segment - 1);
        var p3 = Point(segment + 2);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    /// <summary>Points by index, wrapped on a closed path and held at the ends of an open one.</summary>
    private Vector3 Point(int index)
    {
        if (closed)
        {
            return points[((index % count) + count) % count];
        }

        return points[Math.Clamp(index, 0, count - 1)];
    }
}
