using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>
/// Flies its object through waypoints, each stretch with a curve per axis and a share of the run's total time,
/// stepping itself each frame on game time. Scene content binds to its reach and completion events; a caller's own
/// callbacks for a run are called after them. The rescued birds fly off with it, the power-up is thrown with it, the
/// bonus bubbles travel with it.
/// </summary>
public class _TweenPosition : Component
{
    /// <summary>One per stretch: the stretch that ends at waypoint k takes entry k − 1.</summary>
    public TweenCurve[] tweenCurves = [];

    public List<Vector3> waypoints = [];

    /// <summary>Per stretch, in run order, the share of <see cref="totalDuration"/> it takes.</summary>
    public List<float> durations = [];

    public float totalDuration;

    public bool deactiveOnEnd;

    public bool useLocalPosition;

    public TweenPointReached onReachWaypoint = new();

    public TweenComplete onTweenComplete = new();

    [NotInScene]
    public bool isTweening;

    private int durationIndex;

    private int tweenDirection = 1;

    private float startTime;

    private float singlePointDuration;

    private Vector3 startPostion;

    private Vector3 endPosition;

    private int currentWaypoint;

    private Action<int>? runReach;

    private Action? runComplete;

    /// <summary>The object's local position when <see cref="useLocalPosition"/>, else its world position.</summary>
    public Vector3 FinalPosition
    {
        set
        {
            if (useLocalPosition)
            {
                Transform.LocalPosition = value;
            }
            else
            {
                Transform.Position = value;
            }
        }
    }

    /// <summary>Seconds the running stretch takes.</summary>
    public float SinglePointDuration => singlePointDuration;

    /// <summary>The index of the waypoint the object heads for.</summary>
    public int CurrentWaypoint => currentWaypoint;

    /// <summary>
    /// Runs through <paramref name="pointsToTravel"/> (they become the waypoints) in <paramref name="duration"/> s in
    /// all. The callbacks replace those of the run before; fewer than two points start nothing.
    /// </summary>
    public void Tween(List<Vector3> pointsToTravel, bool reverse, float duration, Action<int>? onReachPoint, Action? onComplete)
    {
        var count = pointsToTravel.Count;
        if (count < 2)
        {
            return;
        }

        runReach = onReachPoint;
        runComplete = onComplete;
        durationIndex = 0;
        waypoints = pointsToTravel;
        tweenDirection = reverse ? -1 : 1;
        currentWaypoint = reverse ? count - 1 : 0;
        totalDuration = duration;
        singlePointDuration = durations[0] * duration;
        startPostion = waypoints[currentWaypoint];
        currentWaypoint += tweenDirection;
        endPosition = waypoints[currentWaypoint];
        FinalPosition = startPostion;
        startTime = GameTime.Now;
        isTweening = true;
    }

    public void Tween(List<Vector3> pointsToTravel, bool reverse, float duration, Action<int> onPointReach) =>
        Tween(pointsToTravel, reverse, duration, onPointReach, null);

    public void Tween(List<Vector3> pointsToTravel, bool reverse, float duration, Action onComplete) =>
        Tween(pointsToTravel, reverse, duration, null, onComplete);

    /// <summary>Runs through the stored waypoints.</summary>
    public void Tween(bool reverse, float duration, Action? onComplete = null) => Tween(waypoints, reverse, duration, null, onComplete);

    public void Tween(bool reverse) => Tween(waypoints, reverse, totalDuration, null, null);

    /// <summary>Per axis, <paramref name="end"/> × factor + <paramref name="start"/> × (1 − factor); factors are not clamped.</summary>
    public static Vector3 GetEvaluatedValue(Vector3 start, Vector3 end, float xFactor, float yFactor, float zFactor) =>
        new(GetEvaluatedValue(start.X, end.X, xFactor), GetEvaluatedValue(start.Y, end.Y, yFactor), GetEvaluatedValue(start.Z, end.Z, zFactor));

    public static float GetEvaluatedValue(float start, float end, float factor) => (end * factor) + (start * (1 - factor));

    protected override void Tick()
    {
        base.Tick();
        if (!isTweening)
        {
            return;
        }

        var now = GameTime.Now;
        var elapsed = MathF.Min(now - startTime, singlePointDuration);
        var at = elapsed / singlePointDuration;

        // A run backwards heads for waypoint 0 last, where "target minus one" gives no curve: it takes the first
        // stretch's curve, the same stretch of path flown forward.
        var curve = tweenCurves[Math.Max(currentWaypoint - 1, 0)];
        FinalPosition = GetEvaluatedValue(startPostion, endPosition, curve.x.Evaluate(at), curve.y.Evaluate(at), curve.z.Evaluate(at));
        if (elapsed != singlePointDuration)
        {
            return;
        }

        FinalPosition = GetEvaluatedValue(startPostion, endPosition, curve.x.Evaluate(at), curve.y.Evaluate(at), curve.z.Evaluate(at));
        startPostion = waypoints[currentWaypoint];
        currentWaypoint += tweenDirection;
        if (currentWaypoint < 0 || currentWaypoint >= waypoints.Count)
        {
            // Cleared before the callbacks, so one that starts the next run keeps it running.
            isTweening = false;
            var complete = runComplete;
            onTweenComplete.Invoke(this);
            complete?.Invoke();
            if (deactiveOnEnd)
            {
                Entity.SetActive(false);
            }

            return;
        }

        // The next stretch is set up before the callbacks, so one that starts a new run is not overwritten.
        startTime = now;
        endPosition = waypoints[currentWaypoint];
        durationIndex++;
        singlePointDuration = totalDuration * durations[durationIndex];
        var reach = runReach;
        var headingFor = currentWaypoint;
        onReachWaypoint.Invoke(headingFor, this);
        reach?.Invoke(headingFor);
    }
}
