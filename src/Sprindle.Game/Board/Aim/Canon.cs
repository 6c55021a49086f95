using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Aim;

/// <summary>
/// The cannon's barrel: it turns toward the finger within its limits and, after a shot, waits a moment and springs
/// back upright. Only the drawing is limited; the aim and the shot are not.
/// </summary>
public class Canon : Component
{
    /// <summary>The barrel's limits, in degrees from the right: 58 to the right of upright, 52 to the left.</summary>
    public const float MIN_ANGLE = 32f;

    public const float MAX_ANGLE = 142f;

    /// <summary>Upright, in the same degrees.</summary>
    public const float UPRIGHT_ANGLE = 90f;

    /// <summary>Springing back (or waiting to).</summary>
    public bool isResting;

    /// <summary>Waiting before springing back.</summary>
    public bool inDelay;

    /// <summary>Game time the wait, then the spring-back, began.</summary>
    public float startTime;

    public float delayDuration;

    /// <summary>Turns the barrel toward a world point (mirrored across the middle for a touch below the cannon).</summary>
    public void RotateCanon(Vector3 pos, bool ifDownTouch = false)
    {
        isResting = false;
        var target = new Vector2(ifDownTouch ? -pos.X : pos.X, pos.Y);
        var at = Transform.Position;
        var direction = target - new Vector2(at.X, at.Y);
        var angle = Math.Clamp(MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI, MIN_ANGLE, MAX_ANGLE);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle - UPRIGHT_ANGLE) * MathF.PI / 180f);
    }

    /// <summary>After <paramref name="delay"/> seconds of game time the barrel springs back upright.</summary>
    public void ResetCanon(float delay = 0f)
    {
        delayDuration = delay;
        startTime = GameTime.Now;
        isResting = true;
        inDelay = true;
    }

    protected override void Tick()
    {
        base.Tick();
        if (!isResting)
        {
            return;
        }

        var now = GameTime.Now;
        if (inDelay)
        {
            if (now - startTime < delayDuration)
            {
                return;
            }

            startTime = now;
            inDelay = false;
        }

        // The spring-back is game time's: it stands still while the game does.
        if (GameTime.Delta <= 0f)
        {
            return;
        }

        var f = MathF.Min(now - startTime, GameplayController.CANON_RESET_DURATION);
        var up = Vector3.Lerp(Transform.Up, Vector3.UnitY, f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-up.X, up.Y));
        if (f >= GameplayController.CANON_RESET_DURATION)
        {
            Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
