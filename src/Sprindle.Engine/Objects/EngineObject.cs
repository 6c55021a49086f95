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

    public override string ToString() => $"{GetType().Name}({Name})";
}

/// <summary>The one liveness test for every engine reference.</summary>
public static class Live
{
    /// <summary>False for null, a destroyed entity or component, or a component of a destroyed entity.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj switch
    {
        null => false,
        Component c => !c.IsDestroyed && !c.Entity.IsDestroyed,
        _ => !obj.IsDestroyed,
    };
}
