namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// A host for tools and child processes that run no game: every post runs at once on the calling thread, no step is
/// ever raised, nothing pauses and real time stands at 0. In-process answers without latency need no step under it.
/// </summary>
public sealed class ImmediateHost : IPlatformHost
{
    public event Action? Stepped
    {
        add { }
        remove { }
    }

    public event Action? PauseRoundDone
    {
        add { }
        remove { }
    }

    public event Action? QuitDone
    {
        add { }
        remove { }
    }

    public float RealSinceStartup => 0;

    public bool IsPaused => false;

    public void PostGame(Action action) => action();

    public void PostOverlay(Action action) => action();

    public void Pause(PauseReason reason)
    {
    }

    public void Resume(PauseReason reason)
    {
    }
}
