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

    internal GameRun(EngineHost host, PlatformServices services, LaunchOptions options, ulong seed)
    {
        Host = host;
        Services = services;
        Options = options;
        Seed = seed;
    }

    public EngineHost Host { get; }

    public LaunchOptions Options { get; }

    /// <summary>The platform services: profile, stores, settings, clock, log file, HTTP, opener and sheets.</summary>
    public PlatformServices Services { get; }

    /// <summary>The seed in use: the one given, or the front end's default.</summary>
    public ulong Seed { get; }

    /// <summary>The device's language as the first start reads it: the front end's, or the setting's.</summary>
    public string SystemLanguage => Services.Locale.SystemLanguage;

    /// <summary>Named values a playtest reads (<c>dump</c>, <c>expect NAME=VALUE</c>).</summary>
    public ReadoutBoard Readouts { get; } = new();

    /// <summary>Named set-ups a playtest runs between steps (<c>gems N</c>).</summary>
    public ActionBoard Actions { get; } = new();

    public bool HasEnded { get; private set; }

    /// <summary>The quit sequence at the next step boundary, steps until it is done, then every handle closed.</summary>
    public void Quit()
    {
        if (HasEnded)
        {
            return;
        }

        HasEnded = true;
        try
        {
            Host.RequestQuit();
            for (var i = 0; i < QuitStepLimit && !Host.HasQuit; i++)
            {
                Host.Step();
            }
        }
        finally
        {
            // The quit sequence's own flush ran on "quit done"; closing flushes whatever changed after it.
            Services.Close(kill: false);
            Release();
        }
    }

    /// <summary>Ends as a killed process would: no hook, no flush; handles closed without writing.</summary>
    public void Kill()
    {
        if (HasEnded)
        {
            return;
        }

        HasEnded = true;
        try
        {
            Services.Close(kill: true);
        }
        finally
        {
            Release();
        }
    }

    public void Dispose() => Quit();

    /// <summary>Lets go of what the engine holds outside managed memory (its fonts, rasters and sound threads).</summary>
    private void Release() => Host.Dispose();
}
