using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Redoes its piece of layout at most once a frame, and only after a request; activation is one.</summary>
public abstract class QueuedRefresh : Component
{
    [NotInScene]
    public bool triggerRefresh;

    public void QueueRefresh() => triggerRefresh = true;

    public abstract void Refresh();

    protected override void OnActivate()
    {
        base.OnActivate();
        QueueRefresh();
    }

    protected override void Tick()
    {
        base.Tick();
        if (triggerRefresh)
        {
            Refresh();
            triggerRefresh = false;
        }
    }
}
