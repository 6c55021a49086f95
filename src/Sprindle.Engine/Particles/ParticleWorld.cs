using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// The host's active particle systems and trails, advanced in the step in creation order. Particles fall by the
/// physics world's gravity, which content sets once for both. Stop actions that come due in a step run at its
/// particle phase's end, in creation order.
/// </summary>
public sealed class ParticleWorld
{
    private readonly EngineHost host;
    private readonly List<ParticleSystem> systems = new(64);
    private readonly List<Trail> trails = new(16);
    private readonly List<ParticleSystem> stopActions = new(8);

    internal ParticleWorld(EngineHost host) => this.host = host;

    /// <summary>The physics world's gravity, in the world's plane.</summary>
    public Vector3 Gravity => new(host.Physics.Gravity, 0f);

    /// <summary>Active particle systems.</summary>
    public int SystemCount => systems.Count;

    /// <summary>Active trails.</summary>
    public int TrailCount => trails.Count;

    internal void Add(ParticleSystem system) => InsertByCreation(systems, system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    internal void Add(Trail trail) => InsertByCreation(trails, trail);

    internal void Remove(Trail trail) => trails.Remove(trail);

    internal void QueueStopAction(ParticleSystem system) => stopActions.Add(system);

    /// <summary>The step's particle phase: every system and trail by its own clock, then the stop actions due.</summary>
    internal void Step(float gameSeconds, float realSeconds)
    {
        // Nothing below runs game code, so the lists hold still while they are walked.
        var frame = host.Time.FrameCount;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Step(frame, gameSeconds, realSeconds);
        }

        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].CheckFinished();
        }

        for (var i = 0; i < trails.Count; i++)
        {
            trails[i].Step(gameSeconds, realSeconds);
        }

        RunStopActions();
    }

    /// <summary>Runs the stop actions queued so far; those their hooks cause wait for the next call.</summary>
    internal void RunStopActions()
    {
        var due = stopActions.Count;
        if (due == 0)
        {
            return;
        }

        var list = ListPool<ParticleSystem>.Rent();
        list.AddRange(stopActions);
        stopActions.Clear();
        foreach (var system in list)
        {
            system.RunStopAction();
        }

        ListPool<ParticleSystem>.Return(list);
    }

    private static void InsertByCreation<T>(List<T> list, T item)
        where T : Component
    {
        if (list.Contains(item))
        {
            return;
        }

        // Nearly always made last, so the walk from the end is short.
        var at = list.Count;
        while (at > 0 && list[at - 1].CreationIndex > item.CreationIndex)
        {
            at--;
        }

        list.Insert(at, item);
    }
}
