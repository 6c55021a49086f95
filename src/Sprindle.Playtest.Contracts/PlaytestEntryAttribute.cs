namespace Sprindle.Playtest.Contracts;

/// <summary>
/// Names the type in a game assembly that starts a run for the playtest driver. The driver finds it on the assembly
/// it loads into a fresh load context and never names the type itself.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = false)]
public sealed class PlaytestEntryAttribute(Type entryType) : Attribute
{
    /// <summary>A public type with a parameterless constructor implementing <see cref="IPlaytestEntry"/>.</summary>
    public Type EntryType { get; } = entryType;
}
