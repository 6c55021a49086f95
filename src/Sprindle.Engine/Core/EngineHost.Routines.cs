/*
 * Runs coroutines and timed method calls for components, driven by the game clock and frame count.
 * A routine runs to its first wait as soon as it starts; later passes over the shared routine list
 * resume it through Advance once IsReady agrees, with one pass for end-of-frame waits and another
 * for the rest. Ended routines are marked done first and leave the shared list only when a pass
 * finishes. Delayed calls sit in a separate list sorted by due time, which RunInvocations drains
 * from the front. Exceptions from iterators, conditions and invoked methods are caught and
 * reported, so one failure doesn't stop the others.
 */
using System.Collections;

namespace Sprindle.Engine;

/// <summary>Routines and the delayed invocations of a component's methods by name.</summary>
public sealed partial class EngineHost
{
    /// <summary>
    /// In start order. Finish only marks an entry done; ResumeRoutines removes it at the end of a
    /// pass.
    /// </summary>
    private readonly List<Routine> routines = [];
    /// <summary>
    /// Kept sorted by due time, then sequence. Add through Insert only: the binary search and the
    /// early exit in RunInvocations depend on the order.
    /// </summary>
    private readonly List<Invocation> invocations = [];
    private Routine[] routineSnapshot = new Routine[64];
    private long invocationSequence;
    private bool inEndOfFrame;

    /// <summary>
    /// The first stretch runs before this returns, so the routine handed back may already be done.
    /// Returns null, with a misuse logged, when the owner is dead or its entity inactive.
    /// </summary>
    internal Routine? StartRoutine(Component owner, IEnumerator iterator)
    {
        ArgumentNullException.ThrowIfNull(iterator);
        if (!owner.IsAlive() || !owner.Entity.ActiveInHierarchy)
        {
            Log.WriteMisuse(Routine.InactiveEntityError, owner);
            return null;
        }

        var routine = new Routine(owner, iterator);
        (owner.Routines ??= []).Add(routine);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopRoutine(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        // A routine stopping itself is still inside MoveNext, where its iterator can't be disposed
        // yet; Advance sees the flag and finishes it once MoveNext returns.
        if (routine.IsRunning)
        {
            routine.StopRequested = true;
            return;
        }

        Finish(routine);
    }

    internal void StopRoutines(Component owner)
    {
        if (owner.Routines is not { Count: > 0 } list)
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            // Finishing one routine runs its finally blocks, which may stop others and shrink the
            // list. With three routines, if stopping index 2 also ends the other two, indexes 1
            // and 0 are skipped.
            if (i < list.Count)
            {
                StopRoutine(list[i]);
            }
        }
    }

    /// <summary>
    /// Called when an entity goes inactive or is destroyed. Disabling a component alone goes
    /// through Deactivate, which leaves its routines running.
    /// </summary>
    private void StopEntityRoutines(Entity e) => ForEachComponent(e, static (host, c) => host.StopRoutines(c));

    /// <summary>Runs the routine to its next wait; it ends when the iterator does, throws, or yields what no wait knows.</summary>
    private void Advance(Routine r)
    {
        bool more;
        r.IsRunning = true;
        try
        {
            more = r.Iterator.MoveNext();
        }
        catch (Exception e)
        {
            ReportHookException(r.Owner, "routine", e);
            more = false;
        }
        finally
        {
            r.IsRunning = false;
        }

        if (!more || r.StopRequested)
        {
            Finish(r);
            return;
        }

        if (!SetWait(r, r.Iterator.Current))
        {
            Log.WriteMisuse($"A routine yielded {r.Iterator.Current?.GetType().Name}, which is no wait; it ends.", r.Owner);
            Finish(r);
        }
    }

