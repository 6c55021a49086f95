/*
 * Checks that a system's random stream depends on the host's seed and the order of creation, and
 * not on drawing or on use of the shared random source. Run makes a fresh host, creates
 * identically configured systems in the order named, steps them and returns their final positions.
 * The tests compare those positions exactly, without a tolerance, so a single differing draw
 * shows.
 */
using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine.Tests.Particles;

public sealed class StreamTests
{
    /// <summary>
    /// At 1.5 s this outlasts the shortest lifetimes of 1 s, so deaths and births are both part of
    /// what is compared.
    /// </summary>
    private const int Steps = 90;

    /// <summary>The particles of systems named in creation order, after a run; "+" draws every frame, "rng" uses the shared source.</summary>
    private static Dictionary<string, Vector3[]> Run(long seed, params string[] names)
    {
        using var test = new TestHost(new EngineOptions { Seed = (ulong)seed, ScreenWidth = 64, ScreenHeight = 64 });
        var systems = new List<ParticleSystem>();
        foreach (var name in names.Where(n => n is not ("+" or "rng")))
        {
            var system = Emitters.Quiet(name);
            system.RateOverTime = 40;
            system.StartSpeed = new ParticleRange(1, 3);
            system.StartLifetime = new ParticleRange(1, 2);
            system.Shape = EmitterShape.Circle(0.5f);
            system.GravityModifier = 0.3f;
            system.Sprite = Emitters.Dot();
            systems.Add(system);
        }

        Emitters.Camera(Color.Black);
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        for (var i = 0; i < Steps; i++)
        {
            if (names.Contains("rng"))
            {
                // Only the side effect matters: the shared source moves on before the step.
                _ = Rng.Value;
            }

            test.Host.Step(names.Contains("+") ? canvas : null, new SKRect(0, 0, 64, 64));
        }

        // The positions are copied into arrays before the host is disposed on return. Names serve
        // as keys, so a repeated one would throw.
        return systems.ToDictionary(s => s.Name, Emitters.WorldPositions);
    }

    [Theory]
    [InlineData("the same seed and order", 7L, new[] { "a", "b" }, 7L, new[] { "a", "b" }, true)]
    [InlineData("drawing every frame", 7L, new[] { "a", "b" }, 7L, new[] { "a", "b", "+" }, true)]
    [InlineData("the shared source drawn from between steps", 7L, new[] { "a", "b" }, 7L, new[] { "a", "b", "rng" }, true)]
    [InlineData("another seed", 7L, new[] { "a", "b" }, 8L, new[] { "a", "b" }, false)]
    [InlineData("another creation order", 7L, new[] { "a", "b" }, 7L, new[] { "b", "a" }, false)]
    public void SystemAFollowsItsSeedAndCreationOrderOnly(string name, long seed1, string[] run1, long seed2, string[] run2, bool same)
    {
        _ = name;
        var first = Run(seed1, run1)["a"];
        var second = Run(seed2, run2)["a"];
        // Two empty arrays would compare as equal and let the matching cases pass without testing
        // anything.
        Assert.NotEmpty(first);
        Assert.Equal(same, first.SequenceEqual(second));
    }

    /// <summary>
    /// The systems differ only in name and place in the creation order.
    /// </summary>
    [Fact]
    public void TwoSystemsOfOneHostDrawDifferentStreams()
    {
        var run = Run(7, "a", "b");
        Assert.False(run["a"].SequenceEqual(run["b"]));
    }
}
