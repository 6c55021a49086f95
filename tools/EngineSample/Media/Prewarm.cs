using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>Advances its particle system by hand on the first frame, so it starts full, as if it had been running.</summary>
public sealed class Prewarm : Component
{
    public float Seconds { get; set; } = 3f;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Entity.GetComponent<ParticleSystem>()?.Simulate(Seconds);
    }
}
