/*
 * Checks Rotations.LookRotation and Transform.Up. The theory tests what must hold for any forward
 * and up: unit length, +z on the forward direction, +y on the square part of up, and no mirroring.
 * The facts add known turns, a zero forward, and the up direction of nested transforms.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class RotationsTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The rows include forwards that are not of unit length, an up that leans towards forward, and
    /// two where both lie on one line. For forward (0, 0, 1) and up (0, 1, 1), the square part of
    /// up is (0, 1, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -3f, 0f, 1f, 0f)]
    [InlineData(2f, 1f, 0.5f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    public void ForwardLandsOnTheDirectionAndUpStaysSquareToItOnTheGivenSide(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);
        var q = Rotations.LookRotation(forward, up);

        Assert.Equal(1f, q.Length(), Tolerance);
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        var turnedUp = Vector3.Transform(Vector3.UnitY, q);
        Assert.Equal(0f, Vector3.Dot(turnedUp, forward), Tolerance);

        // The up given, less its part along the forward line, is where +y goes; along the line any square up will do.
        var square = up - (Vector3.Dot(up, Vector3.Normalize(forward)) * Vector3.Normalize(forward));
        // With up along the forward line nothing is left to normalise, so the side is not checked
        // there.
        if (square.LengthSquared() > Tolerance)
        {
            Near(Vector3.Normalize(square), turnedUp);
        }

        // A turn, never a mirror: +x still lies at +y cross +z.
        Near(Vector3.Cross(turnedUp, Vector3.Transform(Vector3.UnitZ, q)), Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void KnownTurnsAndAZeroForward()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY));
        // A zero forward has no direction, and the result is the identity and not NaN.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));

        // Looking along +x is a quarter turn about +y; keeping +z ahead with up along -x is a quarter roll about +z.
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quaternion and its negative are the same turn, so the absolute dot product is compared
        // with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(yaw, Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY))), Tolerance);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(roll, Rotations.LookRotation(Vector3.UnitZ, -Vector3.UnitX))), Tolerance);
    }

    [Fact]
    public void UpIsWorldUpThroughEveryParentsTurnButNotItsScale()
    {
        using var t = new TestHost();
        var parent = new Entity("p").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        // The negative y scale would flip Up if scale took part in it.
        parent.LocalScale = new Vector3(3, -2, 1);
        var child = new Entity("c", parent).Transform;
        Near(new Vector3(-1, 0, 0), parent.Up);
        Near(new Vector3(-1, 0, 0), child.Up);
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        // Two quarter rolls add up: +y goes to -x through the parent and on to -y through the
        // child.
        Near(new Vector3(0, -1, 0), child.Up);
        Near(Vector3.UnitY, new Entity("free").Transform.Up);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
