namespace Sprindle.Engine;

/// <summary>A bone of a rig in its setup pose: placement under its parent in world units and degrees, y up.</summary>
public sealed record RigBone(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY)
{
    /// <summary>The path of the bone's object from the rig's object.</summary>
    internal string Path { get; init; } = Name;
}

/// <summary>
/// A slot of a rig: where a part is drawn (on a bone, offset by the slot's own placement), which part it shows in
/// the setup pose (none hides it), and its colour. Slots draw in the order they are listed, the first behind.
/// </summary>
public sealed record RigSlot(string Name, int Bone, string? Attachment, Color Color, float X, float Y, float Rotation);
