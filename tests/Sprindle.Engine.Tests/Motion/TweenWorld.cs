using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

/// <summary>A host whose tweens are stepped by hand at the fixed step, with a time scale for game time.</summary>
internal sealed class TweenWorld : IDisposable
{
    public const float StepSeconds = 1f / 60f;

    public EngineHost Host { get; } = new(new EngineOptions());

    public TweenSystem Tweens => Host.Tweens;

    public static Entity Make(string name = "tweened") => new(name);

    public void Run(int steps, float timeScale = 1f)
    {
        for (var i = 0; i < steps; i++)
        {
            Tweens.Step(StepSeconds * timeScale, StepSeconds);
        }
    }

    public void RunSeconds(float seconds, float timeScale = 1f) => Run((int)MathF.Round(seconds / StepSeconds), timeScale);

    public static void Destroy(Entity entity) => entity.IsDestroyed = true;

    public void Dispose() => Host.Dispose();
}
