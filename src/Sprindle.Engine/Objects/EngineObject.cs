using System.Diagnostics.CodeAnalysis;

namespace Sprindle.Engine;

/// <summary>
/// What entities and components have in common: a name, and a lifetime the engine ends. A destroyed object stays
/// reachable from stale references, so every reference is tested with <see cref="Live.IsAlive"/>, never with null.
/// </summary>
public abstract class EngineObject
{
    /// <summary>Set once the engine has torn the object down (or detached it with "destroy now").</summary>
    internal bool IsDestroyed { get; set; }

    public abstract string Name { get; set; }

    /// <summary>True for an object whose destruction has been asked for and not yet carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The order in which the host saw the object made, for stable ordering everywhere.</summary>
    public long CreationIndex { get; internal set; }

    internal abstract EngineHost? OwnerHost { get; }

    /// <summary>
    /// Destroys the object at the end of the current frame; until then it stays alive and the caller's code runs on.
    /// An entity takes its children with it; a component leaves its entity.
    /// </summary>
    public void Destroy() => OwnerHost?.RequestDestroy(this);

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(float delaySeconds)
    {
        if (delaySeconds <= 0)
        {
            Destroy();
        }
        else
        {
            OwnerHost?.ScheduleDestroy(this, delaySeconds);
        }
    }

    /// <summary>
    /// Destroys the object at once: its teardown hooks run now, and it leaves finds and its parent's children.
    /// </summary>
    public void DestroyNow() => OwnerHost?.DestroyImmediately(this);

    public override string ToString() => $"{GetType().Name}({Name})";
}

/// <summary>The one liveness test for every engine reference.</summary>
public static class Live
{
    /// <summary>False for null, a destroyed entity or component, or a component of a destroyed entity.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj switch
    {
        null => false,
        Component c => !c.IsDestroyed && c.Entity is { IsDestroyed: false },
        _ => !obj.IsDestroyed,
    };
}
