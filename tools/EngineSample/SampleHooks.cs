namespace Sprindle.EngineSample;

/// <summary>The hooks the sample's recorders received in this run, in order.</summary>
public static class SampleHooks
{
    private static readonly List<string> Entries = [];

    public static IReadOnlyList<string> All => Entries;

    public static void Record(string entry) => Entries.Add(entry);

    /// <summary>The entries joined by "; ", for a read-out.</summary>
    public static string Text => string.Join("; ", Entries);
}
