using System.Globalization;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Ui.Motion;

/// <summary>
/// The flying reward: an icon that fades in, swells, hangs a moment, then shrinks while it flies to its destination,
/// pays its award on arrival, leaves an effect there and destroys itself. Gifts, lives, boosts and keys fly with it.
/// An icon begins a show the moment it is made; its caller's show in the same frame runs beside it and pays once.
/// </summary>
public class MoveMe : Component
{
    /// <summary>The seconds the icon takes to swell.</summary>
    public const float SwellSeconds = 0.3f;

    /// <summary>The life of the effect left at the arrival point.</summary>
    public const float SpawnLife = 3f;

    /// <summary>Where the icon flies; the caller sets it before showing.</summary>
    [CanBeEmpty]
    public Transform? destination;

    public float maxSize = 150f;

    public float minSize = 40f;

    /// <summary>Switched on once the icon has swollen; the icon's first child.</summary>
    [NotInScene]
    public Entity? particleEffect;

    /// <summary>Seconds the icon hangs before it flies; every show adds <see cref="showTime"/> to it for good.</summary>
    public float delay;

    public float travelTime;

    [CanBeEmpty]
    public VixText? counter;

    [CanBeEmpty]
    public Entity? toSpawn;

    public Ease moveType = Ease.Linear;

    [NotInScene]
    public CanvasGroup cg = null!;

    public bool autoShow;

    public float showTime = 0.5f;

    [NotInScene]
    public Action? toAward;

    // Two shows side by side both reach the end: only the first arrival pays, spawns and destroys.
    private bool arrived;

    protected override void OnCreate()
    {
        base.OnCreate();
        cg = GetComponent<CanvasGroup>()!;
        if (Transform.ChildCount > 0)
        {
            particleEffect = Transform.GetChild(0).Entity;
            particleEffect.SetActive(false);
        }

        Transform.LocalScale = new Vector3(minSize);
        Show(1, null, false);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (autoShow)
        {
            Show(0, null, false);
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Tween.CancelAll(Entity);
    }

    /// <summary>
    /// Fades the icon in, swells it and flies it to <see cref="destination"/>; <paramref name="award"/> (replacing one
    /// pending) is paid on arrival. With <paramref name="unscaledTime"/> the whole show runs on real time.
    /// </summary>
    public void Show(int count, Action? award, bool unscaledTime)
    {
        Entity.SetActive(true);
        toAward = award;
        counter?.Set(count == 1 ? string.Empty : count.ToString(CultureInfo.InvariantCulture));
        if (cg.IsAlive())
        {
            cg.Alpha = 0f;
        }

        Tween.Value(Entity, 0f, 1f, showTime, SetAlpha).SetRealTime(unscaledTime);
        delay += showTime;
        Tween.Scale(Entity, new Vector3(maxSize), SwellSeconds).SetRealTime(unscaledTime).OnComplete(() =>
        {
            particleEffect?.SetActive(true);
            Tween.DelayedCall(Entity, delay, () => Fly(unscaledTime)).SetRealTime(unscaledTime);
        });
    }

    /// <summary>Pays the pending award now, so the arrival pays nothing.</summary>
    public void AwardNow()
    {
        var award = toAward;
        toAward = null;
        award?.Invoke();
    }

    private void Fly(bool unscaledTime)
    {
        if (arrived)
        {
            return;
        }

        if (!FlightEnd.CanReach(destination, this))
        {
            // A flight with nowhere to go still ends: it lands where it is, so its award is not lost.
            Arrive(Transform.Position);
            return;
        }

        var to = destination.Position;
        Tween.Scale(Entity, new Vector3(minSize), travelTime).SetRealTime(unscaledTime);
        Tween.Move(Entity, to, travelTime).SetEase(moveType).SetRealTime(unscaledTime).OnComplete(() => Arrive(to));
    }

    private void Arrive(Vector3 at)
    {
        if (arrived)
        {
            return;
        }

        arrived = true;
        Transform.Position = at;
        AwardNow();
        FlightEnd.Spawn(toSpawn, Transform.Position);
        Entity.Destroy();
    }

    private void SetAlpha(float alpha)
    {
        if (cg.IsAlive())
        {
            cg.Alpha = alpha;
        }
    }
}
