using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// All engine state for one run: objects, scenes, clocks, random source, log, resources, screen, input and the
/// overlay. The static facades (<see cref="GameTime"/>, <see cref="Rng"/>, <see cref="Log"/>, …) reach the host of
/// the calling thread, so hosts in tests run side by side.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    [ThreadStatic]
    private static EngineHost? current;

    public EngineHost(EngineOptions options)
    {
        Options = options;
        MakeCurrent();
        // TODO(#2): clocks, random source, log, resources, scenes.
        CreateSubsystems();
    }

    /// <summary>The host of the calling thread.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host runs on this thread.");

    public static EngineHost? CurrentOrNull => current;

    public EngineOptions Options { get; }

    /// <summary>Binds this host to the calling thread, which becomes its main thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>True when the calling thread is the one that runs the step.</summary>
    public bool IsMainThread => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Runs on the main thread at the start of the next game step, in arrival order; any thread may post.</summary>
    public void PostGame(Action action) => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Runs on the main thread at the next overlay step, paused or not; any thread may post.</summary>
    public void PostOverlay(Action action) => throw new NotImplementedException(); // TODO(#2)

    /// <summary>
    /// Advances by real elapsed time: at most four catch-up steps of 1/60 s, drawing after the last into
    /// <paramref name="canvas"/> when one is given. Returns the number of steps run.
    /// </summary>
    public int Frame(double elapsedSeconds, SKCanvas? canvas = null, SKRect viewport = default) => throw new NotImplementedException(); // TODO(#2)

    /// <summary>
    /// One fixed step. The order: input; actions posted for this step; completed loads; first-frame hooks;
    /// <c>Tick</c>; routines; due invocations and timed destructions; tweens, physics, particles and animation;
    /// <c>LateTick</c>; the developer-interface hook; layout; drawing (when a canvas is given); end-of-frame routines;
    /// deferred destruction. While paused only the overlay steps.
    /// </summary>
    public void Step(SKCanvas? canvas = null, SKRect viewport = default) => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Pause reasons are counted so pause and resume stay strictly paired.</summary>
    public void Pause(PauseReason reason) => throw new NotImplementedException(); // TODO(#2)

    public void Resume(PauseReason reason) => throw new NotImplementedException(); // TODO(#2)

    public bool IsPaused => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Asks for the quit sequence at the next step boundary; safe from any thread, once.</summary>
    public void RequestQuit() => throw new NotImplementedException(); // TODO(#2)

    public bool HasQuit => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Raised after every round of pause or resume hooks; the platform flushes both stores on it.</summary>
    public event Action? PauseRoundDone;

    /// <summary>Raised once after the quit hooks and teardown; the platform flushes and closes on it.</summary>
    public event Action? QuitDone;

    public void Dispose()
    {
        // TODO(#2): tear down, release the thread binding.
        if (current == this)
        {
            current = null;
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

/// <summary>Why the game is paused; each reason pauses once and resumes once.</summary>
public enum PauseReason
{
    Focus,
    Minimise,
    Sheet,
    Playtest,
}
