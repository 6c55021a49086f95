namespace Sprindle.Platform;

/// <summary>
/// The engine's web-request facility: every request answers through the game's post queue at a later step, never
/// inside the call, and never throws. Only absolute <c>http</c> and <c>https</c> addresses are requested.
/// </summary>
public interface IWebRequests
{
    WebRequest Get(string url);

    WebRequest Send(string method, string url, byte[]? body, IReadOnlyDictionary<string, string>? headers);
}
