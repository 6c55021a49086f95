using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>
/// Moves its object's local position through a list of points, each stretch along one designer's curve, stepping
/// itself each frame on game time. A stretch takes <see cref="duration"/> over half the number of points (whole), so
/// three points take two full durations. The keys A and B start a run forward and back where a keyboard reaches the
/// game.
/// </summary>
public class TweenPosition : Component
{
    public List<Vector3> points = [];

    public float duration;

    public Curve animCurve = null!;

    public bool isTweening;

    private int startIndex;

    private int endIndex;

    private float startTime;

    private float factor;

    private float singlePointDuration;

    private int direction = 1;

    private Action? onTweenComplete;

    /// <summary>Seconds each stretch of the running pass takes.</summary>
    public float SinglePointDuration => singlePointDuration;

    /// <summary>Runs through the points forward, or from the last back to the first.</summary>
    public void Tween(bool reverse = false, Action? callback = null)
    {
        var count = points.Count;
        if (count < 2)
        {
            return;
        }

        startIndex = reverse ? count - 1 : 0;
        endIndex = reverse ? count - 2 : 1;
        direction = reverse ? -1 : 1;
        singlePointDuration = duration / (count / 2);
        Transform.LocalPosition = points[startIndex];
        onTweenComplete = callback;
        startTime = GameTime.Now;
        isTweening = true;
    }

    public void Tween(List<Vector3> points, float duration, Action? callback = null)
    {
        this.points = points;
        this.duration = duration;
        Tween(false, callback);
    }

    public void Tween(float duration, Action? callback = null)
    {
        this.duration = duration;
        Tween(false, callback);
    }

    public void Tween(bool reverse, float duration, Action? callback = null)
    {
        this.duration = duration;
        Tween(reverse, callback);
    }

    protected override void Tick()
    {
        base.Tick();
        if (isTweening)
        {
            Step();
        }

        if (GameInput.KeyWentDown(Key.A))
        {
            Tween(false);
        }

        if (GameInput.KeyWentDown(Key.B))
        {
            Tween(true);
        }
    }

    private void Step()
    {
        var now = GameTime.Now;
        var elapsed = MathF.Min(now - startTime, singlePointDuration);
        factor = animCurve.Evaluate(elapsed / singlePointDuration);
        Apply();
        if (elapsed != singlePointDuration)
        {
            return;
        }

        Apply();
        startTime = now;
        startIndex = endIndex;
        endIndex += direction;
        if (endIndex < 0 || endIndex >= points.Count)
        {
            isTweening = false;
            onTweenComplete?.Invoke();
        }
    }

    private void Apply() => Transform.LocalPosition = (points[startIndex] * (1 - factor)) + (points[endIndex] * factor);
}
