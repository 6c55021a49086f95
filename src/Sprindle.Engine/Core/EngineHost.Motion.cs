namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private TweenSystem? tweens;

    /// <summary>The run's tweens and delayed calls, made on first use.</summary>
    public TweenSystem Tweens => tweens ??= new TweenSystem(this);

    partial void StepTweens() => tweens?.Step(Time.Delta, Time.UnscaledDelta);
}
