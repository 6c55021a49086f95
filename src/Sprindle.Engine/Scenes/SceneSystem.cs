namespace Sprindle.Engine;

/// <summary>
/// The host's scenes: the registry of C# scene builders by build index and by name, the loaded scenes, the active
/// one, the objects kept across loads, and loads that complete in a later step.
/// </summary>
public sealed class SceneSystem
{
    public const string KeptSceneName = "KeepAcrossLoads";

    // Teardown hooks may make new roots in the scene going down; past this many rounds the rest are left.
    private const int MaxTeardownRounds = 16;

    private readonly EngineHost host;
    private readonly List<SceneEntry> registered = [];
    private readonly Dictionary<int, SceneEntry> byIndex = [];
    private readonly Dictionary<string, SceneEntry> byName = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<Request> requests = [];
    private Scene? buildTarget;

    internal SceneSystem(EngineHost host)
    {
        this.host = host;
        Active = new Scene { Name = string.Empty, IsLive = true };
        loaded.Add(Active);
        Kept = new Scene { Name = KeptSceneName, IsLive = true };
        TemplateStore = new Scene { Name = "Templates" };
    }

    /// <summary>A scene finished loading (single or additive), after its hooks ran.</summary>
    public event Action<Scene, LoadMode>? Loaded;

    /// <summary>The active scene changed: the old one, then the new one.</summary>
    public event Action<Scene, Scene>? ActiveChanged;

    /// <summary>Where new root entities go; an additive scene never becomes it.</summary>
    public Scene Active { get; private set; }

    /// <summary>Where entities kept across loads live.</summary>
    public Scene Kept { get; }

    public IReadOnlyList<SceneEntry> Registered => registered;

    /// <summary>The loaded scenes in load order, the kept one aside.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The never-live scene template prototypes and copies in the making sit in.</summary>
    internal Scene TemplateStore { get; }

    internal Scene CreationScene => buildTarget ?? Active;

    /// <summary>Registers a scene builder under a build index and a name, both exact.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        var entry = new SceneEntry(buildIndex, name, build);
        if (buildIndex >= 0 && !byIndex.TryAdd(buildIndex, entry))
        {
            throw new ArgumentException($"Build index {buildIndex} is already registered.", nameof(buildIndex));
        }

        if (!byName.TryAdd(name, entry))
        {
            throw new ArgumentException($"Scene {name} is already registered.", nameof(name));
        }

