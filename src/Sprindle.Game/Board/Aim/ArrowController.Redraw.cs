using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Aim;

public partial class ArrowController
{
    /// <summary>
    /// Redraws the line for the current aim: the main dots up to the first bubble or wall, and at a wall the extender
    /// from the bounce point, mirrored, up to its first bubble. Records the bomb point, then the line's end for the flow.
    /// </summary>
    public void UpdateArrow()
    {
        stopped = false;
        needExtend = false;
        isTouchingDirect = false;
        bounceX = 0f;
        bounceY = 0f;

        for (var i = 0; i < ArrowParts.Count; i++)
        {
            var dot = ArrowParts[i];

            // In this order: the check records what the line met, so it runs only for a dot the line still reaches.
            var shown = !stopped && i < lengthNormal && CheckPos(dot.Transform.Position, true);
            dot.SetActive(shown);
            if (shown)
            {
                tempBombPos = dot.Transform.Position;
            }

            if (stopped && isTouchingDirect && !needExtend)
            {
                useBombRadius = true;
                bombPos = tempBombPos;
            }
            else if ((stopped && needExtend) || (!stopped && !isTouchingDirect))
            {
                useBombRadius = false;
            }
        }

        if (needExtend)
        {
            // The holder goes to this aim's bounce point before its dots are tested, so they are tested where they show.
            PlaceExtender();
            UpdateExtender();
        }

        extender.SetActive(needExtend);
        ArrowPositionUpdated();
    }

    /// <summary>The extender holder on the bounce point, turned to the mirrored direction.</summary>
    private void PlaceExtender()
    {
        var holder = extender.Transform;
        holder.Position = new Vector3(bounceX, bounceY, holder.Position.Z);
        var aim = Transform.EulerAngles;
        holder.EulerAngles = new Vector3(aim.X, aim.Y, 180f - aim.Z);
    }

    /// <summary>The extender's dots up to the first that meets a bubble; the dot before that one is the bomb point.</summary>
    private void UpdateExtender()
    {
        var blocked = false;
        for (var j = 0; j < extenderParts.Count; j++)
        {
            var dot = extenderParts[j];
            if (blocked || j >= lengthExtender)
            {
                dot.SetActive(false);
                continue;
            }

            var at = dot.Transform.Position;
            if (Board is { } b && b.MeetAnyBubble(at))
            {
                dot.SetActive(false);
                if (j > 0)
                {
                    useBombRadius = true;
                    bombPos = extenderParts[j - 1].Transform.Position;
                }

                blocked = true;
            }
            else
            {
                dot.SetActive(at.X >= GameplayController.LeftWall && at.X <= GameplayController.RightWall);
                useBombRadius = false;
                blocked = false;
            }
        }
    }

    /// <summary>
    /// Finds the line's end on the dots' resting places: the last main dot before the first that fails the check, and
    /// how far past it the bounce point lies, which sets the extender's flow phase. Nothing changes when none fails.
    /// </summary>
    public void ArrowPositionUpdated()
    {
        turnMeOnReset = null;
        for (var i = 1; i < arrowPartsPos.Count; i++)
        {
            var next = Transform.TransformPoint(arrowPartsPos[i]);
            if (CheckPos(next, false))
            {
                continue;
            }

            var last = Transform.TransformPoint(arrowPartsPos[i - 1]);
            arrowLastIndex = i - 1;
            var segment = new Vector2(next.X - last.X, next.Y - last.Y);
            var toBounce = new Vector2(bounceX - last.X, bounceY - last.Y);
            var t = Math.Clamp(Vector2.Dot(toBounce, segment) / segment.LengthSquared(), 0f, 1f);
            extenderInitialOffsetX = AP_DELTA * (1f - t);
            return;
        }
    }

    /// <summary>The dots pulse and flow; a main dot that flows past the line's end hides until the next cycle.</summary>
    protected override void Tick()
    {
        base.Tick();
        Pulse(GameTime.Delta);
        Flow(GameTime.Delta);
    }

    private void Pulse(float delta)
    {
        timePassedSize += delta;
        float scale;
        if (timePassedSize >= 2 * AP_SCALE_TIME)
        {
            timePassedSize -= MathF.Floor(timePassedSize / (2 * AP_SCALE_TIME)) * (2 * AP_SCALE_TIME);
            scale = AP_MIN_SCALE;
        }
        else if (timePassedSize < AP_SCALE_TIME)
        {
            scale = AP_MIN_SCALE + ((AP_MAX_SCALE - AP_MIN_SCALE) * timePassedSize / AP_SCALE_TIME);
        }
        else
        {
            scale = AP_MAX_SCALE - ((AP_MAX_SCALE - AP_MIN_SCALE) * (timePassedSize - AP_SCALE_TIME) / AP_SCALE_TIME);
        }

        ScaleWhileShown(ArrowParts, scale);
        ScaleWhileShown(extenderParts, scale);
    }

    private static void ScaleWhileShown(List<Entity> dots, float scale)
    {
        var size = new Vector3(scale);
        foreach (var dot in dots)
        {
            if (!dot.ActiveSelf)
            {
                break;
            }

            dot.Transform.LocalScale = size;
        }
    }

    private void Flow(float delta)
    {
        timePassed += delta;
        while (timePassed >= AP_MOVE_TIME)
        {
            timePassed -= AP_MOVE_TIME;
            if (turnMeOnReset.IsAlive())
            {
                turnMeOnReset.SetActive(true);
                turnMeOnReset = null;
            }
        }

        var along = AP_DELTA * timePassed / AP_MOVE_TIME;
        arrowPartMover.LocalPosition = along * AP_DELTA_DIR;
        var extended = along + extenderInitialOffsetX;
        while (extended >= AP_DELTA)
        {
            extended -= AP_DELTA;
        }

        extenderPartMover.LocalPosition = extended * AP_DELTA_DIR;

        // The end dot hides while it has flowed past the line's end and comes back with the next cycle, also when a
        // redraw hid it there; a dot beyond the line's length, or past where the redraw stopped it, never comes back.
        if (arrowLastIndex >= 0 && arrowLastIndex < Math.Min(lengthNormal, ArrowParts.Count)
            && (arrowLastIndex == 0 || ArrowParts[arrowLastIndex - 1].ActiveSelf))
        {
            var end = ArrowParts[arrowLastIndex];
            if (!CheckPos(end.Transform.Position, false))
            {
                end.SetActive(false);
                turnMeOnReset = end;
            }
        }
    }
}
