using System.Numerics;

namespace Sprindle.Engine;

/// <summary>The physics of the calling thread's host, read and set by game code.</summary>
public static class Physics
{
    private static PhysicsWorld World => EngineHost.Current.Physics;

    /// <summary>World units a second squared; content sets it.</summary>
    public static Vector2 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>The collider at a world point: nearest the camera, then the latest created; or none.</summary>
    public static Collider? ColliderAt(Vector2 point, int layerMask = PhysicsWorld.AllLayers) => World.ColliderAt(point, layerMask);

    /// <summary>Every collider at a world point, nearest first, into <paramref name="results"/>; returns their count.</summary>
    public static int CollidersAt(Vector2 point, List<Collider> results, int layerMask = PhysicsWorld.AllLayers) =>
        World.CollidersAt(point, results, layerMask);
}
