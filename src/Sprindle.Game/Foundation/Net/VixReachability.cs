using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Platform;

namespace Sprindle.Game.Foundation.Net;

/// <summary>
/// The game's one test of a really reachable internet, over the platform's verifier. Network code writes its error
/// lines only while <see cref="IsReachable"/> holds; <see cref="InternetAvailable"/> tells whoever waits that the
/// connection is back. Reading either property or adding a listener makes the manager, so it always hears the verifier.
/// </summary>
public sealed class VixReachability : VixSingleton<VixReachability>
{
    public const float OFFLINE_CHECK_SECONDS = 15f;
    public const float VERIFIED_CHECK_SECONDS = 100f;
    public const float RETRY_SECONDS = 30f;

    // One empty handler from the start, so raising it needs no test.
    private static Action internetAvailable = static () => { };

    // The verifier the handler is on: once it is, the manager is made, and reading the status makes nothing more.
    private static IReachabilityVerifier? heard;

    /// <summary>Raised each time the verifier reports a verified connection, before its times are set.</summary>
    public static event Action InternetAvailable
    {
        add
        {
            EnsureManager();
            internetAvailable += value;
        }

        remove => internetAvailable = (internetAvailable - value)!;
    }

    /// <summary>The verifier reports a verified connection.</summary>
    public static bool IsReachable
    {
        get
        {
            EnsureManager();
            return GamePlatform.Reachability.Status == ReachabilityStatus.Verified;
        }
    }

    /// <summary>The verifier reports no network at all; pending, error and mismatch are neither offline nor reachable.</summary>
    public static bool IsOffline
    {
        get
        {
            EnsureManager();
            return GamePlatform.Reachability.Status == ReachabilityStatus.Offline;
        }
    }

    static VixReachability() => KitState.OnNewRun(static () =>
    {
        internetAvailable = static () => { };
        heard = null;
    });

    protected override void OnCreate()
    {
        base.OnCreate();

        // A static handler, so removing it first leaves it registered exactly once whoever made it.
        var verifier = GamePlatform.Reachability;
        verifier.StatusChanged -= InternetStatusChanged;
        verifier.StatusChanged += InternetStatusChanged;
        heard = verifier;
    }

    private static void InternetStatusChanged(ReachabilityStatus status)
    {
        Log.Info("InternetStatusChanged = " + status);
        switch (status)
        {
            case ReachabilityStatus.Offline:
                GamePlatform.Reachability.SetTimes(OFFLINE_CHECK_SECONDS, RETRY_SECONDS, RETRY_SECONDS);
                break;
            case ReachabilityStatus.Verified:
                internetAvailable();
                GamePlatform.Reachability.SetTimes(VERIFIED_CHECK_SECONDS, RETRY_SECONDS, RETRY_SECONDS);
                break;
        }
    }

    /// <summary>
    /// Makes the manager on first use, on the main thread only (another thread just reads the status), and never
    /// again once it hears the run's verifier, so a read while the game quits asks for no manager.
    /// </summary>
    private static void EnsureManager()
    {
        if (!ReferenceEquals(heard, GamePlatform.Reachability) && EngineHost.CurrentOrNull is { IsMainThread: true })
        {
            _ = Instance;
        }
    }
}
