namespace Sprindle.Playtest.Contracts;

/// <summary>
/// Named values the game side shows the driver (<c>wallet</c>, say): each a function read when asked. One board
/// belongs to one run, so it goes with the run's load context.
/// </summary>
public sealed class ReadoutBoard
{
    private readonly SortedDictionary<string, Func<string>> readers = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the reader of <paramref name="name"/>.</summary>
    public void Register(string name, Func<string> read)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(read);
        readers[name] = read;
    }

    public void Unregister(string name) => readers.Remove(name);

    /// <summary>The current value of <paramref name="name"/>, or null when nothing is registered under it.</summary>
    public string? Read(string name) => readers.TryGetValue(name, out var read) ? read() : null;

    /// <summary>Every value, in ordinal order of name.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> ReadAll()
    {
        var all = new List<KeyValuePair<string, string>>(readers.Count);
        foreach (var (name, read) in readers)
        {
            all.Add(new(name, read()));
        }

        return all;
    }
}
