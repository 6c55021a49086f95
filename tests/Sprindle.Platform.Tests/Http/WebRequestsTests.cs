/*
 * Checks WebRequests along both of its paths: answers made in process by registered routes, and
 * real HTTP to a loopback server. Make builds the in-process set-up with a NoNetwork that notes
 * any attempt to get out, and Dispose turns such a note into a failure. Whatever the path, a
 * request is not done when it is returned; its status, text and error are read after the host has
 * stepped. Failures arrive as an error text on the request and not as exceptions.
 */
namespace Sprindle.Platform.Tests;

using System.Text;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// The longest real time a loopback test waits for the server before it gives up.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private readonly NoNetwork network = new();
    private readonly CapturingLog log = new();

    /// <summary>A request that reached the network fails the test that made it, whatever the request's own answer.</summary>
    public void Dispose() => Assert.True(network.Reached is null, $"A socket was opened for {network.Reached}.");

    [Fact]
    public void An_example_route_answers_at_the_next_step_without_a_socket()
    {
        var (host, routes, web) = Make();
        RouteRequest? seen = null;
        // The route is registered for "/levels" and the request asks for "/levels/7", so a route
        // also answers the paths below its own.
        routes.Register("content.sprindle.example", "/levels", r =>
        {
            seen = r;
            return RouteResponse.Text(200, "table");
        });

        var request = web.Send("POST", "https://content.sprindle.example/levels/7?v=2", "body"u8.ToArray(),
            new Dictionary<string, string> { ["X-Game"] = "Sprindle", ["Content-Type"] = "text/plain" });
        Assert.False(request.IsDone);
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal((200, "table", string.Empty), (request.StatusCode, request.Text, request.Error));
        // Path and query arrive apart, and the query keeps its question mark.
        Assert.Equal(("POST", "/levels/7", "?v=2", "body"), (seen!.Method, seen.Path, seen.Query, Encoding.UTF8.GetString(seen.Body)));
        Assert.Equal("Sprindle", seen.Headers["X-Game"]);
        Assert.Equal("text/plain", seen.Headers["Content-Type"]);
    }

    /// <summary>
    /// Status 0 means that no HTTP answer was made. A known host without a matching route gives
    /// 404, while an unregistered example host is unknown and is not looked up on the network. 499
    /// has no reason phrase, so the error is the bare number. A throwing route gives its
    /// exception's type and message, and that row alone expects a line in the error log.
    /// </summary>
    [Theory]
    [InlineData("https://content.sprindle.example/nothing", 404, "HTTP 404 Not Found", "", 0)]
    [InlineData("https://content.sprindle.example/broken", 500, "HTTP 500 Internal Server Error", "sorry", 0)]
    [InlineData("https://content.sprindle.example/odd", 499, "HTTP 499", "", 0)]
    [InlineData("https://content.sprindle.example/throws", 0, "KeyNotFoundException: no level 7", "", 1)]
    [InlineData("https://other.sprindle.example/levels", 0, "unknown host other.sprindle.example", "", 0)]
    [InlineData("https://other.sprindle.example./levels", 0, "unknown host other.sprindle.example", "", 0)]
    [InlineData("file:///etc/passwd", 0, "unsupported address", "", 0)]
    [InlineData("not a url", 0, "unsupported address", "", 0)]
    [InlineData("ftp://x", 0, "unsupported address", "", 0)]
    [InlineData("/levels/7", 0, "unsupported address", "", 0)]
    [InlineData("", 0, "unsupported address", "", 0)]
    public void Failures_come_at_the_next_step_and_nothing_throws(string url, int status, string error, string body, int errorLines)
    {
        var (host, routes, web) = Make();
        routes.Register("content.sprindle.example", "/levels", _ => RouteResponse.Text(200, "table"));
        routes.Register("content.sprindle.example", "/broken", _ => RouteResponse.Text(500, "sorry"));
        routes.Register("content.sprindle.example", "/odd", _ => new RouteResponse(499, RouteResponse.NoHeaders, []));
        routes.Register("content.sprindle.example", "/throws", _ => throw new KeyNotFoundException("no level 7"));

        var request = web.Get(url);
        Assert.False(request.IsDone);
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal((status, error, body), (request.StatusCode, request.Error, request.Text));
        Assert.Equal(errorLines, log.Errors.Count);
        // Passes on an empty list, so it compares text only for the throwing route.
        Assert.All(log.Errors, e => Assert.Contains(error, e));
    }

    /// <summary>
    /// Capitals and the trailing dot are levelled both when a host is registered and when it is
    /// asked for; the last row needs both at once. Otherwise such an address would miss its route.
    /// </summary>
    [Theory]
    [InlineData("content.sprindle.example", "https://content.sprindle.example./levels")]
    [InlineData("content.sprindle.example", "https://CONTENT.Sprindle.EXAMPLE/levels")]
    [InlineData("content.sprindle.example.", "https://content.sprindle.example/levels")]
    [InlineData("Content.Sprindle.Example.", "https://content.sprindle.example./levels")]
    public void A_host_with_a_trailing_dot_or_capitals_is_answered_in_process(string registered, string url)
    {
        var (host, routes, web) = Make();
        routes.Register(registered, "/levels", _ => RouteResponse.Text(200, "table"));

        var request = web.Get(url);
        host.Step();
        Assert.Equal((true, 200, "table"), (request.IsDone, request.StatusCode, request.Text));
    }

    /// <summary>
    /// Offline wins over the routes: the first address has one that would answer 200 and fails all
    /// the same. The second must fail without reaching the network.
    /// </summary>
    [Theory]
    [InlineData("https://content.sprindle.example/levels")]
    [InlineData("https://real.host.test/levels")]
    public void Offline_fails_every_request_with_offline(string url)
    {
        var (host, routes, web) = Make(new NetworkSettings { Offline = true });
        routes.Register("content.sprindle.example", "/levels", _ => RouteResponse.Text(200, "table"));

        var request = web.Get(url);
        host.Step();
        Assert.Equal((true, "offline"), (request.IsDone, request.Error));
    }

    [Fact]
    public void The_same_code_reaches_a_loopback_server_over_real_http()
    {
        using var server = new LoopbackServer();
        var host = new SteppedHost();
        // No network is passed here, unlike in Make, so requests go out over real HTTP. The empty
        // Routes leaves nothing to answer in process.
        using var web = new WebRequests(host, new Routes(), new NetworkSettings(), log);

        var hello = web.Get(server.Url + "/hello");
        var echo = web.Send("PUT", server.Url + "/echo", "round trip"u8.ToArray(), null);
        var missing = web.Get(server.Url + "/missing");
        Assert.False(hello.IsDone);
        // Server answers come in real time, so the host is stepped until all three are there and
        // not for a fixed count.
        host.StepUntil(() => hello.IsDone && echo.IsDone && missing.IsDone, Limit);

        Assert.Equal((200, "hi", string.Empty), (hello.StatusCode, hello.Text, hello.Error));
        Assert.Equal("round trip", echo.Text);
        // An error status keeps the server's body: Error names the status while Text still holds
        // the page.
        Assert.Equal((404, "HTTP 404 Not Found", "no such page"), (missing.StatusCode, missing.Error, missing.Text));
    }

    [Fact]
    public void Abort_and_the_time_out_end_a_request_that_never_answers()
    {
        using var server = new LoopbackServer();
        var host = new SteppedHost();
        using var web = new WebRequests(host, new Routes(), new NetworkSettings { TimeoutSeconds = 1 }, log);

        var aborted = web.Get(server.Url + "/slow");
        var timed = web.Get(server.Url + "/slow");
        // Waits until the server has taken both requests, so the abort meets one that is truly
        // under way.
        host.StepUntil(() => server.Served == 2, Limit);
        aborted.Abort();
        // Abort does not finish the request on the spot; like an answer, the end shows at the next
        // step.
        Assert.False(aborted.IsDone);
        host.Step();
        Assert.Equal((true, "aborted"), (aborted.IsDone, aborted.Error));

        host.StepUntil(() => timed.IsDone, Limit);
        Assert.Equal("timeout", timed.Error);
    }

    /// <summary>
    /// Builds a fresh host and routes for each call but hands in the test's own log and network,
    /// which the assertions and Dispose read afterwards. Null settings mean the defaults, with
    /// Offline not set.
    /// </summary>
    private (SteppedHost Host, Routes Routes, WebRequests Web) Make(NetworkSettings? settings = null)
    {
        var host = new SteppedHost();
        var routes = new Routes();
        return (host, routes, new WebRequests(host, routes, settings ?? new NetworkSettings(), log, network));
    }
}
