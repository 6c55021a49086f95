using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

public sealed partial class TweenSystem
{
    /// <summary>How many times a shake changes direction when not told.</summary>
    public const int DefaultShakeVibrato = 10;

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each step.</summary>
    public TweenHandle Value(Entity owner, float from, float to, float duration, Action<float> onValue)
    {
        var record = Rent(TweenKind.Float, owner, duration);
        record.From.X = from;
        record.To.X = to;
        record.FloatSink = onValue;
        return new TweenHandle(this, record.Id);
    }

    /// <summary>A 2D value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each step.</summary>
    public TweenHandle Value(Entity owner, Vector2 from, Vector2 to, float duration, Action<Vector2> onValue)
    {
        var record = Rent(TweenKind.Vector2, owner, duration);
        record.From = new Vector4(from, 0f, 0f);
        record.To = new Vector4(to, 0f, 0f);
        record.VectorSink = onValue;
        return new TweenHandle(this, record.Id);
    }

    /// <summary>The local scale, from where it is when the tween starts moving.</summary>
    public TweenHandle Scale(Entity target, Vector3 to, float duration) => To(TweenKind.Scale, target, to, duration);

    /// <summary>The world position.</summary>
    public TweenHandle Move(Entity target, Vector3 to, float duration) => To(TweenKind.Move, target, to, duration);

    public TweenHandle MoveLocal(Entity target, Vector3 to, float duration) => To(TweenKind.MoveLocal, target, to, duration);

    /// <summary>One local coordinate, from its value when the tween starts; the other two are left to whoever sets them.</summary>
    public TweenHandle MoveLocalX(Entity target, float to, float duration) => MoveLocalAxis(target, 0, to, duration);

    public TweenHandle MoveLocalY(Entity target, float to, float duration) => MoveLocalAxis(target, 1, to, duration);

    public TweenHandle MoveLocalZ(Entity target, float to, float duration) => MoveLocalAxis(target, 2, to, duration);

    /// <summary>
    /// The local rotation about z to <paramref name="toDegrees"/>, the shorter way round from where it stands; a
    /// relative one turns by the amount, so 360 is a full turn.
    /// </summary>
    public TweenHandle RotateZ(Entity target, float toDegrees, float duration)
    {
        var record = Rent(TweenKind.RotateZ, target, duration);
        record.To.X = toDegrees;
        return new TweenHandle(this, record.Id);
    }

    /// <summary>The colour of a sprite, text or image, owned by its entity.</summary>
    public TweenHandle Color<T>(T target, SKColor to, float duration)
        where T : Component, IColorTarget
    {
        var record = Rent(TweenKind.Color, target.Entity, duration);
        record.Target = target;
        record.To = ToVector(to);
        return new TweenHandle(this, record.Id);
    }

    /// <summary>The opacity of a sprite, text, image or canvas group, owned by its entity.</summary>
    public TweenHandle Alpha<T>(T target, float to, float duration)
        where T : Component, IAlphaTarget
    {
        var record = Rent(TweenKind.Alpha, target.Entity, duration);
        record.Target = target;
        record.To.X = to;
        return new TweenHandle(this, record.Id);
    }

    /// <summary>
    /// Knocks the local position by <paramref name="amount"/> and lets it ring back to where it was:
    /// <paramref name="vibrations"/> swings over the duration, each swing back past the rest point
    /// <paramref name="elasticity"/> (0 to 1) as deep as the one out, fading to rest at the end. It adds to whatever
    /// else moves the object meanwhile, so a second punch before the first has rung out still ends at rest.
    /// </summary>
    public TweenHandle Punch(Entity target, Vector3 amount, float duration, int vibrations, float elasticity)
    {
        var record = Rent(TweenKind.Punch, target, duration);
        record.To = new Vector4(amount, 0f);
        record.Vibrations = vibrations;
        record.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new TweenHandle(this, record.Id);
    }

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> on each axis, changing direction
    /// <paramref name="vibrato"/> times, fading out and ending where it began. The same tween id shakes the same way;
    /// like a punch it adds to whatever else moves the object meanwhile.
    /// </summary>
    public TweenHandle Shake(Entity target, Vector3 strength, float duration, int vibrato = DefaultShakeVibrato)
    {
        var record = Rent(TweenKind.Shake, target, duration);
        record.To = new Vector4(strength, 0f);
        record.Vibrations = Math.Max(1, vibrato);
        return new TweenHandle(this, record.Id);
    }

    /// <summary>Along a Bézier path in world space, by distance. A path of no length arrives at once.</summary>
    public TweenHandle MovePath(Entity target, BezierPath path, float duration) => Path(TweenKind.Path, target, path, duration);

    /// <summary>Along a Bézier path in the parent's space, by distance.</summary>
    public TweenHandle MovePathLocal(Entity target, BezierPath path, float duration) => Path(TweenKind.PathLocal, target, path, duration);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, attached to <paramref name="owner"/>.</summary>
    public TweenHandle DelayedCall(Entity owner, float delay, Action action)
    {
        var record = Rent(TweenKind.Call, owner, 0f);
        record.DelayLeft = Math.Max(0f, delay);
        record.OnComplete = action;
        return new TweenHandle(this, record.Id);
    }

    private TweenHandle To(TweenKind kind, Entity target, Vector3 to, float duration)
    {
        var record = Rent(kind, target, duration);
        record.To = new Vector4(to, 0f);
        return new TweenHandle(this, record.Id);
    }

    private TweenHandle MoveLocalAxis(Entity target, int axis, float to, float duration)
    {
        var record = Rent(TweenKind.MoveLocalAxis, target, duration);
        record.Axis = axis;
        record.To.X = to;
        return new TweenHandle(this, record.Id);
    }

    private TweenHandle Path(TweenKind kind, Entity target, BezierPath path, float duration)
    {
        var record = Rent(kind, target, duration);
        record.Target = path;
        return new TweenHandle(this, record.Id);
    }
}
