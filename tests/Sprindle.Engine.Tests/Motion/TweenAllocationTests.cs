using System.Diagnostics;
using System.Numerics;
using Sprindle.Engine;
using Xunit.Abstractions;

namespace Sprindle.Engine.Tests.Motion;

public sealed class TweenAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int TweenCount = 200;
    private const int MeasuredSteps = 600;

    // Their steps (12, 15, 18, 30) all line up every 3 s, when the most tweens end and restart in one step.
    private static readonly float[] Durations = [0.2f, 0.25f, 0.3f, 0.5f];
    private const float LongestLineUp = 3f;
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Two_hundred_tweens_restarting_as_they_finish_allocate_nothing_per_step()
    {
        var path = new BezierPath(new(0, 0, 0), new(0, 3, 0), new(3, 3, 0), new(3, 0, 0));
        var sink = 0f;
        Action<float> onValue = v => sink += v;
        var restarts = new Action[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            var index = i;
            var e = TweenWorld.Make($"t{i}");
            var kind = i % 5;
            var duration = Durations[i % Durations.Length];
            restarts[i] = kind switch
            {
                0 => () => world.Tweens.MoveLocal(e, new Vector3(e.Transform.LocalPosition.X + 1f, 0f, 0f), duration).SetEase(Ease.OutBack).OnComplete(restarts![index]),
                1 => () => world.Tweens.Scale(e, Vector3.One * 2f, duration).SetEase(Ease.InOutSine).OnComplete(restarts![index]),
                2 => () => world.Tweens.Value(e, 0f, 1f, duration, onValue).SetRealTime().OnComplete(restarts![index]),
                3 => () => world.Tweens.Punch(e, Vector3.UnitY, duration, 3, 0.3f).OnComplete(restarts![index]),
                _ => () => world.Tweens.MovePathLocal(e, path, duration).SetEase(Ease.OutBounce).OnComplete(restarts![index]),
            };
            restarts[i]();
        }

        // Warm up past the busiest step, so the record pool and the lists have their full size.
        world.RunSeconds(LongestLineUp + 0.1f);

        var clock = new Stopwatch();
        var allocated = Allocations.Of(() =>
        {
            clock.Restart();
            world.Run(MeasuredSteps);
            clock.Stop();
        });

        output.WriteLine($"tweens={world.Tweens.Count} step_us={clock.Elapsed.TotalMicroseconds / MeasuredSteps:F1} alloc_bytes_per_step={allocated / MeasuredSteps}");
        Assert.Equal(TweenCount, world.Tweens.Count);
        Assert.Equal(0, allocated);
        Assert.True(sink > 0f);
    }
}
