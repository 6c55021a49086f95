/*
 * Pins down when routines, named invocations and timed destruction run, and how they end. Tests
 * start work on a RoutineHolder, advance a TestHost step by step, and compare the frame numbers or
 * the lines the work left in the Journal. Taking the Journal also empties it, so each check sees
 * only what was written since the last one. Game time moves 1/60 s a step at scale 1, which is
 * where the expected step numbers come from. The private iterators at the end are the routine
 * bodies: some finish, some run until disposed, some fail.
 */
using System.Collections;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Doubles as the starting value of resumedAt, so a routine that has not resumed by the end of
    /// the run compares equal to it.
    /// </summary>
    private const int Never = -1;

    // Each routine starts in step 1 (from a posted action); the numbers are the steps it resumes on at time scale 1
    // and at time scale 0.
    public static TheoryData<string, Func<RoutineHolder, object?>, int, int> Waits => new()
    {
        { "null is the next frame", _ => null, 2, 2 },
        { "a wait of 0 is the next frame", _ => new WaitSeconds(0), 2, 2 },
        { "game seconds follow the time scale", _ => new WaitSeconds(0.5f), 31, Never },
        { "real seconds ignore it", _ => new WaitRealSeconds(0.5f), 31, 31 },
        { "a condition is checked from the next step", _ => new WaitUntil(() => GameTime.FrameCount >= 3), 3, 3 },
        { "while waits until false", _ => new WaitWhile(() => GameTime.FrameCount < 4), 4, 4 },
        { "end of frame is this step's when yielded before it", _ => WaitEndOfFrame.Instance, 1, 1 },
        { "another routine waits for its end", h => h.StartRoutine(RoutineHolder.Steps(5)), 6, 6 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void RoutinesResumeWhenTheirWaitIsOver(string why, Func<RoutineHolder, object?> wait, int atScale1, int atScale0)
    {
        foreach (var (scale, expected) in new[] { (1f, atScale1), (0f, atScale0) })
        {
            // A new host for each scale starts the frame count afresh, which lets both runs use
            // step numbers counted from 1.
            using var t = new TestHost();
            GameTime.Scale = scale;
            var holder = new Entity("h").AddComponent<RoutineHolder>();
            var resumedAt = Never;
            // Posting makes the start happen inside step 1. The wait is built there too, before
            // the outer routine starts, so the inner Steps(5) is already running: it resumes on
            // steps 2 to 6, ends on 6, and the outer routine goes on in that same step.
            t.Host.PostGame(() => holder.StartRoutine(Once(wait(holder), () => resumedAt = GameTime.FrameCount)));
            // Half a second is 30 steps, so the latest resume expected is step 31. Running on to
            // 120 tells a wait that never ends from one that is merely late.
            t.Steps(120);
            Assert.True(expected == resumedAt, $"{why} at scale {scale}: resumed at {resumedAt}");
        }
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstWait()
    {
        using var t = new TestHost();
        var h = new Entity("h").AddComponent<RoutineHolder>();
        // StartRoutine itself advances the body to its first yield, so "before" is written without
        // a step.
        var r = h.StartRoutine(Marks());
        Assert.Equal(["before"], Journal.Take());
        t.Host.Step();
        Assert.Equal(["after"], Journal.Take());
        Assert.True(r!.IsDone);
    }

    [Fact]
    public void RoutinesEndDisposedWhenTheirEntityIsDeactivatedDestroyedOrTheyAreStopped()
    {
        using var t = new TestHost();
        var h = new Entity("h").AddComponent<RoutineHolder>();
        var a = h.StartRoutine(Forever("a"));
        var b = h.StartRoutine(Forever("b"));
        // Stopping disposes the iterator, which runs its finally block at once. The block is
        // reached only because starting had already carried the body into its try.
        h.StopRoutine(a);
        Assert.Equal(["a finally"], Journal.Take());
        h.Entity.SetActive(false);
        Assert.Equal(["b finally"], Journal.Take());
        Assert.True(a!.IsDone && b!.IsDone);

        h.Entity.SetActive(true);
        h.StartRoutine(Forever("c"));
        h.StartRoutine(Forever("d"));
        h.StopAllRoutines();
        // The routine started last is ended first.
        Assert.Equal(["d finally", "c finally"], Journal.Take());

        h.StartRoutine(Forever("e"));
        h.Entity.Destroy();
        // Destroy takes effect by the end of the next step, so the finally line is looked for
        // after it.
        t.Host.Step();
        Assert.Equal(["e finally"], Journal.Take());
    }

    [Theory]
    [InlineData("adds a component", false)]
    [InlineData("destroys a component now", false)]
    [InlineData("adds a component", true)]
    [InlineData("destroys a component now", true)]
    public void AFinallyThatChangesTheComponentsDoesNotBreakTheDeactivation(string what, bool destroy)
    {
        using var t = new TestHost();
        var h = new Entity("h").AddComponent<RoutineHolder>();
        var other = h.Entity.AddComponent<Probe>();
        var second = h.Entity.AddComponent<RoutineHolder>();
        // Both changes alter the entity's component list while it is being walked to end routines.
        // The destroyed component sits between the two holders, so a walk upset by the change
        // could miss the second one.
        Action change = what == "adds a component" ? () => h.Entity.AddComponent<TickProbe>() : other.DestroyNow;
        h.StartRoutine(Finally(change));
        second.StartRoutine(Forever("second"));
        // Drops the lines written during setup, so the check below looks only at the deactivation
        // or destruction.
        Journal.Take();

        if (destroy)
        {
            h.Entity.Destroy();
            t.Host.Step();
        }
        else
        {
            h.Entity.SetActive(false);
        }

        Assert.Contains("second finally", Journal.Take());
    }

    [Fact]
    public void DisablingTheComponentLeavesItsRoutinesRunning()
    {
        using var t = new TestHost();
        var h = new Entity("h").AddComponent<RoutineHolder>();
        // The first of the three yields is reached during the start, so three steps resume it
        // three times and the third one ends it.
        var r = h.StartRoutine(RoutineHolder.Steps(3));
        h.Enabled = false;
        t.Steps(3);
        Assert.True(r!.IsDone);
    }

    [Fact]
    public void StartingOnAnInactiveEntityStartsNothingAndWritesTheNamedError()
    {
        using var t = new TestHost();
        var h = new Entity("h").AddComponent<RoutineHolder>();
        h.Entity.SetActive(false);
        // The body is not entered at all: no "before" line appears, and the caller gets null
        // instead of a routine.
        Assert.Null(h.StartRoutine(Marks()));
        Assert.Empty(Journal.Take());
        var line = Assert.Single(t.Lines, l => l.Type == LogType.Error);
        Assert.Equal((LogType.Error, Routine.InactiveEntityError), (line.Type, line.Text));
        // Counted as a game error and not as an engine fault, which is why this host expects no
        // faults.
        Assert.Equal((0, 1), (t.Host.Log.Faults, t.Host.Log.GameErrors));
    }

    [Fact]
    public void AnUnknownYieldOrAThrowEndsTheRoutineWithOneLine()
    {
        // Two routines fail, but one fault is expected; both failures still write a line each.
        using var t = new TestHost { ExpectedFaults = 1 };
        var h = new Entity("h").AddComponent<RoutineHolder>();
        var odd = h.StartRoutine(Yields(42));
        var bad = h.StartRoutine(Throws());
        // Both are over without a step, since starting them already runs into the bad yield and
        // the throw.
        Assert.True(odd!.IsDone && bad!.IsDone);
        Assert.Equal(["finally"], Journal.Take());
        Assert.Equal(2, t.Lines.Count);
    }

    [Fact]
    public void InvocationsRunByNameOnGameTimeWhileInactiveAndStopAtScale0()
    {
        using var t = new TestHost();
        var h = new Entity("h").AddComponent<RoutineHolder>();
        h.Invoke(nameof(RoutineHolder.Ping), 0.5f);
        h.InvokeRepeating(nameof(RoutineHolder.Pong), 0.1f, 0.25f);
        h.Entity.SetActive(false);
        Assert.True(h.IsInvoking(nameof(RoutineHolder.Ping)));
        t.Steps(30);
        // Due times turn into steps at 60 a second: Ping at 0.5 s is step 30; Pong at 0.1 s is
        // step 6, then 0.25 s or 15 steps later step 21. Its next call, on step 36, lies beyond
        // this run.
        Assert.Equal(["Pong@6", "Pong@21", "Ping@30"], Journal.Take());

        GameTime.Scale = 0;
        t.Steps(100);
        Assert.Empty(Journal.Take());
        GameTime.Scale = 1;
        h.CancelInvoke(nameof(RoutineHolder.Pong));
        // Ping has already fired its single call, so cancelling Pong leaves nothing pending.
        Assert.False(h.IsInvoking());
        h.Invoke(nameof(RoutineHolder.Ping), 0.1f);
        h.Entity.Destroy();
        // Ping was due after 6 steps, so 10 steps would show a call that outlived its entity.
        t.Steps(10);
        Assert.Empty(Journal.Take());
    }

    [Theory]
    [InlineData(1f, 60, 10)]
    [InlineData(100f, 1, 16)]
    [InlineData(100f, 3, 50)]
    public void ARepeatKeepsCountWithGameTimeAndInOrderWithTheOthers(float scale, int steps, int repeats)
    {
        using var t = new TestHost();
        GameTime.Scale = scale;
        var h = new Entity("h").AddComponent<RoutineHolder>();
        h.InvokeRepeating(nameof(RoutineHolder.Pong), 0.1f, 0.1f);
        h.Invoke(nameof(RoutineHolder.Ping), 1f);

        t.Steps(steps);

        // Keeps only the method name, as "Pong@6" becomes "Pong"; at scale 100 many calls share a
        // frame number.
        var calls = Journal.Take().Select(l => l[..4]).ToList();
        // A repeat every 0.1 s must catch up within a long step: one step at scale 100 is about
        // 1.67 s and gives 16 calls, three steps are 5 s and give 50.
        Assert.Equal(repeats, calls.Count(c => c == "Pong"));
        // Index 10 means that ten Pongs come first, at 0.1 to 1.0 s. The Pong due at 1.0 s goes
        // ahead of the Ping due at the same time, and later Pongs follow it even within one step.
        Assert.Equal(10, calls.IndexOf("Ping"));
    }

    [Fact]
    public void AnUnknownMethodNameIsOneErrorAndNothingPending()
    {
        using var t = new TestHost();
        var h = new Entity("h").AddComponent<RoutineHolder>();
        h.Invoke("Nope", 1);
        Assert.False(h.IsInvoking());
        Assert.Equal(1, t.Host.Log.GameErrors);
    }

    [Fact]
    public void TimedDestructionFollowsGameTimeAndTicksGoOnAtScale0()
    {
        using var t = new TestHost();
        var e = new Entity("a");
        e.AddComponent<TickProbe>();
        e.Destroy(0.5f);
        GameTime.Scale = 0;
        // The 60 steps at scale 0 use up none of the delay, yet the component ticks on each. The
        // full 30 steps are still owed afterwards: alive after 29, gone on the next.
        t.Steps(60);
        Assert.True(e.IsAlive());
        Assert.Equal(60, Journal.Take().Count(l => l == "a.Tick"));
        GameTime.Scale = 1;
        t.Steps(29);
        Assert.True(e.IsAlive());
        t.Host.Step();
        Assert.False(e.IsAlive());
    }

    private static IEnumerator Once(object? wait, Action after)
    {
        yield return wait;
        after();
    }

    private static IEnumerator Marks()
    {
        Journal.Add("before");
        yield return null;
        Journal.Add("after");
    }

    /// <summary>
    /// Ends only by being disposed, so its line in the Journal proves that the engine disposed it.
    /// </summary>
    private static IEnumerator Forever(string name)
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            Journal.Add($"{name} finally");
        }
    }

    private static IEnumerator Finally(Action then)
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            then();
        }
    }

    private static IEnumerator Yields(object what)
    {
        try
        {
            yield return what;
        }
        finally
        {
            Journal.Add("finally");
        }
    }

    /// <summary>
    /// Throws on its first advance, inside StartRoutine, before any yield is reached.
    /// </summary>
    private static IEnumerator Throws()
    {
        throw new InvalidOperationException("routine boom");
#pragma warning disable CS0162 // The iterator needs a yield to be one.
        yield break;
#pragma warning restore CS0162
    }
}

/// <summary>A component to run routines and invocations on.</summary>
public sealed class RoutineHolder : Component
{
    /// <summary>
    /// Ends on resume number count, as each yield takes one; with a count of 0 it ends during its
    /// start.
    /// </summary>
    public static IEnumerator Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    public void Ping() => Journal.Add($"Ping@{GameTime.FrameCount}");

    public void Pong() => Journal.Add($"Pong@{GameTime.FrameCount}");
}
