namespace Sprindle.Playtest.Contracts;

/// <summary>One visible control or text for <c>dump</c>: a rectangle in game-screen pixels, flags and logical text.</summary>
public sealed record VisibleItem
{
    /// <summary>"control" or "text".</summary>
    public required string Kind { get; init; }

    public required string Name { get; init; }

    /// <summary>The logical text (as stored, before any shaping), or null for a control without one.</summary>
    public string? Text { get; init; }

    public required PlaytestRect Rect { get; init; }

    /// <summary>Words such as "interactable", "target", "disabled", in a fixed order.</summary>
    public IReadOnlyList<string> Flags { get; init; } = [];
}
