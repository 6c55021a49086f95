namespace Sprindle.Engine;

/// <summary>
/// Resources by kind and exact, case-sensitive path. Each folder of the engine registers its kinds (texts and
/// templates here; sprites, fonts and audio clips elsewhere). A resource is decoded once and shared; a miss gives
/// null and one warning per path.
/// </summary>
public sealed class AssetStore
{
    /// <summary>The extensions a text resource may have, tried in this order.</summary>
    public static readonly string[] TextExtensions = [".txt", ".csv", ".json", ".xml", ".bytes"];

    private readonly EngineHost host;
    private readonly Dictionary<Type, AssetKind> kinds = [];
    private readonly Dictionary<(Type Kind, string Path), object?> cache = [];

    internal AssetStore(EngineHost host) => this.host = host;

    /// <summary>While set, each load that finds nothing is noted here as "Kind path" (the content check's builds).</summary>
    internal List<string>? MissesSeen { get; set; }

    /// <summary>
    /// Registers a kind read from files <c>Resources/&lt;folder&gt;&lt;path&gt;&lt;extension&gt;</c>; the first
    /// extension that exists wins. <paramref name="folder"/> is empty or ends with '/'.
    /// </summary>
    public void RegisterKind<T>(string folder, IReadOnlyList<string> extensions, Func<Stream, string, T?> decode) where T : class
    {
        if (folder.Length > 0 && !folder.EndsWith('/'))
        {
            throw new ArgumentException("A kind's folder is empty or ends with '/'.", nameof(folder));
        }

        kinds[typeof(T)] = new FileAssetKind<T>(typeof(T).Name, host.Options.Resources, folder, [.. extensions], decode);
    }

    /// <summary>Registers a kind that code resolves (a registry by path), with its existence test and folder listing.</summary>
    public void RegisterKind<T>(Func<string, T?> resolve, Func<string, bool> exists, Action<string, List<string>> list) where T : class =>
        kinds[typeof(T)] = new CodeAssetKind<T>(typeof(T).Name, resolve, exists, list);

    public bool HasKind(Type kind) => kinds.ContainsKey(kind);

    /// <summary>The resource of kind <typeparamref name="T"/> at the path, or null (with one warning per path).</summary>
    public T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    public object? Load(Type kind, string path)
    {
        if (cache.TryGetValue((kind, path), out var found))
        {
            if (found is null)
            {
                MissesSeen?.Add($"{kind.Name} {path}");
            }

            return found;
        }

        if (!kinds.TryGetValue(kind, out var k))
        {
            host.Log.Write(LogType.Error, LogOrigin.Engine, $"No resource kind {kind.Name} is registered.");
            cache[(kind, path)] = null;
            MissesSeen?.Add($"{kind.Name} {path}");
            return null;
        }

        try
        {
            found = k.Resolve(path);
        }
        catch (Exception e)
        {
            host.Log.WriteException(LogOrigin.Engine, e, null, $"reading {k.Label} {path}");
            found = null;
        }

        if (found is null)
        {
            // A file that is there but was refused has had its own error line; only a missing one warns here.
            if (!k.Exists(path))
            {
                host.Log.Write(LogType.Warning, LogOrigin.Engine, $"No {k.Label} resource at {path}.");
            }

            MissesSeen?.Add($"{k.Label} {path}");
        }

        cache[(kind, path)] = found;
        return found;
    }

    /// <summary>Whether a resource of the kind is at the path, without reading it or warning.</summary>
    public bool Exists<T>(string path) where T : class => Exists(typeof(T), path);

    public bool Exists(Type kind, string path) => kinds.TryGetValue(kind, out var k) && k.Exists(path);

    /// <summary>The resources of the kind directly in a folder, in ordinal order of file name.</summary>
    public void LoadAll<T>(string folder, List<T> results) where T : class
    {
        results.Clear();
        if (!kinds.TryGetValue(typeof(T), out var k))
        {
            host.Log.Write(LogType.Error, LogOrigin.Engine, $"No resource kind {typeof(T).Name} is registered.");
            return;
        }

        var paths = new List<string>();
        k.List(folder, paths);
        foreach (var path in paths)
        {
            if (Load<T>(path) is { } item)
            {
                results.Add(item);
            }
        }
    }

    /// <summary>Forgets the loaded sprites the test picks out, misses aside, and hands them to the caller.</summary>
    internal void ForgetSprites(Func<Sprite, bool> unused, List<Sprite> forgotten)
    {
        foreach (var (key, value) in cache)
        {
            if (value is Sprite sprite && unused(sprite))
            {
                forgotten.Add(sprite);
            }
        }

        foreach (var sprite in forgotten)
        {
            cache.Remove((typeof(Sprite), sprite.Name));
        }
    }

    internal void RegisterBuiltInKinds()
    {
        RegisterKind("", TextExtensions, static (stream, path) => new TextAsset(NameOf(path), ReadAll(stream)));
        var templates = host.Templates;
        RegisterKind(templates.Get, templates.Contains, templates.List);
        RegisterKind(AudioClip.Folder, [AudioClip.Extension], AudioClip.Load);
    }

    /// <summary>The last segment of a resource path.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static byte[] ReadAll(Stream stream)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
