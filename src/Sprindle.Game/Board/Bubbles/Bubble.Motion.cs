using System.Collections;
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>A bent move ends once the bubble is this close to its destination.</summary>
    public const float MOVE_ARRIVAL = 0.05f;

    /// <summary>A firework's first push is its direction times this.</summary>
    public const float FIREWORK_PUSH = 250f;

    /// <summary>The firework's second push comes this long after the first.</summary>
    public const float FIREWORK_SECOND_PUSH = 0.12f;

    /// <summary>A firework bursts 1 to 1.5 s after its second push.</summary>
    public const float FIREWORK_FLIGHT = 1f;

    public const float FIREWORK_FLIGHT_SPREAD = 0.5f;

    /// <summary>
    /// Stops every routine of the bubble, the pop too, and moves it to <paramref name="destination"/> in
    /// <paramref name="duration"/> seconds, bent sideways by <paramref name="manipulate"/> most at half time.
    /// </summary>
    public void moveTo(Vector3 destination, float duration, Vector3 manipulate = default)
    {
        StopAllRoutines();
        StartRoutine(MoveRoutine(destination, duration, manipulate));
    }

    /// <summary>The bubble's local scale goes to <paramref name="newScale"/> in <paramref name="duration"/> seconds; other routines go on.</summary>
    public void scaleTo(float newScale, float duration) => StartRoutine(ScaleRoutine(newScale, duration));

    /// <summary>Where a bent move is after <paramref name="elapsed"/> of <paramref name="duration"/> seconds.</summary>
    public static Vector3 BentPosition(Vector3 start, Vector3 destination, Vector3 manipulate, float elapsed, float duration) =>
        Vector3.Lerp(start, destination, Math.Clamp(elapsed / duration, 0f, 1f))
        + Vector3.Lerp(Vector3.Zero, manipulate, Math.Clamp(PingPong(elapsed, duration / 2f), 0f, 1f));

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back to 0 as <paramref name="t"/> runs from 0 to twice the length.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        var cycle = t % (2f * length);
        if (cycle < 0f)
        {
            cycle += 2f * length;
        }

        return length - MathF.Abs(cycle - length);
    }

    private IEnumerator MoveRoutine(Vector3 destination, float duration, Vector3 manipulate)
    {
        isMoving = true;
        var elapsed = 0f;
        var start = Transform.Position;
        while (Vector3.Distance(Transform.Position, destination) >= MOVE_ARRIVAL && elapsed < duration)
        {
            elapsed += GameTime.Delta;
            Transform.Position = BentPosition(start, destination, manipulate, elapsed, duration);
            yield return null;
        }

        Transform.Position = destination;
        isMoving = false;
    }

    private IEnumerator ScaleRoutine(float newScale, float duration)
    {
        var target = new Vector3(newScale);
        var start = Transform.LocalScale;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += GameTime.Delta;
            Transform.LocalScale = Vector3.Lerp(start, target, Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }

        Transform.LocalScale = target;
    }

    /// <summary>
    /// A level-end firework: off the board, pushed along <paramref name="direction"/>, then by <paramref name="force"/>,
    /// and a burst a second or so later, with its points. The caller runs it, so it outlives nothing of the bubble's.
    /// </summary>
    public IEnumerator shootUp(Vector2 direction, Vector2 force)
    {
        isMoving = false;
        Transform.SetParent(null, keepWorld: true);
        if (coll.IsAlive())
        {
            coll.Enabled = true;
        }

        var body = GetComponent<PhysicsBody>();
        if (body.IsAlive())
        {
            body.Kind = BodyKind.Dynamic;
            body.AddForce(direction * FIREWORK_PUSH);
        }

        yield return new WaitSeconds(FIREWORK_SECOND_PUSH);
        if (!this.IsAlive())
        {
            yield break;
        }

        if (body.IsAlive())
        {
            body.AddForce(force);
        }

        yield return new WaitSeconds(FIREWORK_FLIGHT + (FIREWORK_FLIGHT_SPREAD * Rng.Value));
        yield return null;
        if (!this.IsAlive())
        {
            yield break;
        }

        var host = gameplayController;
        ShowBubbleBurstEffect();
        if (special == Ids.BubbleSpecialIds.HEART_BUBBLE)
        {
            host?.SpawnLevelWinHeart(Transform.Position);
        }

        Entity.DestroyNow();
        host?.GiveBubblePoint();
    }

    /// <summary>Jitters the bubble by up to <paramref name="mag"/> around where it stands for <paramref name="time"/> seconds.</summary>
    public IEnumerator ShakeBubble(float mag, float time)
    {
        var home = Transform.Position;
        while (time > 0f)
        {
            time -= GameTime.Delta;
            Transform.Position = home + (Rng.InsideUnitSphere * mag);
            yield return null;
        }

        Transform.Position = home;
    }
}
