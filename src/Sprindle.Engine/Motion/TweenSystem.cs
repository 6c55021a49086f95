namespace Sprindle.Engine;

/// <summary>
/// Runs the tweens and delayed calls of one host, once a step after the routines. Each is attached to an owner
/// entity: it goes on while the owner is inactive and ends, without completing, once the owner is destroyed. Ids are
/// never reused in a run; a cancelled tween never completes and leaves its value where it stood. Callbacks may start
/// and cancel tweens, their own included; a tween started inside the step first moves in the next one.
/// </summary>
public sealed partial class TweenSystem
{
    private const int InitialCapacity = 256;

    private readonly List<TweenRecord> active = new(InitialCapacity);
    private readonly Stack<TweenRecord> pool = new(InitialCapacity);
    private readonly Dictionary<int, TweenRecord> byId = new(InitialCapacity);
    private readonly EngineHost host;
    private int lastId;

    internal TweenSystem(EngineHost host) => this.host = host;

    /// <summary>Tweens and delayed calls not yet finished or cancelled.</summary>
    public int Count => byId.Count;

    /// <summary>Cancels the tween or delayed call with this id; a finished or unknown id does nothing.</summary>
    public void Cancel(int id)
    {
        if (byId.TryGetValue(id, out var record))
        {
            End(record);
        }
    }

    /// <summary>Cancels every tween and delayed call attached to <paramref name="owner"/>, whoever started them.</summary>
    public void CancelAll(Entity owner)
    {
        foreach (var record in active)
        {
            if (record.Live && ReferenceEquals(record.Owner, owner))
            {
                End(record);
            }
        }
    }

    /// <summary>True while a tween or delayed call attached to <paramref name="owner"/> waits or runs.</summary>
    public bool IsTweening(Entity owner)
    {
        if (!owner.IsAlive())
        {
            return false;
        }

        foreach (var record in active)
        {
            if (record.Live && ReferenceEquals(record.Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while the tween or delayed call with this id waits or runs.</summary>
    public bool IsActive(int id) => byId.ContainsKey(id);

    /// <summary>Holds a tween or delayed call where it is, its delay included, until resumed.</summary>
    public void Pause(int id)
    {
        if (byId.TryGetValue(id, out var record))
        {
            record.Paused = true;
        }
    }

    public void Resume(int id)
    {
        if (byId.TryGetValue(id, out var record))
        {
            record.Paused = false;
        }
    }

    internal TweenRecord? Find(int id) => byId.TryGetValue(id, out var record) ? record : null;

    /// <summary>
    /// Advances every tween by the step's game time or real time, as each asks. Punches and shakes first take their
    /// offset back and add it again last, so they ring about wherever this step's other tweens put the object.
    /// </summary>
    internal void Step(float gameDelta, float realDelta)
    {
        var count = active.Count;
        TakeBackRings(count, gameDelta, realDelta);
        StepRecords(count, gameDelta, realDelta, rings: false);
        StepRecords(count, gameDelta, realDelta, rings: true);
        Compact();
    }

    /// <summary>
    /// Puts each moving punch or shake's object back on its rest point, where nothing else has moved it since the
    /// punch wrote it, so a move tween that writes the whole position this step is not mistaken for a nudge.
    /// </summary>
    private void TakeBackRings(int count, float gameDelta, float realDelta)
    {
        for (var i = 0; i < count; i++)
        {
            var record = active[i];
            if (record is { Live: true, Moving: true, Paused: false, Kind: TweenKind.Punch or TweenKind.Shake }
                && (record.RealTime ? realDelta : gameDelta) > 0f
                && !Gone(record))
            {
                TakeBack(record);
            }
        }
    }

    private void StepRecords(int count, float gameDelta, float realDelta, bool rings)
    {
        for (var i = 0; i < count; i++)
        {
            var record = active[i];
            if (!record.Live || (record.Kind is TweenKind.Punch or TweenKind.Shake) != rings)
            {
                continue;
            }

            if (Gone(record))
            {
                End(record);
                continue;
            }

            if (record.Paused)
            {
                continue;
            }

            try
            {
                Advance(record, record.RealTime ? realDelta : gameDelta);
            }
            catch (Exception e)
            {
                // A failing callback ends its own tween only; the others still move this step.
                End(record);
                host.Log.WriteException(LogOrigin.Engine, e, record.Owner, $"in a tween callback on {EngineLog.PathOf(record.Owner)}");
            }
        }
    }

    private void Advance(TweenRecord record, float delta)
    {
        if (!record.Moving)
        {
            record.DelayLeft -= delta;
            if (record.DelayLeft > 0)
            {
                return;
            }

            // What the step had left after the delay moves the tween on at once.
            delta = (float)-record.DelayLeft;
            record.DelayLeft = 0;
            if (record.Kind == TweenKind.Call)
            {
                Complete(record);
                return;
            }

            record.Moving = true;
            ReadStart(record);
        }
        else if (delta <= 0f)
        {
            return;
        }

        record.Elapsed += delta;
        var ratio = record.Duration > 0f ? (float)Math.Min(1.0, record.Elapsed / record.Duration) : 1f;
        Apply(record, EaseOf(record, ratio), ratio);
        if (!record.Live || Gone(record))
        {
            End(record);
            return;
        }

        record.OnUpdate?.Invoke(ratio);
        if (record.Live && ratio >= 1f)
        {
            // A callback of this step may have destroyed what the tween drives; then it ends without completing.
            if (Gone(record))
            {
                End(record);
            }
            else
            {
                Complete(record);
            }
        }
    }

    /// <summary>The owner, or the component a colour or alpha tween drives, has been destroyed.</summary>
    private static bool Gone(TweenRecord record) =>
        !record.Owner.IsAlive() || (record.Target is Component target && !target.IsAlive());

    private void Complete(TweenRecord record)
    {
        var onComplete = record.OnComplete;
        End(record);
        onComplete?.Invoke();
    }

    private static float EaseOf(TweenRecord record, float ratio) =>
        record.Ease == Ease.Curve && record.EaseCurve is { } curve
            ? curve.Evaluate(ratio)
            : Eases.Evaluate(record.Ease, ratio, record.Overshoot);

    private TweenRecord Rent(TweenKind kind, Entity owner, float duration)
    {
        var record = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        record.Clear();
        record.Id = ++lastId;
        record.Kind = kind;
        record.Owner = owner;
        record.Duration = duration;
        record.Live = true;
        active.Add(record);
        byId.Add(record.Id, record);
        return record;
    }

    private void End(TweenRecord record)
    {
        if (record.Live)
        {
            record.Live = false;
            byId.Remove(record.Id);
        }
    }

    /// <summary>Drops ended records from the running list, keeping the order of the rest, and pools them.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var record = active[i];
            if (record.Live)
            {
                active[kept++] = record;
            }
            else
            {
                record.Clear();
                pool.Push(record);
            }
        }

        active.RemoveRange(kept, active.Count - kept);
    }
}
