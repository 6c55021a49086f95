using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>The motion callback's answers.</summary>
    public const int MOTION_NONE = 0;
    public const int MOTION_LEFT_WALL = 1;
    public const int MOTION_RIGHT_WALL = 2;
    public const int MOTION_TOP_WALL = 3;
    public const int MOTION_BELOW = 4;

    /// <summary>The frost overlay's trigger when the sand goes.</summary>
    public const string FROST_DIE_TRIGGER = "Die";

    /// <summary>
    /// One frame of a shot: across, off a side wall, then up; lost below the cannon it pops. A fireball that has set
    /// something burning flies through the walls.
    /// </summary>
    public void UpdateMove()
    {
        if (!isMoving)
        {
            return;
        }

        var position = Transform.Position;
        var answer = FlightStep(ref position, ref velocity, ID == BubbleIds.FIREBALL && TouchedBubbles.Count > 0, motionDelegate, this);
        Transform.Position = position;
        if (isMarkedOnFire)
        {
            // The flame trails behind: the bubble's up axis points back along its path.
            Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ, new Vector3(-velocity.X, -velocity.Y, 0f));
        }

        if (answer == MOTION_BELOW)
        {
            StartRoutine(PopRoutine());
        }
    }

    /// <summary>The same frame moved through the physics body, both axes at once; no fireball exception, no turn.</summary>
    public void UpdateMove1()
    {
        if (!isMoving)
        {
            return;
        }

        var position = Transform.Position;
        position.X += velocity.X;
        position.Y += velocity.Y;
        if (motionDelegate is { } ask)
        {
            var wall = ask(position, this);
            if (wall is MOTION_LEFT_WALL or MOTION_RIGHT_WALL)
            {
                Bounce(ref position, ref velocity, wall);
            }
        }

        if (GetComponent<PhysicsBody>() is { } body)
        {
            body.MoveTo(new Vector2(position.X, position.Y));
        }
        else
        {
            Transform.Position = position;
        }

        if (motionDelegate is { } below && below(position, this) == MOTION_BELOW)
        {
            StartRoutine(PopRoutine());
        }
    }

    /// <summary>
    /// The flight rule on its own, for a shot played without a scene: x, the wall answer (unless
    /// <paramref name="passesWalls"/>), then y. Returns the callback's answer at the end position.
    /// </summary>
    public static int FlightStep(ref Vector3 position, ref Vector2 velocity, bool passesWalls, MotionDetectionDelegate? ask, Bubble bubble)
    {
        position.X += velocity.X;
        if (!passesWalls && ask is not null)
        {
            var wall = ask(position, bubble);
            if (wall is MOTION_LEFT_WALL or MOTION_RIGHT_WALL)
            {
                Bounce(ref position, ref velocity, wall);
            }
        }

        position.Y += velocity.Y;
        return ask?.Invoke(position, bubble) ?? MOTION_NONE;
    }

    /// <summary>Takes this bubble out of its neighbours' links; a pop (<paramref name="isKilled"/>) thaws the sand beside it.</summary>
    public void DisconnectBubble(bool isKilled = false)
    {
        foreach (var neighbour in linkedBubbles)
        {
            if (!neighbour.IsAlive())
            {
                continue;
            }

            neighbour.linkedBubbles.Remove(this);
            if (isKilled && neighbour.isFreezed)
            {
                neighbour.UnFreeze();
            }
        }
    }

    /// <summary>The sand goes: its overlay plays its end, and the bubble matches by colour again.</summary>
    public void UnFreeze()
    {
        if (Frosty.IsAlive() && Frosty.GetComponentInChildren<StateAnimator>() is { } animator)
        {
            animator.SetTrigger(FROST_DIE_TRIGGER);
        }

        isFreezed = false;
    }

    private static void Bounce(ref Vector3 position, ref Vector2 velocity, int wall)
    {
        velocity.X = -velocity.X;
        position.X = wall == MOTION_LEFT_WALL
            ? GameplayController.LeftWall + (0.5f * BUBBLE_RADIUS)
            : GameplayController.RightWall - (0.5f * BUBBLE_RADIUS);
    }
}
