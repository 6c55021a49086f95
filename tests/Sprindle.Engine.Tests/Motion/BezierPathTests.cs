/*
 * Checks how a Bezier path maps a share of its length to a point, as against PointAt, which takes
 * the raw curve parameter. Each test builds a path from groups of four points (start, two
 * controls, end) and compares positions with lengths that can be worked out by hand or summed from
 * short chords. The edge cases are shares outside 0 to 1, a path with no length and a wrong number
 * of points.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

public class BezierPathTests
{
    [Fact]
    public void A_straight_curve_with_uneven_controls_is_at_its_middle_half_way_along()
    {
        // The controls bunch near the start, so half the parameter lies well past half the distance.
        var path = new BezierPath(new Vector3(0, 0, 0), new Vector3(0.5f, 0, 0), new Vector3(1, 0, 0), new Vector3(10, 0, 0));

        // At parameter 0.5 the X is (3 * 0.5 + 3 * 1 + 10) / 8 = 1.81, far short of the 5 that
        // half the distance must give.
        Assert.True(path.PointAt(0.5f).X < 4f);
        Assert.Equal(10f, path.Length, 1e-3f);
        Assert.Equal(5f, path.PointAtDistance(0.5f).X, 1e-2f);
        Assert.Equal(2.5f, path.PointAtDistance(0.25f).X, 1e-2f);
    }

    [Fact]
    public void Equal_steps_of_distance_cover_equal_lengths_on_a_bent_curve()
    {
        var path = new BezierPath(new(0, 0, 0), new(0, 6, 0), new(1, 6, 0), new(8, 0, 0));
        const int Steps = 50;
        var previous = path.PointAtDistance(0f);
        var chords = new float[Steps];
        for (var i = 1; i <= Steps; i++)
        {
            var point = path.PointAtDistance(i / (float)Steps);
            chords[i - 1] = Vector3.Distance(previous, point);
            previous = point;
        }

        // Chords cut corners slightly where the curve bends, hence the 2% allowance instead of
        // equality.
        Assert.InRange(chords.Max() / chords.Min(), 1f, 1.02f);
        Assert.Equal(path.Length, chords.Sum(), path.Length * 0.01f);
    }

    [Fact]
    public void Segments_share_the_distance_by_their_lengths()
    {
        var path = new BezierPath(
            new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0),
            new(3, 0, 0), new(3, 3, 0), new(3, 6, 0), new(3, 9, 0));

        Assert.Equal(12f, path.Length, 1e-3f);
        // The segments are 3 and 9 long, so a quarter of 12 falls exactly on their joint; an equal
        // share per segment would put it at half.
        Assert.Equal(new Vector3(3, 0, 0), path.PointAtDistance(0.25f), new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(3, 9, 0), path.PointAtDistance(1f));
    }

    [Fact]
    public void Past_the_ends_it_runs_on_straight()
    {
        var path = new BezierPath(new(0, 0, 0), new(0, 2, 0), new(4, 2, 0), new(4, 0, 0));

        // The curve leaves its start straight up and reaches its end straight down, so running on
        // either way keeps X and takes Y below 0.
        var before = path.PointAtDistance(-0.1f);
        var after = path.PointAtDistance(1.1f);

        Assert.Equal(0f, before.X, 1e-4f);
        Assert.True(before.Y < 0f);
        Assert.Equal(4f, after.X, 1e-4f);
        Assert.True(after.Y < 0f);
    }

    [Fact]
    public void A_zero_length_path_stays_at_its_point()
    {
        var p = new Vector3(1, 2, 0);
        var path = new BezierPath(p, p, p, p);

        Assert.Equal(0f, path.Length);
        // Dividing by the length of 0 would give NaN, which fails this comparison.
        Assert.Equal(p, path.PointAtDistance(0.5f));
    }

    [Fact]
    public void Takes_four_points_a_segment() =>
        Assert.Throws<ArgumentException>(() => new BezierPath(Vector3.Zero, Vector3.One, Vector3.UnitX));
}
