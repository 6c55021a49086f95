namespace Sprindle.Platform;

/// <summary>The names of a sheet's objects, which the playtest taps and dumps.</summary>
public static class SheetNames
{
    public const string Sheet = "Sheet";
    public const string Body = "Sheet Body";
    public const string Close = "Sheet Close";
    public const string CloseLabel = "Close";

    /// <summary>The button of the action at <paramref name="index"/>.</summary>
    public static string Action(int index) => $"Sheet Action {index}";
}
