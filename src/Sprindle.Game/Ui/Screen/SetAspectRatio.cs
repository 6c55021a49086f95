/*
 * Feeds an image's sprite proportions to its aspect-ratio fitter: creation fetches both components
 * from the same entity, and each refresh computes width over height and hands it to FitterRatio.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;
using Sprindle.Game.Ui.Layout;

namespace Sprindle.Game.Ui.Screen;

/// <summary>Holds its element to the shape of the sprite its image shows, once per request.</summary>
public sealed class SetAspectRatio : QueuedRefresh
{
    [NotInScene]
    public Image? myImage;

    [NotInScene]
    public AspectRatioFitter? myFitter;

    [NotInScene]
    public float existingRatio;

    protected override void OnCreate()
    {
        base.OnCreate();
        myImage = Entity.GetComponent<Image>();
        myFitter = Entity.GetComponent<AspectRatioFitter>();
    }

    public override void Refresh()
    {
        if (!myImage.IsAlive() || VixUILib.GetImageSprite(myImage) is not { } sprite || !myFitter.IsAlive())
        {
            return;
        }

        // A 200 by 100 sprite gives 2; existingRatio goes by reference so that FitterRatio can
        // update it.
        FitterRatio.Give(myFitter, sprite.PixelSize.X / sprite.PixelSize.Y, ref existingRatio);
    }
}
