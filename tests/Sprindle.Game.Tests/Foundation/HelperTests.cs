/*
 * Checks a group of helpers: named locks, conversions between dates and Unix milliseconds, the
 * choice of clock, paired adding and removing of events, and scene loading. KitHost supplies the
 * engine, with a time zone of the test's choosing where local dates matter. Scene loads and the
 * listener's life run over frames, so those tests call Steps between an action and its check.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Scenes;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class HelperTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData("Lock", true, false)]
    [InlineData("Lock", false, false)]
    [InlineData("Release", false, true)]
    [InlineData("Release", true, true)]
    public void A_flag_is_open_when_released_shut_when_locked_and_the_default_when_never_touched(string? action, bool defaultVal, bool open)
    {
        using var kit = new KitHost();
        var locks = VixLock.Instance;
        locks.Initialize();
        if (action == "Lock")
        {
            locks.Lock("Popup");
        }
        else if (action == "Release")
        {
            locks.Release("Popup");
        }

        Assert.Equal(open, locks.IsOpen("Popup", defaultVal));
        // An untouched flag answers both questions with the default, so IsOpen and IsLocked can
        // both be true. They are opposites only after a Lock or Release.
        Assert.Equal(action is null ? defaultVal : !open, locks.IsLocked("Popup", defaultVal));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 3)]
    [InlineData(-1.5, -2)]
    [InlineData(1709632800000.4, 1709632800000)]
    public void Unix_milliseconds_round_to_whole_milliseconds_away_from_zero(double milliseconds, long whole)
    {
        var date = VixTime.FromUnixTime(milliseconds);
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, date.Kind);
        Assert.Equal(DateTime.UnixEpoch.AddTicks(whole * TimeSpan.TicksPerMillisecond), date);
    }

    [Fact]
    public void Dates_to_unix_time_round_halves_to_even_and_read_local_dates_in_the_hosts_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus two", TimeSpan.FromHours(2), "Plus two", "Plus two");
        using var kit = new KitHost(timeZone: zone);
        Assert.Equal(0, VixTime.ToUnixTime(DateTime.UnixEpoch));
        // A millisecond is 10,000 ticks, so these are 2.5 and 3.5 milliseconds and go to the even
        // 2 and 4. FromUnixTime rounds halves the other way, away from zero.
        Assert.Equal(2, VixTime.ToUnixTime(DateTime.UnixEpoch.AddTicks(25_000)));
        Assert.Equal(4, VixTime.ToUnixTime(DateTime.UnixEpoch.AddTicks(35_000)));

        // This date has no kind and is read as local: 02:00 in a zone two hours ahead is midnight
        // UTC, hence 0.
        var wall = new DateTime(1970, 1, 1, 2, 0, 0);
        Assert.Equal(0, VixTime.ToUnixTime(wall));
        Assert.Equal(0, VixTime.ToUnixTime(DateTime.SpecifyKind(wall, DateTimeKind.Local)));
    }

    // The earliest date is what a missing stored date reads as; east of UTC its UTC moment lies before the calendar.
    [Theory]
    [InlineData(2, false)]
    [InlineData(-2, true)]
    public void The_ends_of_the_calendar_stay_at_their_end_in_a_zone_that_would_push_them_past_it(int offsetHours, bool last)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Offset", TimeSpan.FromHours(offsetHours), "Offset", "Offset");
        using var kit = new KitHost(timeZone: zone);
        var end = last ? DateTime.MaxValue : DateTime.MinValue;

        // The expected value leaves the offset out. Taking two hours from the earliest date, or
        // adding two to the latest, would leave DateTime's range, so the result stays at the end.
        Assert.Equal(Math.Round((end - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.ToEven), VixTime.ToUnixTime(end));
    }

    [Fact]
    public void The_clock_of_a_time_scale_choice_is_real_or_game_time()
    {
        using var kit = new KitHost();
        kit.Steps(10);
        // A scale of zero stops game time while real time runs on, so the next ten frames pull the
        // clocks apart.
        GameTime.Scale = 0;
        kit.Steps(10);
        Assert.Equal(GameTime.RealSinceStartup, VixTime.getTime(true));
        Assert.Equal(GameTime.Now, VixTime.getTime(false));
        Assert.True(VixTime.getTime(true) > VixTime.getTime(false));
    }

    [Fact]
    public void Events_are_added_and_removed_in_turn_from_the_first_frame_through_pause_resume_and_teardown()
    {
        using var kit = new KitHost();
        var listener = new Entity("Listener").AddComponent<Listener>();
        listener.Ensure();
        kit.Steps(2);
        kit.Host.Pause(PauseReason.Playtest);
        kit.Host.Resume(PauseReason.Playtest);
        // The events are already back after the resume, so this call must not add them twice.
        listener.Ensure();
        listener.Entity.Destroy();
        kit.Steps(1);

        // The middle pair is the removal at the pause and the return at the resume; teardown gives
        // the last entry.
        Assert.Equal(["add", "remove", "add", "remove"], listener.Calls);
    }

    [Fact]
    public void An_additive_world_leaves_the_map_loaded_and_a_load_by_index_replaces_every_scene_but_the_kept_objects()
    {
        using var kit = new KitHost();
        // Each registered scene builds one named root, so finding that name tells whether the
        // scene is loaded.
        Engine.Scenes.Register(4, "Map", _ => new Entity("Map root"));
        Engine.Scenes.Register("World 1", _ => new Entity("World root"));
        Engine.Scenes.Register(5, "Game", _ => new Entity("Game root"));
        VixSceneManager.Instance.Initialize();

        var map = VixSceneManager.LoadSceneAsync(4);
        kit.Steps(2);
        var world = VixSceneManager.LoadSceneAsyncAdditive("World 1");
        // The load only begins with the call; the steps that follow carry it through.
        Assert.Equal(0, world.Progress);
        kit.Steps(2);
        Assert.True(map.IsDone && world.IsDone);
        Assert.NotNull(Entity.Find("Map root"));
        Assert.NotNull(Entity.Find("World root"));

        VixSceneManager.LoadSceneAsync(5);
        kit.Steps(2);
        Assert.Null(Entity.Find("Map root"));
        Assert.Null(Entity.Find("World root"));
        Assert.NotNull(Entity.Find("Game root"));
        // The manager outlives the replacing load that removed both earlier roots, so its static
        // calls keep working.
        Assert.True(VixSceneManager.HasInstance);
    }

    private sealed class Listener : VixEventsBehaviour
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Opens the protected EnsureAdd to the test, which calls it at moments of its own
        /// choosing.
        /// </summary>
        public void Ensure() => EnsureAdd();

        protected override void AddEvents() => Calls.Add("add");

        protected override void RemoveEvents() => Calls.Add("remove");
    }
}
