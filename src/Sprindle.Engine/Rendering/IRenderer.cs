namespace Sprindle.Engine;

/// <summary>
/// Something drawn in the world among the others by its sorting layer and order: a sprite, a particle system, a
/// trail, a world text or a rig. An object's renderers, or a whole hierarchy's, are found as this one kind, so an
/// effect put on screen can be moved to another layer, or switched off, as a whole.
/// </summary>
public interface IRenderer
{
    /// <summary>May change while it shows; the next frame sorts by it.</summary>
    string SortingLayerName { get; set; }

    int SortingOrder { get; set; }

    /// <summary>Whether it draws: the component's own switch.</summary>
    bool Enabled { get; set; }
}
