namespace Sprindle.Platform;

using System.Text;

/// <summary>
/// One request and, once <see cref="IsDone"/>, its answer. Changed only on the main thread, by the posted answer.
/// <see cref="Error"/> is empty on success and names the failure otherwise; a status of 400 or more is a failure
/// that keeps its body.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string OfflineError = "offline";
    public const string AbortedError = "aborted";
    public const string TimeoutError = "timeout";

    private readonly IPlatformHost host;
    private readonly CancellationTokenSource cancellation = new();
    private string? text;
    private bool aborted;

    internal WebRequest(IPlatformHost host, string method, string url)
    {
        this.host = host;
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    public bool IsDone { get; private set; }

    public string Error { get; private set; } = string.Empty;

    /// <summary>The HTTP status, or 0 when none came back.</summary>
    public int StatusCode { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The answer's headers (content headers too), by name without case; empty when none came back.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; private set; } = RouteResponse.NoHeaders;

    /// <summary>The body read as UTF-8.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Bytes);

    internal CancellationToken Token => cancellation.Token;

    /// <summary>Stops the request; it is done at the next step with the error "aborted".</summary>
    public void Abort()
    {
        if (IsDone || aborted)
        {
            return;
        }

        aborted = true;
        cancellation.Cancel();
        host.PostGame(() => Finish(0, [], AbortedError));
    }

    public void Dispose() => Abort();

    /// <summary>Posts the answer for the next game step; an aborted request keeps its "aborted".</summary>
    internal void Answer(int status, byte[] body, string error, IReadOnlyDictionary<string, string>? headers = null) => host.PostGame(() =>
    {
        if (!aborted)
        {
            Finish(status, body, error, headers);
        }
    });

    private void Finish(int status, byte[] body, string error, IReadOnlyDictionary<string, string>? headers = null)
    {
        if (IsDone)
        {
            return;
        }

        StatusCode = status;
        Headers = headers ?? RouteResponse.NoHeaders;
        Bytes = body;
        Error = error;
        IsDone = true;
    }
}
