/*
 * Forwards each tween, delayed call and control request to the tween system of the host current on
 * the calling thread, so game code needs no reference to a host. No state is kept here: timing,
 * ownership and ids all belong to that system. The methods that start something pass back its
 * handle unchanged.
 */
using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>The tweens and delayed calls of the calling thread's host (see <see cref="TweenSystem"/>).</summary>
public static class Tween
{
    /// <summary>
    /// Read afresh on every call, so a change of current host takes effect at once. Inside this
    /// class the simple name System means this property, not the namespace.
    /// </summary>
    private static TweenSystem System => EngineHost.Current.Tweens;

    public static TweenHandle Value(Entity owner, float from, float to, float duration, Action<float> onValue) =>
        System.Value(owner, from, to, duration, onValue);

    public static TweenHandle Value(Entity owner, Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        System.Value(owner, from, to, duration, onValue);

    public static TweenHandle Scale(Entity target, Vector3 to, float duration) => System.Scale(target, to, duration);

    public static TweenHandle Move(Entity target, Vector3 to, float duration) => System.Move(target, to, duration);

    public static TweenHandle MoveLocal(Entity target, Vector3 to, float duration) => System.MoveLocal(target, to, duration);

    public static TweenHandle MoveLocalX(Entity target, float to, float duration) => System.MoveLocalX(target, to, duration);

    public static TweenHandle MoveLocalY(Entity target, float to, float duration) => System.MoveLocalY(target, to, duration);

    public static TweenHandle MoveLocalZ(Entity target, float to, float duration) => System.MoveLocalZ(target, to, duration);

    public static TweenHandle RotateZ(Entity target, float toDegrees, float duration) => System.RotateZ(target, toDegrees, duration);

    /// <summary>
    /// The two constraints let one argument serve both as a component and as the colour to drive,
    /// checked at compile time.
    /// </summary>
    public static TweenHandle Color<T>(T target, SKColor to, float duration)
        where T : Component, IColorTarget => System.Color(target, to, duration);

    public static TweenHandle Alpha<T>(T target, float to, float duration)
        where T : Component, IAlphaTarget => System.Alpha(target, to, duration);

    public static TweenHandle Punch(Entity target, Vector3 amount, float duration, int vibrations, float elasticity) =>
        System.Punch(target, amount, duration, vibrations, elasticity);

    /// <summary>
    /// The default is a compile-time constant copied into each caller, so assemblies built against
    /// an older value keep it until rebuilt.
    /// </summary>
    public static TweenHandle Shake(Entity target, Vector3 strength, float duration, int vibrato = TweenSystem.DefaultShakeVibrato) =>
        System.Shake(target, strength, duration, vibrato);

    /// <summary>
    /// A path keeps its distance table once sampled, 64 steps per segment, so reusing one
    /// two-segment path saves repeating 128 samples.
    /// </summary>
    public static TweenHandle MovePath(Entity target, BezierPath path, float duration) => System.MovePath(target, path, duration);

    public static TweenHandle MovePathLocal(Entity target, BezierPath path, float duration) => System.MovePathLocal(target, path, duration);

    public static TweenHandle DelayedCall(Entity owner, float delay, Action action) => System.DelayedCall(owner, delay, action);

    /// <summary>
    /// The id is looked up in the calling thread's host, so call this where the tween was started.
    /// </summary>
    public static void Cancel(int id) => System.Cancel(id);

    public static void CancelAll(Entity owner) => System.CancelAll(owner);

    public static bool IsTweening(Entity owner) => System.IsTweening(owner);

    public static void Pause(int id) => System.Pause(id);

    public static void Resume(int id) => System.Resume(id);
}
