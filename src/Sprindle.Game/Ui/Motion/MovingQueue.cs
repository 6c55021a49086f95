using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Ui.Motion;

/// <summary>
/// Moves its object from point to point for others: a straight tweened move in the world (the camera and the board
/// at a level's start), a frame-stepped local move that swings out sideways on the way and then starts a follow-up
/// (the won level's stars, the map marker), and two hops. Despite its name it keeps no queue: each call replaces what
/// it was doing of the same kind.
/// </summary>
public class MovingQueue : Component
{
    /// <summary>Closer than this, a frame-stepped move counts as there.</summary>
    public const float ArrivedDistance = 0.05f;

    public const float YawFacingAway = 180f;

    private static readonly (float Share, float Rise)[] HopSteps = [(0.5f, 1f), (0.5f, -1f)];

    private static readonly (float Share, float Rise)[] DoubleHopSteps = [(0.3f, 1f), (0.1f, -0.3f), (0.3f, 1.1f), (0.3f, -1.8f)];

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Tween.CancelAll(Entity);
    }

    /// <summary>
    /// Moves straight to a world position over game time, replacing the object's tweens; with <paramref name="rotateX"/>
    /// it first turns to face away (yaw 180) when heading right or straight up, else back to yaw 0.
    /// </summary>
    public void moveTo(Vector3 destination, float duration, bool rotateX, Action? onComplete)
    {
        Tween.CancelAll(Entity);
        if (rotateX)
        {
            var yaw = destination.X >= Transform.Position.X ? YawFacingAway : 0f;
            Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        }

        Tween.Move(Entity, destination, duration).OnComplete(() =>
        {
            Transform.Position = destination;
            onComplete?.Invoke();
        });
    }

    /// <summary>Ends every routine this component runs, then moves locally with a sideways arc and a follow-up.</summary>
    public void moveToLocal(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction)
    {
        StopAllRoutines();
        StartRoutine(tweenToLocal(destination, duration, manipulate, nextAction));
    }

    /// <summary>The local frame-stepped move; at its end it starts <paramref name="nextAction"/> and plays the object's sound.</summary>
    public IEnumerator tweenToLocal(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction) =>
        Stepped(destination, duration, manipulate, nextAction, local: true);

    /// <summary>The world-space variant of <see cref="tweenToLocal"/>; it plays no sound.</summary>
    public IEnumerator tweenTo(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction) =>
        Stepped(destination, duration, manipulate, nextAction, local: false);

    /// <summary>One hop of <paramref name="displacement"/> up and back, then the local position is put back exactly.</summary>
    public void Jump(float jumpTime, float displacement) => Hop(HopSteps, jumpTime, displacement);

    /// <summary>Two hops, the second higher; <paramref name="initialDelay"/> is kept for the scenes that pass one.</summary>
    public void DoubleJump(float jumpTime, float displacement, float initialDelay)
    {
        _ = initialDelay;
        Hop(DoubleHopSteps, jumpTime, displacement);
    }

    /// <summary>Ping-pong of <paramref name="t"/> with <paramref name="length"/>: up from 0 to it, then down again.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0)
        {
            return 0f;
        }

        var within = t % (2 * length);
        return within <= length ? within : (2 * length) - within;
    }

    private IEnumerator Stepped(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction, bool local)
    {
        var spent = 0f;
        var start = Where(local);
        while (Vector3.Distance(Where(local), destination) >= ArrivedDistance && spent < duration)
        {
            spent += GameTime.Delta;
            var along = Vector3.Lerp(start, destination, Math.Clamp(spent / duration, 0f, 1f));
            var arc = manipulate * MathF.Min(PingPong(spent, duration / 2), 1f);
            Place(along + arc, local);
            yield return null;
        }

        Place(destination, local);
        if (nextAction is not null)
        {
            StartRoutine(nextAction);
        }

        if (local && GetComponent<VixAudioSource>() is { } sound)
        {
            sound.Play();
        }
    }

    private Vector3 Where(bool local) => local ? Transform.LocalPosition : Transform.Position;

    private void Place(Vector3 position, bool local)
    {
        if (local)
        {
            Transform.LocalPosition = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    private void Hop((float Share, float Rise)[] steps, float jumpTime, float displacement)
    {
        var recorded = Transform.LocalPosition;
        Tween.CancelAll(Entity);
        HopStep(steps, 0, jumpTime, displacement, recorded);
    }

    private void HopStep((float Share, float Rise)[] steps, int index, float jumpTime, float displacement, Vector3 recorded)
    {
        if (index == steps.Length)
        {
            Transform.LocalPosition = recorded;
            return;
        }

        var (share, rise) = steps[index];
        Tween.MoveLocalY(Entity, rise * displacement, share * jumpTime)
            .SetRelative()
            .SetEase(Ease.InOutQuad)
            .OnComplete(() => HopStep(steps, index + 1, jumpTime, displacement, recorded));
    }
}
