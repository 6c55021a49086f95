using System.Numerics;

namespace Sprindle.Engine;

/// <summary>Rotations built from directions, in the engine's axes: +x right, +y up, +z forward (away from the camera).</summary>
public static class Rotations
{
    private const float Parallel = 1e-12f;

    // Beyond this share of a unit forward along y, world +x stands in for a missing up rather than world +y.
    private const float NearlyVertical = 0.9f;

    /// <summary>
    /// The rotation that turns +z onto <paramref name="forward"/> and +y as near <paramref name="up"/> as a direction
    /// square to it can be. A zero forward gives no turn; an up along the forward line is replaced by world +y (world
    /// +x when the forward is vertical).
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < Parallel)
        {
            return Quaternion.Identity;
        }

        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < Parallel)
        {
            x = Vector3.Cross(MathF.Abs(z.Y) < NearlyVertical ? Vector3.UnitY : Vector3.UnitX, z);
        }

        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);

        // Rows are where the axes go: a vector times the matrix is turned.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
