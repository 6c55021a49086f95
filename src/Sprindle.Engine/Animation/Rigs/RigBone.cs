namespace Sprindle.Engine;

/// <summary>A bone of a rig in its setup pose: placement under its parent in world units and degrees, y up.</summary>
public sealed record RigBone(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY)
{
    /// <summary>The path of the bone's object from the rig's object.</summary>
    internal string Path { get; init; } = Name;
}
