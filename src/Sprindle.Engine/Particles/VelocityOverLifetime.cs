using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A velocity added to each particle's own, read from three curves over its age from 0 (birth) to 1 (death) and
/// scaled by <see cref="Multiplier"/>; it points in the system's frame. A missing curve is 0.
/// </summary>
public sealed class VelocityOverLifetime(Curve? x, Curve? y, Curve? z, float multiplier = 1f)
{
    public Curve? X { get; set; } = x;

    public Curve? Y { get; set; } = y;

    public Curve? Z { get; set; } = z;

    public float Multiplier { get; set; } = multiplier;

    internal Vector3 Evaluate(float age) => new Vector3(X?.Evaluate(age) ?? 0f, Y?.Evaluate(age) ?? 0f, Z?.Evaluate(age) ?? 0f) * Multiplier;
}
