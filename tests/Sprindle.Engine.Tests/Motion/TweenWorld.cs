using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Motion;

/// <summary>
/// A test host whose tweens can be stepped by hand at the fixed step, with a time scale for game time, or with the
/// whole host step. Disposing fails the test on a fault it did not expect.
/// </summary>
internal sealed class TweenWorld : IDisposable
{
    public const float StepSeconds = 1f / 60f;

    public TestHost Test { get; } = new();

    public EngineHost Host => Test.Host;

    public TweenSystem Tweens => Host.Tweens;

    public static Entity Make(string name = "tweened") => new(name);

    /// <summary>Steps the tweens alone.</summary>
    public void Run(int steps, float timeScale = 1f)
    {
        for (var i = 0; i < steps; i++)
        {
            Tweens.Step(StepSeconds * timeScale, StepSeconds);
        }
    }

    public void RunSeconds(float seconds, float timeScale = 1f) => Run(StepsIn(seconds), timeScale);

    /// <summary>Whole host steps, for what the rest of the step does: destruction, activation, the time scale.</summary>
    public void HostSeconds(float seconds) => Test.Steps(StepsIn(seconds));

    public static void Destroy(Entity entity) => entity.DestroyNow();

    public void Dispose() => Test.Dispose();

    public static int StepsIn(float seconds) => (int)MathF.Round(seconds / StepSeconds);
}
