using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Insets its rectangle by <see cref="border"/> units on every side, or from the top only, once per request.</summary>
public sealed class SetBorder : Component
{
    [NotInScene]
    public UiRect? rt;

    public float border = 100f;

    public bool setHeaderOnly;

    [NotInScene]
    public bool triggerRefresh;

    protected override void OnCreate()
    {
        base.OnCreate();
        rt = Rect;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        QueueRefresh();
    }

    protected override void OnRectResized()
    {
        base.OnRectResized();
        QueueRefresh();
    }

    public void QueueRefresh() => triggerRefresh = true;

    public void SetNewBorder(float value)
    {
        border = value;
        QueueRefresh();
    }

    protected override void Tick()
    {
        base.Tick();
        if (!triggerRefresh)
        {
            return;
        }

        if (rt is not null && rt.Entity.IsAlive())
        {
            if (setHeaderOnly)
            {
                rt.OffsetMax = new Vector2(0, -border);
                rt.OffsetMin = Vector2.Zero;
            }
            else
            {
                rt.OffsetMax = new Vector2(-border, -border);
                rt.OffsetMin = new Vector2(border, border);
            }
        }

        triggerRefresh = false;
    }
}
