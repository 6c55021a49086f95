/*
 * Checks VixMainThreadDispatcher, which queues callbacks and routines from other threads and runs
 * them on the engine's step thread, and VixRoutineHost, which starts and stops routines through
 * static calls. KitHost moves time only when a test calls Steps, so queued work stays put until
 * enough frames have passed for a drain. OnWorker supplies a second thread, and Frames a routine
 * that notes the frame numbers in which it ran.
 */
using System.Collections;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Threading;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class DispatcherTests
{
    [Fact]
    public void Callbacks_from_a_worker_run_on_the_main_thread_in_order_in_one_drain()
    {
        using var kit = new KitHost();
        VixMainThreadDispatcher.Instance.Initialize();
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Callback, int Thread, int Frame, bool Main)>();
        OnWorker(() =>
        {
            for (var i = 1; i <= 3; i++)
            {
                // A for loop has a single variable shared by its closures, so without this copy
                // the callbacks would read i after it had moved on, up to 4.
                var n = i;
                VixMainThreadDispatcher.Instance.Enqueue(() => ran.Add((n, Environment.CurrentManagedThreadId, GameTime.FrameCount, VixMainThreadDispatcher.IsMainThread)));
            }

            return true;
        });

        kit.Steps(10);

        Assert.Equal([1, 2, 3], ran.Select(r => r.Callback));
        // An equal frame number for the three callbacks is what proves they ran in one drain.
        Assert.All(ran, r => Assert.Equal((main, ran[0].Frame, true), (r.Thread, r.Frame, r.Main)));
    }

    [Fact]
    public void Work_enqueued_right_after_a_drain_waits_a_tenth_of_a_second_of_real_time()
    {
        using var kit = new KitHost();
        var dispatcher = VixMainThreadDispatcher.Instance;
        var drains = new List<float>();
        dispatcher.Enqueue(() => drains.Add(GameTime.RealSinceStartup));
        kit.Steps(1);
        // Stepping until the first drain has just happened puts the second enqueue at the start of
        // a full waiting period.
        while (drains.Count == 0)
        {
            kit.Steps(1);
        }

        dispatcher.Enqueue(() => drains.Add(GameTime.RealSinceStartup));
        var clocks = new List<float>();
        while (drains.Count == 1)
        {
            kit.Steps(1);
            // The clock is noted after each step, including the one that drains, so the draining
            // frame's own time is in the list.
            clocks.Add(GameTime.RealSinceStartup);
        }

        // The first drain comes 0.1 s after start-up; the second at the first frame 0.1 s after the first began.
        Assert.True(drains[0] >= VixMainThreadDispatcher.DELAY_CHECK);
        Assert.Equal(clocks.First(c => c - drains[0] >= VixMainThreadDispatcher.DELAY_CHECK), drains[1]);
        // Guards the check itself: if frames were as long as the wait, one frame would pass it and
        // nothing would be shown.
        Assert.True(clocks.Count >= 5, $"{clocks.Count} frames");
    }

    [Fact]
    public void The_main_thread_is_the_engines_step_thread_even_when_a_worker_touches_the_class_first()
    {
        using var kit = new KitHost();
        // The worker asks before the test's thread has touched the dispatcher, so the main thread
        // can't simply be whichever thread comes first.
        var before = OnWorker(() => VixMainThreadDispatcher.IsMainThread);
        VixMainThreadDispatcher.Instance.Initialize();
        var after = OnWorker(() => VixMainThreadDispatcher.IsMainThread);

        Assert.False(before);
        Assert.False(after);
        Assert.True(VixMainThreadDispatcher.IsMainThread);
    }

    [Fact]
    public void A_wrapped_callback_runs_as_it_starts_and_its_routine_ends_one_frame_later()
    {
        using var kit = new KitHost();
        var owner = new Entity("Owner").AddComponent<RoutineOwner>();
        var calls = 0;
        var routine = owner.StartRoutine(VixMainThreadDispatcher.ActionWrapper(() => calls++));

        // StartRoutine runs the routine up to its first yield, so the callback has run before any
        // step; the wrapper's one yield then keeps it open for a frame.
        Assert.Equal(1, calls);
        Assert.False(routine!.IsDone);
        kit.Steps(1);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_callback_that_throws_ends_only_its_own_routine()
    {
        using var kit = new KitHost();
        var dispatcher = VixMainThreadDispatcher.Instance;
        var ran = new List<int>();
        dispatcher.Enqueue(() => ran.Add(1));
        dispatcher.Enqueue(() => throw new InvalidOperationException("callback fails"));
        dispatcher.Enqueue(() => ran.Add(3));
        kit.Steps(10);

        Assert.Equal([1, 3], ran);
        // The throw is declared to the host as one expected fault, while the callbacks on either
        // side of it still run.
        kit.ExpectedFaults = 1;
    }

    [Fact]
    public void A_routine_enqueued_is_started_on_the_dispatcher_at_the_drain()
    {
        using var kit = new KitHost();
        var frames = new List<int>();
        VixMainThreadDispatcher.Instance.Enqueue(Frames(frames, 3));
        kit.Steps(12);

        Assert.Equal(3, frames.Count);
        // Consecutive frame numbers show that the drain only starts the routine; after that it
        // moves on every frame, not every tenth of a second.
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);
    }

    [Fact]
    public void The_routine_host_never_makes_itself_and_stops_its_routines_when_the_game_quits()
    {
        using var kit = new KitHost();
        var frames = new List<int>();
        // Without an instance StartCo returns null and StopCo false, and neither call creates the
        // host, as HasInstance confirms.
        Assert.Null(VixRoutineHost.StartCo(Frames(frames, 1000)));
        Assert.False(VixRoutineHost.StopCo(null));
        Assert.False(VixRoutineHost.HasInstance);

        // Must stay ahead of VixRoutineHost.Instance, because the order of creation decides who
        // hears the quit first.
        var watcher = QuitWatcher.Instance;
        VixRoutineHost.Instance.Initialize();
        var stopped = VixRoutineHost.StartCo(Frames(frames, 1000));
        var running = VixRoutineHost.StartCo(Frames(frames, 1000));
        watcher.Watched = running;
        kit.Steps(2);
        Assert.True(VixRoutineHost.StopCo(stopped));
        Assert.True(stopped!.IsDone);
        Assert.False(running!.IsDone);

        kit.Host.RequestQuit();
        kit.Steps(1);

        // The watcher was made first, so it hears the quit after the host: by then the host has ended its routines.
        Assert.True(watcher.WatchedDoneAtQuit);
        // After the quit the static calls act as they did before the host existed, and the routine
        // it ended can't be stopped again.
        Assert.Null(VixRoutineHost.StartCo(Frames(frames, 1)));
        Assert.False(VixRoutineHost.StopCo(running));
    }

    // A thread of its own, not the pool's: the engine host stays bound to the test's thread.
    private static T OnWorker<T>(Func<T> work)
    {
        T result = default!;
        var worker = new Thread(() => result = work());
        worker.Start();
        // Join holds the caller until the work has finished, so result is set before it is read.
        worker.Join();
        return result;
    }

    /// <summary>
    /// The first frame number is added as the routine starts, before it yields, so the list gets
    /// count entries over count frames.
    /// </summary>
    private static IEnumerator Frames(List<int> frames, int count)
    {
        for (var i = 0; i < count; i++)
        {
            frames.Add(GameTime.FrameCount);
            yield return null;
        }
    }

    private sealed class RoutineOwner : Component;

    private sealed class QuitWatcher : VixSingleton<QuitWatcher>
    {
        public Routine? Watched { get; set; }

        public bool WatchedDoneAtQuit { get; private set; }

        /// <summary>
        /// With no routine set, the pattern yields false, so a true result proves that a watched
        /// routine had really ended.
        /// </summary>
        protected override void AppIsQuiting() => WatchedDoneAtQuit = Watched is { IsDone: true };
    }
}
