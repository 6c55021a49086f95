/*
 * Measures that a busy scene of tweens and spline movers allocates no memory once it has warmed
 * up. Two hundred tweens of seven kinds each restart themselves on completion, while looping
 * movers rest and are set off again by delayed calls. Every delegate is made during setup, so an
 * allocation in the measured steps comes from the engine's own work. The test also reports the
 * time per step and checks that the load was really running.
 */
using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;
using Xunit.Abstractions;

namespace Sprindle.Engine.Tests.Motion;

public sealed class TweenAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int TweenCount = 200;
    private const int MeasuredSteps = 600;
    private const int MoverCount = 8;

    // Their steps (12, 15, 18, 30) all line up every 3 s, when the most tweens end and restart in one step.
    private static readonly float[] Durations = [0.2f, 0.25f, 0.3f, 0.5f];
    private const float LongestLineUp = 3f;
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Two_hundred_tweens_restarting_as_they_finish_and_resting_spline_movers_allocate_nothing_per_step()
    {
        var path = new BezierPath(new(0, 0, 0), new(0, 3, 0), new(3, 3, 0), new(3, 0, 0));
        var sink = 0f;
        Action<float> onValue = v => sink += v;
        var restarts = new Action[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            // A for loop shares one variable between its closures, and it would stand at 200 by
            // the time they run, so each takes its own copy.
            var index = i;
            var e = TweenWorld.Make($"t{i}");
            // Kinds repeat every 7 and durations every 4, which share no factor, so the 200 tweens
            // pair every kind with every duration. Kind 4 takes the default arm.
            var kind = i % 7;
            var sprite = kind == 6 ? e.AddComponent<WorldSprite>() : null;
            var duration = Durations[i % Durations.Length];
            // Each lambda looks up its own array slot when it runs, after the slot is filled, and
            // hands the same delegate to OnComplete every time, so restarting creates no new one.
            restarts[i] = kind switch
            {
                0 => () => world.Tweens.MoveLocal(e, new Vector3(e.Transform.LocalPosition.X + 1f, 0f, 0f), duration).SetEase(Ease.OutBack).OnComplete(restarts![index]),
                1 => () => world.Tweens.Scale(e, Vector3.One * 2f, duration).SetEase(Ease.InOutSine).OnComplete(restarts![index]),
                2 => () => world.Tweens.Value(e, 0f, 1f, duration, onValue).SetRealTime().OnComplete(restarts![index]),
                3 => () => world.Tweens.Punch(e, Vector3.UnitY, duration, 3, 0.3f).OnComplete(restarts![index]),
                5 => () => world.Tweens.Shake(e, new Vector3(0.2f), duration).OnComplete(restarts![index]),
                6 => () => world.Tweens.Color(sprite!, index % 2 == 0 ? SKColors.Red : SKColors.Blue, duration).OnComplete(restarts![index]),
                _ => () => world.Tweens.MovePathLocal(e, path, duration).SetEase(Ease.OutBounce).OnComplete(restarts![index]),
            };
            restarts[i]();
        }

        // Ambient creatures go round their paths, resting at one point until a delayed call sets them off again.
        var movers = new SplineMover[MoverCount];
        var calls = 0;
        for (var i = 0; i < MoverCount; i++)
        {
            var mover = TweenWorld.Make($"creature{i}").AddComponent<SplineMover>();
            // Converting the method to a delegate once here matters: doing it inside the rest call
            // would allocate at every rest.
            Action resume = mover.Resume;
            mover.Points.AddRange([new(0, 0, 0), new(2, 1, 0), new(4, 0, 0), new(2, -1, 0)]);
            mover.Loop = true;
            mover.FaceAlongPath = true;
            mover.Speed = 6f;
            mover.Events.Add(new WaypointEvent(1, () => calls++));
            mover.Events.Add(new WaypointEvent(2, () =>
            {
                mover.Pause();
                world.Tweens.DelayedCall(mover.Entity, 0.1f, resume);
            }));
            mover.StartMove();
            movers[i] = mover;
        }

        void Step()
        {
            for (var m = 0; m < movers.Length; m++)
            {
                movers[m].Advance(TweenWorld.StepSeconds);
            }

            world.Run(1);
        }

        // Warm up past the busiest step, so the record pool and the lists have their full size.
        for (var i = 0; i < TweenWorld.StepsIn(LongestLineUp + 0.1f); i++)
        {
            Step();
        }

        var clock = new Stopwatch();
        // Taken after the warm-up, so the later check shows that movers passed their points during
        // the measured steps.
        var callsBefore = calls;
        var allocated = Allocations.Of(() =>
        {
            clock.Restart();
            for (var i = 0; i < MeasuredSteps; i++)
            {
                Step();
            }

            clock.Stop();
        });

        output.WriteLine($"tweens={world.Tweens.Count} step_us={clock.Elapsed.TotalMicroseconds / MeasuredSteps:F1} alloc_bytes_per_step={allocated / MeasuredSteps}");
        // Each finished tween is replaced at once, which keeps 200 alive, and each mover adds at
        // most one pending resume call.
        Assert.InRange(world.Tweens.Count, TweenCount, TweenCount + MoverCount);
        Assert.True(calls > callsBefore);
        Assert.Equal(0, allocated);
        // Shows that the value tweens really ran; without it, idle tweens would pass as free of
        // allocation.
        Assert.True(sink > 0f);
    }
}
