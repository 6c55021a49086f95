namespace Sprindle.Platform;

/// <summary>
/// The clock that timers granting rewards read: anchored once a run to the host's UTC time, then moved only by time
/// that really passed, so setting the system clock moves nothing while the game runs.
/// </summary>
public interface ITamperResistantClock
{
    DateTime UtcNow { get; }

    /// <summary><see cref="UtcNow"/> in the host's time zone.</summary>
    DateTime LocalNow { get; }

    /// <summary>Anchors the clock; an earlier reading has done so already, and a later call changes nothing.</summary>
    void Initialize();
}
