using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Foundation.Text;

namespace Sprindle.Game.Ui.Resources;

/// <summary>Shows a random sprite of its list each time it is activated, on the UI image or else the sprite renderer.</summary>
public sealed class RandomImage : Component
{
    /// <summary>Never empty in the content.</summary>
    public Sprite[] images = [];

    [NotInScene]
    public Image? img;

    [NotInScene]
    public WorldSprite? sr;

    protected override void OnCreate()
    {
        base.OnCreate();
        TakeTargets();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        SetNow();
    }

    public void SetNow()
    {
        if (img.IsAlive())
        {
            img.Sprite = VixRandom.pickRandom(images);
        }
        else if (sr.IsAlive())
        {
            sr.Sprite = VixRandom.pickRandom(images);
        }
        else
        {
            TakeTargets();
        }
    }

    private void TakeTargets()
    {
        img = Entity.GetComponent<Image>();
        sr = Entity.GetComponent<WorldSprite>();
        if (img is null && sr is null)
        {
            VixLog.Error(VixStringLib.GetPath(Entity, true) + " RandomImage must have image or sprite");
            Enabled = false;
        }
    }
}
