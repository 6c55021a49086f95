namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private ParticleWorld? particles;

    /// <summary>The run's active particle systems and trails, made on first use.</summary>
    public ParticleWorld Particles => particles ??= new ParticleWorld(this);

    partial void StepParticles() => particles?.Step(Time.Delta, Time.UnscaledDelta);
}
