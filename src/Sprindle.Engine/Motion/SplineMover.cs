using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Moves its entity along a smooth path through its points, in the parent's space, at an even speed in game time.
/// The scene wires calls to chosen points (<see cref="Events"/>); they run as the mover reaches each point, in the
/// order it meets them, with the entity placed on the point; the first point's as it starts. A call that pauses or restarts the mover ends that
/// step's travel where it stands.
/// </summary>
public sealed class SplineMover : Component
{
    public const float DefaultSpeed = 1f;

    /// <summary>How far ahead and behind the facing looks along the path, in units.</summary>
    private const float FacingReach = 0.01f;

    /// <summary>A closed path shorter than this has nowhere to go round.</summary>
    private const float NoLength = 1e-5f;

    private readonly SmoothPath path = new();
    private float distance;
    private bool backward;
    private bool closed;
    private bool moving;
    private bool paused;
    private bool startDue;

    /// <summary>A waypoint call is running; a restart from inside one leaves its start calls to the next step.</summary>
    private bool inCalls;

    /// <summary>The next point to reach; on a closed path going forward, the point count stands for point 0 again.</summary>
    private int due;

    /// <summary>Changes when the mover is started or paused, so a call that does so ends the step's travel.</summary>
    private int run;

    /// <summary>The points the path passes through, in the parent's space; read when the mover starts.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Units per second of game time.</summary>
    public float Speed { get; set; } = DefaultSpeed;

    /// <summary>Goes from the last point to the first; read when the mover starts.</summary>
    public bool Reverse { get; set; }

    /// <summary>Goes round a closed path for as long as it runs, rather than stopping at the far end.</summary>
    public bool Loop { get; set; }

    /// <summary>Turns the entity about z so its x axis points the way it travels.</summary>
    public bool FaceAlongPath { get; set; }

    public List<WaypointEvent> Events { get; } = [];

    public bool IsMoving => moving && !paused;

    public bool IsPaused => moving && paused;

    /// <summary>
    /// Puts the entity on the first point (the last, reversed), runs that point's calls at once, even on an inactive
    /// mover (a corner call may be what shows it), and sets off from the next step. A restart from inside a waypoint
    /// call leaves its start calls to the next step, so it cannot recurse.
    /// </summary>
    public void StartMove()
    {
        run++;
        closed = Loop && Points.Count > 2;
        path.Build(Points, closed);
        closed &= path.Length > NoLength;
        backward = Reverse;
        moving = path.PointCount > 0;
        paused = false;
        startDue = true;
        due = backward ? path.PointCount - 1 : 0;
        distance = moving ? path.DistanceTo(due) : 0f;
        if (!moving)
        {
            return;
        }

        Place();
        if (!inCalls)
        {
            startDue = false;
            Reach(run);
        }
    }

    public void Pause()
    {
        if (moving && !paused)
        {
            paused = true;
            run++;
        }
    }

    public void Resume() => paused = false;

    /// <summary>Stops facing along the path and turns the entity back to no rotation.</summary>
    public void ResetRotation()
    {
        FaceAlongPath = false;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected internal override void Tick()
    {
        base.Tick();
        Advance(GameTime.Delta);
    }

    /// <summary>Travels <see cref="Speed"/> × <paramref name="delta"/> along the path, running the calls of the points passed.</summary>
    internal void Advance(float delta)
    {
        if (!moving || paused)
        {
            return;
        }

        var runAtStart = run;
        if (startDue)
        {
            startDue = false;
            if (!Reach(runAtStart))
            {
                return;
            }
        }

        var remaining = MathF.Max(0f, Speed * delta);
        while (moving)
        {
            var target = path.DistanceTo(due);
            var gap = MathF.Abs(target - distance);
            if (gap > remaining)
            {
                distance += backward ? -remaining : remaining;
                break;
            }

            distance = target;
            remaining -= gap;
            if (!Reach(runAtStart))
            {
                return;
            }
        }

        Place();
    }

    /// <summary>
    /// With the entity on the due point, makes the next point due and runs every call of this one; false when a call
    /// paused or restarted the mover.
    /// </summary>
    private bool Reach(int runAtStart)
    {
        Place();
        var point = due % path.PointCount;
        NextDue();
        var outer = inCalls;
        inCalls = true;
        try
        {
            for (var i = 0; i < Events.Count; i++)
            {
                if (Events[i].Point == point)
                {
                    Events[i].Call();
                }
            }
        }
        finally
        {
            inCalls = outer;
        }

        return run == runAtStart;
    }

    private void NextDue()
    {
        var last = path.PointCount - 1;
        if (!backward)
        {
            if (due < (closed ? last + 1 : last))
            {
                due++;
            }
            else if (closed)
            {
                // Round again: point 0 was just reached at the full length, which is distance 0.
                distance = 0f;
                due = 1;
            }
            else
            {
                moving = false;
            }
        }
        else if (due > 0)
        {
            due--;
        }
        else if (closed)
        {
            distance = path.Length;
            due = last;
        }
        else
        {
            moving = false;
        }
    }

    private void Place()
    {
        Transform.LocalPosition = path.PointAtDistance(distance);
        if (!FaceAlongPath || path.Length <= NoLength)
        {
            return;
        }

        var step = backward ? -FacingReach : FacingReach;
        var behind = path.PointAtDistance(Math.Clamp(distance - step, 0f, path.Length));
        var ahead = path.PointAtDistance(Math.Clamp(distance + step, 0f, path.Length));
        var way = ahead - behind;
        if (way.LengthSquared() > 0f)
        {
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
        }
    }
}
