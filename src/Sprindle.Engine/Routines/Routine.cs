namespace Sprindle.Engine;

/// <summary>A running iterator on a component; its waits are the objects it yields.</summary>
public sealed class Routine
{
    // TODO(#2): the scheduler's state for one routine.
    public bool IsDone { get; internal set; }
}
