namespace Sprindle.Platform;

/// <summary>What a check of the internet found, in the order the game counts them.</summary>
public enum ReachabilityStatus
{
    /// <summary>No network at all.</summary>
    Offline = 0,

    /// <summary>A network exists and the check is under way.</summary>
    PendingVerification = 1,

    /// <summary>The check failed.</summary>
    Error = 2,

    /// <summary>The check's address answered with something else, as a captive portal does.</summary>
    Mismatch = 3,

    /// <summary>The internet is reachable.</summary>
    Verified = 4,
}

/// <summary>
/// Whether the internet is really reachable: a known address is checked now and then and must answer with a known
/// text. Exists from start-up, before any caller.
/// </summary>
public interface IReachabilityVerifier
{
    ReachabilityStatus Status { get; }

    /// <summary>Raised on the main thread, in a game step, each time the status changes; never for the same status.</summary>
    event Action<ReachabilityStatus>? StatusChanged;

    /// <summary>
    /// Seconds of real time between checks while the status is settled (verified), before a retry after an error, and
    /// before a retry after a mismatch.
    /// </summary>
    void SetTimes(float settled, float errorRetry, float mismatchRetry);
}
