using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Where in the system's frame a particle is born and which way it first heads: a point, a disc, a box or a cone
/// opening up the y axis. Angles are in degrees.
/// </summary>
public readonly record struct EmitterShape(EmitterShapeKind Kind, float Radius = 0f, float Angle = 0f, Vector3 BoxSize = default)
{
    public static EmitterShape Point() => new(EmitterShapeKind.Point);

    public static EmitterShape Circle(float radius) => new(EmitterShapeKind.Circle, radius);

    public static EmitterShape Box(Vector3 size) => new(EmitterShapeKind.Box, BoxSize: size);

    /// <summary>A fan up the y axis, <paramref name="angle"/> degrees either side, from a base <paramref name="radius"/> either side of the centre.</summary>
    public static EmitterShape Cone(float angle, float radius = 0f) => new(EmitterShapeKind.Cone, radius, angle);

    /// <summary>A birth place and a unit heading for one particle, in the system's frame.</summary>
    internal void Sample(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Circle:
                {
                    var angle = random.Value * MathF.Tau;
                    var distance = Radius * MathF.Sqrt(random.Value);
                    var (sin, cos) = MathF.SinCos(angle);
                    direction = new Vector3(cos, sin, 0f);
                    position = direction * distance;
                    break;
                }

            case EmitterShapeKind.Box:
                position = new Vector3(
                    (random.Value - 0.5f) * BoxSize.X,
                    (random.Value - 0.5f) * BoxSize.Y,
                    (random.Value - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitY;
                break;
            case EmitterShapeKind.Cone:
                {
                    // The place along the base and the tilt go together, so the fan spreads evenly from a wide base too.
                    var across = (random.Value * 2f) - 1f;
                    var (sin, cos) = MathF.SinCos(across * Angle * (MathF.PI / 180f));
                    position = new Vector3(across * Radius, 0f, 0f);
                    direction = new Vector3(sin, cos, 0f);
                    break;
                }

            default:
                {
                    var (sin, cos) = MathF.SinCos(random.Value * MathF.Tau);
                    position = Vector3.Zero;
                    direction = new Vector3(cos, sin, 0f);
                    break;
                }
        }
    }
}
