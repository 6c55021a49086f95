namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// What the services need of the running engine: the two post queues, the step and its real clock, the pause reasons
/// and the pause and quit signals. Implemented over <see cref="EngineHost"/> in a run and by a hand-stepped double in
/// tests.
/// </summary>
public interface IPlatformHost
{
    /// <summary>Runs on the main thread at the start of the next game step; any thread may post.</summary>
    void PostGame(Action action);

    /// <summary>Runs on the main thread at the next overlay step, paused or not; any thread may post.</summary>
    void PostOverlay(Action action);

    /// <summary>
    /// Real seconds since start-up as the engine counts them: one step a step, paused or not, never moved by a change
    /// of the host's clock.
    /// </summary>
    float RealSinceStartup { get; }

    /// <summary>Raised on the main thread once a game step, at its start, among the game's posts; not while paused.</summary>
    event Action? Stepped;

    void Pause(PauseReason reason);

    void Resume(PauseReason reason);

    bool IsPaused { get; }

    /// <summary>Raised after every round of pause or resume hooks.</summary>
    event Action? PauseRoundDone;

    /// <summary>Raised once after the quit hooks and teardown.</summary>
    event Action? QuitDone;
}
