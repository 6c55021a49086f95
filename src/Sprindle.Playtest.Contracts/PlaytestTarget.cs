namespace Sprindle.Playtest.Contracts;

/// <summary>Where a named control or text is, and whether the pointer reaches it there.</summary>
public sealed record PlaytestTarget
{
    /// <summary>A visible control or text carries the name.</summary>
    public required bool Found { get; init; }

    /// <summary>The centre of the match, in game-screen pixels.</summary>
    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>What the pointer hits at the centre when that is not the match (nor inside it), or null.</summary>
    public string? CoveredBy { get; init; }

    /// <summary>The match is on the overlay, which takes the pointer while the game is paused.</summary>
    public bool AboveGame { get; init; }

    /// <summary>The names and texts that are visible, for the failure message when nothing matched.</summary>
    public IReadOnlyList<string> VisibleNames { get; init; } = [];
}
