namespace Sprindle.Platform;

/// <summary>
/// The game's own files inside the profile folder (the picture cache, say), by paths relative to it. A rooted path,
/// one with a ".." part, or one naming the folder itself is refused with <see cref="ArgumentException"/>, so nothing
/// outside the profile folder can be read, written or deleted. Each write is stamped with the host's UTC time, so a
/// file's age follows the game's clock.
/// </summary>
public sealed class ProfileFiles
{
    private static readonly char[] Separators = ['/', '\\'];

    private readonly string root;
    private readonly TimeProvider clock;

    public ProfileFiles(ProfileFolder profile, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(clock);
        root = Path.TrimEndingDirectorySeparator(profile.Root);
        this.clock = clock;
    }

    /// <summary>The profile folder's full path, for lines that name a file.</summary>
    public string Root => root;

    /// <summary>Whether a file or a folder is at the path.</summary>
    public bool Exists(string path)
    {
        var full = Resolve(path);
        return File.Exists(full) || Directory.Exists(full);
    }

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(Resolve(path));

    /// <summary>Writes the file whole, replacing an older one, and stamps it with the host's UTC time.</summary>
    public void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = Resolve(path);
        File.WriteAllBytes(full, bytes);
        File.SetLastWriteTimeUtc(full, clock.GetUtcNow().UtcDateTime);
    }

    /// <summary>When the file was last written, in UTC; a missing file throws <see cref="FileNotFoundException"/>.</summary>
    public DateTime GetLastWriteTimeUtc(string path)
    {
        var full = Resolve(path);
        return File.Exists(full)
            ? File.GetLastWriteTimeUtc(full)
            : throw new FileNotFoundException($"No file {path} in the profile folder.", path);
    }

    /// <summary>Makes the folder and any missing folders above it.</summary>
    public void CreateDirectory(string path) => Directory.CreateDirectory(Resolve(path));

    /// <summary>Deletes the folder with everything in it; a missing folder is nothing to do.</summary>
    public void DeleteDirectory(string path)
    {
        var full = Resolve(path);
        if (Directory.Exists(full))
        {
            Directory.Delete(full, recursive: true);
        }
    }

    /// <summary>The full path of <paramref name="path"/>, inside the profile folder, or an <see cref="ArgumentException"/>.</summary>
    private string Resolve(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\'))
        {
            throw new ArgumentException($"The path \"{path}\" is not relative to the profile folder.", nameof(path));
        }

        var parts = path.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Contains(".."))
        {
            throw new ArgumentException($"The path \"{path}\" leaves the profile folder.", nameof(path));
        }

        if (parts.All(p => p == "."))
        {
            throw new ArgumentException($"The path \"{path}\" names the profile folder itself.", nameof(path));
        }

        // A second guard: whatever the system makes of the parts, the result stays below the folder.
        var full = Path.GetFullPath(Path.Combine([root, .. parts]));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"The path \"{path}\" leaves the profile folder.", nameof(path));
        }

        return full;
    }
}
