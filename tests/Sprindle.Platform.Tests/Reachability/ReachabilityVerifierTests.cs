/*
 * Tests how ReachabilityVerifier moves between statuses and how long it waits between checks. Most
 * tests call Make for a stepped host and web requests whose in-process routes answer the check
 * address, then build the verifier and run simulated seconds by stepping the host. The route
 * handlers record when they were asked and StatusChanged records what was raised, so timing and
 * events are checked separately. The first test instead starts the whole PlatformServices with its
 * shipped settings.
 */
namespace Sprindle.Platform.Tests;

public sealed class ReachabilityVerifierTests
{
    private const string CheckHost = "check.test.example";
    private const string CheckUrl = "https://" + CheckHost + "/ping";
    private const int StepsPerSecond = 60;

    [Fact]
    public void The_shipped_check_is_answered_inside_the_game_and_verifies_in_a_later_step()
    {
        using var profile = new TempProfile();
        var host = new SteppedHost();
        var network = new NoNetwork();
        var services = PlatformServices.Start(host, new PlatformStartOptions
        {
            ProfileFolder = profile.Root,
            Clock = profile.Clock,
            SystemOpener = _ => true,
            Log = profile.Log,
            NetworkHandler = network,
        });
        var heard = new List<(ReachabilityStatus Status, long Step)>();
        var step = 0L;
        // The lambda captures the variable, not its value, so each event is stored with the loop's
        // step number at the moment it was raised.
        services.Reachability.StatusChanged += s => heard.Add((s, step));

        Assert.Equal(ReachabilityStatus.PendingVerification, services.Reachability.Status);
        for (step = 1; step <= 10; step++)
        {
            host.Step();
        }

        Assert.Equal(ReachabilityStatus.Verified, services.Reachability.Status);
        var (status, at) = Assert.Single(heard);
        Assert.Equal(ReachabilityStatus.Verified, status);
        Assert.InRange(at, 1, 4);
        // Nothing may have got as far as the network handler, which shows that the answer came
        // from inside the process.
        Assert.Null(network.Reached);
        services.Close(kill: false);
    }

    [Fact]
    public void Offline_stays_offline_for_the_run_and_checks_nothing()
    {
        var (host, routes, web) = Make(offline: true);
        var asked = 0;
        routes.Register(CheckHost, "/ping", _ =>
        {
            asked++;
            return RouteResponse.Text(200, "ok");
        });
        var verifier = new ReachabilityVerifier(host, web, Network(offline: true));
        var heard = new List<ReachabilityStatus>();
        verifier.StatusChanged += heard.Add;

        // At 60 steps a second this is 12,000 steps, longer than three of the 60 s waits used
        // after a verified answer, so a scheduled check would have shown itself.
        host.Steps(200 * StepsPerSecond);
        Assert.Equal((ReachabilityStatus.Offline, 0), (verifier.Status, asked));
        Assert.Empty(heard);
    }

    [Fact]
    public void Each_result_is_checked_again_after_its_own_time_and_only_a_change_is_raised()
    {
        var (host, routes, web) = Make();
        // One answer per check: 500 gives Error whatever its body, a 200 with other text gives
        // Mismatch, and "ok" with a trailing newline still counts as Verified. The second "ok"
        // repeats Verified and raises nothing, so five answers make only four events.
        var answers = new Queue<RouteResponse>([
            RouteResponse.Text(500, "ok"),
            RouteResponse.Text(200, "<html>Sign in to the hotel network</html>"),
            RouteResponse.Text(200, "ok\n"),
            RouteResponse.Text(200, "ok"),
            RouteResponse.Text(404, string.Empty),
        ]);
        var asked = new List<float>();
        routes.Register(CheckHost, "/ping", _ =>
        {
            asked.Add(host.RealSinceStartup);
            return answers.Count > 0 ? answers.Dequeue() : RouteResponse.Text(200, "ok");
        });
        var verifier = new ReachabilityVerifier(host, web, Network());
        var heard = new List<ReachabilityStatus>();
        verifier.StatusChanged += heard.Add;

        // The checks fall at about 0, 30, 60, 120 and 180 s; the two spare seconds leave room for
        // the fifth to be answered, while the next is not due until about 210 s.
        host.Steps(182 * StepsPerSecond);

        Assert.Equal([ReachabilityStatus.Error, ReachabilityStatus.Mismatch, ReachabilityStatus.Verified, ReachabilityStatus.Error], heard);
        Assert.Equal(ReachabilityStatus.Error, verifier.Status);

        // Pending, error and mismatch wait 30 s, verified 60 s, each from the step its answer was seen.
        Assert.Equal(5, asked.Count);
        // Pairs each time with the one after it, so five times give four gaps. The 0.1 s allowance
        // is six steps, for the time between asking and seeing the answer.
        var gaps = asked.Zip(asked.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(gaps.Zip([30f, 30f, 60f, 60f]), g => Assert.InRange(g.First, g.Second, g.Second + 0.1f));
    }

    [Fact]
    public void New_times_apply_to_the_wait_under_way()
    {
        var (host, routes, web) = Make();
        var asked = new List<float>();
        routes.Register(CheckHost, "/ping", _ =>
        {
            asked.Add(host.RealSinceStartup);
            return RouteResponse.Text(200, "ok");
        });
        var verifier = new ReachabilityVerifier(host, web, Network());
        verifier.StatusChanged += s =>
        {
            if (s == ReachabilityStatus.Verified)
            {
                // The new times are set from inside the event that reports Verified, and the wait
                // after that same answer must already last 100 s instead of 60 s.
                verifier.SetTimes(100, 30, 30);
            }
        };

        host.Steps(99 * StepsPerSecond);
        Assert.Single(asked);
        host.Steps(2 * StepsPerSecond);
        Assert.Equal(2, asked.Count);
        Assert.InRange(asked[1] - asked[0], 100f, 100.1f);
    }

    [Fact]
    public void A_closed_verifier_checks_no_more()
    {
        var (host, routes, web) = Make();
        var asked = 0;
        routes.Register(CheckHost, "/ping", _ =>
        {
            asked++;
            return RouteResponse.Text(500, string.Empty);
        });
        var verifier = new ReachabilityVerifier(host, web, Network());
        // Five steps are enough for the first check to be asked. The 100 s after Close would
        // otherwise hold about three more, as an error is checked again after 30 s.
        host.Steps(5);
        verifier.Close();
        host.Steps(100 * StepsPerSecond);
        Assert.Equal(1, asked);
    }

    private static NetworkSettings Network(bool offline = false) =>
        new() { Offline = offline, Reachability = new ReachabilitySettings { Url = CheckUrl, Expected = "ok" } };

    /// <summary>
    /// The offline flag goes to WebRequests here and has to be passed to the verifier's own
    /// settings as well; the offline test sets both.
    /// </summary>
    private static (SteppedHost Host, Routes Routes, WebRequests Web) Make(bool offline = false)
    {
        var host = new SteppedHost();
        var routes = new Routes();
        return (host, routes, new WebRequests(host, routes, Network(offline), new CapturingLog(), new NoNetwork()));
    }
}
