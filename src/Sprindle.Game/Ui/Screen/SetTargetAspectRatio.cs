/*
 * Keeps a fitter at the proportions of another image's rectangle plus a border, recomputed on each
 * refresh; a rectangle resize queues one.
 */
using Sprindle.Engine;
using Sprindle.Game.Ui.Layout;

namespace Sprindle.Game.Ui.Screen;

/// <summary>Holds its element to the shape of another image, grown by a border on every side, once per request.</summary>
public sealed class SetTargetAspectRatio : QueuedRefresh
{
    [CanBeEmpty]
    public SetBorder? borderValueObj;

    [CanBeEmpty]
    public Image? targetImage;

    [NotInScene]
    public AspectRatioFitter? myFitter;

    [NotInScene]
    public float existingRatio;

    protected override void OnCreate()
    {
        base.OnCreate();
        myFitter = Entity.GetComponent<AspectRatioFitter>();
    }

    protected override void OnRectResized()
    {
        base.OnRectResized();
        QueueRefresh();
    }

    public override void Refresh()
    {
        if (!targetImage.IsAlive() || targetImage.Rect is not { } rect || !myFitter.IsAlive())
        {
            return;
        }

        // The border counts on both sides of each axis: a 200 by 100 target with border 10 gives
        // 220 / 120, about 1.83 instead of 2.
        var b = borderValueObj.IsAlive() ? 2 * borderValueObj.border : 0;
        FitterRatio.Give(myFitter, (rect.Size.X + b) / (rect.Size.Y + b), ref existingRatio);
    }
}
