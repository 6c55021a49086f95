using Sprindle.Engine;

namespace Sprindle.Game.Ui.Timing;

/// <summary>
/// Shows its objects when enabled and hides each once the delay has passed on real time; disabling cancels the
/// pending hides and leaves the objects as they stand.
/// </summary>
public sealed class DelayedDisable : Component
{
    public float delay;

    [CanBeEmpty]
    public Entity[]? toDisable;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (toDisable is null)
        {
            return;
        }

        foreach (var entity in toDisable)
        {
            if (entity.IsAlive())
            {
                entity.SetActive(true);
                Schedule(entity);
            }
        }
    }

    /// <summary>
    /// Cancels every tween and delayed call of each object, also those other components started on it.
    /// </summary>
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (toDisable is null)
        {
            return;
        }

        foreach (var entity in toDisable)
        {
            if (entity.IsAlive())
            {
                Tween.CancelAll(entity);
            }
        }
    }

    /// <summary>Hides the object after the delay, on real time.</summary>
    public void Schedule(Entity entity) =>
        Tween.DelayedCall(entity, delay, () => entity.SetActive(false)).SetRealTime();
}
