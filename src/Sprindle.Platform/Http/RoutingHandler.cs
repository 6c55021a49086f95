namespace Sprindle.Platform;

using System.Net;

/// <summary>
/// The one client's handler: hosts under <c>.example</c> are answered from <see cref="Routes"/> inside the call, with
/// no socket; every other host goes to the network handler (default certificate checks, redirects).
/// </summary>
public sealed class RoutingHandler : HttpMessageHandler
{
    private readonly Routes routes;
    private readonly HttpMessageInvoker network;

    public RoutingHandler(Routes routes, HttpMessageHandler network)
    {
        this.routes = routes;
        this.network = new HttpMessageInvoker(network, disposeHandler: true);
    }

    /// <summary>The system's handler for real HTTP.</summary>
    public static HttpMessageHandler SystemHandler() => new SocketsHttpHandler { AllowAutoRedirect = true };

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var uri = request.RequestUri ?? throw new InvalidOperationException("A request without an address.");
        return Routes.IsInProcess(uri.Host)
            ? Answer(request, uri, cancellationToken)
            : network.SendAsync(request, cancellationToken);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            network.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Calls the route inside the request's call, so in-process state changes in the order requests are made; the
    /// answer is awaited, so a route may release it later or never until the request is cancelled.
    /// </summary>
    private Task<HttpResponseMessage> Answer(HttpRequestMessage request, Uri uri, CancellationToken cancellationToken)
    {
        var host = Routes.Normalise(uri.Host);
        if (!routes.IsRegistered(host))
        {
            throw new HttpRequestException(HttpRequestError.NameResolutionError, $"unknown host {host}");
        }

        var responder = routes.Find(host, uri.AbsolutePath);
        if (responder is null)
        {
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound) { RequestMessage = request, Content = new ByteArrayContent([]) });
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in request.Headers)
        {
            headers[name] = string.Join(", ", values);
        }

        byte[] body = [];
        if (request.Content is { } content)
        {
            foreach (var (name, values) in content.Headers)
            {
                headers[name] = string.Join(", ", values);
            }

            // Content made by our own client is in memory already, so this does not wait.
            using var stream = content.ReadAsStream();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            body = copy.ToArray();
        }

        var answer = responder(new RouteRequest(request.Method.Method, uri.AbsolutePath, uri.Query, headers, body), cancellationToken);
        return answer.IsCompletedSuccessfully ? Task.FromResult(ToMessage(request, answer.Result)) : AwaitAnswer(request, answer);
    }

    private static async Task<HttpResponseMessage> AwaitAnswer(HttpRequestMessage request, Task<RouteResponse> answer) =>
        ToMessage(request, await answer.ConfigureAwait(false));

    private static HttpResponseMessage ToMessage(HttpRequestMessage request, RouteResponse answer)
    {
        var response = new HttpResponseMessage((HttpStatusCode)answer.Status)
        {
            RequestMessage = request,
            Content = new ByteArrayContent(answer.Body),
        };
        foreach (var (name, value) in answer.Headers)
        {
            if (!response.Headers.TryAddWithoutValidation(name, value))
            {
                response.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return response;
    }
}
