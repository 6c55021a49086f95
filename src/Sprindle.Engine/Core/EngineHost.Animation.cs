namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private AnimationSystem? animation;

    /// <summary>State animators and single-clip players, made on first use.</summary>
    public AnimationSystem Animation => animation ??= new AnimationSystem(this);

    partial void StepAnimation() => animation?.Step(Time.Delta, Time.UnscaledDelta);
}
