namespace Sprindle.Engine;

/// <summary>How much stack a line of one type carries.</summary>
public enum StackTraceMode
{
    None,

    /// <summary>Only the frames of game code, leaving out the engine's own.</summary>
    ScriptOnly,

    Full,
}
