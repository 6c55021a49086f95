/*
 * Writes the rectangle's offsets from the border value. Activation, a resize or SetNewBorder
 * queues the work, and the inherited Tick runs Refresh on a later tick, then clears the request; a
 * request made during Refresh is therefore dropped.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Insets its rectangle by <see cref="border"/> units on every side, or from the top only, once per request.</summary>
public sealed class SetBorder : QueuedRefresh
{
    [NotInScene]
    public UiRect? rt;

    public float border = 100f;

    public bool setHeaderOnly;

    protected override void OnCreate()
    {
        base.OnCreate();
        rt = Rect;
    }

    protected override void OnRectResized()
    {
        base.OnRectResized();
        QueueRefresh();
    }

    public void SetNewBorder(float value)
    {
        border = value;
        QueueRefresh();
    }

    public override void Refresh()
    {
        if (rt is not null && rt.Entity.IsAlive())
        {
            if (setHeaderOnly)
            {
                rt.OffsetMax = new Vector2(0, -border);
                rt.OffsetMin = Vector2.Zero;
            }
            else
            {
                // With stretched anchors, a border of 100 gives a maximum of (-100, -100) and a
                // minimum of (100, 100).
                rt.OffsetMax = new Vector2(-border, -border);
                rt.OffsetMin = new Vector2(border, border);
            }
        }
    }
}
