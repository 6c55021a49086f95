/*
 * Checks that a curve made of keys evaluates properly between, before, after and exactly on its
 * keys. One group of tests builds the velocity graph of a waypoint path through PathGraph and
 * reads it around its steps, where two keys can share one time. The other runs a table of small
 * curves covering missing keys, tangents, infinite tangents, key order and weights. Expected
 * values follow from the cubic Hermite formula or from plain interpolation.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

public class CurveTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The velocity graph of a waypoint path: a key at 0, then for each segment a key one smallest step after the
    /// last (a step) and one the segment's share of the length later, both with its direction's component.
    /// </summary>
    private static Curve[] PathGraph(params Vector3[] waypoints)
    {
        var total = 0f;
        for (var d = 0; d + 1 < waypoints.Length; d++)
        {
            total += Vector3.Distance(waypoints[d], waypoints[d + 1]);
        }

        var curves = new Curve[3];
        for (var axis = 0; axis < 3; axis++)
        {
            // There is one key at 0 and two for each segment, so 3 waypoints give 2 * 3 - 1 = 5
            // keys.
            var keys = new CurveKey[(2 * waypoints.Length) - 1];
            keys[0] = new CurveKey(0f, 0f, 0f, 0f, 0f, 0f);
            for (var d = 0; d + 1 < waypoints.Length; d++)
            {
                var v = waypoints[d + 1] - waypoints[d];
                var len = v.Length();
                // Normalizing a segment of no length would give NaN, so coinciding waypoints count
                // as no movement.
                var c = len > 0.00001f ? Vector3.Normalize(v)[axis] : 0f;
                var i = 2 * d;
                // Adding float.Epsilon to 0 gives a distinct later time, but added to a time such
                // as 3/7 it rounds away. The two keys there have the same time, and the curve must
                // let the later one win.
                var t1 = keys[i].Time + float.Epsilon;
                keys[i + 1] = new CurveKey(t1, c, 0f, 0f, 0f, 0f);
                keys[i + 2] = new CurveKey(t1 + (len / total), c, 0f, 0f, 0f, 0f);
            }

            curves[axis] = new Curve(keys);
        }

        return curves;
    }

    [Theory]
    [InlineData(0, -1f, 0f)]
    [InlineData(0, 0f, 0f)]
    [InlineData(0, 1e-6f, 1f)]
    [InlineData(0, 0.2f, 1f)]
    [InlineData(0, 0.42f, 1f)]
    [InlineData(0, 3f / 7f, 0f)]
    [InlineData(0, 0.5f, 0f)]
    [InlineData(0, 1f, 0f)]
    [InlineData(0, 5f, 0f)]
    [InlineData(1, 0f, 0f)]
    [InlineData(1, 0.42f, 0f)]
    [InlineData(1, 3f / 7f, 1f)]
    [InlineData(1, 0.9f, 1f)]
    [InlineData(1, 1f, 1f)]
    [InlineData(1, 5f, 1f)]
    [InlineData(1, -5f, 0f)]
    [InlineData(2, 0.2f, 0f)]
    [InlineData(2, 0.7f, 0f)]
    public void The_path_graph_steps_at_shared_key_times_the_later_key_holding(int axis, float time, float expected)
    {
        // The sides are 3 and 4 long, so the corner lies at 3/7 of the time: X drops from 1 to 0
        // there and Y rises from 0 to 1.
        var curves = PathGraph(new(0, 0, 0), new(3, 0, 0), new(3, 4, 0));

        Assert.Equal(5, curves[axis].KeyCount);
        Assert.Equal(expected, curves[axis].Evaluate(time), Tolerance);
    }

    [Fact]
    public void Two_waypoints_give_three_keys()
    {
        var x = PathGraph(new(0, 0, 0), new(2, 0, 0))[0];

        // The last time is float.Epsilon + 1, which rounds to exactly 1, so exact comparison
        // works.
        Assert.Equal([(0f, 0f), (float.Epsilon, 1f), (1f, 1f)], x.Keys.ToArray().Select(k => (k.Time, k.Value)));
    }

    /// <summary>
    /// With flat tangents the value at 0.25 is 3 * 0.0625 - 2 * 0.015625 = 0.15625. Tangents of 2
    /// and -2 over a span of 2 add 0.125 * 2 * 2 from each end, giving 1 at the middle. Zero
    /// weights pull both controls onto their keys, which leaves a straight line.
    /// </summary>
    public static TheoryData<string, Curve, float, float> Cases => new()
    {
        { "no key is 0", new Curve(), 3f, 0f },
        { "one key is constant before it", new Curve(new CurveKey(2f, 5f)), -1f, 5f },
        { "one key is constant after it", new Curve(new CurveKey(2f, 5f)), 10f, 5f },
        { "holds the first value before", Curve.Linear(0f, 1f, 1f, 3f), -0.5f, 1f },
        { "holds the last value after", Curve.Linear(0f, 1f, 1f, 3f), 1.5f, 3f },
        { "linear at the middle", Curve.Linear(0f, 1f, 1f, 3f), 0.5f, 2f },
        { "flat tangents are smooth", new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 1f)), 0.25f, 0.15625f },
        { "tangents bend the segment", new Curve(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(2f, 0f, -2f, 0f)), 1f, 1f },
        { "an infinite tangent steps", new Curve(new CurveKey(0f, 0f, 0f, float.PositiveInfinity), new CurveKey(1f, 1f)), 0.99f, 0f },
        { "given out of order", new Curve(new CurveKey(1f, 3f, 2f, 2f), new CurveKey(0f, 1f, 2f, 2f)), 0.5f, 2f },
        {
            "default weights are the Hermite segment",
            new Curve(new CurveKey(0f, 0f, Weighted: CurveKeyWeights.Both), new CurveKey(1f, 1f, Weighted: CurveKeyWeights.Both)),
            0.25f, 0.15625f
        },
        {
            "zero weights straighten a flat segment",
            new Curve(new CurveKey(0f, 0f, 0f, 0f, 0f, 0f, CurveKeyWeights.Both), new CurveKey(1f, 1f, 0f, 0f, 0f, 0f, CurveKeyWeights.Both)),
            0.25f, 0.25f
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates(string name, Curve curve, float time, float expected)
    {
        Assert.True(MathF.Abs(curve.Evaluate(time) - expected) < 1e-4f, $"{name}: {curve.Evaluate(time)} for {expected}");
    }
}
