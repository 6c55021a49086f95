namespace Sprindle.Engine;

/// <summary>
/// Object templates by path ("Players/PlrCharacter_1"): C# builders, each built once into an inactive prototype that
/// instantiating copies. <c>Assets.Load&lt;Entity&gt;(path)</c> reaches them too.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly EngineHost host;
    private readonly Dictionary<string, Func<Entity>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entity?> built = new(StringComparer.Ordinal);
    private readonly List<string> paths = [];

    internal TemplateRegistry(EngineHost host) => this.host = host;

    /// <summary>The registered paths in registration order.</summary>
    public IReadOnlyList<string> Paths => paths;

    public void Register(string path, Func<Entity> build)
    {
        if (!builders.TryAdd(path, build))
        {
            throw new ArgumentException($"Template {path} is already registered.", nameof(path));
        }

        paths.Add(path);
    }

    public bool Contains(string path) => builders.ContainsKey(path);

    /// <summary>The prototype of the template, built on first use with no hooks; null when unknown or its builder threw.</summary>
    public Entity? Get(string path)
    {
        var prototype = Build(path, out var failure);
        if (failure is not null)
        {
            host.Log.WriteException(LogOrigin.Engine, failure, null, $"building template {path}");
        }

        return prototype;
    }

    /// <summary>Builds the prototype once; a builder's exception is handed back the first time, then it stays null.</summary>
    internal Entity? Build(string path, out Exception? failure)
    {
        failure = null;
        if (built.TryGetValue(path, out var prototype))
        {
            return prototype;
        }

        if (!builders.TryGetValue(path, out var build))
        {
            return null;
        }

        // Built apart, so a builder that throws leaves nothing half-made among the prototypes.
        var scenes = host.SceneSystem;
        var scratch = new Scene { Name = path };
        try
        {
            prototype = scenes.BuildIn(scratch, build);
            SceneSystem.Adopt(scratch, scenes.TemplateStore);
        }
        catch (Exception e)
        {
            failure = e;
            prototype = null;
            scenes.Discard(scratch);
        }

        built[path] = prototype;
        return prototype;
    }

    /// <summary>Templates directly in a folder, in ordinal order of name.</summary>
    public void List(string folder, List<string> into)
    {
        var prefix = folder.Length == 0 ? string.Empty : folder.TrimEnd('/') + "/";
        var start = into.Count;
        foreach (var path in paths)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
            {
                into.Add(path);
            }
        }

        into.Sort(start, into.Count - start, StringComparer.Ordinal);
    }
}
