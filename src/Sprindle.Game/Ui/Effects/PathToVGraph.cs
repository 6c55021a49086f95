using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Effects;

/// <summary>
/// Turns a path of waypoints into velocity curves for particle systems, so that each particle traces the path's shape
/// at <see cref="travelSpeed"/> over its life; it can also hold its object on a moving target for a while with its
/// first child shown. A scene holds at most one.
/// </summary>
public sealed class PathToVGraph : VixSingletonScene<PathToVGraph>
{
    // The smallest positive float: a key this far after another shares its time once the time is not tiny, so the curve steps there.
    private const float StepGap = 1.4e-45f;

    // Below this length a segment has no direction.
    private const float NoLength = 0.00001f;

    [CanBeEmpty]
    public Curve? x;

    [CanBeEmpty]
    public Curve? y;

    [CanBeEmpty]
    public Curve? z;

    /// <summary>World units a second along the path.</summary>
    public float travelSpeed = 1;

    /// <summary>Seconds a particle takes for the whole path; worked out on each rebuild.</summary>
    public float timeTaken = 1;

    /// <summary>The path's length; worked out on each rebuild.</summary>
    public float totalDisctance = 9;

    /// <summary>The path, in order: at least two points, no two neighbours the same.</summary>
    public Vector3[] wayPoints = [];

    public ParticleSystem?[] particleSys = [];

    [NotInScene]
    public CurveKey[]? kx;

    [NotInScene]
    public CurveKey[]? ky;

    [NotInScene]
    public CurveKey[]? kz;

    /// <summary>Rebuilds the three curves from the waypoints and hands them, with the lifetime, to every particle system.</summary>
    public void UpdateParticleSystem()
    {
        var n = wayPoints.Length;
        var keys = Math.Max(1, (2 * n) - 1);
        kx = new CurveKey[keys];
        ky = new CurveKey[keys];
        kz = new CurveKey[keys];
        totalDisctance = 0;
        for (var d = 0; d < n - 1; d++)
        {
            totalDisctance += Vector3.Distance(wayPoints[d], wayPoints[d + 1]);
        }

        timeTaken = totalDisctance / travelSpeed;
        for (var d = 0; d < n - 1; d++)
        {
            var i = 2 * d;
            var v = wayPoints[d + 1] - wayPoints[d];
            var len = v.Length();
            var u = len > NoLength ? v / len : Vector3.Zero;
            SetSegment(kx, i, u.X, len);
            SetSegment(ky, i, u.Y, len);
            SetSegment(kz, i, u.Z, len);
        }

        x ??= new Curve();
        y ??= new Curve();
        z ??= new Curve();
        x.SetKeys(kx);
        y.SetKeys(ky);
        z.SetKeys(kz);
        foreach (var ps in particleSys)
        {
            if (!Live.IsAlive(ps))
            {
                continue;
            }

            ps.StartLifetime = timeTaken;
            ps.VelocityOverLifetime = new VelocityOverLifetime(x, y, z, travelSpeed);
        }
    }

    /// <summary>Takes the path, rebuilds the curves, and holds the object on <paramref name="t"/> for <paramref name="sec"/> seconds; earlier follows go on too.</summary>
    public void StartFollowingPath(Vector3[] path, Transform t, float sec)
    {
        wayPoints = path;
        UpdateParticleSystem();
        StartRoutine(FollowTransform(t, sec));
    }

    private void SetSegment(CurveKey[] keys, int i, float c, float len)
    {
        var stepTime = keys[i].Time + StepGap;
        keys[i + 1] = new CurveKey(stepTime, c, 0, 0, 0, 0);
        keys[i + 2] = new CurveKey(stepTime + (len / totalDisctance), c, 0, 0, 0, 0);
    }

    private IEnumerator FollowTransform(Transform t, float sec)
    {
        ShowFirstChild(true);
        while (true)
        {
            if (!t.Entity.IsAlive() || sec <= 0)
            {
                ShowFirstChild(false);
                yield break;
            }

            Transform.Position = t.Position;
            sec -= GameTime.Delta;
            yield return null;
        }
    }

    private void ShowFirstChild(bool on)
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Entity.SetActive(on);
        }
    }
}
