namespace Sprindle.Platform;

/// <summary>A request as an in-process route sees it.</summary>
public sealed record RouteRequest(
    string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, byte[] Body);

/// <summary>What an in-process route answers.</summary>
public sealed record RouteResponse(int Status, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    public static RouteResponse Text(int status, string text, string contentType = "text/plain; charset=utf-8") =>
        new(status, new Dictionary<string, string> { ["Content-Type"] = contentType }, System.Text.Encoding.UTF8.GetBytes(text));
}

/// <summary>Answers one request of a registered host and path prefix, inside the game.</summary>
public delegate RouteResponse RouteResponder(RouteRequest request);

/// <summary>
/// Answers one request of a registered host and path prefix when the answer may come later: it is called inside the
/// request's call, and its task ends with the answer, or cancelled once <paramref name="cancellation"/> fires. A task
/// that faults with an <see cref="HttpRequestException"/> is a connection failure: no status, its message as the error.
/// </summary>
public delegate Task<RouteResponse> AsyncRouteResponder(RouteRequest request, CancellationToken cancellation);

/// <summary>
/// The in-process answers for hosts under <c>.example</c>: each owner registers its host and path prefixes. The
/// longest matching prefix answers; a registered host without a matching route answers 404 with an empty body.
/// Hosts are compared as DNS names: without case and without the trailing dot of a fully qualified name.
/// </summary>
public sealed class Routes
{
    public const string InProcessSuffix = ".example";

    private readonly Lock gate = new();
    private readonly Dictionary<string, List<(string Prefix, AsyncRouteResponder Responder)>> hosts = new(StringComparer.Ordinal);

    /// <summary>Whether requests to <paramref name="host"/> are answered here rather than over the network.</summary>
    public static bool IsInProcess(string host) => Normalise(host).EndsWith(InProcessSuffix, StringComparison.Ordinal);

    /// <summary>The host in lower case without its trailing dots: "Content.Sprindle.Example." names content.sprindle.example.</summary>
    public static string Normalise(string host) => host.TrimEnd('.').ToLowerInvariant();

    public void Register(string host, string pathPrefix, RouteResponder responder)
    {
        ArgumentNullException.ThrowIfNull(responder);
        Register(host, pathPrefix, (request, _) => Task.FromResult(responder(request)));
    }

    /// <summary>Registers a responder whose answer may come in a later step, or never until the request is cancelled.</summary>
    public void Register(string host, string pathPrefix, AsyncRouteResponder responder)
    {
        ArgumentException.ThrowIfNullOrEmpty(host);
        ArgumentNullException.ThrowIfNull(pathPrefix);
        ArgumentNullException.ThrowIfNull(responder);
        if (!IsInProcess(host))
        {
            throw new ArgumentException($"Only hosts under {InProcessSuffix} are answered in process.", nameof(host));
        }

        host = Normalise(host);
        var prefix = pathPrefix.StartsWith('/') ? pathPrefix : "/" + pathPrefix;
        lock (gate)
        {
            if (!hosts.TryGetValue(host, out var routes))
            {
                hosts[host] = routes = [];
            }

            routes.RemoveAll(r => r.Prefix == prefix);
            routes.Add((prefix, responder));
            routes.Sort(static (a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
        }
    }

    public bool IsRegistered(string host)
    {
        lock (gate)
        {
            return hosts.ContainsKey(Normalise(host));
        }
    }

    /// <summary>The responder for <paramref name="path"/> on <paramref name="host"/>, or null.</summary>
    public AsyncRouteResponder? Find(string host, string path)
    {
        lock (gate)
        {
            if (hosts.TryGetValue(Normalise(host), out var routes))
            {
                foreach (var (prefix, responder) in routes)
                {
                    if (path.StartsWith(prefix, StringComparison.Ordinal))
                    {
                        return responder;
                    }
                }
            }

            return null;
        }
    }
}
