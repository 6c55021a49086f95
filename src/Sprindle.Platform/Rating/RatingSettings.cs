namespace Sprindle.Platform;

/// <summary>The <c>rating</c> section: how the local rate-the-app service answers.</summary>
public sealed record RatingSettings
{
    public const string SectionName = "rating";

    /// <summary>Whether the native rating popup can be shown; when false every request for it fails.</summary>
    public bool NativePrompt { get; init; } = true;
}
