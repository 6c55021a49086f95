using System.Numerics;

namespace Sprindle.Engine;

/// <summary>Copies of templates and live entities.</summary>
public sealed partial class Entity
{
    /// <summary>A copy at the scene root with the original's world placement.</summary>
    public static Entity Instantiate(Entity original) => original.Host.Copy(original, null, CopyPlacement.KeepWorld, default, default);

    /// <summary>
    /// A copy under <paramref name="parent"/> (the active scene's root when null), keeping the original's local
    /// placement, or its world placement when <paramref name="keepWorld"/>.
    /// </summary>
    public static Entity Instantiate(Entity original, Transform? parent, bool keepWorld = false) =>
        original.Host.Copy(original, parent, keepWorld ? CopyPlacement.KeepWorld : CopyPlacement.KeepLocal, default, default);

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> when one is given.</summary>
    public static Entity Instantiate(Entity original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        original.Host.Copy(original, parent, CopyPlacement.At, position, rotation);

    /// <summary>A copy of the component's entity; returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original) where T : Component =>
        original.Entity.Host.CopyComponent(original, null, CopyPlacement.KeepWorld, default, default);

    public static T Instantiate<T>(T original, Transform? parent, bool keepWorld = false) where T : Component =>
        original.Entity.Host.CopyComponent(original, parent, keepWorld ? CopyPlacement.KeepWorld : CopyPlacement.KeepLocal, default, default);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        original.Entity.Host.CopyComponent(original, parent, CopyPlacement.At, position, rotation);
}

/// <summary>Where an instantiated copy goes relative to its new parent.</summary>
internal enum CopyPlacement
{
    KeepLocal,
    KeepWorld,
    At,
}
