using Sprindle.Platform;

namespace Sprindle.EngineSample;

/// <summary>What the sample's controls did in this run, for read-outs.</summary>
public static class SampleState
{
    public static string LastItem { get; set; } = string.Empty;

    /// <summary>The sample list's content, whose height the wheel changes.</summary>
    public static Sprindle.Engine.UiRect? List { get; set; }

    public static int MirroredTaps { get; set; }

    public static int OverlayTaps { get; set; }

    /// <summary>The outcome of the last sample sheet, or empty.</summary>
    public static string SheetResult { get; set; } = string.Empty;

    public static ISheets? Sheets { get; set; }

    /// <summary>The run's opener: the sample sheet's second action follows a store link with it.</summary>
    public static IOpener? Opener { get; set; }

    /// <summary>The run's plain store, for the components that write to the profile.</summary>
    public static IPreferenceStore? Plain { get; set; }
}
