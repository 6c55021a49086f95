namespace Sprindle.Engine;

/// <summary>Pause, resume and quit.</summary>
public sealed partial class EngineHost
{
    private readonly Queue<(PauseReason Reason, bool Pause)> pauseRequests = new();
    private readonly Lock pauseGate = new();
    private int pauseReasons;
    private int quitRequested;
    private bool firstStepEnded;
    private bool atBoundary;

    /// <summary>Raised after every round of pause or resume hooks; the platform flushes both stores on it.</summary>
    public event Action? PauseRoundDone;

    /// <summary>Raised once after the quit hooks and teardown; the platform flushes and closes on it.</summary>
    public event Action? QuitDone;

    /// <summary>
    /// True once the pause hooks of a round have run and until the resume hooks run. A paused game runs no game steps:
    /// only input, the overlay, layout and drawing.
    /// </summary>
    public bool IsPaused => pauseReasons != 0;

    public bool HasQuit { get; private set; }

    /// <summary>
    /// Pause reasons are counted so pause and resume stay strictly paired: a reason pauses once, and the game resumes
    /// when the last one is gone. Rounds wait for the end of the first step and for the step boundary.
    /// </summary>
    public void Pause(PauseReason reason) => RequestPause(reason, pause: true);

    public void Resume(PauseReason reason) => RequestPause(reason, pause: false);

    /// <summary>
    /// Asks for the quit sequence at the next step boundary: the end of the step or pause round it is asked in, else
    /// the start of the next step. Safe from any thread; it runs once, never inside the call.
    /// </summary>
    public void RequestQuit() => Interlocked.Exchange(ref quitRequested, 1);

    private void RequestPause(PauseReason reason, bool pause)
    {
        lock (pauseGate)
        {
            pauseRequests.Enqueue((reason, pause));
        }

        // Between steps is a boundary; from inside a step or a round, the request waits for the loop below.
        if (IsMainThread && !IsInStep && !atBoundary)
        {
            AtStepBoundary();
        }
    }

    /// <summary>Carries out what waits for a step boundary: pause rounds, then a quit.</summary>
    private void AtStepBoundary()
    {
        if (HasQuit)
        {
            return;
        }

        atBoundary = true;
        try
        {
            RunPauseRequests();
        }
        finally
        {
            atBoundary = false;
        }

        if (quitRequested != 0)
        {
            RunQuit();
        }
    }

    private void RunPauseRequests()
    {
        while (firstStepEnded)
        {
            (PauseReason Reason, bool Pause) request;
            lock (pauseGate)
            {
                if (!pauseRequests.TryDequeue(out request))
                {
                    break;
                }
            }

            var bit = 1 << (int)request.Reason;
            var was = pauseReasons;
            pauseReasons = request.Pause ? was | bit : was & ~bit;
            if ((was == 0) != (pauseReasons == 0))
            {
                RunPauseRound(pauseReasons != 0);
            }
        }
    }

    /// <summary>OnAppPause to every active, enabled component in creation order, then "pause round done".</summary>
    private void RunPauseRound(bool paused)
    {
        var snapshot = SnapshotComponents(out var count);
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (c.IsActivated && c.IsAlive())
            {
                try
                {
                    c.OnAppPause(paused);
                }
                catch (Exception e)
                {
                    ReportHookException(c, nameof(Component.OnAppPause), e);
                }
            }
        }

        ReleaseSnapshot(snapshot, count);
        try
        {
            RaisePauseRoundDone();
        }
        catch (Exception e)
        {
            Log.WriteException(LogOrigin.Engine, e, null, nameof(PauseRoundDone));
        }
    }

    /// <summary>
    /// Once: OnAppQuit to every active, enabled component in reverse creation order, teardown of every scene and kept
    /// object, then "quit done". A quit while paused gets no resume first.
    /// </summary>
    private void RunQuit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        var snapshot = SnapshotComponents(out var count);
        for (var i = count - 1; i >= 0; i--)
        {
            var c = snapshot[i];
            if (c.IsActivated && c.IsAlive())
            {
                try
                {
                    c.OnAppQuit();
                }
                catch (Exception e)
                {
                    ReportHookException(c, nameof(Component.OnAppQuit), e);
                }
            }
        }

        ReleaseSnapshot(snapshot, count);
        SceneSystem.TearDownAll();
        try
        {
            RaiseQuitDone();
        }
        catch (Exception e)
        {
            Log.WriteException(LogOrigin.Engine, e, null, nameof(QuitDone));
        }
    }
}
