using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>A component that only ticks, so the bench counts the cost of many small ones.</summary>
public sealed class SampleTicker : Component
{
    public long Ticks { get; private set; }

    protected override void Tick()
    {
        base.Tick();
        Ticks++;
    }
}
