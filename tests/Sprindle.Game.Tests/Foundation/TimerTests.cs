/*
 * Checks the named timers of VixEventManager against the host's clock and its protected store. A
 * test opens a KitHost, takes the shared Instance and calls Initialize, which loads the stored
 * map; only then does it register names, because loading replaces what was registered earlier. It
 * then moves the clock or runs steps and asks for readiness, remaining time or the stored JSON.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Timers;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class TimerTests
{
    private const string Life = "ItemManager.EVENT_LIFE_TIMER";
    private const float Period = 960;

    [Fact]
    public void The_life_timer_is_stored_with_its_period_and_its_utc_moment()
    {
        using var kit = new KitHost();
        var timers = Started(kit);
        Assert.Equal("{}", kit.Protected.GetString(VixEventManager.PP_KEY));

        // The delay comes first and the period second, both in seconds. A delay of zero puts
        // nextHit at the present moment, 10:00 UTC on the host's clock.
        timers.RegisterEvent(Life, 0, Period);
        kit.Steps(1);
        kit.Host.Pause(PauseReason.Playtest);

        Assert.Equal("""{"ItemManager.EVENT_LIFE_TIMER":{"lifeTime":960.0,"nextHit":"2024-03-05T10:00:00Z"}}""", kit.Protected.GetString(VixEventManager.PP_KEY));
    }

    [Fact]
    public void A_registered_timer_is_ready_at_once_then_not_for_a_period_after_its_reset()
    {
        using var kit = new KitHost();
        var timers = Started(kit);
        timers.RegisterEvent(Life, 0, Period);
        // The name is already taken, so this must change nothing; a delay of 50 taken over here
        // would make the next check fail.
        timers.RegisterEvent(Life, 50, 10);
        // The second argument is the answer for an unknown name. Passing the opposite of the
        // expected result makes a lost timer fail the check instead of passing by chance.
        Assert.True(timers.IsReady(Life, false));

        timers.ResetEvent(Life);
        Assert.False(timers.IsReady(Life, true));
        Assert.Equal(Period, timers.GetTimeRemaining(Life).TotalSeconds, 3);
        // One second before the period ends the timer is still waiting; at exactly 960 seconds it
        // is ready, so the limit itself counts as due.
        kit.Clock.Advance(TimeSpan.FromSeconds(Period - 1));
        Assert.False(timers.IsReady(Life, true));
        kit.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(timers.IsReady(Life, false));
        Assert.Equal(TimeSpan.Zero, timers.GetTimeRemaining(Life));

        timers.ResetEvent(Life);
        timers.NowEvent(Life);
        Assert.True(timers.IsReady(Life, false));
    }

    /// <summary>
    /// A moment 2.5 periods past gives 2 whole periods plus 1, so 3. A timer due right now counts
    /// 1, and one still ahead counts 0, as does an unknown name.
    /// </summary>
    [Theory]
    [InlineData(-2.5, 3)]
    [InlineData(0, 1)]
    [InlineData(0.5, 0)]
    public void The_ready_count_is_the_whole_periods_since_ready_plus_one(double periodsAhead, int count)
    {
        using var kit = new KitHost();
        var timers = Started(kit);
        timers.RegisterEvent(Life, (float)(periodsAhead * Period), Period);

        Assert.Equal(count, timers.GetReadyCount(Life));
        Assert.Equal(0, timers.GetReadyCount("Unknown"));
    }

    [Fact]
    public void A_timer_pushed_two_periods_ahead_is_not_ready_and_its_remaining_time_is_put_back_to_one_period()
    {
        using var kit = new KitHost();
        var timers = Started(kit);
        // The timer is due in 1920 seconds, yet the remaining time is held to its period of 960.
        // Asking twice shows that the answer is stable.
        timers.RegisterEvent(Life, 2 * Period, Period);

        Assert.False(timers.IsReady(Life, true));
        Assert.Equal(0, timers.GetReadyCount(Life));
        Assert.Equal(Period, timers.GetTimeRemaining(Life).TotalSeconds, 3);
        Assert.Equal(Period, timers.GetTimeRemaining(Life).TotalSeconds, 3);
    }

    [Fact]
    public void Registering_again_or_resetting_an_existing_timer_keeps_its_period()
    {
        using var kit = new KitHost();
        var timers = Started(kit);
        timers.ResetRegisterEventHours("SpinWheelEvent", 24);
        Assert.False(timers.IsReady("SpinWheelEvent", true));
        Assert.Equal(24, timers.GetTimeRemaining("SpinWheelEvent").TotalHours, 3);

        // The 60 seconds are ignored: the timer starts over with the 24 hours it was first given.
        timers.ResetRegisterEvent("SpinWheelEvent", 60);
        Assert.Equal(24, timers.GetTimeRemaining("SpinWheelEvent").TotalHours, 3);

        // Here the delay of 24 hours is shorter than the period of 150, so the remaining time is
        // the delay.
        timers.RegisterEventHours("SocialRewarder.FbLoginKey", 24, 150);
        Assert.Equal(24, timers.GetTimeRemaining("SocialRewarder.FbLoginKey").TotalHours, 3);
    }

    [Fact]
    public void Setting_a_timer_due_moves_only_its_next_moment_and_registers_a_new_name_with_that_period()
    {
        using var kit = new KitHost();
        var timers = Started(kit);
        const string Fetch = "VixFireConfigManager.EVENT_FETCH_CONFIG_KEY";
        timers.RegisterEventHours(Fetch, 0, 2);

        // The known name keeps its period of 2 hours, 7200 seconds, while its moment moves to
        // 18:00. The new name takes 3 hours both as delay and as period.
        timers.SetDueInHours(Fetch, 8);
        timers.SetDueInHours("New", 3);
        kit.Steps(1);
        kit.Host.Pause(PauseReason.Playtest);

        var stored = kit.Protected.GetString(VixEventManager.PP_KEY);
        Assert.Contains("\"" + Fetch + "\":{\"lifeTime\":7200.0,\"nextHit\":\"2024-03-05T18:00:00Z\"}", stored, StringComparison.Ordinal);
        Assert.Contains("\"New\":{\"lifeTime\":10800.0,\"nextHit\":\"2024-03-05T13:00:00Z\"}", stored, StringComparison.Ordinal);
        Assert.False(timers.IsReady(Fetch, true));
    }

    [Fact]
    public void Unregistered_names_change_nothing_and_say_so()
    {
        using var kit = new KitHost();
        var timers = Started(kit);
        timers.ResetEvent("Missing");
        timers.NowEvent("Missing");
        Assert.Equal(TimeSpan.Zero, timers.GetTimeRemaining("Missing"));
        Assert.True(timers.IsReady("Missing", true));
        Assert.False(timers.IsReady("Missing", false));

        // The five calls above leave three messages in all, one as an error and two as plain log
        // lines.
        Assert.Equal(["Please register event first: Missing"], kit.Texts(LogType.Error));
        Assert.Equal(2, kit.Texts(LogType.Log).Count(t => t == "Please register event first: Missing"));
        kit.Steps(1);
        kit.Host.Pause(PauseReason.Playtest);
        Assert.Equal("{}", kit.Protected.GetString(VixEventManager.PP_KEY));
    }

    /// <summary>
    /// A map that cannot be parsed is reported once and counts as empty; the text null is empty
    /// without a report.
    /// </summary>
    [Theory]
    [InlineData("""{"A":{"lifeTime":60.0,"nextHit":"2024-03-05T09:00:00Z"}}""", true, 0)]
    [InlineData("{", false, 1)]
    [InlineData("null", false, 0)]
    public void The_stored_map_replaces_what_was_registered_before_and_one_that_does_not_read_is_empty(string stored, bool hasA, int errors)
    {
        using var kit = new KitHost();
        kit.Protected.SetString(VixEventManager.PP_KEY, stored);
        var timers = VixEventManager.Instance;
        timers.RegisterEvent("Early", 0, 1);
        timers.Initialize();

        Assert.Equal(hasA, timers.IsReady("A", false));
        Assert.False(timers.IsReady("Early", false));
        Assert.Equal(errors, kit.Texts(LogType.Error).Count);
        // A loaded A keeps its past moment and stays ready. Without one, this registers a new
        // timer due in 5 seconds, which is not ready yet.
        timers.RegisterEvent("A", 5, 5);
        Assert.Equal(hasA, timers.IsReady("A", false));
    }

    /// <summary>
    /// Taking the host as a parameter makes the caller open one before the shared instance is
    /// touched; nothing else is done with it.
    /// </summary>
    private static VixEventManager Started(KitHost kit)
    {
        _ = kit;
        var timers = VixEventManager.Instance;
        timers.Initialize();
        return timers;
    }
}
