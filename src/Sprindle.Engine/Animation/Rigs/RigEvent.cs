namespace Sprindle.Engine;

/// <summary>A named event of a rig's clip, with its values, heard once per pass.</summary>
public readonly record struct RigEvent(string Clip, string Name, int Int, float Float, string? Text);
