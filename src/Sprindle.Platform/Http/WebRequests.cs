/*
 * Sends HTTP requests and returns each WebRequest at once, for the caller to watch until IsDone.
 * Send settles offline mode, unusable addresses and messages that cannot be built without touching
 * the client; what passes goes to RunAsync, which nothing awaits. Both report through
 * WebRequest.Answer, which posts to the host, so request state never changes on a pool thread.
 * RunAsync must therefore turn each failure into an answer, or the request would never be done;
 * only an abort has already posted its own.
 */
namespace Sprindle.Platform;

using System.Net;

/// <summary>
/// <see cref="IWebRequests"/> over one <see cref="HttpClient"/> and its <see cref="RoutingHandler"/>. In-process
/// answers are ready inside the call and posted for the next step; real ones arrive on pool threads and are posted
/// when they come.
/// </summary>
public sealed class WebRequests : IWebRequests, IDisposable
{
    private readonly IPlatformHost host;
    private readonly HttpClient client;
    private readonly bool offline;
    private readonly IPlatformLog log;

    public WebRequests(IPlatformHost host, Routes routes, NetworkSettings network, IPlatformLog log, HttpMessageHandler? networkHandler = null)
    {
        this.host = host;
        this.log = log;
        offline = network.Offline;
        client = new HttpClient(new RoutingHandler(routes, networkHandler ?? RoutingHandler.SystemHandler()))
        {
            // SendAsync buffers the whole body by default, so this limit covers the download as
            // well as the headers. Zero seconds makes the setter throw.
            Timeout = TimeSpan.FromSeconds(network.TimeoutSeconds),
        };
    }

    public WebRequest Get(string url) => Send(HttpMethod.Get.Method, url, null, null);

    public WebRequest Send(string method, string url, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        // Only the request's own copies turn null into empty. A null url then fails the address
        // check below, and a null method makes HttpMethod throw, which becomes a "bad request"
        // answer.
        var request = new WebRequest(host, method ?? string.Empty, url ?? string.Empty);
        if (offline)
        {
            request.Answer(0, [], WebRequest.OfflineError);
            return request;
        }

        // The scheme test matters beyond TryCreate, which also accepts absolute addresses such as
        // file: or mailto:.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Answer(0, [], "unsupported address");
            return request;
        }

        HttpRequestMessage message;
        try
        {
            message = Build(new HttpMethod(method!), uri, body, headers);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            request.Answer(0, [], $"bad request: {e.Message}");
            return request;
        }

        _ = RunAsync(request, message);
        return request;
    }

    public void Dispose() => client.Dispose();

    private static HttpRequestMessage Build(HttpMethod method, Uri uri, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        var message = new HttpRequestMessage(method, uri);
        if (body is not null)
        {
            message.Content = new ByteArrayContent(body);
        }

        foreach (var (name, value) in headers ?? RouteResponse.NoHeaders)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                // Content headers such as Content-Type are refused by the message's own collection
                // and belong to the content. A request without a body gets an empty one to carry
                // them.
                message.Content ??= new ByteArrayContent([]);
                if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                {
                    // Send catches this and answers with "bad request".
                    throw new FormatException($"the header {name} cannot be sent");
                }
            }
        }

        return message;
    }

    private async Task RunAsync(WebRequest request, HttpRequestMessage message)
    {
        try
        {
            using (message)
            {
                using var response = await client.SendAsync(message, request.Token).ConfigureAwait(false);
                var bytes = await response.Content.ReadAsByteArrayAsync(request.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
                {
                    // Repeated values become one string: "a" and "b" give "a, b".
                    headers[name] = string.Join(", ", values);
                }

                // A 404 keeps its body and headers beside the error "HTTP 404 Not Found"; a 399
                // leaves the error empty.
                request.Answer(status, bytes, status >= (int)HttpStatusCode.BadRequest ? StatusError(status, response.ReasonPhrase) : string.Empty, headers);
            }
        }
        catch (OperationCanceledException e) when (!request.Token.IsCancellationRequested || e.InnerException is TimeoutException)
        {
            // Reached when the client, not Abort, cancelled: its timeout, or its disposal with the
            // request still under way. If Abort came too, Answer drops this.
            request.Answer(0, [], WebRequest.TimeoutError);
        }
        catch (OperationCanceledException)
        {
            // Aborted: the abort has posted its own answer.
        }
        catch (HttpRequestException e)
        {
            request.Answer(0, [], e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ObjectDisposedException)
        {
            // A Send after Dispose ends here, as the disposed client throws.
            request.Answer(0, [], e.Message);
        }
        catch (Exception e)
        {
            // A route that throws is a fault of the game, not of the network: the request still ends, and the log says why.
            var error = $"{e.GetType().Name}: {e.Message}";
            host.PostGame(() => log.Error($"The web request {request.Method} {request.Url} failed with {error}\n{e.StackTrace}"));
            request.Answer(0, [], error);
        }
    }

    /// <summary>"HTTP 404 Not Found", or "HTTP 499" for a status without a reason phrase.</summary>
    private static string StatusError(int status, string? reason) =>
        string.IsNullOrWhiteSpace(reason) ? $"HTTP {status}" : $"HTTP {status} {reason}";
}
