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
    [InlineData(10, 0.2f, 0, 10)]
    [InlineData(10, 0.05f, 0, 5)]

    // Each point lives 30 steps: the first, recorded at step 1, goes at step 31.
    [InlineData(10, 0.2f, 20, 10)]
    [InlineData(10, 0.2f, 21, 9)]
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
        Assert.Equal(5, trail.PointCount);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = true;
        Move(test, trail, 3, 0.2f);
        Assert.Equal(3, trail.PointCount);

        // Switched off and on again it starts afresh, from where it stands at the next step.
        trail.Entity.SetActive(false);
        trail.Entity.SetActive(true);
        Assert.Equal(0, trail.PointCount);
        test.Steps(1);
        Assert.Equal(1, trail.PointCount);
    }
}
