using System.Reflection;

namespace Sprindle.Engine;

/// <summary>What a content assembly contributes: its scene builders and templates, registered into a host.</summary>
public interface IContentCatalog
{
    void Register(EngineHost host);
}

/// <summary>Finds the catalogs of an assembly.</summary>
public static class ContentCatalogs
{
    /// <summary>Registers every catalog type of the assembly into the host, in ordinal order of type name.</summary>
    public static void RegisterAll(EngineHost host, Assembly assembly)
    {
        var types = assembly.GetTypes()
            .Where(t => typeof(IContentCatalog).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            ((IContentCatalog)Activator.CreateInstance(type)!).Register(host);
        }
    }
}
