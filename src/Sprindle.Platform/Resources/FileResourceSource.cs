namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// Shipped content read from the build's <c>Resources/</c> folder through the index written with the build, so the
/// engine sees exactly the files the build shipped, with case-sensitive paths on every file system.
/// </summary>
public sealed class FileResourceSource : IResourceSource
{
    public const string IndexFileName = "index.txt";

    private readonly string root;
    private readonly HashSet<string> known;
    private readonly string[] paths;

    public FileResourceSource(string root)
    {
        this.root = Path.GetFullPath(root);
        var index = Path.Combine(this.root, IndexFileName);
        var lines = File.Exists(index) ? File.ReadAllLines(index) : [];
        paths = [.. lines.Where(l => l.Length > 0).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        known = new HashSet<string>(paths, StringComparer.Ordinal);
    }

    /// <summary>The folder beside the running program's assemblies.</summary>
    public static FileResourceSource BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "Resources"));

    public IReadOnlyList<string> Paths => paths;

    public Stream? Open(string path)
    {
        if (!known.Contains(path))
        {
            return null;
        }

        var full = Path.Combine(root, path);
        return File.Exists(full) ? new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read) : null;
    }
}
