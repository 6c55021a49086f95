namespace Sprindle.Content.Composition;

/// <summary>The sorting layers the content draws on, back to front; every run declares them before its first scene.</summary>
public static class ContentSortingLayers
{
    public const string Default = "Default";

    public const string Ui = "UI";

    public const string ParticleEffects = "ParticleEffects";

    /// <summary>Where scenery sprites move to draw among the creatures.</summary>
    public const string Animals = "Animals";

    /// <summary>The layer of the canvases a blocker hides and shows; the game expects it to exist.</summary>
    public const string VixBlockableCanvas = "VixBlockableCanvas";

    /// <summary>Short messages, above every popup.</summary>
    public const string Toast = "Toast";

    /// <summary>The declared order, back to front.</summary>
    public static IReadOnlyList<string> BackToFront { get; } = [Default, Animals, Ui, ParticleEffects, VixBlockableCanvas, Toast];
}
