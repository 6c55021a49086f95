/*
 * Steps a host holding 200 ticking entities, each with a running routine and every tenth with a
 * repeating invoke, and requires that the measured steps allocate no bytes. The routines reuse
 * their wait objects, so the test code itself adds nothing.
 */
using System.Collections;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class AllocationTests
{
    private const int Warmup = 30;
    private const int Measured = 120;

    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        using var t = new TestHost();
        for (var i = 0; i < 200; i++)
        {
            var e = new Entity($"e{i}");
            var ticker = e.AddComponent<Busy>();
            ticker.StartRoutine(Loop(ticker));
            if (i % 10 == 0)
            {
                ticker.InvokeRepeating(nameof(Busy.Ping), 0, 0.1f);
            }
        }

        // Half a second of steps gets first-time work out of the way: every kind of wait is
        // reached and Ping repeats several times before counting starts.
        t.Steps(Warmup);
        Assert.Equal(0, Allocations.Of(() => t.Steps(Measured)));
    }

    private static IEnumerator Loop(Busy owner)
    {
        while (true)
        {
            yield return null;
            yield return owner.Short;
            yield return owner.Until;
            yield return WaitEndOfFrame.Instance;
        }
    }

    private sealed class Busy : TickProbe
    {
        public readonly WaitSeconds Short = new(0.05f);
        public readonly WaitUntil Until;
        private int ticks;

        /// <summary>
        /// The predicate is created once here; building it inside the loop would allocate on each
        /// pass.
        /// </summary>
        public Busy() => Until = new WaitUntil(() => ticks % 3 == 0);

        protected internal override void Tick() => ticks++;

        protected internal override void LateTick() => ticks++;

        protected internal override void OnCreate() { }

        protected internal override void OnActivate() { }

        protected internal override void OnFirstFrame() { }

        public void Ping() => ticks++;
    }
}
