using System.Buffers;

namespace Sprindle.Engine;

/// <summary>
/// Entities and components: registration in creation order, activation and its hooks, first-frame hooks, the tick
/// lists, finds, and destruction (deferred, immediate and timed).
/// </summary>
public sealed partial class EngineHost
{
    // Teardown hooks may destroy more; past this many rounds the rest wait for the next frame.
    private const int MaxDestroyRounds = 16;

    private static readonly string[] HookNames = Enum.GetNames<Hook>();

    private readonly List<Entity> entities = [];
    private readonly List<Component> components = [];
    private readonly List<Component> tickList = [];
    private readonly List<Component> lateTickList = [];
    private readonly List<Component> firstFrameQueue = [];
    private readonly List<TimedDestruction> timedDestructions = [];
    private List<EngineObject> destroyQueue = [];
    private List<EngineObject> destroyWorking = [];
    private Component[] phaseSnapshot = new Component[64];
    private long creationCounter;
    private long timedSequence;
    private bool registryDirty;

    /// <summary>The hooks the engine calls outside the tick lists, by name for error reports.</summary>
    private enum Hook
    {
        OnCreate,
        OnActivate,
        OnFirstFrame,
        Tick,
        LateTick,
        OnDeactivate,
        OnTeardown,
    }

    /// <summary>Where new root entities go: the scene being built, else the active scene.</summary>
    internal Scene CreationScene => SceneSystem.CreationScene;

    internal long NextCreationIndex() => ++creationCounter;

    internal void RegisterEntity(Entity entity) => entities.Add(entity);

    internal void RegisterComponent(Component component) => components.Add(component);

