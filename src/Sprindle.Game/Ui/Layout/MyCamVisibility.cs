/*
 * Compares the object's viewport height with a fixed band, shortly after the first frame and
 * whenever Check is called. ShowMe stores the answer and raises VisibilityChanged for the first
 * answer or a changed one.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Timing;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Tells, from the frame after its first, whether its object lies about the main camera's view.</summary>
public sealed class MyCamVisibility : Component
{
    private const float Below = -1.5f;
    private const float Above = 2f;

    [NotInScene]
    public bool isVisbile;

    [NotInScene]
    public bool first = true;

    public event Action VisibilityChanged = static () => { };

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        first = true;
        VixTween.Instance.DelayFrame(Check);
    }

    public void Check()
    {
        if (!this.IsAlive() || Camera.Main is not { } main)
        {
            return;
        }

        var y = main.WorldToViewportPoint(Transform.Position).Y;
        ShowMe(y > Below && y < Above);
    }

    public void ShowMe(bool show)
    {
        // The first answer must raise the event even when it is false, which already equals the
        // field's default.
        if (first || show != isVisbile)
        {
            first = false;
            isVisbile = show;
            VisibilityChanged();
        }
    }
}
