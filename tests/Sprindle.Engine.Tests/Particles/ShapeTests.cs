using System.Numerics;

namespace Sprindle.Engine.Tests.Particles;

public sealed class ShapeTests
{
    private const int Samples = 2000;

    /// <summary>
    /// Each shape's births: the farthest a particle is born from the centre on each axis, the widest angle its heading
    /// leans from straight up (degrees, 180 either way for all round), and whether it heads outward from the centre.
    /// </summary>
    public static TheoryData<string, EmitterShape, Vector3, float, bool> Shapes => new()
    {
        { "a point", EmitterShape.Point(), Vector3.Zero, 180f, false },
        { "a circle", EmitterShape.Circle(2f), new Vector3(2f, 2f, 0f), 180f, true },
        { "a box", EmitterShape.Box(new Vector3(4f, 2f, 1f)), new Vector3(2f, 1f, 0.5f), 0f, false },
        { "a cone of 30 degrees", EmitterShape.Cone(30f), Vector3.Zero, 30f, false },
        { "a cone of 30 degrees on a base", EmitterShape.Cone(30f, 1f), new Vector3(1f, 0f, 0f), 30f, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ParticlesAreBornInTheShapeAndHeadWhereItSays(string name, EmitterShape shape, Vector3 extent, float lean, bool outward)
    {
        _ = name;
        var random = new RandomSource(11);
        var far = Vector3.Zero;
        var widest = 0f;
        for (var i = 0; i < Samples; i++)
        {
            shape.Sample(random, out var position, out var direction);
            Assert.Equal(1f, direction.Length(), 3);
            Assert.InRange(MathF.Abs(position.X), 0f, extent.X + 1e-4f);
            Assert.InRange(MathF.Abs(position.Y), 0f, extent.Y + 1e-4f);
            Assert.InRange(MathF.Abs(position.Z), 0f, extent.Z + 1e-4f);
            if (shape.Kind == EmitterShapeKind.Circle)
            {
                Assert.InRange(position.Length(), 0f, shape.Radius + 1e-4f);
            }

            if (outward && position.Length() > 1e-3f)
            {
                Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(position), direction), 3);
            }

            far = Vector3.Max(far, Vector3.Abs(position));
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI);
        }

        // The births fill the shape and the headings its spread, rather than keeping to a corner of them.
        Assert.Equal(extent.X, far.X, 0.05f);
        Assert.Equal(extent.Y, far.Y, 0.05f);
        Assert.Equal(extent.Z, far.Z, 0.05f);
        Assert.Equal(lean, widest, 1f);
    }

    [Fact]
    public void ACircleSpreadsItsBirthsEvenlyOverItsArea()
    {
        var random = new RandomSource(5);
        var inner = 0;
        for (var i = 0; i < Samples; i++)
        {
            EmitterShape.Circle(1f).Sample(random, out var position, out _);
            inner += position.Length() < MathF.Sqrt(0.5f) ? 1 : 0;
        }

        // Half the area lies within 1/sqrt(2) of the centre, so half the births do.
        Assert.InRange(inner, Samples * 0.45f, Samples * 0.55f);
    }
}
