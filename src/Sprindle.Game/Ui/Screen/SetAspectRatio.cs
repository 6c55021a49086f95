using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;

namespace Sprindle.Game.Ui.Screen;

/// <summary>Holds its element to the shape of the sprite its image shows, once per request.</summary>
public sealed class SetAspectRatio : Component
{
    [NotInScene]
    public Image? myImage;

    [NotInScene]
    public AspectRatioFitter? myFitter;

    [NotInScene]
    public float existingRatio;

    [NotInScene]
    public bool triggerRefresh;

    protected override void OnCreate()
    {
        base.OnCreate();
        myImage = Entity.GetComponent<Image>();
        myFitter = Entity.GetComponent<AspectRatioFitter>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        QueueRefresh();
    }

    public void QueueRefresh() => triggerRefresh = true;

    protected override void Tick()
    {
        base.Tick();
        if (triggerRefresh)
        {
            Refresh();
            triggerRefresh = false;
        }
    }

    public void Refresh()
    {
        if (!myImage.IsAlive() || VixUILib.GetImageSprite(myImage) is not { } sprite || !myFitter.IsAlive())
        {
            return;
        }

        FitterRatio.Give(myFitter, sprite.PixelSize.X / sprite.PixelSize.Y, ref existingRatio);
    }
}
