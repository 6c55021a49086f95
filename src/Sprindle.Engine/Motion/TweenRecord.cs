using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// The state of one tween or delayed call. Records are pooled by the tween system: a finished or cancelled one is
/// cleared and reused under a new id, so steady stepping allocates nothing.
/// </summary>
internal sealed class TweenRecord
{
    public int Id;
    public TweenKind Kind;
    public Entity Owner = null!;

    /// <summary>Running or waiting; false once finished or cancelled, until the record is reused.</summary>
    public bool Live;
    public bool Paused;

    /// <summary>Its delay has passed and its start value has been read.</summary>
    public bool Moving;
    public bool RealTime;

    /// <summary>The target is an amount added to the start value, once that is read.</summary>
    public bool Relative;

    public double DelayLeft;
    public double Elapsed;
    public float Duration;

    public Ease Ease;
    public Curve? EaseCurve;
    public float Overshoot;

    /// <summary>Start and end values: x for one number, xy for a 2D value, xyz for a vector, xyzw for a colour.</summary>
    public Vector4 From;
    public Vector4 To;

    /// <summary>The local coordinate a one-axis move drives: 0 x, 1 y, 2 z.</summary>
    public int Axis;
    public int Vibrations;
    public float Elasticity;

    /// <summary>
    /// The local position a punch or shake last wrote, so a move made by anything else in between (another punch,
    /// a move, a new parent) shifts the point it rings about instead of being undone.
    /// </summary>
    public Vector3 Written;

    /// <summary>The colour or alpha target, or the Bézier path.</summary>
    public object? Target;

    public Action<float>? FloatSink;
    public Action<Vector2>? VectorSink;
    public Action<float>? OnUpdate;

    /// <summary>The completion callback; for a delayed call, the call itself.</summary>
    public Action? OnComplete;

    public void Clear()
    {
        Owner = null!;
        Live = false;
        Paused = false;
        Moving = false;
        RealTime = false;
        Relative = false;
        DelayLeft = 0;
        Elapsed = 0;
        Duration = 0;
        Ease = Ease.Linear;
        EaseCurve = null;
        Overshoot = 1f;
        From = default;
        To = default;
        Axis = 0;
        Vibrations = 0;
        Elasticity = 0;
        Written = default;
        Target = null;
        FloatSink = null;
        VectorSink = null;
        OnUpdate = null;
        OnComplete = null;
    }
}
