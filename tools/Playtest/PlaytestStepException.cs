namespace Sprindle.Playtest;

/// <summary>A step that could not be carried out; the message says why, with what was visible.</summary>
public sealed class PlaytestStepException(string message) : Exception(message);
