/*
 * Pins down what one host step does and how time is counted in steps. Tests drive a TestHost by
 * hand, either with Step or with Frame, which turns elapsed seconds into whole steps, and read the
 * order of events from the Journal. Others post work from several threads or replace the clock and
 * time zone to check that the results depend on nothing outside the test. A step is one sixtieth
 * of a second of game time at scale 1.
 */
using System.Collections;
using Microsoft.Extensions.Time.Testing;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class StepTests
{
    [Fact]
    public void OneStepRunsItsPhasesInOrder()
    {
        using var t = new TestHost();
        t.Host.SceneSystem.Register("Extra", _ => new Entity("loaded").AddComponent<Probe>());
        var probe = new Entity("p").AddComponent<OrderProbe>();
        var doomed = new Entity("doomed").AddComponent<Probe>();
        t.Host.PostGame(() => Journal.Add("post"));
        t.Host.SceneSystem.Load("Extra", LoadMode.Additive);
        probe.Invoke(nameof(OrderProbe.Mark), 0);
        probe.StartRoutine(Marks("routine", null));
        probe.StartRoutine(Marks("end-of-frame", WaitEndOfFrame.Instance));
        // Destroying only marks the entity: it still gets its first frame in the coming step and
        // is torn down at that step's end.
        doomed.Entity.Destroy();
        // Throws away the lines written during set-up, so the list below holds the one step alone.
        Journal.Take();

        t.Host.Step();

        Assert.Equal(
            ["post", "loaded.OnCreate", "loaded.OnActivate", "p.OnFirstFrame", "doomed.OnFirstFrame", "loaded.OnFirstFrame", "p.Tick", "routine",
             "invoke", "p.LateTick", "end-of-frame", "doomed.OnDeactivate", "doomed.OnTeardown"],
            Journal.Take());
    }

    [Fact]
    public void FrameRunsAtMostFourCatchUpStepsAndKeepsTheRemainder()
    {
        using var t = new TestHost();
        Assert.Equal(0, t.Host.Frame(0.5 / 60));
        Assert.Equal(1, t.Host.Frame(0.5 / 60));
        // A second is worth 60 steps, but only four run and the other whole steps are dropped;
        // otherwise the quarter step fed next would return more than 0. A fraction does carry
        // over, as the two halves above show by making one step.
        Assert.Equal(4, t.Host.Frame(1.0));
        Assert.Equal(0, t.Host.Frame(0.25 / 60));
        Assert.Equal(5, t.Host.Time.FrameCount);
    }

    [Fact]
    public void PostsFromOtherThreadsRunOnTheMainThreadInArrivalOrder()
    {
        using var t = new TestHost();
        var seen = new List<(int Value, bool Main)>();
        var order = new List<int>();
        var gate = new object();
        var threads = Enumerable.Range(0, 4).Select(k => new Thread(() =>
        {
            for (var i = 0; i < 250; i++)
            {
                var v = (k * 1000) + i;
                // Recording and posting must happen under one lock, or another thread could post
                // in between and the recorded order would no longer be the arrival order.
                lock (gate)
                {
                    order.Add(v);
                    t.Host.PostGame(() => seen.Add((v, t.Host.IsMainThread)));
                }
            }
        })).ToList();
        threads.ForEach(th => th.Start());
        threads.ForEach(th => th.Join());

        t.Host.Step();

        Assert.Equal(order, seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.True(s.Main));
    }

    [Fact]
    public void APostFromAPostWaitsForTheNextStep()
    {
        using var t = new TestHost();
        // The inner post is made while the first step is running its posts, so it must not join
        // that same batch.
        t.Host.PostGame(() => t.Host.PostGame(() => Journal.Add("second")));
        t.Host.Step();
        Assert.Empty(Journal.Take());
        t.Host.Step();
        Assert.Equal(["second"], Journal.Take());
    }

    [Fact]
    public void ClocksCountStepsAndFollowTheTimeScaleAndTheProvider()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");
        using var t = new TestHost(new EngineOptions { Clock = clock, TimeZone = zone });
        t.Steps(60);
        GameTime.Scale = 0;
        t.Steps(30);
        GameTime.Scale = 0.5f;
        t.Steps(60);

        // Scaled time is 60 steps at 1, 30 at 0 and 60 at 0.5, so 90 / 60 = 1.5 seconds; real time
        // ignores the scale and gives 150 / 60 = 2.5. The wall clock comes from the provider
        // alone, which the steps do not move: 03:04:05 UTC is 05:04:05 in the zone two hours
        // ahead.
        Assert.Equal(150, GameTime.FrameCount);
        Assert.Equal(1.5f, GameTime.Now);
        Assert.Equal(2.5f, GameTime.RealSinceStartup);
        Assert.Equal(GameTime.StepSeconds / 2, GameTime.Delta);
        Assert.Equal(GameTime.StepSeconds, GameTime.UnscaledDelta);
        Assert.Equal(new DateTime(2030, 1, 2, 5, 4, 5), GameTime.LocalNow);
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2030, 1, 2, 4, 4, 5, DateTimeKind.Utc), GameTime.UtcNow);
    }

    [Fact]
    public void HoursOfStepsDoNotDrift()
    {
        using var t = new TestHost();
        const int hour = 60 * 60 * 60;
        t.Steps(hour);
        // Exact equality is intended: summing a rounded float step 216,000 times would miss 3600.
        Assert.Equal(3600f, GameTime.Now);
        Assert.Equal(3600f, GameTime.RealSinceStartup);
    }

    /// <summary>
    /// Journals its mark only when the host resumes it after the wait, so the mark's place in the
    /// journal shows the phase that resumed it.
    /// </summary>
    private static IEnumerator Marks(string mark, object? wait)
    {
        yield return wait;
        Journal.Add(mark);
    }

    private sealed class OrderProbe : TickProbe
    {
        public void Mark() => Journal.Add("invoke");
    }
}
