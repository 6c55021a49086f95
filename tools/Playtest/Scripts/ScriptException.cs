namespace Sprindle.Playtest;

/// <summary>A script line that does not parse; the message is the whole line to print, <c>FILE:LINE: what was expected</c>.</summary>
public sealed class ScriptException(string message) : Exception(message);
