namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>The services' view of a real <see cref="EngineHost"/>.</summary>
public sealed class EngineHostAdapter(EngineHost host) : IPlatformHost
{
    public EngineHost Host { get; } = host;

    public bool IsPaused => Host.IsPaused;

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
}
