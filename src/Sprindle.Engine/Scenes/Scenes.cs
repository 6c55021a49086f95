/*
 * Forwards static calls to the current host's scene system and keeps no state of its own. A
 * builder must be registered before a load asks for it by index or name. Loads and unloads return
 * a handle at once and are carried out in a later step.
 */
namespace Sprindle.Engine;

/// <summary>The scenes of the calling thread's host.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up on every use, so an event handler must be removed while the host it was added to
    /// is current.
    /// </summary>
    private static SceneSystem System => EngineHost.Current.SceneSystem;

    /// <summary>A scene finished loading, single or additive, with the mode.</summary>
    public static event Action<Scene, LoadMode> Loaded
    {
        add => System.Loaded += value;
        remove => System.Loaded -= value;
    }

    /// <summary>The active scene changed: old, new.</summary>
    public static event Action<Scene, Scene> ActiveChanged
    {
        add => System.ActiveChanged += value;
        remove => System.ActiveChanged -= value;
    }

    public static Scene Active => System.Active;

    public static string ActiveName => System.Active.Name;

    /// <summary>
    /// -1 when the active scene was registered by name only, or before any single load has replaced
    /// the initial scene.
    /// </summary>
    public static int ActiveIndex => System.Active.BuildIndex;

    public static void Register(int buildIndex, string name, Action<Scene> build) => System.Register(buildIndex, name, build);

    public static void Register(string name, Action<Scene> build) => System.Register(name, build);

    public static LoadHandle Load(int buildIndex, LoadMode mode = LoadMode.Single) => System.Load(buildIndex, mode);

    public static LoadHandle Load(string name, LoadMode mode = LoadMode.Single) => System.Load(name, mode);

    /// <summary>
    /// The name is resolved when the request runs, so an additive load can be queued just before
    /// its unload.
    /// </summary>
    public static LoadHandle Unload(string name) => System.Unload(name);

    public static Scene? GetLoaded(string name) => System.GetLoaded(name);

    public static void MoveToScene(Entity entity, Scene scene) => System.MoveToScene(entity, scene);
}
