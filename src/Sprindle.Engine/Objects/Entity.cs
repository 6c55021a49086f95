namespace Sprindle.Engine;

/// <summary>
/// An object in a scene: a transform, a list of components, an active flag, a name, a tag and an object layer.
/// Entities are made with <c>new Entity(name)</c> (added to the active scene's root), under a parent, or by
/// instantiating a template or a live entity.
/// </summary>
public sealed partial class Entity : EngineObject
{
    public const string DefaultTag = "Untagged";
    public const int LayerCount = 32;

    private string name;
    private int layer;

    /// <summary>Makes an entity in the current host's active scene. A UI entity carries a <see cref="UiRect"/> transform.</summary>
    public Entity(string name, Transform? parent = null, bool ui = false)
    {
        this.name = name;
        Host = EngineHost.Current;
        Transform = ui ? new UiRect(this) : new Transform(this);
        CreationIndex = Host.NextCreationIndex();
        Host.RegisterEntity(this);
        if (parent is not null && parent.Entity.IsAlive())
        {
            if (parent.Entity.Host != Host)
            {
                throw new ArgumentException("The parent belongs to another engine host.", nameof(parent));
            }

            Transform.AttachUnder(parent);
            Transform.OnParentChanged(keptWorld: false);
        }
        else
        {
            Host.CreationScene.AddRoot(this);
        }

        ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    public EngineHost Host { get; }

    public override string Name { get => name; set => name = value; }

    /// <summary>Compared with <see cref="CompareTag"/>; "Untagged" by default.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>The object layer, 0–31, for camera culling and physics queries. Sorting layers are apart.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Object layers are 0 to 31.");
    }

    public Transform Transform { get; }

    /// <summary>The transform as a UI rectangle, or null for a plain entity.</summary>
    public UiRect? Rect => Transform as UiRect;

    /// <summary>The entity's own flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Its own flag and every ancestor's, in a live scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene the entity's root lives in.</summary>
    public Scene Scene => Transform.Root.Entity.RootScene!;

    /// <summary>"Root/Child/Name", for log lines and error reports.</summary>
    public string Path => Transform.Parent is { } p ? $"{p.Entity.Path}/{name}" : name;

    internal override EngineHost OwnerHost => Host;

    internal List<Component> Components { get; } = [];

    /// <summary>Set on a root: the scene whose root list holds it (or held it, once destroyed).</summary>
    internal Scene? RootScene { get; set; }

    /// <summary>Marked to stay across loads: whenever it is a root, it is one of the kept objects.</summary>
    internal bool IsKeptAcrossLoads { get; set; }

    /// <summary>Its teardown has begun: no hook may activate it again.</summary>
    internal bool IsDying { get; set; }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        Host.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component; on an active entity its OnCreate and OnActivate run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }

        return Attach(ComponentType.Of(type).Create());
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T found && !c.IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
        {
            if (c is T found && !c.IsDestroyed)
            {
                results.Add(found);
            }
        }
    }

    /// <summary>The first component of the type on this entity or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Entity.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of the type on this entity or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if ((includeInactive || t.Entity.ActiveInHierarchy) && t.Entity.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Entities marked so stay alive across single scene loads, with their routines. A root moves to the kept objects
    /// at once; a child stays in its tree, and goes there when it becomes a root itself.
    /// </summary>
    public void KeepAcrossLoads()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsKeptAcrossLoads = true;
        if (Transform.Parent is null)
        {
            Host.SceneSystem.Keep(this);
        }
    }

    /// <summary>The first active entity of that name among loaded objects, in creation order.</summary>
    public static Entity? Find(string name) => EngineHost.Current.FindEntity(name, tag: null);

    /// <summary>The first active entity with that tag among loaded objects, in creation order.</summary>
    public static Entity? FindWithTag(string tag) => EngineHost.Current.FindEntity(null, tag);

    /// <summary>Every active entity with that tag among loaded objects, in creation order.</summary>
    public static void FindAllWithTag(string tag, List<Entity> results) => EngineHost.Current.FindEntities(tag, results);

    /// <summary>The first active, enabled component of the type among loaded objects, in creation order.</summary>
    public static T? FindComponent<T>() where T : class => EngineHost.Current.FindComponent<T>();

    /// <summary>Every active, enabled component of the type among loaded objects, in creation order.</summary>
    public static void FindComponents<T>(List<T> results) where T : class => EngineHost.Current.FindComponents(results);

    internal bool ComputeActiveInHierarchy() =>
        ActiveSelf && !IsDying && !IsDestroyed && (Transform.Parent is { } p ? p.Entity.ActiveInHierarchy : RootScene is { IsLive: true });

    internal void SetActiveSelfRaw(bool active) => ActiveSelf = active;

    private Component Attach(Component component)
    {
        if (component.Entity is not null)
        {
            throw new InvalidOperationException("The component is already attached.");
        }

        component.Entity = this;
        component.CreationIndex = Host.NextCreationIndex();
        Components.Add(component);
        Host.RegisterComponent(component);
        if (ActiveInHierarchy)
        {
            Host.SyncComponent(component);
        }

        return component;
    }

    internal Component AttachCopy(Component component) => Attach(component);

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in Components)
        {
            if (c is T found && !c.IsDestroyed)
            {
                results.Add(found);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Entity.CollectInChildren(results, includeInactive);
        }
    }
}
