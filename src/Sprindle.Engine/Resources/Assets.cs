namespace Sprindle.Engine;

/// <summary>Resources by kind and path from the calling thread's host.</summary>
public static class Assets
{
    private static AssetStore Store => EngineHost.Current.Assets;

    /// <summary>The resource at the path, or null with one warning per path.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>The resources of the kind directly in a folder, in ordinal order of file name.</summary>
    public static void LoadAll<T>(string folder, List<T> results) where T : class => Store.LoadAll(folder, results);

    public static bool Exists<T>(string path) where T : class => Store.Exists<T>(path);

    /// <summary>
    /// Frees the rasters and the cached loads of every sprite that no active image, sprite or particle system shows;
    /// a later load reads the file again. Returns how many sprites were freed.
    /// </summary>
    public static int UnloadUnused() => UnusedSprites.Unload(EngineHost.Current);

    /// <summary>Registers a kind read from files under <c>Resources/&lt;folder&gt;</c> with the given extensions.</summary>
    public static void RegisterKind<T>(string folder, IReadOnlyList<string> extensions, Func<Stream, string, T?> decode) where T : class =>
        Store.RegisterKind(folder, extensions, decode);
}
