namespace Sprindle.Playtest.Contracts;

/// <summary>
/// The game could not start: a bad option, a profile folder that cannot be made, a profile another copy holds. The
/// message is the one line to show; the driver exits 2 on it.
/// </summary>
public sealed class PlaytestStartException(string message) : Exception(message);
