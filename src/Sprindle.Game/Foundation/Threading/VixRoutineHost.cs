using System.Collections;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Threading;

/// <summary>A persistent object any code may run routines on; it never makes itself, and its routines end at quit.</summary>
public sealed class VixRoutineHost : VixSingleton<VixRoutineHost>
{
    public void Initialize()
    {
    }

    /// <summary>Starts the routine on the host, or nothing when there is no host.</summary>
    public static Routine? StartCo(IEnumerator routine) => HasInstance ? _StartCo(Instance, routine) : null;

    /// <summary>Stops the routine on the host; false when there is no host or no handle.</summary>
    public static bool StopCo(Routine? routine) => HasInstance && routine is not null && _StopCo(Instance, routine);

    protected override void AppIsQuiting()
    {
        base.AppIsQuiting();
        StopAllRoutines();
    }

    private static Routine? _StartCo(VixRoutineHost host, IEnumerator routine) => host.StartRoutine(routine);

    private static bool _StopCo(VixRoutineHost host, Routine routine)
    {
        host.StopRoutine(routine);
        return true;
    }
}
