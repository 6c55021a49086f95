using System.Collections.Concurrent;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// All engine state for one run: objects, scenes, clocks, random source, log, resources, screen, input and the
/// overlay. The static facades (<see cref="GameTime"/>, <see cref="Rng"/>, <see cref="Log"/>, …) reach the host of
/// the calling thread, so hosts in tests run side by side.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    /// <summary>Steps a frame may run to catch up; time beyond them is dropped.</summary>
    public const int MaxCatchUpSteps = 4;

    private const double StepSeconds = 1.0 / 60.0;

    private static readonly string[] PhaseNames = Enum.GetNames<Phase>();

    // A frame's elapsed time rarely lands exactly on a step; this much short still counts as a whole step.
    private const double StepTolerance = 1e-6;

    [ThreadStatic]
    private static EngineHost? current;

    // Where the log facade writes from threads with no host of their own: the host whose main thread started the
    // work (held weakly, so a finished run's context can unload), else the host last bound to a main thread.
    private static readonly AsyncLocal<WeakReference?> StartedBy = new();
    private static volatile EngineHost? latest;
    private bool disposed;

    private readonly ConcurrentQueue<Action> gamePosts = new();
    private readonly ConcurrentQueue<Action> overlayPosts = new();
    private int mainThreadId;
    private double frameBacklog;
    private ulong randomStreams;

    public EngineHost(EngineOptions options)
    {
        NativeWarmUp.Start();
        Options = options;
        MakeCurrent();
        Time = new EngineClock(options.Clock, options.TimeZone);
        Random = new RandomSource(unchecked((long)options.Seed));
        Log = new EngineLog(this);
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        Assets = new AssetStore(this);
        SceneSystem = new SceneSystem(this);
        Templates = new TemplateRegistry(this);
        Assets.RegisterBuiltInKinds();
        CreateSubsystems();
    }

    /// <summary>The host of the calling thread.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host runs on this thread.");

    public static EngineHost? CurrentOrNull => current;

    /// <summary>
    /// The calling thread's host; on a worker, the host whose main thread started it, else the one last bound to a
    /// main thread (a running game has one); else none.
    /// </summary>
    internal static EngineHost? ForAnyThread =>
        current ?? (StartedBy.Value?.Target is EngineHost { disposed: false } starter ? starter : null) ?? latest;

    public EngineOptions Options { get; }

    public EngineClock Time { get; }

    /// <summary>The shared random source.</summary>
    public RandomSource Random { get; }

    /// <summary>A test's draws, answered by <see cref="Rng"/> in place of <see cref="Random"/> while set.</summary>
    internal ScriptedRandom? ScriptedRandom { get; set; }

    public EngineLog Log { get; }

    /// <summary>Resources by kind and path.</summary>
    public AssetStore Assets { get; }

    public SceneSystem SceneSystem { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>True while a step runs.</summary>
    public bool IsInStep { get; private set; }

    /// <summary>Binds this host to the calling thread, which becomes its main thread.</summary>
    public void MakeCurrent()
    {
        current = this;
        latest = this;
        StartedBy.Value = new WeakReference(this);
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>True when the calling thread is the one that runs the step.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Runs on the main thread at the start of the next game step, in arrival order; any thread may post.</summary>
    public void PostGame(Action action) => gamePosts.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>Runs on the main thread at the next overlay step, paused or not; any thread may post.</summary>
    public void PostOverlay(Action action) => overlayPosts.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>
    /// A random source of its own for one system (particles, say), drawn from the host's seed in the order the
    /// systems ask, so the shared source's sequence does not depend on them.
    /// </summary>
    public RandomSource CreateRandomStream() => RandomSource.ForStream(Options.Seed, randomStreams++);

    /// <summary>
    /// Advances by real elapsed time: at most four catch-up steps of 1/60 s, drawing after the last into
    /// <paramref name="canvas"/> when one is given. Returns the number of steps run.
    /// </summary>
    public int Frame(double elapsedSeconds, SKCanvas? canvas = null, SKRect viewport = default)
    {
        RequireMainThread();
        if (HasQuit)
        {
            return 0;
        }

        if (elapsedSeconds > 0 && double.IsFinite(elapsedSeconds))
        {
            frameBacklog += elapsedSeconds;
        }

        var due = (int)Math.Floor((frameBacklog + StepTolerance) / StepSeconds);
        if (due > MaxCatchUpSteps)
        {
            due = MaxCatchUpSteps;
            frameBacklog = due * StepSeconds;
        }

        frameBacklog = Math.Max(0, frameBacklog - (due * StepSeconds));
        for (var i = 0; i < due && !HasQuit; i++)
        {
            Step(i == due - 1 ? canvas : null, viewport);
        }

        if (due == 0 && canvas is not null && !HasQuit)
        {
            // Drawing changes no state, so a frame with no step due still shows the last one.
            DrawSafely(canvas, viewport);
        }

        return due;
    }

    /// <summary>
    /// One fixed step. The order: input; actions posted for this step; completed loads; first-frame hooks;
    /// <c>Tick</c>; routines; due invocations and timed destructions; tweens, physics, particles and animation;
    /// <c>LateTick</c>; the developer-interface hook; the overlay; layout; drawing (when a canvas is given);
    /// end-of-frame routines; deferred destruction. While paused only input, the overlay, layout and drawing run.
    /// </summary>
    public void Step(SKCanvas? canvas = null, SKRect viewport = default)
    {
        RequireMainThread();
        current = this;
        if (HasQuit)
        {
            return;
        }

        if (quitRequested != 0)
        {
            RunQuit();
            return;
        }

        IsInStep = true;
        try
        {
            if (IsPaused)
            {
                RunPausedStep(canvas, viewport);
            }
            else
            {
                RunGameStep(canvas, viewport);
            }
        }
        finally
        {
            IsInStep = false;
        }

        firstStepEnded = true;
        AtStepBoundary();
    }

    public void Dispose()
    {
        disposed = true;
        DisposeAudio();
        DisposeFonts();
        art?.Dispose();
        if (current == this)
        {
            current = null;
        }

        if (latest == this)
        {
            latest = null;
        }
    }

    private void RunGameStep(SKCanvas? canvas, SKRect viewport)
    {
        Time.AdvanceGameStep();
        Guard(Phase.StepInput);
        RunPosts(gamePosts);
        SceneSystem.RunCompletedLoads();
        RunFirstFrames();
        RunTicks();
        RunRoutines();
        RunInvocations();
        RunTimedDestructions();
        Guard(Phase.StepTweens);
        Guard(Phase.StepPhysics);
        Guard(Phase.StepParticles);
        Guard(Phase.StepAnimation);
        RunLateTicks();
        Guard(Phase.StepDeveloperInterface);
        RunOverlayStep();
        Guard(Phase.StepLayout);
        if (canvas is not null)
        {
            DrawSafely(canvas, viewport);
        }

        RunEndOfFrameRoutines();
        RunDeferredDestruction();
    }

    private void RunPausedStep(SKCanvas? canvas, SKRect viewport)
    {
        Time.AdvancePausedStep();
        Guard(Phase.StepInput);
        RunOverlayStep();
        Guard(Phase.StepLayout);
        if (canvas is not null)
        {
            DrawSafely(canvas, viewport);
        }
    }

    private void RunOverlayStep()
    {
        RunPosts(overlayPosts);
        Guard(Phase.StepOverlay);
    }

    /// <summary>Runs the actions that arrived before this drain; those they post wait for the next one.</summary>
    private void RunPosts(ConcurrentQueue<Action> queue)
    {
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.WriteException(LogOrigin.Engine, e, null, "posted action");
            }
        }
    }

    private void DrawSafely(SKCanvas canvas, SKRect viewport)
    {
        try
        {
            DrawFrame(canvas, viewport);
        }
        catch (Exception e)
        {
            Log.WriteException(LogOrigin.Engine, e, null, nameof(DrawFrame));
        }
    }

    /// <summary>Runs another folder's phase; an exception there ends only that phase.</summary>
    private void Guard(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.StepInput: StepInput(); break;
                case Phase.StepTweens: StepTweens(); break;
                case Phase.StepPhysics: StepPhysics(); break;
                case Phase.StepParticles: StepParticles(); break;
                case Phase.StepAnimation: StepAnimation(); break;
                case Phase.StepDeveloperInterface: StepDeveloperInterface(); break;
                case Phase.StepLayout: StepLayout(); break;
                case Phase.StepOverlay: StepOverlay(); break;
            }
        }
        catch (Exception e)
        {
            Log.WriteException(LogOrigin.Engine, e, null, PhaseNames[(int)phase]);
        }
    }

    private void RequireMainThread()
    {
        if (!IsMainThread)
        {
            throw new InvalidOperationException("The engine steps only on its main thread.");
        }
    }

    // The step's fixed places for the systems that live in other folders. Each is implemented by that folder's own
    // partial part of this class (EngineHost.Ui.cs, EngineHost.Motion.cs, …); one not yet written compiles away.

    /// <summary>Builds the subsystems of other folders; called once at the end of the constructor.</summary>
    partial void CreateSubsystems();

    /// <summary>Turns the raw pointer and key events since the last step into this step's input.</summary>
    partial void StepInput();

    /// <summary>Tweens and their delayed calls.</summary>
    partial void StepTweens();

    partial void StepPhysics();

    partial void StepParticles();

    partial void StepAnimation();

    /// <summary>The developer interface's immediate-mode hook, once a step after <c>LateTick</c>.</summary>
    partial void StepDeveloperInterface();

    /// <summary>Resolves dirty UI rectangles and layout groups.</summary>
    partial void StepLayout();

    /// <summary>Draws the game screen (and the overlay above it) into the viewport; changes no state.</summary>
    partial void DrawFrame(SKCanvas canvas, SKRect viewport);

    /// <summary>The overlay's own step (its posts, input and components), which runs while the game is paused.</summary>
    partial void StepOverlay();

    private void RaisePauseRoundDone() => PauseRoundDone?.Invoke();

    private void RaiseQuitDone() => QuitDone?.Invoke();
}

/// <summary>The phases other folders fill, by the name of their partial method.</summary>
internal enum Phase
{
    StepInput,
    StepTweens,
    StepPhysics,
    StepParticles,
    StepAnimation,
    StepDeveloperInterface,
    StepLayout,
    StepOverlay,
}

/// <summary>Why the game is paused; each reason pauses once and resumes once.</summary>
public enum PauseReason
{
    Focus,
    Minimise,
    Sheet,
    Playtest,
}
