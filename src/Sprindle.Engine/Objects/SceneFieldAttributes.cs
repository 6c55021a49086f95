namespace Sprindle.Engine;

/// <summary>A non-public field the scene sets: copied on instantiate and checked by the content check.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneDataAttribute : Attribute
{
}

/// <summary>
/// A public field (or, as <c>[field: NotInScene]</c>, an engine component's auto-property) that is runtime state, not
/// scene data: a copy starts it as after construction.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotInSceneAttribute : Attribute
{
}

/// <summary>A reference field the scene may leave empty; the content check does not report it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CanBeEmptyAttribute : Attribute
{
}

/// <summary>
/// Marks a type as an asset (sprite, clip, font, material, rig data, text): copies share it instead of copying it.
/// Later kinds implement this interface.
/// </summary>
public interface IAsset
{
}
