namespace Sprindle.Engine;

/// <summary>
/// A slot of a rig: where a part is drawn (on a bone, offset by the slot's own placement), which part it shows in
/// the setup pose (none hides it), and its colour. Slots draw in the order they are listed, the first behind.
/// </summary>
public sealed record RigSlot(string Name, int Bone, string? Attachment, Color Color, float X, float Y, float Rotation);
