using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Timing;

/// <summary>
/// Stops and restores the game's time scale in nested pairs: each stop keeps the scale it found, each start puts back
/// the latest kept one, and a start with none kept sets 1.
/// </summary>
public sealed class TimeScalor : VixSingleton<TimeScalor>
{
    [NotInScene]
    public Stack<float> prevTime = new();

    public void StopTime()
    {
        prevTime.Push(GameTime.Scale);
        GameTime.Scale = 0;
    }

    public void StartTime() => GameTime.Scale = prevTime.Count == 0 ? 1f : prevTime.Pop();
}
