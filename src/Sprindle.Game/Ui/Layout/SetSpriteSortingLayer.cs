/*
 * When updateNow is set, the next tick calls Set, which gathers the hierarchy's sprites, writes
 * the layer name to each and clears the flag; sorting order is untouched.
 */
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Moves every sprite renderer of its hierarchy to one sorting layer, once per request.</summary>
public sealed class SetSpriteSortingLayer : Component
{
    public bool updateNow;

    public string sortingLayer = "Animals";

    [NotInScene]
    private readonly List<WorldSprite> sprites = [];

    protected override void Tick()
    {
        base.Tick();
        if (updateNow)
        {
            Set();
        }
    }

    public void Set()
    {
        Entity.GetComponentsInChildren(sprites);
        foreach (var sr in sprites)
        {
            Log.Info("Sr enabled = " + sr.Enabled);
            sr.SortingLayerName = sortingLayer;
            Log.Info("Sr enabled = " + sr.Enabled);
        }

        // Drops the sprite references but keeps the list for the next request.
        sprites.Clear();
        updateNow = false;
    }
}
