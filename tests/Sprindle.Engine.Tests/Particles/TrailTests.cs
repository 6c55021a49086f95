using System.Numerics;

namespace Sprindle.Engine.Tests.Particles;

public sealed class TrailTests
{
    private static Trail Make(TestHost test)
    {
        _ = test;
        var entity = new Entity("shot");
        var trail = entity.AddComponent<Trail>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        return trail;
    }

    private static void Move(TestHost test, Trail trail, int steps, float perStep)
    {
        for (var i = 0; i < steps; i++)
        {
            trail.Transform.Position += new Vector3(perStep, 0, 0);
            test.Steps(1);
        }
    }

    [Theory]
    [InlineData(10, 0.2f, 0, 11)]
    [InlineData(10, 0.05f, 0, 6)]
    [InlineData(10, 0.2f, 20, 1 + 10 - 1)]
    [InlineData(10, 0.2f, 21, 1 + 10 - 2)]
    [InlineData(10, 0.2f, 30, 1)]
    [InlineData(40, 0.2f, 0, 30)]
    public void PointsAreRecordedAsTheObjectMovesAndExpireAfterTheirTime(int moving, float perStep, int still, int points)
    {
        // Once every point has expired, an emitting trail keeps just the place where its object stands.
        using var test = new TestHost();
        var trail = Make(test);
        Move(test, trail, moving, perStep);
        test.Steps(still);
        Assert.Equal(points, trail.PointCount);
    }

    [Fact]
    public void EmittingOffRecordsNothingAndClearForgetsEverything()
    {
        using var test = new TestHost();
        var trail = Make(test);
        Move(test, trail, 5, 0.2f);
        trail.Emitting = false;
        Move(test, trail, 5, 0.2f);
        Assert.Equal(6, trail.PointCount);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = true;
        Move(test, trail, 3, 0.2f);
        Assert.Equal(3, trail.PointCount);

        // Switched off and on again it starts afresh where it stands.
        trail.Entity.SetActive(false);
        trail.Entity.SetActive(true);
        Assert.Equal(1, trail.PointCount);
    }
}
