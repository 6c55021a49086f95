namespace Sprindle.Engine;

/// <summary>A loaded scene: a name, a build index and its root entities.</summary>
public sealed class Scene
{
    // TODO(#2): roots, load state.
    public required string Name { get; init; }

    public int BuildIndex { get; init; } = -1;
}
