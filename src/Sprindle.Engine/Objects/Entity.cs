namespace Sprindle.Engine;

/// <summary>
/// An object in a scene: a transform, a list of components, an active flag, a name, a tag and an object layer.
/// Entities are made with <c>new Entity(name)</c> (added to the active scene's root), under a parent, or by
/// instantiating a template or a live entity.
/// </summary>
public sealed partial class Entity : EngineObject
{
    private string name;

    /// <summary>Makes an entity in the current host's active scene. A UI entity carries a <see cref="UiRect"/> transform.</summary>
    public Entity(string name, Transform? parent = null, bool ui = false)
    {
        this.name = name;
        Host = EngineHost.Current;
        Transform = ui ? new UiRect(this) : new Transform(this);
        // TODO(#2): register with the host, attach to parent or the active scene's root, creation order.
    }

    public EngineHost Host { get; }

    public override string Name { get => name; set => name = value; }

    /// <summary>Compared with <see cref="CompareTag"/>; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object layer, 0–31, for camera culling and physics queries. Sorting layers are apart.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The transform as a UI rectangle, or null for a plain entity.</summary>
    public UiRect? Rect => Transform as UiRect;

    /// <summary>The entity's own flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Its own flag and every ancestor's.</summary>
    public bool ActiveInHierarchy => throw new NotImplementedException(); // TODO(#2)

    /// <summary>The scene the entity's root lives in.</summary>
    public Scene Scene => throw new NotImplementedException(); // TODO(#2)

    /// <summary>The order in which the host saw the entity made, for stable ordering everywhere.</summary>
    public long CreationIndex { get; internal set; }

    public void SetActive(bool active) => throw new NotImplementedException(); // TODO(#2)

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => throw new NotImplementedException(); // TODO(#2)

    public Component AddComponent(Type type) => throw new NotImplementedException(); // TODO(#2)

    public T? GetComponent<T>() where T : class => throw new NotImplementedException(); // TODO(#2)

    public bool TryGetComponent<T>(out T component) where T : class => throw new NotImplementedException(); // TODO(#2)

    public void GetComponents<T>(List<T> results) where T : class => throw new NotImplementedException(); // TODO(#2)

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => throw new NotImplementedException(); // TODO(#2)

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => throw new NotImplementedException(); // TODO(#2)

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Entities marked so stay alive across single scene loads, with their routines.</summary>
    public void KeepAcrossLoads() => throw new NotImplementedException(); // TODO(#2)

    public static Entity? Find(string name) => throw new NotImplementedException(); // TODO(#2)

    public static Entity? FindWithTag(string tag) => throw new NotImplementedException(); // TODO(#2)
}
