namespace Sprindle.Engine;

/// <summary>
/// The read-only source of shipped content the host hands the engine: the build's <c>Resources/</c> folder through
/// its index. Paths are relative to that folder, with '/' separators, and case-sensitive everywhere.
/// </summary>
public interface IResourceSource
{
    /// <summary>Every file in the index, in ordinal order.</summary>
    IReadOnlyList<string> Paths { get; }

    /// <summary>Opens a file of the index for reading, or null when it is not there.</summary>
    Stream? Open(string path);
}

/// <summary>A source with nothing in it.</summary>
public sealed class EmptyResourceSource : IResourceSource
{
    public static readonly EmptyResourceSource Instance = new();

    public IReadOnlyList<string> Paths => [];

    public Stream? Open(string path) => null;
}

/// <summary>Files held in memory, for tests and generated content.</summary>
public sealed class MemoryResourceSource : IResourceSource
{
    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private string[]? paths;

    public IReadOnlyList<string> Paths => paths ??= [.. files.Keys];

    public MemoryResourceSource Add(string path, byte[] bytes)
    {
        files[path] = bytes;
        paths = null;
        return this;
    }

    public MemoryResourceSource Add(string path, string text) => Add(path, System.Text.Encoding.UTF8.GetBytes(text));

    public Stream? Open(string path) => files.TryGetValue(path, out var bytes) ? new MemoryStream(bytes, writable: false) : null;
}
