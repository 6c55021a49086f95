namespace Sprindle.Platform;

using System.Globalization;
using Sprindle.Engine;

/// <summary>What the front end (window program or playtest host) hands the services at start.</summary>
public sealed record PlatformStartOptions
{
    /// <summary>The folder given with <c>--profile</c>, or null for the system's per-user data folder.</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>The system's per-user data folder; the program hands in SDL's.</summary>
    public Func<string> UserDataFolder { get; init; } = Platform.ProfileFolder.DefaultUserDataFolder;

    /// <summary>The host's clock, the same one the engine host was given.</summary>
    public TimeProvider Clock { get; init; } = SystemClock.Instance;

    /// <summary>Whether <see cref="Clock"/>'s timestamps run on while the machine sleeps; null asks the clock.</summary>
    public bool? ClockCountsSleep { get; init; }

    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>The system's opener, handed in by the program: the exact string, never through a shell.</summary>
    public required Func<string, bool> SystemOpener { get; init; }

    /// <summary>Adds the log file to the engine log; called before the services write their first line.</summary>
    public Action<ILogSink>? AddLogSink { get; init; }

    /// <summary>Where the services' own lines go; the engine log by default.</summary>
    public IPlatformLog? Log { get; init; }

    /// <summary>How the local-service sheets are drawn: the composition's colours, face and panel picture.</summary>
    public OverlayLook SheetLook { get; init; } = OverlayLook.Default;

    /// <summary>
    /// The device's language as the front end reads it (<see cref="LocalLocale.LanguageOf"/> of the system's interface
    /// culture in the window, "English" in the playtest); the setting <c>locale.systemLanguage</c> overrides it.
    /// </summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>The system's interface culture, which the device's country and language codes come from.</summary>
    public CultureInfo Culture { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>The run's seed, the engine host's: the device draws a stream of its own from it.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The language given with <c>--language</c>, or null.</summary>
    public string? Language { get; init; }

    /// <summary>The handler for hosts outside <c>.example</c>; the system's by default.</summary>
    public HttpMessageHandler? NetworkHandler { get; init; }

    internal bool CountsSleep => ClockCountsSleep ?? (Clock is not SystemClock system || system.CountsSleep);
}
