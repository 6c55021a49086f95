using Sprindle.Engine;

namespace Sprindle.Game.Ui.Resources;

/// <summary>
/// Mirrors a sprite renderer, typically driven by an animation, into the UI image on the same object: the renderer
/// stops drawing and the image shows its current sprite, or nothing while it has none.
/// </summary>
public sealed class LegacyImageToSprite : Component
{
    [NotInScene]
    public Image? img;

    [NotInScene]
    public WorldSprite? sr;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        img = Entity.GetComponent<Image>();
        sr = Entity.GetComponent<WorldSprite>();
        if (sr.IsAlive())
        {
            sr.Enabled = false;
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (img.IsAlive() && sr.IsAlive())
        {
            img.Sprite = sr.Sprite;
            img.Enabled = sr.Sprite is not null;
        }
    }
}
