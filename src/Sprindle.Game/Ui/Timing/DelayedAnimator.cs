using Sprindle.Engine;

namespace Sprindle.Game.Ui.Timing;

/// <summary>
/// Switches its animators off when enabled and starts them over from their first state once the delay has passed on
/// game time; disabling cancels the wait and switches them off.
/// </summary>
public sealed class DelayedAnimator : Component
{
    [CanBeEmpty]
    public StateAnimator[]? animators;

    public float delay = 1f;

    protected override void OnActivate()
    {
        base.OnActivate();
        Deactivate();
        Tween.CancelAll(Entity);
        Deactivate();
        Tween.DelayedCall(Entity, delay, Activate);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Tween.CancelAll(Entity);
        Deactivate();
    }

    public void Deactivate()
    {
        if (animators is null)
        {
            return;
        }

        foreach (var animator in animators)
        {
            if (animator.IsAlive())
            {
                animator.Enabled = false;
            }
        }
    }

    /// <summary>Switches each animator on and deactivates and activates its object, so it starts over.</summary>
    public void Activate()
    {
        if (animators is null)
        {
            return;
        }

        foreach (var animator in animators)
        {
            if (animator.IsAlive())
            {
                animator.Enabled = true;
                animator.Entity.SetActive(false);
                animator.Entity.SetActive(true);
            }
        }
    }
}
