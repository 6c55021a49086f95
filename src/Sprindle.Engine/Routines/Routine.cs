using System.Collections;

namespace Sprindle.Engine;

/// <summary>A running iterator on a component; its waits are the objects it yields.</summary>
public sealed class Routine
{
    /// <summary>The error line written when a routine is started on an inactive entity; log hooks may filter it.</summary>
    public const string InactiveEntityError = "A routine cannot start because its entity is inactive.";

    internal Routine(Component owner, IEnumerator iterator)
    {
        Owner = owner;
        Iterator = iterator;
    }

    /// <summary>The component the routine runs on.</summary>
    public Component Owner { get; }

    /// <summary>True once the iterator has ended, thrown, or been stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Iterator { get; }

    internal RoutineWait Wait { get; set; }

    /// <summary>The earliest step the routine may resume on (a wait always lasts into a later step).</summary>
    internal int ReadyFrame { get; set; }

    /// <summary>Due time in game or real ticks, for timed waits.</summary>
    internal long Due { get; set; }

    internal object? Awaited { get; set; }

    internal bool IsRunning { get; set; }

    internal bool StopRequested { get; set; }
}

/// <summary>What a routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    While,
    Routine,
    Load,
    EndOfFrame,
}
