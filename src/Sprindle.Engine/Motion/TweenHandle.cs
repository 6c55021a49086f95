namespace Sprindle.Engine;

/// <summary>
/// A started tween or delayed call, by id, for setting it up in a chain. Once it has finished or been cancelled every
/// setter does nothing, so a stale handle is harmless.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenSystem? system;

    internal TweenHandle(TweenSystem system, int id)
    {
        this.system = system;
        Id = id;
    }

    /// <summary>Never 0 for a started tween; never given twice in a run.</summary>
    public int Id { get; }

    public bool IsActive => system?.IsActive(Id) ?? false;

    /// <summary>Seconds to wait before moving; the start value is read when they have passed.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Record is { Moving: false } record)
        {
            record.DelayLeft = Math.Max(0f, seconds);
        }

        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Record is { } record)
        {
            record.Ease = ease;
        }

        return this;
    }

    /// <summary>Eases by a curve over progress 0 to 1; its values may leave 0..1.</summary>
    public TweenHandle SetEase(Curve curve)
    {
        if (Record is { } record)
        {
            record.Ease = Ease.Curve;
            record.EaseCurve = curve;
        }

        return this;
    }

    /// <summary>Scales the swing of a back ease: 1 is the usual, 0 none.</summary>
    public TweenHandle SetOvershoot(float overshoot)
    {
        if (Record is { } record)
        {
            record.Overshoot = overshoot;
        }

        return this;
    }

    /// <summary>Runs on real time, so it moves while the time scale is 0.</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        if (Record is { } record)
        {
            record.RealTime = realTime;
        }

        return this;
    }

    /// <summary>
    /// Takes the target of a move, one-axis move, scale or rotation as an amount from the start value, read when the
    /// tween starts moving: a hop of +1 then −1 lands where it began, and a rotation of 360 is a full turn.
    /// </summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (Record is { Moving: false } record)
        {
            record.Relative = relative;
        }

        return this;
    }

    /// <summary>Called once when it reaches its end; never when it is cancelled or its owner destroyed.</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        if (Record is { } record && record.Kind != TweenKind.Call)
        {
            record.OnComplete = onComplete;
        }

        return this;
    }

    /// <summary>Called each step it moves, with its plain progress from 0 to 1.</summary>
    public TweenHandle OnUpdate(Action<float> onUpdate)
    {
        if (Record is { } record)
        {
            record.OnUpdate = onUpdate;
        }

        return this;
    }

    public void Cancel() => system?.Cancel(Id);

    public void Pause() => system?.Pause(Id);

    public void Resume() => system?.Resume(Id);

    private TweenRecord? Record => system?.Find(Id);
}