        registered.Add(entry);
    }

    /// <summary>Registers a scene that is loaded by name only (the map's worlds).</summary>
    public void Register(string name, Action<Scene> build) => Register(-1, name, build);

    public LoadHandle Load(int buildIndex, LoadMode mode = LoadMode.Single) =>
        Enqueue(byIndex.GetValueOrDefault(buildIndex), $"build index {buildIndex}", mode);

    public LoadHandle Load(string name, LoadMode mode = LoadMode.Single) => Enqueue(byName.GetValueOrDefault(name), name, mode);

    /// <summary>Unloads an additively loaded scene in a later step; the active scene cannot be unloaded.</summary>
    public LoadHandle Unload(string name)
    {
        var handle = new LoadHandle(name);
        requests.Add(new Request(null, handle, LoadMode.Additive, Unload: true, host.Time.FrameCount));
        return handle;
    }

    /// <summary>The loaded scene of that name, or null.</summary>
    public Scene? GetLoaded(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves a root entity into another loaded scene (or the kept one); a move elsewhere ends its mark to stay. A scene
    /// that is not loaded takes nothing: no load or quit would ever tear the entity down.
    /// </summary>
    public void MoveToScene(Entity entity, Scene scene)
    {
        if (entity.Transform.Parent is not null)
        {
            host.Log.WriteMisuse($"Only a root entity can move to another scene; {entity.Name} has a parent.", entity);
            return;
        }

        if (!entity.IsAlive() || entity.IsDying)
        {
            return;
        }

        if (scene != Kept && !loaded.Contains(scene))
        {
            host.Log.WriteMisuse($"{entity.Name} cannot move to scene {scene.Name}: it is not loaded.", entity);
            return;
        }

        entity.IsKeptAcrossLoads = scene == Kept;
        if (entity.RootScene == scene)
        {
            return;
        }

        entity.Transform.Detach();
        scene.AddRoot(entity);
        host.RefreshActivation(entity);
    }

    internal void Keep(Entity root) => MoveToScene(root, Kept);

    /// <summary>Builds a registered scene into a scene that is not live, running no hooks; the builder's exception passes.</summary>
    internal Scene Build(SceneEntry entry)
    {
        var scene = new Scene { Name = entry.Name, BuildIndex = entry.BuildIndex };
        var outer = buildTarget;
        buildTarget = scene;
        try
        {
            entry.Build(scene);
        }
        catch
        {
            Discard(scene);
            throw;
        }
        finally
        {
            buildTarget = outer;
        }

        return scene;
    }

    /// <summary>Runs <paramref name="make"/> with new root entities going to <paramref name="scene"/>.</summary>
    internal T BuildIn<T>(Scene scene, Func<T> make)
    {
        var outer = buildTarget;
        buildTarget = scene;
        try
        {
            return make();
        }
        finally
        {
            buildTarget = outer;
        }
    }

    /// <summary>Moves every root of a scene that is not live into another that is not live either.</summary>
    internal static void Adopt(Scene from, Scene into)
    {
        foreach (var root in from.Roots.ToArray())
        {
            root.Transform.Detach();
            into.AddRoot(root);
        }
    }

    /// <summary>Drops a scene that never went live; none of its hooks ran, so none run now.</summary>
    internal void Discard(Scene scene) => host.DestroyTrees(scene.Roots.ToList());

    /// <summary>Carries out the loads and unloads asked for before this step began, in the order asked.</summary>
    internal void RunCompletedLoads()
    {
        if (requests.Count == 0)
        {
            return;
        }

        // One asked earlier in this step (by a posted action) waits for the next, so every load completes in a step
        // after the one that asked for it.
        var step = host.Time.FrameCount;
        var due = 0;
        while (due < requests.Count && requests[due].AskedIn < step)
        {
            due++;
        }

        var now = requests.GetRange(0, due);
        requests.RemoveRange(0, due);
        foreach (var request in now)
        {
            if (request.Unload)
            {
                CarryOutUnload(request.Handle);
            }
            else if (request.Entry is null)
            {
                request.Handle.Complete(null, failed: true, host.Log);
            }
            else
            {
                CarryOutLoad(request.Entry, request.Mode, request.Handle);
            }
        }
    }

    /// <summary>
    /// Tears down every loaded scene, then the kept objects, then the template store; then again any of them that a
    /// teardown hook put a new root in.
    /// </summary>
    internal void TearDownAll()
    {
        Scene[] scenes = [.. loaded, Kept, TemplateStore];
        loaded.Clear();
        for (var round = 0; round < MaxTeardownRounds; round++)
        {
            var any = false;
            foreach (var scene in scenes)
            {
                if (scene.Roots.Count > 0)
                {
                    any = true;
                    TearDown(scene);
                }
            }

            if (!any)
            {
                break;
            }
        }
    }

    private LoadHandle Enqueue(SceneEntry? entry, string what, LoadMode mode)
    {
        var handle = new LoadHandle(entry?.Name ?? what);
        if (entry is null)
        {
            // The error now, with the caller's stack; the handle fails in the next step, as a load would complete.
            host.Log.WriteMisuse($"Scene {what} is not registered.", null);
        }

        requests.Add(new Request(entry, handle, mode, Unload: false, host.Time.FrameCount));
        return handle;
    }

    private void CarryOutLoad(SceneEntry entry, LoadMode mode, LoadHandle handle)
    {
        Scene scene;
        try
        {
            scene = Build(entry);
        }
        catch (Exception e)
        {
            host.Log.WriteException(LogOrigin.Engine, e, null, $"building scene {entry.Name}");
            handle.Complete(null, failed: true, host.Log);
            return;
        }

        handle.Advance(LoadHandle.Built);
        if (mode == LoadMode.Single)
        {
            foreach (var old in loaded.ToArray())
            {
                TearDown(old);
            }

            loaded.Clear();
        }

        handle.Advance(LoadHandle.Activating);
        scene.IsLive = true;
        loaded.Add(scene);
        if (mode == LoadMode.Single)
        {
            var previous = Active;
            Active = scene;
            host.Time.MarkLevelLoad();
            Raise(() => ActiveChanged?.Invoke(previous, scene));
        }

        host.RefreshActivation(scene.Roots.ToList());

        Raise(() => Loaded?.Invoke(scene, mode));
        handle.Complete(scene, failed: false, host.Log);
    }

    private void CarryOutUnload(LoadHandle handle)
    {
        var scene = GetLoaded(handle.SceneName);
        if (scene is null || scene == Active)
        {
            var why = scene is null ? "is not loaded" : "is the active scene";
            host.Log.WriteMisuse($"Scene {handle.SceneName} cannot be unloaded: it {why}.", null);
            handle.Complete(null, failed: true, host.Log);
            return;
        }

        handle.Advance(LoadHandle.Built);
        TearDown(scene);
        loaded.Remove(scene);
        handle.Complete(scene, failed: false, host.Log);
    }

    /// <summary>
    /// The scene stops being live before its hooks run, so what they make in it never activates; such roots are
    /// destroyed in turn until none is left.
    /// </summary>
    private void TearDown(Scene scene)
    {
        scene.IsLive = false;
        for (var round = 0; round < MaxTeardownRounds && scene.Roots.Count > 0; round++)
        {
            host.DestroyTrees(scene.Roots.ToList());
        }
    }

    private void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            host.Log.WriteException(LogOrigin.Engine, e, null, "scene event");
        }
    }

    /// <summary>A load or unload and the game step it was asked in (the last one run, when asked between steps).</summary>
    private readonly record struct Request(SceneEntry? Entry, LoadHandle Handle, LoadMode Mode, bool Unload, int AskedIn);
}

/// <summary>A registered scene builder.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, Action<Scene> Build);
