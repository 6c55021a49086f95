namespace Sprindle.Engine;

/// <summary>A loaded scene: a name, a build index and its root entities.</summary>
public sealed class Scene
{
    public required string Name { get; init; }

    public int BuildIndex { get; init; } = -1;

    /// <summary>Loaded and not yet unloaded; its entities can be active.</summary>
    public bool IsLoaded => IsLive;

    public int RootCount => Roots.Count;

    /// <summary>Entities in a live scene may be active; a scene being built or a template store never is.</summary>
    internal bool IsLive { get; set; }

    internal List<Entity> Roots { get; } = [];

    /// <summary>Copies the root entities, in order, into <paramref name="results"/>.</summary>
    public void GetRootEntities(List<Entity> results)
    {
        results.Clear();
        results.AddRange(Roots);
    }

    public override string ToString() => $"Scene({Name}, {BuildIndex})";

    internal void AddRoot(Entity entity)
    {
        entity.RootScene = this;
        Roots.Add(entity);
    }

    /// <summary>Takes a root out; it remembers this scene until it is placed again, so a destroyed root still names it.</summary>
    internal void RemoveRoot(Entity entity) => Roots.Remove(entity);
}
