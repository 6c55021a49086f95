namespace Sprindle.Engine;

/// <summary>What the front end (window or playtest) hands the engine at start-up.</summary>
public sealed record EngineOptions
{
    public const int DefaultScreenWidth = 576;
    public const int DefaultScreenHeight = 1024;

    /// <summary>The game screen in logical pixels, fixed for the run.</summary>
    public int ScreenWidth { get; init; } = DefaultScreenWidth;

    public int ScreenHeight { get; init; } = DefaultScreenHeight;

    /// <summary>Seed of the shared random source; particles derive streams of their own from it.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>UTC time and timestamps; the window's reads the system, the playtest's is a fast fixed clock.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>Shipped content, read-only.</summary>
    public IResourceSource Resources { get; init; } = EmptyResourceSource.Instance;

    /// <summary>Leaves the system's fonts out of text fallback, so results do not depend on the machine.</summary>
    public bool SystemFonts { get; init; } = true;

    /// <summary>Sinks joined to the log before the host writes anything, so they hear the whole start-up.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
