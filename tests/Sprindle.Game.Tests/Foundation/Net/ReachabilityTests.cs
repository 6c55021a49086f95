/*
 * Checks how VixReachability follows a reachability verifier: which status counts as reachable or
 * offline, when InternetAvailable is raised, and how often. TestVerifier lets a test push statuses
 * with Become and records in Times each set of times it is handed. The first use of
 * VixReachability after RunHost is built creates the manager, so a status pushed earlier is read
 * but not heard as a change. The event is static, so tests that subscribe remove their listener in
 * a finally block.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Foundation.Net;

public sealed class ReachabilityTests
{
    [Fact]
    public void The_connection_coming_back_raises_the_event_once_then_sets_the_times()
    {
        using var profile = new RunProfile();
        var verifier = new TestVerifier();
        using var run = new RunHost(profile).With(verifier: verifier);
        verifier.Become(ReachabilityStatus.Offline);
        var timesWhenHeard = new List<int>();
        // Records how many sets of times the verifier had been given when the event arrived, which
        // exposes the order of the two actions.
        void Listener() => timesWhenHeard.Add(verifier.Times.Count);

        // Adding the listener makes the manager, which hears the verifier from then on.
        VixReachability.InternetAvailable += Listener;
        try
        {
            // Neither of these statuses raises the event, and after both of them only one set of
            // times has been given.
            verifier.Become(ReachabilityStatus.PendingVerification);
            verifier.Become(ReachabilityStatus.Offline);
            Assert.Equal([(15f, 30f, 30f)], verifier.Times);

            verifier.Become(ReachabilityStatus.Verified);
            // A count of 1 means the listener ran while only the first set was there; the
            // 100-second set came after it.
            Assert.Equal([1], timesWhenHeard);
            Assert.Equal((100f, 30f, 30f), verifier.Times[^1]);

            // Leaving Verified and returning raises the event again. The listener sees 2 sets, so
            // Error gave the verifier none.
            verifier.Become(ReachabilityStatus.Error);
            verifier.Become(ReachabilityStatus.Verified);
            Assert.Equal([1, 2], timesWhenHeard);
            // The first Offline is missing because it was pushed before the manager existed.
            Assert.Equal(
                ["InternetStatusChanged = PendingVerification", "InternetStatusChanged = Offline", "InternetStatusChanged = Verified", "InternetStatusChanged = Error", "InternetStatusChanged = Verified"],
                run.Texts(LogType.Log).Where(t => t.StartsWith("InternetStatusChanged", StringComparison.Ordinal)));
        }
        finally
        {
            VixReachability.InternetAvailable -= Listener;
        }
    }

    [Theory]
    [InlineData(ReachabilityStatus.Offline, false, true)]
    [InlineData(ReachabilityStatus.PendingVerification, false, false)]
    [InlineData(ReachabilityStatus.Error, false, false)]
    [InlineData(ReachabilityStatus.Mismatch, false, false)]
    [InlineData(ReachabilityStatus.Verified, true, false)]
    public void Only_verified_is_reachable_and_only_offline_is_offline(ReachabilityStatus status, bool reachable, bool offline)
    {
        using var profile = new RunProfile();
        var verifier = new TestVerifier();
        using var run = new RunHost(profile).With(verifier: verifier);
        verifier.Become(status);
        Assert.Equal((reachable, offline), (VixReachability.IsReachable, VixReachability.IsOffline));
    }

    [Fact]
    public void A_second_manager_leaves_the_verifier_heard_once()
    {
        using var profile = new RunProfile();
        var verifier = new TestVerifier();
        using var run = new RunHost(profile).With(verifier: verifier);
        var heard = 0;
        void Listener() => heard++;
        VixReachability.InternetAvailable += Listener;
        try
        {
            // The step gives the extra component time to start and be dealt with before the status
            // changes. If both listened, heard would be 2.
            new Entity("Another").AddComponent<VixReachability>();
            run.Steps(1);
            verifier.Become(ReachabilityStatus.Verified);
            Assert.Equal(1, heard);
        }
        finally
        {
            VixReachability.InternetAvailable -= Listener;
        }
    }

    [Fact]
    public void The_runs_own_verifier_is_heard_from_the_first_read()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile);
        // This read also brings the manager into being, so it is there to hear the status that
        // Settle waits for.
        Assert.False(VixReachability.IsReachable);
        run.Settle();
        Assert.True(VixReachability.IsReachable);
        Assert.Contains("InternetStatusChanged = Verified", run.Texts(LogType.Log));
    }
}
