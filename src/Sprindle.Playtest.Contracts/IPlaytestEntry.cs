namespace Sprindle.Playtest.Contracts;

/// <summary>Starts one run of the game inside the load context the driver made for it.</summary>
public interface IPlaytestEntry
{
    /// <summary>
    /// Builds the game on the calling thread, which becomes its main thread, and runs no step yet. Throws
    /// <see cref="PlaytestStartException"/> when it cannot start.
    /// </summary>
    IPlaytestGame Start(PlaytestStart start);
}
