namespace Sprindle.Engine;

/// <summary>
/// A resource named by scene data. Scene data names resources by typed references, never bare strings, so the content
/// check can resolve every one; each kind's folder brings its own reference type or uses <see cref="AssetRef{T}"/>.
/// </summary>
public interface IContentReference
{
    /// <summary>Names nothing: the check reports it unless the field may be empty.</summary>
    bool IsEmpty { get; }

    bool Resolves(EngineHost host);

    /// <summary>What it names, for the check's report ("Sprite Icons/heart").</summary>
    string Describe();
}

/// <summary>A reference by path to a resource of a registered kind: a sprite, clip, template, rig clip or text.</summary>
public readonly record struct AssetRef<T>(string Path) : IContentReference
    where T : class
{
    public bool IsEmpty => string.IsNullOrEmpty(Path);

    /// <summary>The resource from the calling thread's host, or null (with one warning per path).</summary>
    public T? Load() => IsEmpty ? null : Assets.Load<T>(Path);

    public bool Resolves(EngineHost host) => !IsEmpty && host.Assets.Exists<T>(Path);

    public string Describe() => $"{typeof(T).Name} {Path}";

    public override string ToString() => Describe();
}
