namespace Sprindle.Playtest.Contracts;

/// <summary>
/// Errors of a run: <see cref="Errors"/> counts exceptions and the error lines that report a fault of engine or
/// platform code; <see cref="GameErrors"/> the error lines game code writes and the engine's lines on a game call's
/// misuse.
/// </summary>
public readonly record struct PlaytestCounts(int Errors, int GameErrors);
