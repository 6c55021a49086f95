/*
 * Checks that the cannon turns toward a touch within its limits and springs back upright after a
 * shot. Each test opens a BoardWorld, builds a barrel under a pivot, drives it with RotateCanon
 * and ResetCanon and reads its rotation back. The collection keeps these tests from running beside
 * others that share the board's statics.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;

namespace Sprindle.Game.Tests.Board.Aim;

[Collection(BoardStatics.Name)]
public class CannonTests
{
    private static readonly Vector3 Pivot = new(0, -3.2f, 0);

    /// <summary>
    /// From the pivot at y = -3.2, a touch at (1, -2.2) lies one right and one up: 45 degrees. The
    /// far touches, near 180 and 0, stop at 142 and 32.
    /// </summary>
    [Theory]
    [InlineData(-100f, -3f, false, 142f)]
    [InlineData(100f, -3f, false, 32f)]
    [InlineData(0f, 2f, false, 90f)]
    [InlineData(1f, -2.2f, false, 45f)]
    [InlineData(-1f, -2.2f, false, 135f)]
    [InlineData(-1f, -2.2f, true, 45f)]
    public void TheCannonTurnsTowardTheTouchWithinItsLimits(float x, float y, bool downTouch, float degrees)
    {
        using var world = new BoardWorld();
        var canon = Cannon();
        canon.RotateCanon(new Vector3(x, y, 0), downTouch);
        Assert.Equal(degrees, Pointing(canon), 3);
        Assert.False(canon.isResting);
    }

    [Fact]
    public void AfterAShotTheCannonWaitsThenSpringsBackUprightOnGameTime()
    {
        using var world = new BoardWorld();
        var canon = Cannon();
        canon.RotateCanon(new Vector3(-100, -3, 0));
        world.Steps(1);
        canon.ResetCanon(0.2f);
        var start = GameTime.Now;

        world.Steps(11);
        Assert.Equal(142f, Pointing(canon), 3);

        // Game time stands still at time scale 0, and so does the cannon.
        world.Steps(2);
        GameTime.Scale = 0f;
        var held = canon.Transform.LocalRotation;
        world.Steps(30);
        Assert.Equal(held, canon.Transform.LocalRotation);
        GameTime.Scale = 1f;

        // Scale must be back at 1 here, or game time would stand still and the loop never end.
        while (GameTime.Now - start < 0.45f)
        {
            world.Steps(1);
        }

        Assert.Equal(Quaternion.Identity, canon.Transform.LocalRotation);
        Assert.True(canon.isResting);
    }

    /// <summary>Where the barrel points, in degrees from the right.</summary>
    private static float Pointing(Canon canon)
    {
        var up = canon.Transform.Up;
        return MathF.Atan2(up.Y, up.X) * 180f / MathF.PI;
    }

    private static Canon Cannon()
    {
        var root = new Entity("Cannon");
        root.Transform.Position = Pivot;
        return new Entity("Barrel", root.Transform).AddComponent<Canon>();
    }
}
