namespace Sprindle.Platform.Tests;

/// <summary>
/// Stands in for the network: it notes the first request that reaches it, for the test to fail on, since an exception
/// thrown here would only become that request's answer.
/// </summary>
public sealed class NoNetwork : HttpMessageHandler
{
    public Uri? Reached { get; private set; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Reached ??= request.RequestUri;
        throw new HttpRequestException("no network in this test");
    }
}
