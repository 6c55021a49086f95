namespace Sprindle.Engine;

/// <summary>One kind of resource the <see cref="AssetStore"/> resolves by path.</summary>
internal abstract class AssetKind(string label)
{
    public string Label { get; } = label;

    /// <summary>The resource at the path, or null.</summary>
    public abstract object? Resolve(string path);

    public abstract bool Exists(string path);

    /// <summary>
    /// The paths of the resources directly in a folder, in ordinal order of file name; a name with files of several of
    /// the kind's extensions is listed once (loading it takes the first extension in the kind's order).
    /// </summary>
    public abstract void List(string folder, List<string> paths);
}

/// <summary>Files under <c>Resources/&lt;folder&gt;</c> with one of the kind's extensions, decoded once.</summary>
internal sealed class FileAssetKind<T>(string label, IResourceSource source, string folder, string[] extensions, Func<Stream, string, T?> decode)
    : AssetKind(label)
    where T : class
{
    private HashSet<string>? index;

    public override object? Resolve(string path)
    {
        var file = FileOf(path);
        if (file is null)
        {
            return null;
        }

        using var stream = source.Open(file);
        return stream is null ? null : decode(stream, path);
    }

    public override bool Exists(string path) => FileOf(path) is not null;

    public override void List(string path, List<string> paths)
    {
        var prefix = path.Length == 0 ? folder : $"{folder}{path.TrimEnd('/')}/";
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in source.Paths)
        {
            if (!file.StartsWith(prefix, StringComparison.Ordinal) || file.IndexOf('/', prefix.Length) >= 0)
            {
                continue;
            }

            foreach (var ext in extensions)
            {
                if (file.EndsWith(ext, StringComparison.Ordinal))
                {
                    var name = file[folder.Length..^ext.Length];
                    if (listed.Add(name))
                    {
                        paths.Add(name);
                    }

                    break;
                }
            }
        }
    }

    private string? FileOf(string path)
    {
        index ??= new HashSet<string>(source.Paths, StringComparer.Ordinal);
        foreach (var ext in extensions)
        {
            var file = string.Concat(folder, path, ext);
            if (index.Contains(file))
            {
                return file;
            }
        }

        return null;
    }
}

/// <summary>A kind resolved by code (templates from their registry, say), not from files.</summary>
internal sealed class CodeAssetKind<T>(string label, Func<string, T?> resolve, Func<string, bool> exists, Action<string, List<string>> list)
    : AssetKind(label)
    where T : class
{
    public override object? Resolve(string path) => resolve(path);

    public override bool Exists(string path) => exists(path);

    public override void List(string folder, List<string> paths) => list(folder, paths);
}