    /// <summary>
    /// Brings a component to the state its flags ask for: OnCreate once its entity is active in the hierarchy, then
    /// OnActivate while it is enabled, OnDeactivate when either goes. Safe to call again from inside its hooks.
    /// </summary>
    internal void SyncComponent(Component c)
    {
        var e = c.Entity;
        if (c.IsDestroyed || e.IsDestroyed)
        {
            return;
        }

        if (!e.ActiveInHierarchy)
        {
            if (c.IsActivated)
            {
                Deactivate(c);
            }

            return;
        }

        if (!c.IsCreated)
        {
            c.IsCreated = true;
            CallHook(c, Hook.OnCreate);
            if (c.IsDestroyed || !e.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled && !c.IsActivated)
        {
            Activate(c);
        }
        else if (!c.Enabled && c.IsActivated)
        {
            Deactivate(c);
        }
    }

    /// <summary>
    /// Recomputes "active in hierarchy" below <paramref name="root"/> after its flag, parent or scene changed, then
    /// runs the hooks of every entity whose state changed, parents first.
    /// </summary>
    internal void RefreshActivation(Entity root)
    {
        var changed = ListPool<Entity>.Rent();
        CollectActivationChanges(root, changed);
        SyncChanged(changed);
    }

    /// <summary>
    /// As for one root, but "active in hierarchy" is worked out for every tree before any hook runs, so the hooks of a
    /// scene's first root find what its later roots hold.
    /// </summary>
    internal void RefreshActivation(List<Entity> roots)
    {
        var changed = ListPool<Entity>.Rent();
        foreach (var root in roots)
        {
            CollectActivationChanges(root, changed);
        }

        SyncChanged(changed);
    }

    private void SyncChanged(List<Entity> changed)
    {
        foreach (var e in changed)
        {
            if (e.IsDestroyed)
            {
                continue;
            }

            if (!e.ActiveInHierarchy)
            {
                StopEntityRoutines(e);
            }

            SyncEntity(e);
        }

        ListPool<Entity>.Return(changed);
    }

    private static void CollectActivationChanges(Entity e, List<Entity> changed)
    {
        var now = e.ComputeActiveInHierarchy();
        if (now == e.ActiveInHierarchy)
        {
            return;
        }

        e.ActiveInHierarchy = now;
        changed.Add(e);
        foreach (var child in e.Transform.Children)
        {
            CollectActivationChanges(child.Entity, changed);
        }
    }

    private void SyncEntity(Entity e) => ForEachComponent(e, static (host, c) => host.SyncComponent(c));

    /// <summary>
    /// Calls <paramref name="call"/> for each component of the entity, over a copy of its list: what it calls (a hook,
    /// a routine's <c>finally</c>) may add or remove components. A static lambda keeps the call free of allocations.
    /// </summary>
    private void ForEachComponent(Entity e, Action<EngineHost, Component> call)
    {
        var list = ListPool<Component>.Rent();
        list.AddRange(e.Components);
        foreach (var c in list)
        {
            call(this, c);
        }

        ListPool<Component>.Return(list);
    }

    private void Activate(Component c)
    {
        c.IsActivated = true;
        if (c.TypeInfo.HasTick)
        {
            InsertOrdered(tickList, c);
        }

        if (c.TypeInfo.HasLateTick)
        {
            InsertOrdered(lateTickList, c);
        }

        if (!c.FirstFrameDone && !c.FirstFrameQueued)
        {
            c.FirstFrameQueued = true;
            firstFrameQueue.Add(c);
        }

        CallHook(c, Hook.OnActivate);
    }

    private void Deactivate(Component c)
    {
        c.IsActivated = false;
        if (c.TypeInfo.HasTick)
        {
            RemoveOrdered(tickList, c);
        }

        if (c.TypeInfo.HasLateTick)
        {
            RemoveOrdered(lateTickList, c);
        }

        CallHook(c, Hook.OnDeactivate);
    }

    private void CallHook(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.OnCreate: c.OnCreate(); break;
                case Hook.OnActivate: c.OnActivate(); break;
                case Hook.OnFirstFrame: c.OnFirstFrame(); break;
                case Hook.Tick: c.Tick(); break;
                case Hook.LateTick: c.LateTick(); break;
                case Hook.OnDeactivate: c.OnDeactivate(); break;
                case Hook.OnTeardown: c.OnTeardown(); break;
            }
        }
        catch (Exception e)
        {
            ReportHookException(c, HookNames[(int)hook], e);
        }
    }

    /// <summary>Logs an exception that ended a hook, routine or callback, with the object's path, the hook and the stack.</summary>
    internal void ReportHookException(Component c, string hook, Exception e) =>
        Log.WriteException(LogOrigin.Engine, e, c, $"in {c.GetType().Name}.{hook} on {EngineLog.PathOf(c)}");

    private void RunFirstFrames()
    {
        var count = Snapshot(firstFrameQueue);
        firstFrameQueue.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = phaseSnapshot[i];
            c.FirstFrameQueued = false;
            if (c.IsActivated && !c.FirstFrameDone && c.IsAlive())
            {
                c.FirstFrameDone = true;
                CallHook(c, Hook.OnFirstFrame);
            }
        }

        Array.Clear(phaseSnapshot, 0, count);
    }

    private void RunTicks() => RunTickList(tickList, Hook.Tick);

    private void RunLateTicks() => RunTickList(lateTickList, Hook.LateTick);

    private void RunTickList(List<Component> list, Hook hook)
    {
        var count = Snapshot(list);
        for (var i = 0; i < count; i++)
        {
            var c = phaseSnapshot[i];
            if (c.IsActivated && c.FirstFrameDone && !c.IsDestroyed)
            {
                CallHook(c, hook);
            }
        }

        Array.Clear(phaseSnapshot, 0, count);
    }

    private int Snapshot(List<Component> list)
    {
        if (phaseSnapshot.Length < list.Count)
        {
            phaseSnapshot = new Component[Math.Max(list.Count, phaseSnapshot.Length * 2)];
        }

        list.CopyTo(phaseSnapshot);
        return list.Count;
    }

    /// <summary>Every registered component in creation order, in a pooled array; give it back with <see cref="ReleaseSnapshot"/>.</summary>
    private Component[] SnapshotComponents(out int count)
    {
        count = components.Count;
        var array = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        components.CopyTo(array);
        return array;
    }

    private static void ReleaseSnapshot(Component[] array, int count)
    {
        Array.Clear(array, 0, count);
        ArrayPool<Component>.Shared.Return(array);
    }

    private static void InsertOrdered(List<Component> list, Component c)
    {
        var i = list.BinarySearch(c, TickComparer.Instance);
        list.Insert(i < 0 ? ~i : i, c);
    }

    private static void RemoveOrdered(List<Component> list, Component c)
    {
        var i = list.BinarySearch(c, TickComparer.Instance);
        if (i >= 0)
        {
            list.RemoveAt(i);
        }
    }

    internal Entity? FindEntity(string? name, string? tag)
    {
        foreach (var e in entities)
        {
            if (e.ActiveInHierarchy && !e.IsDestroyed && (name is null || e.Name == name) && (tag is null || e.CompareTag(tag)))
            {
                return e;
            }
        }

        return null;
    }

    internal void FindEntities(string tag, List<Entity> results)
    {
        results.Clear();
        foreach (var e in entities)
        {
            if (e.ActiveInHierarchy && !e.IsDestroyed && e.CompareTag(tag))
            {
                results.Add(e);
            }
        }
    }

    internal T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T found && IsFindable(c))
            {
                return found;
            }
        }

        return null;
    }

    internal void FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T found && IsFindable(c))
            {
                results.Add(found);
            }
        }
    }

    /// <summary>Enabled on an entity active in a live scene, also while that scene's hooks have not reached it yet.</summary>
    private static bool IsFindable(Component c) => c.Enabled && !c.IsDestroyed && c.Entity.ActiveInHierarchy;

    internal void RequestDestroy(EngineObject obj)
    {
        if (!obj.IsAlive() || obj.IsDestroyPending)
        {
            return;
        }

        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    internal void ScheduleDestroy(EngineObject obj, float delaySeconds)
    {
        if (!obj.IsAlive())
        {
            return;
        }

        var item = new TimedDestruction(Time.GameTicks + EngineClock.SecondsToTicks(delaySeconds), ++timedSequence, obj);
        var i = timedDestructions.BinarySearch(item);
        timedDestructions.Insert(i < 0 ? ~i : i, item);
    }

    internal void DestroyImmediately(EngineObject obj)
    {
        if (obj.IsAlive())
        {
            DestroyObject(obj);
            CompactRegistries();
        }
    }

    private void RunTimedDestructions()
    {
        while (timedDestructions.Count > 0 && timedDestructions[0].Due <= Time.GameTicks)
        {
            var item = timedDestructions[0];
            timedDestructions.RemoveAt(0);
            RequestDestroy(item.Target);
        }
    }

    private void RunDeferredDestruction()
    {
        for (var round = 0; round < MaxDestroyRounds && destroyQueue.Count > 0; round++)
        {
            (destroyQueue, destroyWorking) = (destroyWorking, destroyQueue);
            foreach (var obj in destroyWorking)
            {
                DestroyObject(obj);
            }

            destroyWorking.Clear();
        }

        CompactRegistries();
    }

    private void DestroyObject(EngineObject obj)
    {
        obj.IsDestroyPending = false;
        if (obj is Entity entity)
        {
            var roots = ListPool<Entity>.Rent();
            roots.Add(entity);
            DestroyTrees(roots);
            ListPool<Entity>.Return(roots);
        }
        else if (obj is Component component)
        {
            DestroyComponent(component);
        }
        else if (obj is GameImage image)
        {
            image.Release();
        }
    }

    /// <summary>
    /// Destroys whole trees in one documented order: every component of every entity (parents first, components in
    /// order) gets OnDeactivate if it was active and enabled; then every one that was created gets OnTeardown; then
    /// the roots leave their parents and everything is marked destroyed.
    /// </summary>
    internal void DestroyTrees(List<Entity> roots)
    {
        var all = ListPool<Entity>.Rent();
        foreach (var root in roots)
        {
            if (root.IsAlive() && !root.IsDying)
            {
                CollectTree(root, all);
            }
        }

        foreach (var e in all)
        {
            e.IsDying = true;
        }

        foreach (var e in all)
        {
            e.ActiveInHierarchy = false;
            StopEntityRoutines(e);
            ForEachComponent(e, static (host, c) =>
            {
                if (c.IsActivated && !c.IsDestroyed)
                {
                    host.Deactivate(c);
                }
            });
        }

        foreach (var e in all)
        {
            ForEachComponent(e, static (host, c) =>
            {
                if (c.IsCreated && !c.IsTornDown && !c.IsDestroyed)
                {
                    c.IsTornDown = true;
                    host.CallHook(c, Hook.OnTeardown);
                }
            });
        }

        foreach (var root in roots)
        {
            if (all.Contains(root))
            {
                root.Transform.Detach();
            }
        }

        // Children a hook put under a dying entity go down with it.
        var late = ListPool<Entity>.Rent();
        foreach (var e in all)
        {
            e.IsDestroyed = true;
            e.IsDestroyPending = false;
            foreach (var c in e.Components)
            {
                MarkComponentDestroyed(c);
            }

            foreach (var child in e.Transform.Children)
            {
                if (!child.Entity.IsDying)
                {
                    late.Add(child.Entity);
                }
            }
        }

        registryDirty |= all.Count > 0;
        ListPool<Entity>.Return(all);
        if (late.Count > 0)
        {
            DestroyTrees(late);
        }

        ListPool<Entity>.Return(late);
    }

    private static void CollectTree(Entity e, List<Entity> into)
    {
        if (e.IsDying || e.IsDestroyed)
        {
            return;
        }

        into.Add(e);
        foreach (var child in e.Transform.Children)
        {
            CollectTree(child.Entity, into);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        StopRoutines(c);
        if (c.IsActivated)
        {
            Deactivate(c);
        }

        if (c.IsCreated && !c.IsTornDown && !c.IsDestroyed)
        {
            c.IsTornDown = true;
            CallHook(c, Hook.OnTeardown);
        }

        c.Entity.Components.Remove(c);
        MarkComponentDestroyed(c);
        registryDirty = true;
    }

    private void MarkComponentDestroyed(Component c)
    {
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        if (c.IsActivated)
        {
            c.IsActivated = false;
            RemoveOrdered(tickList, c);
            RemoveOrdered(lateTickList, c);
        }

        RemoveInvocations(c, null);
    }

    private void CompactRegistries()
    {
        if (!registryDirty)
        {
            return;
        }

        registryDirty = false;
        entities.RemoveAll(static e => e.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Tick order: the type's declared order, then creation order.</summary>
    private sealed class TickComparer : IComparer<Component>
    {
        public static readonly TickComparer Instance = new();

        public int Compare(Component? x, Component? y)
        {
            var byOrder = x!.TypeInfo.TickOrder.CompareTo(y!.TypeInfo.TickOrder);
            return byOrder != 0 ? byOrder : x.CreationIndex.CompareTo(y.CreationIndex);
        }
    }

    private readonly record struct TimedDestruction(long Due, long Sequence, EngineObject Target) : IComparable<TimedDestruction>
    {
        public int CompareTo(TimedDestruction other)
        {
            var byDue = Due.CompareTo(other.Due);
            return byDue != 0 ? byDue : Sequence.CompareTo(other.Sequence);
        }
    }
}
