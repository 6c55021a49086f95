using System.Numerics;

namespace Sprindle.Engine.Tests.Particles;

public sealed class SpaceTests
{
    [Theory]
    [InlineData(ParticleSpace.Local, 3f)]
    [InlineData(ParticleSpace.World, 1f)]
    public void LocalParticlesMoveWithTheirParentAndWorldOnesStayBehind(ParticleSpace space, float x)
    {
        using var test = new TestHost();
        var parent = new Entity("parent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        var system = Emitters.Quiet("ps", parent.Transform);
        system.SimulationSpace = space;
        system.Bursts = [new ParticleBurst(0, 1)];
        test.Steps(1);

        parent.Transform.Position = new Vector3(3, 0, 0);
        test.Steps(1);
        Assert.Equal(new Vector3(x, 0, 0), Emitters.WorldPositions(system)[0]);
    }

    [Fact]
    public void WorldParticlesAreBornAlongTheWayTheEmitterMovedInTheStep()
    {
        using var test = new TestHost();
        var system = Emitters.Quiet();
        system.SimulationSpace = ParticleSpace.World;
        system.RateOverTime = 600;
        test.Steps(1);
        system.Transform.Position = new Vector3(1, 0, 0);
        test.Steps(1);

        // Ten born in the second step, a tenth of a unit apart along the unit it moved, the last at the new place.
        var born = Emitters.WorldPositions(system).Select(p => p.X).Where(x => x > 0.01f).Order().ToArray();
        Assert.Equal(10, born.Length);
        Assert.Equal(0.1f, born[0], 3);
        Assert.Equal(1f, born[^1], 3);
    }

    [Fact]
    public void GravityAndHeadingFollowTheSpace()
    {
        using var test = new TestHost();
        test.Host.Physics.Gravity = new Vector2(0, -4);
        var turned = new Entity("turned");
        turned.Transform.EulerAngles = new Vector3(0, 0, 90);
        var local = Emitters.Quiet("local", turned.Transform);
        var world = Emitters.Quiet("world", turned.Transform);
        world.SimulationSpace = ParticleSpace.World;
        foreach (var system in new[] { local, world })
        {
            system.GravityModifier = 0.5f;
            system.StartSpeed = 1;
            system.Shape = EmitterShape.Cone(0);
            system.Bursts = [new ParticleBurst(0, 1)];
        }

        test.Steps(60);

        // After a second both have gone a unit up their parent's turned y axis (the world's -x) and fallen about
        // half of their share of the content's gravity down the world's y, whatever their frame.
        var fall = -0.5f * 2f;
        foreach (var system in new[] { local, world })
        {
            var at = Emitters.WorldPositions(system)[0];
            Assert.Equal(-1f, at.X, 0.01f);
            Assert.Equal(fall, at.Y, 0.05f);
        }
    }
}
