using System.Collections;
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Motion;

/// <summary>
/// Homes its object in the plane onto a target that may move, arriving when a given real time is up: each step covers
/// the share of the remaining distance that the step took of the remaining time.
/// </summary>
public class MoveChase : Component
{
    public void Chase(Transform dest, float totalTime, Action? onComplete) => StartRoutine(Chasing(dest, totalTime, onComplete));

    private IEnumerator Chasing(Transform dest, float totalTime, Action? onComplete)
    {
        var startTime = GameTime.RealSinceStartup;
        var previousTime = startTime;
        var previous = Plane(Transform.Position);
        yield return null;

        while (true)
        {
            var now = GameTime.RealSinceStartup;
            var left = startTime + totalTime - now;
            var over = left <= 0;
            var t = 0f;
            Vector2 next;
            if (over)
            {
                next = Plane(dest.Position);
            }
            else
            {
                t = (now - previousTime) / left;
                next = Vector2.Lerp(previous, Plane(dest.Position), Math.Clamp(t, 0f, 1f));
            }

            Transform.Position = new Vector3(next, 0f);
            if (over || t > 1)
            {
                onComplete?.Invoke();
                yield break;
            }

            previousTime = now;
            previous = next;
            yield return null;
        }
    }

    private static Vector2 Plane(Vector3 position) => new(position.X, position.Y);
}
