using Sprindle.Engine;

namespace Sprindle.Game.Characters.Collectables;

/// <summary>The item inside a caged bird's shell while the collectible event runs.</summary>
public class CollectableItem : Component
{
    /// <summary>Flies the item into the basket, its trail in the colour of <paramref name="colorId"/>.</summary>
    public void Fly(int colorId)
    {
        // TODO(#34): the item's flight to its counter.
        _ = colorId;
    }
}
