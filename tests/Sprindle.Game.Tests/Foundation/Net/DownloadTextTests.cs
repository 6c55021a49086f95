/*
 * Checks the text downloader: when it calls back, how a daily download alters the address, and
 * which failures are logged. Routes registered on the RunHost answer in process, and the run must
 * be stepped before a callback can arrive. A failed, offline or empty-address download does not
 * call back, so a caller cannot learn of the failure that way.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Foundation.Net;

public sealed class DownloadTextTests
{
    [Fact]
    public void A_daily_download_is_answered_in_process_once_in_a_later_step()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile).Settle();
        var queries = new List<string>();
        run.Services.Routes.Register(RunHost.TestHost, "/table", r =>
        {
            queries.Add(r.Query);
            return RouteResponse.Text(200, r.Path == "/table/empty" ? string.Empty : "v1;" + r.Path);
        });
        var heard = new List<(string Text, int Frame)>();
        // The frame of the calls is kept so that the callbacks can be shown to come in a later
        // one.
        var asked = run.Host.Time.FrameCount;

        DownloadText.Instance.Download(RunHost.TestBase + "/table/levels.csv", t => heard.Add((t, GameTime.FrameCount)), true);
        DownloadText.Instance.Download(RunHost.TestBase + "/table/empty?v=2", t => heard.Add((t, GameTime.FrameCount)), false);
        // Nothing may be delivered inside the Download call itself.
        Assert.Empty(heard);
        run.Steps(5);

        // An empty body with status 200 is a success and is delivered as an empty string.
        Assert.Equal(["v1;/table/levels.csv", string.Empty], heard.Select(h => h.Text));
        Assert.All(heard, h => Assert.True(h.Frame > asked));
        // The daily flag appends the run's date as year, month and day, which gives a new address
        // each day. The second call passes false, so its own query is sent unchanged.
        Assert.Equal(["?dtDay=20260105", "?v=2"], queries);
        Assert.Contains("Downloading text file  at: " + RunHost.TestBase + "/table/levels.csv?dtDay=20260105", run.Texts(LogType.Log));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_address_is_one_error_line_and_no_callback(string? url)
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile);
        var called = 0;
        DownloadText.Instance.Download(url!, _ => called++, true);
        run.Steps(3);
        Assert.Equal(["DownloadText. Download: url is empty"], run.Texts(LogType.Error));
        Assert.Equal(0, called);
    }

    /// <summary>
    /// The four statuses other than Verified stay silent whatever the HTTP code; with Verified, the
    /// same code 500 yields one error line.
    /// </summary>
    [Theory]
    [InlineData(ReachabilityStatus.PendingVerification, 500, false)]
    [InlineData(ReachabilityStatus.Error, 500, false)]
    [InlineData(ReachabilityStatus.Mismatch, 404, false)]
    [InlineData(ReachabilityStatus.Offline, 404, false)]
    [InlineData(ReachabilityStatus.Verified, 500, true)]
    public void A_failed_request_never_calls_back_and_is_logged_only_while_verified(ReachabilityStatus status, int code, bool line)
    {
        using var profile = new RunProfile();
        var verifier = new TestVerifier();
        using var run = new RunHost(profile).With(verifier: verifier);
        verifier.Become(status);
        // The error page has a body, so this shows that it is not passed on as if it were the
        // requested table.
        run.Services.Routes.Register(RunHost.TestHost, "/table", _ => RouteResponse.Text(code, "<html>Sorry, we are down</html>"));
        var heard = new List<string>();

        DownloadText.Instance.Download(RunHost.TestBase + "/table/levels.csv?v=3", heard.Add, true);
        run.Steps(3);

        Assert.Empty(heard);
        var reason = code == 500 ? "HTTP 500 Internal Server Error" : "HTTP 404 Not Found";
        // The logged address ends at the path: neither ?v=3 nor the daily part appears in it.
        Assert.Equal(line ? [RunHost.TestBase + "/table/levels.csv Failed to download text: " + reason] : [], run.Texts(LogType.Error));
    }

    [Fact]
    public void Offline_nothing_is_fetched_logged_or_called_back()
    {
        using var profile = new RunProfile("""{ "network": { "offline": true } }""");
        using var run = new RunHost(profile).Settle();
        var heard = new List<string>();
        // The route would answer with status 200, so the silence below comes from being offline
        // and not from a failed request.
        run.Services.Routes.Register(RunHost.TestHost, "/table", _ => RouteResponse.Text(200, "table"));

        Assert.True(VixReachability.IsOffline);
        DownloadText.Instance.Download(RunHost.TestBase + "/table/levels.csv", heard.Add, true);
        run.Steps(3);
        Assert.Empty(heard);
        Assert.Empty(run.Texts(LogType.Error));
    }
}
