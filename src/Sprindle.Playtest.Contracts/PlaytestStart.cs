namespace Sprindle.Playtest.Contracts;

/// <summary>What the driver hands the game at every start, the first and each restart alike.</summary>
public sealed record PlaytestStart
{
    /// <summary>The folder holding the game's assemblies and its <c>Resources/</c>.</summary>
    public required string GameFolder { get; init; }

    /// <summary>The profile folder; it exists, and stays the same across restarts.</summary>
    public required string ProfileFolder { get; init; }

    /// <summary>UTC time and timestamps; the driver advances it one step per step and keeps it across restarts.</summary>
    public required TimeProvider Clock { get; init; }

    public ulong Seed { get; init; } = 1;

    /// <summary>The game screen in logical pixels.</summary>
    public int ScreenWidth { get; init; } = 576;

    public int ScreenHeight { get; init; } = 1024;

    /// <summary>A two-letter language to start in, or null for the game's own choice.</summary>
    public string? Language { get; init; }

    /// <summary>The system language the game sees.</summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>Start the engine sample in place of the game's own first scene.</summary>
    public bool Sample { get; init; } = true;
}
