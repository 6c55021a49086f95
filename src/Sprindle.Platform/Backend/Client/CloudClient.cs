namespace Sprindle.Platform;

using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

/// <summary>
/// The game's client of the backend's cloud services: identity credentials and the function client, over the web
/// requests. Every callback runs on the main thread in a later step, never inside the call; errors are handed over as
/// exceptions, never thrown. A call that has no answer after <c>backend.cloudTimeoutSeconds</c> of the engine's real
/// time is aborted, so a hung call ends at the same step in every run. Tokens go only to https hosts or hosts under
/// <c>.example</c>.
/// </summary>
public sealed partial class CloudClient
{
    public const string InsecureHost = "insecure host";
    public const string TimedOut = "timeout";
    public const string Removed = "(removed)";

    private readonly IPlatformHost host;
    private readonly IWebRequests web;
    private readonly IPlatformLog log;
    private readonly string address;
    private readonly float timeoutSeconds;
    private readonly List<Pending> pending = [];
    private readonly Action onStepped;
    private bool listening;
    private bool logging;
    private int responseLogLimit;

    public CloudClient(IPlatformHost host, IWebRequests web, string cloudAddress, int timeoutSeconds, IPlatformLog log)
    {
        this.host = host;
        this.web = web;
        this.log = log;
        address = cloudAddress.EndsWith('/') ? cloudAddress : cloudAddress + "/";
        this.timeoutSeconds = timeoutSeconds;
        onStepped = OnStepped;
    }

    /// <summary>Credentials of an identity pool: logins added, the identity id obtained and cached.</summary>
    public CloudCredentials CreateCredentials(string identityPoolId, string region) => new(this, identityPoolId, region);

    /// <summary>A client that invokes the functions as the identity of <paramref name="credentials"/>.</summary>
    public CloudFunctionClient CreateFunctionClient(CloudCredentials credentials, string region)
    {
        ArgumentNullException.ThrowIfNull(credentials);
        return new CloudFunctionClient(this, credentials, region);
    }

    /// <summary>
    /// Writes a line per answer while on: the call's name, its status and the reply cut at
    /// <paramref name="responseLogLimit"/> characters, every session token in it shown as "(removed)"; never a header
    /// or a login.
    /// </summary>
    public void SetLogging(bool on, int responseLogLimit)
    {
        logging = on;
        this.responseLogLimit = Math.Max(0, responseLogLimit);
    }

    /// <summary>The reply as a log line shows it: session tokens removed, then cut at the limit.</summary>
    internal static string ForLog(string reply, int limit)
    {
        var shown = SessionTokenValue().Replace(reply, "$1\"" + Removed + "\"");
        return shown.Length > limit ? shown[..limit] + "…" : shown;
    }

    /// <summary>
    /// Posts <paramref name="json"/> to the cloud address plus <paramref name="path"/> and hands the request to
    /// <paramref name="done"/> once it is done, or a network failure when it is not allowed, fails or times out.
    /// </summary>
    internal void Post(string name, string path, string json, string? bearer, Action<WebRequest?, CloudNetworkException?> done)
    {
        var url = address + path;
        if (!MayCarryTokens(url))
        {
            host.PostGame(() => done(null, new CloudNetworkException(InsecureHost)));
            return;
        }

        var headers = new Dictionary<string, string> { ["Content-Type"] = BackendJson.ContentType };
        if (bearer is not null)
        {
            headers["Authorization"] = "Bearer " + bearer;
        }

        var request = web.Send("POST", url, Encoding.UTF8.GetBytes(json), headers);
        pending.Add(new Pending(name, request, host.RealSinceStartup, done));
        if (!listening)
        {
            listening = true;
            host.Stepped += onStepped;
        }
    }

    /// <summary>The failure a finished cloud answer stands for, or null for a success.</summary>
    internal static Exception? FailureOf(WebRequest request)
    {
        if (request.StatusCode == 0)
        {
            return new CloudNetworkException(request.Error.Length > 0 ? request.Error : "no answer");
        }

        if (request.StatusCode is >= 200 and < 300)
        {
            return null;
        }

        string type = string.Empty, message = request.Error;
        try
        {
            if (JToken.Parse(request.Text) is JObject body)
            {
                type = BackendJson.Text(body, "__type") ?? string.Empty;
                message = BackendJson.Text(body, "message") ?? message;
            }
        }
        catch (Newtonsoft.Json.JsonException)
        {
        }

        return type switch
        {
            LocalIdentityService.NotAuthorized => new NotAuthorizedException(message, request.StatusCode),
            LocalIdentityService.ResourceNotFound => new ResourceNotFoundException(message, request.StatusCode),
            _ when request.StatusCode == 401 => new NotAuthorizedException(message, request.StatusCode),
            _ => new CloudServiceException(message, request.StatusCode, type),
        };
    }

    private static bool MayCarryTokens(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || Routes.IsInProcess(uri.Host));

    [GeneratedRegex("(\"SessionToken\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex SessionTokenValue();

    private void OnStepped()
    {
        var now = host.RealSinceStartup;
        for (var i = 0; i < pending.Count; i++)
        {
            var call = pending[i];
            CloudNetworkException? timeout = null;
            if (!call.Request.IsDone)
            {
                if (now - call.Started < timeoutSeconds)
                {
                    continue;
                }

                call.Request.Abort();
                timeout = new CloudNetworkException(TimedOut);
            }

            pending.RemoveAt(i--);
            if (logging)
            {
                log.Info($"Cloud {call.Name}: {(timeout is null ? call.Request.StatusCode : 0)} {ForLog(timeout is null ? call.Request.Text : TimedOut, responseLogLimit)}");
            }

            call.Done(timeout is null ? call.Request : null, timeout);
        }

        if (pending.Count == 0 && listening)
        {
            listening = false;
            host.Stepped -= onStepped;
        }
    }

    private sealed record Pending(string Name, WebRequest Request, float Started, Action<WebRequest?, CloudNetworkException?> Done);
}
