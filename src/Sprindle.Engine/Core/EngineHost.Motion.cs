namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private TweenSystem? tweens;

    /// <summary>The run's tweens and delayed calls, made on first use.</summary>
    public TweenSystem Tweens => tweens ??= new TweenSystem();

    partial void StepTweens()
    {
        // TODO(#2): tweens?.Step(GameTime.Delta, GameTime.UnscaledDelta) once the host's clocks land.
    }
}
