using System.Numerics;

namespace Sprindle.Engine.Tests.Art;

public sealed class FillGeometryTests
{
    /// <summary>Method, origin, clockwise, amount; the shown area of the unit square; a point inside and one outside.</summary>
    public static TheoryData<FillMethod, int, bool, float, float, Vector2, Vector2> Fills => new()
    {
        { FillMethod.Horizontal, 0, true, 0.3f, 0.3f, new(0.1f, 0.5f), new(0.5f, 0.5f) },
        { FillMethod.Horizontal, 1, true, 0.3f, 0.3f, new(0.9f, 0.5f), new(0.5f, 0.5f) },
        { FillMethod.Vertical, 0, true, 0.25f, 0.25f, new(0.5f, 0.1f), new(0.5f, 0.5f) },
        { FillMethod.Vertical, 1, false, 0.25f, 0.25f, new(0.5f, 0.9f), new(0.5f, 0.5f) },

        // A whole turn from the bottom: clockwise on screen goes to the left first, counter-clockwise to the right.
        { FillMethod.Radial360, 0, true, 0.25f, 0.25f, new(0.2f, 0.3f), new(0.8f, 0.3f) },
        { FillMethod.Radial360, 0, false, 0.25f, 0.25f, new(0.8f, 0.3f), new(0.2f, 0.3f) },
        { FillMethod.Radial360, 2, true, 0.125f, 0.125f, new(0.6f, 0.9f), new(0.4f, 0.9f) },
        { FillMethod.Radial360, 0, true, 0.75f, 0.75f, new(0.8f, 0.8f), new(0.8f, 0.2f) },
        { FillMethod.Radial360, 3, true, 0.5f, 0.5f, new(0.5f, 0.9f), new(0.5f, 0.1f) },

        // A half turn about the bottom's middle: clockwise sweeps from the left over the top.
        { FillMethod.Radial180, 0, true, 0.5f, 0.5f, new(0.2f, 0.5f), new(0.8f, 0.5f) },
        { FillMethod.Radial180, 0, false, 0.5f, 0.5f, new(0.8f, 0.5f), new(0.2f, 0.5f) },
        { FillMethod.Radial180, 1, true, 0.25f, 0.125f, new(0.1f, 0.9f), new(0.5f, 0.1f) },

        // A quarter turn about a corner: clockwise from the lower left starts at its upper side.
        { FillMethod.Radial90, 0, true, 0.5f, 0.5f, new(0.2f, 0.8f), new(0.8f, 0.2f) },
        { FillMethod.Radial90, 0, false, 0.5f, 0.5f, new(0.8f, 0.2f), new(0.2f, 0.8f) },
        { FillMethod.Radial90, 2, true, 0.5f, 0.5f, new(0.8f, 0.2f), new(0.2f, 0.8f) },
        { FillMethod.Radial90, 3, true, 0.5f, 0.5f, new(0.2f, 0.2f), new(0.8f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheShownPartHasTheAmountsAreaOnTheRightSide(FillMethod method, int origin, bool clockwise, float amount, float area, Vector2 inside, Vector2 outside)
    {
        var points = new Vector2[FillShape.MaxPoints];
        var n = FillShape.Compute(method, origin, clockwise, amount, points);
        var shape = points[..n];
        Assert.Equal(area, Area(shape), 3);
        Assert.True(Contains(shape, inside), $"{inside} should show");
        Assert.False(Contains(shape, outside), $"{outside} should not show");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1f, 4)]
    [InlineData(2f, 4)]
    public void NothingOrEverything(float amount, int count)
    {
        var points = new Vector2[FillShape.MaxPoints];
        foreach (var method in Enum.GetValues<FillMethod>())
        {
            var n = FillShape.Compute(method, 0, true, amount, points);
            Assert.Equal(count, n);
            if (n > 0)
            {
                Assert.Equal(1, Area(points[..n]), 4);
            }
        }
    }

    /// <summary>Sprite 100x60, borders l10 b20 r30 t5, into targets: the pieces' target columns and rows.</summary>
    [Theory]
    [InlineData(200, 100, 1, "0,10,170,200", "0,20,95,100")]
    [InlineData(200, 100, 2, "0,20,140,200", "0,40,90,100")]

    // Narrower than the borders: they shrink in proportion and the middle column goes.
    [InlineData(20, 100, 1, "0,5,20", "0,20,95,100")]
    [InlineData(200, 0, 1, "", "")]
    public void NineSliceKeepsTheBordersAndStretchesTheRest(float width, float height, float unitsPerPixel, string columns, string rows)
    {
        var pieces = new PicturePiece[9];
        var n = NineSlice.Compute(new RectF(0, 0, width, height), new Vector2(100, 60), new Vector4(10, 20, 30, 5), unitsPerPixel, pieces);
        var xs = pieces[..n].SelectMany(p => new[] { p.Target.X, p.Target.XMax }).Distinct().Order().Select(v => v.ToString("0.##"));
        var ys = pieces[..n].SelectMany(p => new[] { p.Target.Y, p.Target.YMax }).Distinct().Order().Select(v => v.ToString("0.##"));
        Assert.Equal(columns, string.Join(',', xs));
        Assert.Equal(rows, string.Join(',', ys));

        // Corners are drawn from the sprite's corners (y down: the bottom row comes from the sprite's lowest 20 pixels).
        if (n == 9)
        {
            Assert.Equal(new RectF(0, 40, 10, 20), pieces[0].Source);
            Assert.Equal(new RectF(70, 0, 30, 5), pieces[8].Source);
            Assert.Equal(new RectF(10, 5, 60, 35), pieces[4].Source);
        }
    }

    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(sum) / 2;
    }

    internal static bool Contains(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y) && q.X < ((p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y)) + p[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