    private bool SetWait(Routine r, object? yielded)
    {
        // Even a wait that is already over holds until the next frame: zero seconds yielded in
        // frame 10 resumes in frame 11 at the earliest.
        r.ReadyFrame = Time.FrameCount + 1;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                return true;
            case WaitSeconds w:
                r.Wait = RoutineWait.GameSeconds;
                r.Due = Time.GameTicks + EngineClock.SecondsToTicks(w.Seconds);
                return true;
            case WaitRealSeconds w:
                r.Wait = RoutineWait.RealSeconds;
                r.Due = Time.RealTicks + EngineClock.SecondsToTicks(w.Seconds);
                return true;
            case WaitUntil w:
                r.Wait = RoutineWait.Until;
                r.Awaited = w.Condition;
                return true;
            case WaitWhile w:
                r.Wait = RoutineWait.While;
                r.Awaited = w.Condition;
                return true;
            case Routine other:
                r.Wait = RoutineWait.Routine;
                r.Awaited = other;
                return true;
            case LoadHandle handle:
                r.Wait = RoutineWait.Load;
                r.Awaited = handle;
                return true;
            case WaitEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame pass, it resumes in that pass of
                // frame 10; yielded during the pass or outside a step, it waits for frame 11.
                r.ReadyFrame = IsInStep && !inEndOfFrame ? Time.FrameCount : Time.FrameCount + 1;
                return true;
            default:
                return false;
        }
    }

    private void Finish(Routine r)
    {
        if (r.IsDone)
        {
            return;
        }

        // Set before disposing, so a finally block that stops this same routine returns at once
        // instead of disposing twice.
        r.IsDone = true;
        r.Owner.Routines?.Remove(r);
        if (r.Iterator is IDisposable disposable)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                ReportHookException(r.Owner, "routine", e);
            }
        }
    }

    private void RunRoutines() => ResumeRoutines(endOfFrame: false);

    private void RunEndOfFrameRoutines()
    {
        inEndOfFrame = true;
        ResumeRoutines(endOfFrame: true);
        inEndOfFrame = false;
    }

    private void ResumeRoutines(bool endOfFrame)
    {
        var count = routines.Count;
        if (routineSnapshot.Length < count)
        {
            routineSnapshot = new Routine[Math.Max(count, routineSnapshot.Length * 2)];
        }

        // Resumed code may start routines, which changes the list; the pass walks a copy, and
        // newcomers wait for a later pass.
        routines.CopyTo(routineSnapshot);
        for (var i = 0; i < count; i++)
        {
            var r = routineSnapshot[i];
            if (!r.IsDone && (r.Wait == RoutineWait.EndOfFrame) == endOfFrame && IsReady(r))
            {
                Advance(r);
            }
        }

        Array.Clear(routineSnapshot, 0, count);
        routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r)
    {
        if (Time.FrameCount < r.ReadyFrame)
        {
            return false;
        }

        switch (r.Wait)
        {
            case RoutineWait.GameSeconds:
                return Time.GameTicks >= r.Due;
            case RoutineWait.RealSeconds:
                return Time.RealTicks >= r.Due;
            case RoutineWait.Until or RoutineWait.While:
                try
                {
                    // Until is ready when the condition gives true, While when it gives false. A
                    // condition that throws ends the routine.
                    return ((Func<bool>)r.Awaited!)() == (r.Wait == RoutineWait.Until);
                }
                catch (Exception e)
                {
                    ReportHookException(r.Owner, "routine condition", e);
                    Finish(r);
                    return false;
                }

            // Whether the waiter resumes in the same pass depends on list order: a routine listed
            // before the one it awaits sees it done only in a later pass.
            case RoutineWait.Routine:
                return ((Routine)r.Awaited!).IsDone;
            case RoutineWait.Load:
                return ((LoadHandle)r.Awaited!).IsDone;
            default:
                return true;
        }
    }

    internal void ScheduleInvoke(Component target, string method, float delay, float repeat)
    {
        var call = target.TypeInfo.Method(method);
        if (call is null)
        {
            Log.WriteMisuse($"{target.GetType().Name} has no parameterless method {method} to invoke.", target);
            return;
        }

        if (!target.IsAlive())
        {
            return;
        }

        // Zero or a negative repeat means a single call.
        var repeatTicks = repeat > 0 ? EngineClock.SecondsToTicks(repeat) : 0;
        Insert(new Invocation(Time.GameTicks + EngineClock.SecondsToTicks(delay), ++invocationSequence, target, method, call, repeatTicks));
    }

    internal void CancelInvokes(Component target, string? method) => RemoveInvocations(target, method);

    internal bool IsInvoking(Component target, string? method)
    {
        foreach (var inv in invocations)
        {
            if (ReferenceEquals(inv.Target, target) && (method is null || inv.Method == method))
            {
                return true;
            }
        }

        return false;
    }

    private void RemoveInvocations(Component target, string? method)
    {
        // Backwards, so a removal doesn't shift entries still to be checked.
        for (var i = invocations.Count - 1; i >= 0; i--)
        {
            var inv = invocations[i];
            if (ReferenceEquals(inv.Target, target) && (method is null || inv.Method == method))
            {
                invocations.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Runs the invocations due by now that were made before this phase, earliest first; they run while their entity
    /// is inactive. A repeat runs once for each of its intervals that has passed, so at a high time scale it keeps
    /// count with game time, in order among the others; invocations made by the calls wait for the next phase.
    /// </summary>
    private void RunInvocations()
    {
        // Calls made from here on get higher sequence numbers and are stepped over, even when
        // already due.
        var before = invocationSequence;
        var now = Time.GameTicks;
        var i = 0;
        while (i < invocations.Count)
        {
            var inv = invocations[i];
            if (inv.Due > now)
            {
                break;
            }

            if (inv.Sequence > before)
            {
                i++;
                continue;
            }

            invocations.RemoveAt(i);
            if (!inv.Target.IsAlive())
            {
                continue;
            }

            // Put back before the call, so the method can cancel its own repeat. The next time
            // counts from the old due time, not from now: due at 100, repeating every 10, with now
            // at 125, it runs for 100, 110 and 120 and stays queued for 130.
            if (inv.Repeat > 0)
            {
                // Its own sequence number keeps its place among equal due times, and keeps it running this phase.
                Insert(inv with { Due = inv.Due + inv.Repeat });
            }

            try
            {
                inv.Call(inv.Target);
            }
            catch (Exception e)
            {
                ReportHookException(inv.Target, inv.Method, e);
            }

            // The call may have cancelled or made invocations anywhere in the list.
            i = 0;
        }
    }

    private void Insert(Invocation inv)
    {
        // A miss returns the complement of the insertion index: 110 between 100 and 120 gives ~1,
        // so it goes in at 1.
        var i = invocations.BinarySearch(inv);
        invocations.Insert(i < 0 ? ~i : i, inv);
    }

    private readonly record struct Invocation(long Due, long Sequence, Component Target, string Method, Action<Component> Call, long Repeat)
        : IComparable<Invocation>
    {
        /// <summary>
        /// Equal due times run in the order they were scheduled.
        /// </summary>
        public int CompareTo(Invocation other)
        {
            var byDue = Due.CompareTo(other.Due);
            return byDue != 0 ? byDue : Sequence.CompareTo(other.Sequence);
        }
    }
}
