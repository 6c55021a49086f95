using System.Collections;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Timing;

/// <summary>
/// Hides its objects from its creation and from each enabling, and shows them once the delay has passed; disabling
/// cancels the wait and hides them again, and the next enabling waits the full delay anew.
/// </summary>
public sealed class DelayedEnable : Component
{
    public float delay;

    [CanBeEmpty]
    public Entity[]? toEnable;

    /// <summary>The delay runs on real time.</summary>
    public bool useUnscaledTime;

    /// <summary>Waits with a delayed call of the tweens; otherwise with a routine of this component, on game time.</summary>
    public bool useTweenTimer = true;

    /// <summary>The pending delayed call.</summary>
    [NotInScene]
    public int? myTween;

    protected override void OnCreate()
    {
        base.OnCreate();
        Set(false);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Set(false);
        if (useTweenTimer)
        {
            myTween = Tween.DelayedCall(Entity, delay, ShowAll).SetRealTime(useUnscaledTime).Id;
        }
        else
        {
            StartRoutine(DelayCall(delay, ShowAll));
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (myTween is { } id)
        {
            Tween.Cancel(id);
        }

        StopAllRoutines();
        Set(false);
    }

    /// <summary>Shows or hides every set object, in order; nothing once the component is gone.</summary>
    public void Set(bool val)
    {
        if (!this.IsAlive() || toEnable is null)
        {
            return;
        }

        foreach (var entity in toEnable)
        {
            if (entity.IsAlive())
            {
                entity.SetActive(val);
            }
        }
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then runs <paramref name="onComplete"/> once.</summary>
    public static IEnumerator DelayCall(float delay, Action onComplete)
    {
        yield return new WaitSeconds(delay);
        onComplete();
    }

    private void ShowAll() => Set(true);
}
