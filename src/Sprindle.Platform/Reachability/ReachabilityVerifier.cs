namespace Sprindle.Platform;

/// <summary>
/// The verifier over the game's own web requests: a GET of <c>network.reachability.url</c> whose body must be
/// <c>network.reachability.expected</c>. With <c>network.offline</c> it stays offline for the run. Checks are timed
/// on the engine's real clock, so a change of the host's clock neither hurries nor delays them.
/// </summary>
public sealed class ReachabilityVerifier : IReachabilityVerifier
{
    /// <summary>The times until someone sets others: a minute while verified, half a minute before a retry.</summary>
    public const float DefaultSettledSeconds = 60f;
    public const float DefaultRetrySeconds = 30f;

    private readonly IPlatformHost host;
    private readonly IWebRequests web;
    private readonly ReachabilitySettings settings;
    private readonly bool offline;
    private WebRequest? check;
    private ReachabilityStatus found = ReachabilityStatus.PendingVerification;
    private float foundAt;
    private float settled = DefaultSettledSeconds;
    private float errorRetry = DefaultRetrySeconds;
    private float mismatchRetry = DefaultRetrySeconds;
    private bool closed;

    public ReachabilityVerifier(IPlatformHost host, IWebRequests web, NetworkSettings network)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(web);
        ArgumentNullException.ThrowIfNull(network);
        this.host = host;
        this.web = web;
        settings = network.Reachability;
        offline = network.Offline;
        if (offline)
        {
            Status = found = ReachabilityStatus.Offline;
            return;
        }

        Status = ReachabilityStatus.PendingVerification;
        host.Stepped += OnStep;
        check = web.Get(settings.Url);
    }

    public ReachabilityStatus Status { get; private set; }

    public event Action<ReachabilityStatus>? StatusChanged;

    public void SetTimes(float settled, float errorRetry, float mismatchRetry)
    {
        this.settled = Seconds(settled);
        this.errorRetry = Seconds(errorRetry);
        this.mismatchRetry = Seconds(mismatchRetry);
    }

    /// <summary>Stops checking; the request in flight is dropped.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        host.Stepped -= OnStep;
        check?.Dispose();
        check = null;
    }

    private void OnStep()
    {
        if (check is { IsDone: true } done)
        {
            check = null;
            found = Judge(done);
            foundAt = host.RealSinceStartup;
            done.Dispose();
            Report(found);
        }
        else if (check is null && host.RealSinceStartup - foundAt >= WaitAfter(found))
        {
            check = web.Get(settings.Url);
        }
    }

    private ReachabilityStatus Judge(WebRequest request)
    {
        if (request.Error.Length > 0)
        {
            return ReachabilityStatus.Error;
        }

        // A server's trailing newline is still the expected answer; a portal's page is not.
        return request.Text.Trim() == settings.Expected.Trim() ? ReachabilityStatus.Verified : ReachabilityStatus.Mismatch;
    }

    private float WaitAfter(ReachabilityStatus status) => status switch
    {
        ReachabilityStatus.Verified => settled,
        ReachabilityStatus.Error => errorRetry,
        ReachabilityStatus.Mismatch => mismatchRetry,
        _ => 0f,
    };

    /// <summary>Posted apart, so the step with no news makes no closure.</summary>
    private void Report(ReachabilityStatus status) => host.PostGame(() => Change(status));

    private static float Seconds(float value) => float.IsNaN(value) || value < 0 ? 0 : value;

    private void Change(ReachabilityStatus status)
    {
        if (closed || status == Status)
        {
            return;
        }

        Status = status;
        StatusChanged?.Invoke(status);
    }
}
