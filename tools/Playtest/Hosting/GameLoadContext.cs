using System.Reflection;
using System.Runtime.Loader;

namespace Sprindle.Playtest;

/// <summary>
/// A collectible load context for one start of the game. Our assemblies, and every library that caches our types,
/// load fresh from the game folder, so no static state survives a restart; the framework, the playtest contracts and
/// the native bindings are shared with the driver.
/// </summary>
public sealed class GameLoadContext : AssemblyLoadContext
{
    /// <summary>Libraries beyond our own that keep caches keyed by type, and so must go with the context.</summary>
    private static readonly string[] FreshLibraries = ["Newtonsoft.Json", "Newtonsoft.Json.Bson"];

    /// <summary>
    /// Framework libraries whose static caches would keep our types, and so the context, alive: the type descriptor's
    /// caches, which the JSON library fills with the types it converts.
    /// </summary>
    private static readonly string[] FreshFramework = ["System.ComponentModel.TypeConverter"];

    /// <summary>Our assemblies that the driver shares: the boundary itself and the driver.</summary>
    private static readonly string[] SharedOwn = ["Sprindle.Playtest.Contracts", "Sprindle.Playtest", "Sprindle.Flows"];

    private static readonly string FrameworkFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    private readonly string folder;

    public GameLoadContext(string folder)
        : base("Sprindle game", isCollectible: true)
    {
        this.folder = folder;
    }

    /// <summary>True for an assembly this context loads itself rather than taking the driver's copy.</summary>
    public static bool LoadsFresh(string name) =>
        (name.StartsWith("Sprindle.", StringComparison.Ordinal) && !SharedOwn.Contains(name, StringComparer.Ordinal))
        || FreshLibraries.Contains(name, StringComparer.Ordinal)
        || FreshFramework.Contains(name, StringComparer.Ordinal);

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        var name = assemblyName.Name;
        if (name is null)
        {
            return null;
        }

        if (FreshFramework.Contains(name, StringComparer.Ordinal))
        {
            return LoadFromAssemblyPath(Path.Combine(FrameworkFolder, name + ".dll"));
        }

        var path = Path.Combine(folder, name + ".dll");
        if (!LoadsFresh(name))
        {
            // The framework, the contracts and the native bindings come from the driver's context, once for all runs;
            // a library the driver does not carry (and that caches none of our types) is loaded here beside the game.
            try
            {
                return Default.LoadFromAssemblyName(assemblyName);
            }
            catch (FileNotFoundException) when (File.Exists(path))
            {
                return LoadFromAssemblyPath(path);
            }
        }

        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
