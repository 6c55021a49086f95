using Sprindle.Engine;

namespace Sprindle.Game.Characters.Collectables;

/// <summary>The item inside a caged bird's shell while the collectible event runs.</summary>
public class CollectableItem : Component
{
    // TODO(#34): the item's flight to its counter.
}
