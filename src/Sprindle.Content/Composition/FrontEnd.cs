using Sprindle.Engine;

namespace Sprindle.Content.Composition;

/// <summary>
/// What a front end (the window program or the playtest driver) hands the composition: its clock and time zone, the
/// shipped resources, the system's opener and per-user data folder, and whether the system's fonts join text fallback.
/// </summary>
public sealed record FrontEnd
{
    /// <summary>UTC time and timestamps: the system's in the window, the fast fixed clock in the playtest.</summary>
    public required TimeProvider Clock { get; init; }

    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>Shipped content, read-only.</summary>
    public required IResourceSource Resources { get; init; }

    /// <summary>Hands an address to the system's opener; returns whether it did. Only the platform layer calls it.</summary>
    public Func<string, bool> OpenUrl { get; init; } = _ => false;

    /// <summary>The system's per-user data folder, asked only when no <c>--profile</c> is given.</summary>
    public required Func<string> UserDataFolder { get; init; }

    /// <summary>Let the system's fonts into text fallback (the window); the playtest leaves them out.</summary>
    public bool SystemFonts { get; init; } = true;

    /// <summary>The seed when <c>--seed</c> gives none.</summary>
    public ulong DefaultSeed { get; init; } = 1;

    /// <summary>
    /// The device's language by its one-word English name (the platform's locale service reads the system's in the
    /// window); the playtest pins "English". The setting <c>locale.systemLanguage</c> overrides it.
    /// </summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>
    /// A sink that hears every line of the run, from the first the start-up writes, behind the log file's mask of the
    /// secret settings (lines written before the settings are read reach it once they are).
    /// </summary>
    public ILogSink? LogSink { get; init; }

    /// <summary>Builds the engine sample into a started run; given by the front ends that carry the sample.</summary>
    public Action<GameRun>? StartSample { get; init; }
}
