using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Timing;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>
/// Scales its own object between two vectors along a designer's curve, stepping itself each frame on game time. The
/// curve's values may leave 0..1, so a scale can overshoot its end and settle back. Placed in templates; scene events
/// start it, or it starts itself on every enabling with <see cref="showOnActivate"/>.
/// </summary>
public class TweenScale : Component
{
    /// <summary>The one-word line the enable run writes when it ends.</summary>
    public const string ShownLine = "Scaled";

    private static readonly Action LogShown = () => Log.Info(ShownLine);

    public Vector3 from;

    public Vector3 to = Vector3.One;

    public float duration = 0.5f;

    public Curve animCurve = null!;

    public bool isTweening;

    public bool showOnActivate;

    private Vector3 start;

    private Vector3 end;

    private float startTime;

    // The first frame's start time is only a fallback: a run begun before it (by the enable run) keeps its own.
    private bool startTimeSet;

    private float factor;

    private Action? onComplete;

    public bool IsTweening => isTweening;

    /// <summary>The curve's last value, as applied in the latest step.</summary>
    public float Factor => factor;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!startTimeSet)
        {
            startTime = GameTime.Now;
            startTimeSet = true;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (showOnActivate)
        {
            StartTween(LogShown);
        }
    }

    /// <summary>The scene events' start: from <see cref="from"/> to <see cref="to"/> with no callback.</summary>
    public void StartTween() => StartTween((Action?)null);

    public void StartTween(Action? callback) => Run(from, to, callback);

    public void StartTween(float duration, Action? callback = null)
    {
        this.duration = duration;
        StartTween(callback);
    }

    public void StartTween(Vector3 start, Vector3 end, float duration, Action? callback = null)
    {
        from = start;
        to = end;
        this.duration = duration;
        StartTween(callback);
    }

    /// <summary>Runs from <see cref="to"/> back to <see cref="from"/>.</summary>
    public void ReverseTween(Action? callback = null) => Run(to, from, callback);

    public void ReverseTween(float duration, Action? callback = null)
    {
        this.duration = duration;
        ReverseTween(callback);
    }

    /// <summary>Starts after <paramref name="delaySecond"/> s of game time; never, if the object is switched off first.</summary>
    public void DelayTween(float delaySecond, Action? callback = null)
    {
        onComplete = callback;
        StartRoutine(DelayedEnable.DelayCall(delaySecond, () => StartTween(onComplete)));
    }

    protected override void Tick()
    {
        base.Tick();
        if (!isTweening)
        {
            return;
        }

        var elapsed = MathF.Min(GameTime.Now - startTime, duration);
        factor = animCurve.Evaluate(elapsed / duration);
        Apply();
        if (elapsed == duration)
        {
            Apply();
            isTweening = false;
            onComplete?.Invoke();
        }
    }

    private void Run(Vector3 runStart, Vector3 runEnd, Action? callback)
    {
        start = runStart;
        end = runEnd;
        Transform.LocalScale = runStart;
        onComplete = callback;
        isTweening = true;
        startTime = GameTime.Now;
        startTimeSet = true;
    }

    private void Apply() => Transform.LocalScale = (start * (1 - factor)) + (end * factor);
}
