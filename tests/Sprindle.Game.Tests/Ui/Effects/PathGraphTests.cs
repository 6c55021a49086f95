/*
 * Checks how PathToVGraph turns a list of waypoints into velocity curves for particle systems, and
 * how it holds its own object on a moving target. Curve tests set the waypoints, and the speed
 * where it matters, before calling UpdateParticleSystem, which derives length, lifetime, keys and
 * curves from them and hands the results to each system. Each curve gives one axis of the
 * direction of travel against normalised age, from 0 to 1. Following is tested apart, by stepping
 * frames.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Effects;

namespace Sprindle.Game.Tests.Ui.Effects;

public sealed class PathGraphTests
{
    /// <summary>
    /// The smallest positive float: the second key needs a time after 0, yet as close to it as a
    /// float allows, so the first leg's direction holds practically from birth.
    /// </summary>
    private const float Gap = 1.4e-45f;

    [Fact]
    public void An_l_shaped_path_gives_step_curves_by_each_leg_share_of_the_length_and_the_lifetime_of_the_whole()
    {
        using var kit = new KitHost();
        var (graph, systems) = Graph(2);
        graph.wayPoints = [Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0)];
        graph.UpdateParticleSystem();

        // The legs are 3 and 4 long, 7 in all, and at the default speed of 1 that takes 7 seconds.
        Assert.Equal(7, graph.totalDisctance);
        Assert.Equal(7, graph.timeTaken);
        Assert.Equal(5, graph.kx!.Length);
        // The corner falls at 3 / 7 of the length and gets two keys at the same time: one ends the
        // first leg's value, the other starts the second's.
        Assert.Equal([0f, Gap, 3f / 7, 3f / 7, 1f], graph.kx.Select(k => k.Time));
        Assert.Equal([0f, 1, 1, 0, 0], graph.kx.Select(k => k.Value));
        Assert.Equal([0f, 0, 0, 1, 1], graph.ky!.Select(k => k.Value));
        Assert.All(graph.kz!, k => Assert.Equal(0, k.Value));
        Assert.All(graph.kx, k => Assert.Equal((0f, 0f, 0f, 0f), (k.InTangent, k.OutTangent, k.InWeight, k.OutWeight)));

        // Between its keys a curve holds, and it steps where two keys share a time.
        var (x, y) = (graph.x!, graph.y!);
        Assert.Equal(0, x.Evaluate(0));
        Assert.Equal(1, x.Evaluate(0.001f));
        Assert.Equal(1, x.Evaluate((3f / 7) - 0.0001f));
        Assert.Equal(0, x.Evaluate((3f / 7) + 0.0001f));
        Assert.Equal(0, y.Evaluate((3f / 7) - 0.0001f));
        // Exactly at the shared time the later key wins, so y is already 1 there.
        Assert.Equal(1, y.Evaluate(3f / 7));
        Assert.Equal(1, y.Evaluate(1));
        Assert.Equal(0, graph.z!.Evaluate(0.5f));
        foreach (var ps in systems)
        {
            Assert.Equal(7, ps.StartLifetime.Max);
            // The systems share the same curve objects, so altering a curve through one system
            // alters it for the others.
            Assert.Same(x, ps.VelocityOverLifetime!.X);
            Assert.Same(graph.z, ps.VelocityOverLifetime.Z);
            Assert.Equal(1, ps.VelocityOverLifetime.Multiplier);
        }
    }

    /// <summary>
    /// In the second case the points differ by (3, 4), a length of 5, so the direction is (0.6,
    /// 0.8). Only the difference counts, not where the path starts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 4f, 5f, 0.6f, 0.8f)]
    public void Two_waypoints_give_three_keys_a_curve(float x0, float y0, float x1, float y1, float cx, float cy)
    {
        using var kit = new KitHost();
        var (graph, systems) = Graph(1);
        graph.travelSpeed = 2;
        graph.wayPoints = [new Vector3(x0, y0, 0), new Vector3(x1, y1, 0)];
        graph.UpdateParticleSystem();
        Assert.Equal([(0f, 0f), (Gap, cx), (1f, cx)], graph.kx!.Select(k => (k.Time, k.Value)));
        Assert.Equal([(0f, 0f), (Gap, cy), (1f, cy)], graph.ky!.Select(k => (k.Time, k.Value)));
        // Speed divides the lifetime: a length of 5 at speed 2 lives 2.5 s, and the multiplier of
        // 2 makes up for it.
        Assert.Equal(graph.totalDisctance / 2, systems[0].StartLifetime.Max);
        Assert.Equal(2, systems[0].VelocityOverLifetime!.Multiplier);
    }

    [Fact]
    public void A_particle_on_the_curves_ends_its_life_displaced_by_the_path_from_first_to_last_point()
    {
        using var kit = new KitHost();
        var (graph, _) = Graph(0);
        graph.travelSpeed = 2;
        graph.wayPoints = [Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0), new Vector3(0, 4, 0)];
        graph.UpdateParticleSystem();

        // Integrated over the normalised age at the life's real length.
        const int Samples = 20000;
        var at = Vector3.Zero;
        for (var i = 0; i < Samples; i++)
        {
            var age = (i + 0.5f) / Samples;
            // The legs add up to 3 + 4 + 3 = 10, which takes 5 s at speed 2. A sample therefore
            // moves about 0.0005, and the tolerance of 0.01 absorbs those that straddle a corner.
            at += new Vector3(graph.x!.Evaluate(age), graph.y!.Evaluate(age), graph.z!.Evaluate(age)) * graph.travelSpeed * (graph.timeTaken / Samples);
        }

        Assert.True(Vector3.Distance(new Vector3(0, 4, 0), at) < 0.01f, $"ended at {at}");
    }

    [Fact]
    public void Following_holds_the_object_on_the_target_with_its_first_child_shown_for_its_seconds_of_game_time()
    {
        using var kit = new KitHost();
        var (graph, _) = Graph(0);
        var glow = new Entity("Glow", graph.Transform);
        glow.SetActive(false);
        var target = new Entity("Target");
        Vector3[] path = [Vector3.Zero, Vector3.UnitX];

        // A follow of zero seconds must not even show the child.
        graph.StartFollowingPath(path, target.Transform, 0);
        Assert.False(glow.ActiveSelf);

        graph.StartFollowingPath(path, target.Transform, 0.5f);
        Assert.True(glow.ActiveSelf);
        target.Transform.Position = new Vector3(2, 3, 0);
        kit.Steps(10);
        Assert.Equal(new Vector3(2, 3, 0), graph.Transform.Position);

        // A second follow runs beside the first; the first to end hides the child.
        var other = new Entity("Other");
        graph.StartFollowingPath(path, other.Transform, 5);
        // 40 frames have passed since the first follow began, more than its 30, while the second
        // still has over four seconds to run.
        kit.Steps(30);
        Assert.False(glow.ActiveSelf);

        // A destroyed target ends the follow on the next frame.
        graph.StartFollowingPath(path, target.Transform, 5);
        Assert.True(glow.ActiveSelf);
        // Both targets go, because the follow of the other one is still running as well.
        target.DestroyNow();
        other.DestroyNow();
        kit.Steps(1);
        Assert.False(glow.ActiveSelf);
    }

    /// <summary>
    /// Returns the systems too, so tests can read what was handed to them. With a count of 0 the
    /// list is empty and only the curves are produced.
    /// </summary>
    private static (PathToVGraph Graph, ParticleSystem[] Systems) Graph(int systems)
    {
        var graph = new Entity("Path").AddComponent<PathToVGraph>();
        var list = Enumerable.Range(0, systems).Select(i => new Entity("Trail " + i).AddComponent<ParticleSystem>()).ToArray();
        graph.particleSys = list;
        return (graph, list);
    }
}
