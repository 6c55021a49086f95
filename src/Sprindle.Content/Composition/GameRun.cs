using Sprindle.Engine;
using Sprindle.Platform;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Content.Composition;

/// <summary>
/// One started game: its engine host, the platform services, the options it was started with and the read-outs it
/// shows a playtest. Ended once, by the quit path or as a killed process would end.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>Steps the quit path may take to finish before the run is ended regardless.</summary>
    private const int QuitStepLimit = 600;

    internal GameRun(EngineHost host, LaunchOptions options, ProfileFolder profile, ulong seed, string systemLanguage)
    {
        Host = host;
        Profile = profile;
        Options = options;
        Seed = seed;
        SystemLanguage = systemLanguage;
    }

    public EngineHost Host { get; }

    public LaunchOptions Options { get; }

    /// <summary>The profile folder: the lock, the stores, settings and logs.</summary>
    public ProfileFolder Profile { get; }

    /// <summary>The seed in use: the one given, or the front end's default.</summary>
    public ulong Seed { get; }

    public string SystemLanguage { get; }

    /// <summary>Named values a playtest reads (<c>dump</c>, <c>expect NAME=VALUE</c>).</summary>
    public ReadoutBoard Readouts { get; } = new();

    public bool HasEnded { get; private set; }

    /// <summary>The quit sequence at the next step boundary, steps until it is done, then every handle closed.</summary>
    public void Quit()
    {
        if (HasEnded)
        {
            return;
        }

        HasEnded = true;
        Host.RequestQuit();
        for (var i = 0; i < QuitStepLimit && !Host.HasQuit; i++)
        {
            Host.Step();
        }

        Host.Dispose();
    }

    /// <summary>Ends as a killed process would: no hook, no flush; handles closed without writing.</summary>
    public void Kill()
    {
        if (HasEnded)
        {
            return;
        }

        HasEnded = true;
        Host.Dispose();
    }

    public void Dispose() => Quit();
}
