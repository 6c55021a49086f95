using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// The run's bodies and colliders: gravity, the game-time step that moves the bodies, and point tests on colliders.
/// A point test reads the colliders' placements as they are, so a move earlier in the step counts.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every object layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The gravity a world starts with, in world units a second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<PhysicsBody> bodies = [];
    private readonly List<Collider> colliders = [];

    internal PhysicsWorld()
    {
    }

    /// <summary>Set by content; a body's pull is this times its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>
    /// The collider at a world point on a layer of the mask: the one nearest the camera (least world z), and of
    /// those the latest created; none when no collider holds the point.
    /// </summary>
    public Collider? ColliderAt(Vector2 point, int layerMask = AllLayers)
    {
        Collider? best = null;
        foreach (var c in colliders)
        {
            if (Matches(c, point, layerMask) && (best is null || NearerFirst.Instance.Compare(c, best) < 0))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>Fills <paramref name="results"/> with every collider at the point, nearest first; returns their count.</summary>
    public int CollidersAt(Vector2 point, List<Collider> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (Matches(c, point, layerMask))
            {
                results.Add(c);
            }
        }

        // An insertion sort: the list's own sort makes a delegate per call, and hits are few.
        for (var i = 1; i < results.Count; i++)
        {
            var c = results[i];
            var j = i - 1;
            for (; j >= 0 && NearerFirst.Instance.Compare(c, results[j]) < 0; j--)
            {
                results[j + 1] = results[j];
            }

            results[j + 1] = c;
        }

        return results.Count;
    }

    internal void Add(PhysicsBody body) => bodies.Add(body);

    internal void Remove(PhysicsBody body) => bodies.Remove(body);

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    /// <summary>Moves every active body by <paramref name="dt"/> game seconds; a step of no time leaves forces pending.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        // Bodies run no game code in a step, so the list cannot change under the walk.
        foreach (var body in bodies)
        {
            body.Step(dt, Gravity);
        }
    }

    private static bool Matches(Collider c, Vector2 point, int layerMask) =>
        (layerMask & (1 << c.Entity.Layer)) != 0 && c.Contains(point);

    /// <summary>Least world z first, then the latest created.</summary>
    private sealed class NearerFirst : IComparer<Collider>
    {
        public static readonly NearerFirst Instance = new();

        public int Compare(Collider? x, Collider? y)
        {
            var byDepth = x!.Depth.CompareTo(y!.Depth);
            return byDepth != 0 ? byDepth : y.CreationIndex.CompareTo(x.CreationIndex);
        }
    }
}
