namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>The services' view of a real <see cref="EngineHost"/>.</summary>
public sealed class EngineHostAdapter : IPlatformHost
{
    private readonly Action step;
    private Action? stepped;
    private bool stepPosted;

    public EngineHostAdapter(EngineHost host)
    {
        Host = host;
        step = OnStep;
    }

    public EngineHost Host { get; }

    public bool IsPaused => Host.IsPaused;

    public float RealSinceStartup => Host.Time.RealSinceStartup;

    /// <summary>Carried by one game post that posts itself again each step while anyone listens.</summary>
    public event Action? Stepped
    {
        add
        {
            stepped += value;
            if (stepped is not null && !stepPosted)
            {
                stepPosted = true;
                Host.PostGame(step);
            }
        }

        remove => stepped -= value;
    }

    public event Action? PauseRoundDone
    {
        add => Host.PauseRoundDone += value;
        remove => Host.PauseRoundDone -= value;
    }

    public event Action? QuitDone
    {
        add => Host.QuitDone += value;
        remove => Host.QuitDone -= value;
    }

    public void PostGame(Action action) => Host.PostGame(action);

    public void PostOverlay(Action action) => Host.PostOverlay(action);

    public void Pause(PauseReason reason) => Host.Pause(reason);

    public void Resume(PauseReason reason) => Host.Resume(reason);

    private void OnStep()
    {
        if (stepped is not { } listeners)
        {
            stepPosted = false;
            return;
        }

        // Posted again first, so a listener that throws does not stop the next steps.
        Host.PostGame(step);
        listeners();
    }
}
