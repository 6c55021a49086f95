using System.Collections;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>Runs many routines at once, each waiting its own game seconds between pulses.</summary>
public sealed class PulseRoutines : Component
{
    public int Count { get; set; }

    public long Pulses { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        for (var i = 0; i < Count; i++)
        {
            StartRoutine(Pulse(Rng.Range(0.25f, 2f)));
        }
    }

    private IEnumerator Pulse(float seconds)
    {
        // One wait object per routine, reused, so steady frames allocate nothing here.
        var wait = new WaitSeconds(seconds);
        while (true)
        {
            yield return wait;
            Pulses++;
        }
    }
}
