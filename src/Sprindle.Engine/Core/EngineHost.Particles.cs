namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private ParticleWorld? particles;

    /// <summary>The run's active particle systems and trails, and their gravity; made on first use.</summary>
    public ParticleWorld Particles => particles ??= new ParticleWorld();

    partial void StepParticles() => particles?.Step(Time.Delta, Time.UnscaledDelta);
}
