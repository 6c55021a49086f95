namespace Sprindle.Playtest.Contracts;

/// <summary>What the driver hands the game at every start, the first and each restart alike.</summary>
public sealed record PlaytestStart
{
    /// <summary>The folder holding the game's assemblies and its <c>Resources/</c>.</summary>
    public required string GameFolder { get; init; }

    /// <summary>
    /// The game's launch options as given on the command line (<c>--seed</c>, <c>--size</c>, <c>--language</c>,
    /// <c>--profile</c>, <c>--sample</c>); the driver always includes <c>--profile</c>.
    /// </summary>
    public required IReadOnlyList<string> Arguments { get; init; }

    /// <summary>UTC time and timestamps; the driver advances it one step per step and keeps it across restarts.</summary>
    public required TimeProvider Clock { get; init; }

    /// <summary>The seed when the options give none.</summary>
    public ulong DefaultSeed { get; init; } = 1;

    /// <summary>The system language the game sees.</summary>
    public string SystemLanguage { get; init; } = "English";
}
