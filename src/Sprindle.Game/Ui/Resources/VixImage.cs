using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Ui.Resources;

/// <summary>Shows one sprite on the UI image and/or the sprite renderer of its own object, whichever it has.</summary>
public class VixImage : Component
{
    [NotInScene]
    public Image? img;

    [NotInScene]
    public WorldSprite? sr;

    protected override void OnCreate()
    {
        base.OnCreate();
        img = Entity.GetComponent<Image>();
        sr = Entity.GetComponent<WorldSprite>();
        if (img is null && sr is null)
        {
            VixLog.Error(Entity.Name + "  must have image or sprite");
            Enabled = false;
        }
    }

    /// <summary>Puts the sprite on every target there is; none clears them.</summary>
    public void Set(Sprite? sprite)
    {
        if (img.IsAlive())
        {
            img.Sprite = sprite;
        }

        if (sr.IsAlive())
        {
            sr.Sprite = sprite;
        }
    }

    public Sprite? Get() => img.IsAlive() ? img.Sprite : sr.IsAlive() ? sr.Sprite : null;
}
