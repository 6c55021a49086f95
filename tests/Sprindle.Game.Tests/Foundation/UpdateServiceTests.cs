/*
 * Checks how VixUpdateManager hands out numbered seats and serves them once per frame when more
 * than their delay has passed on real or game time. A test opens a KitHost, starts the manager
 * through Started, registers seats and runs steps. Seat notes the frames in which it was called,
 * CountingUpdater covers the component that registers itself, and OrderProbe shows where the pass
 * falls among ordinary ticks. Registration depends on a started manager; without one it gives
 * null.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class UpdateServiceTests
{
    private const int Frames = 200;

    [Fact]
    public void A_real_time_seat_is_served_on_the_frames_its_float_clock_gives_and_never_catches_up()
    {
        // Recorded on a host of its own that is closed before the tested one opens, so the clock
        // starts afresh for both.
        var clocks = RecordRealClocks(Frames);
        using var kit = new KitHost();
        var manager = Started();
        var seat = new Seat();
        Assert.Equal(1, VixUpdateManager.Register(seat, 0.5f, ignoreTimeScale: true));
        kit.Steps(Frames);

        // Repeats the rule being tested: the elapsed time must be greater than the delay, and the
        // next wait starts from the actual service, not from the planned moment. A late service is
        // therefore never made up. NeverServed makes the first frame due at once.
        var expected = new List<int>();
        var last = VixUpdateItem.NeverServed;
        for (var frame = 1; frame <= Frames; frame++)
        {
            if (clocks[frame] - last > 0.5f)
            {
                expected.Add(frame);
                last = clocks[frame];
            }
        }

        Assert.Equal(expected, seat.Served);
        Assert.Equal(1, seat.Served[0]);
        // Thirty steps are half a second, but float rounding can land on or just either side of
        // it, so some waits take a 31st frame.
        Assert.All(seat.Served.Zip(seat.Served.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 30, 31));
    }

    [Fact]
    public void An_elapsed_time_equal_to_the_delay_does_not_serve_the_seat()
    {
        var clocks = RecordRealClocks(40);
        using var kit = new KitHost();
        Started();
        var seat = new Seat();
        kit.Steps(1);

        // Served first in frame 2's pass; at frame 31 exactly the delay has passed since.
        VixUpdateManager.Register(seat, clocks[31] - clocks[2], ignoreTimeScale: true);
        kit.Steps(39);

        Assert.Equal([2, 32], seat.Served);
    }

    [Fact]
    public void A_game_time_seat_stands_still_at_time_scale_zero()
    {
        using var kit = new KitHost();
        Started();
        var game = new Seat();
        var real = new Seat();
        VixUpdateManager.Register(game, 0.1f, ignoreTimeScale: false);
        VixUpdateManager.Register(real, 0.1f, ignoreTimeScale: true);
        kit.Steps(1);

        GameTime.Scale = 0;
        kit.Steps(120);
        // The first frame serves both seats. After that the game clock stands still and its
        // elapsed time stays at zero, while two real seconds pass for the other seat.
        Assert.Equal([1], game.Served);
        Assert.True(real.Served.Count > 10);

        GameTime.Scale = 1;
        // Ten steps are about 0.17 seconds: enough for one more wait of 0.1, too short for two.
        kit.Steps(10);
        Assert.Equal(2, game.Served.Count);
    }

    [Fact]
    public void A_full_table_hands_out_seat_zero_with_an_error_and_the_next_one_takes_it_over()
    {
        using var kit = new KitHost();
        Started();
        // Seats are handed out from 1 upwards, so 999 registrations fill the table and leave only
        // seat 0 as the fallback.
        var seats = Enumerable.Range(0, 999).Select(_ => VixUpdateManager.Register(new Seat(), 1, true)).ToList();
        Assert.Equal(Enumerable.Range(1, 999).Select(i => (int?)i), seats);

        var first = new Seat();
        var second = new Seat();
        Assert.Equal(0, VixUpdateManager.Register(first, 0, true));
        // This replaces the first holder of seat 0 before any step has run, which is why the first
        // one is not served at all.
        Assert.Equal(0, VixUpdateManager.Register(second, 0, true));
        kit.Steps(2);

        Assert.Equal(["Max limit exceeded for VixUpdateManager : 1000", "Max limit exceeded for VixUpdateManager : 1000"], kit.Texts(LogType.Error));
        Assert.Empty(first.Served);
        Assert.Equal([1, 2], second.Served);

        // A freed seat is the first one a later registration finds.
        Assert.Null(VixUpdateManager.DeRegister(500));
        // A null number, as held by something that has no seat, is accepted and does nothing.
        Assert.Null(VixUpdateManager.DeRegister(null));
        Assert.Equal(500, VixUpdateManager.Register(first, 0, true));
    }

    [Fact]
    public void A_seat_that_throws_every_time_is_logged_and_the_later_seats_are_still_served()
    {
        using var kit = new KitHost();
        Started();
        var failing = new Seat(() => throw new InvalidOperationException("broken seat"));
        var later = new Seat();
        Assert.Equal(1, VixUpdateManager.Register(failing, 0.5f, true));
        Assert.Equal(2, VixUpdateManager.Register(later, 0.5f, true));
        kit.Steps(100);

        // A wait of 0.5 takes 31 frames here, giving four services in 100 frames. The failing seat
        // has the same count: its time is noted although it throws, otherwise it would be called
        // again in each frame.
        Assert.Equal([1, 32, 63, 94], later.Served);
        Assert.Equal(4, failing.Calls);
        Assert.Equal(4, kit.Texts(LogType.Exception).Count);
        // Announces the four exceptions to the host as expected, one for each failing call.
        kit.ExpectedFaults = 4;
    }

    [Fact]
    public void Without_a_manager_nothing_registers_and_nothing_is_served()
    {
        using var kit = new KitHost();
        var seat = new Seat();
        Assert.Null(VixUpdateManager.Register(seat, 0, true));
        Assert.Null(VixUpdateManager.DeRegister(3));
        // Neither static call may create the manager; only reading Instance does that in these
        // tests.
        Assert.False(VixUpdateManager.HasInstance);
        kit.Steps(5);
        Assert.Empty(seat.Served);
    }

    [Fact]
    public void The_pass_runs_before_the_games_own_ticks_and_serves_a_later_seat_registered_during_it()
    {
        using var kit = new KitHost();
        var order = new List<string>();
        // The probe is created before the manager, so the pass coming first is not a matter of
        // creation order.
        new Entity("Game").AddComponent<OrderProbe>().Order = order;
        Started();
        var joiner = new Seat(() => order.Add("joined"));
        VixUpdateManager.Register(new Seat(() =>
        {
            order.Add("seat");
            // True only in the first call. The joiner gets a higher seat than the one being
            // served, so the running pass still reaches it in the same frame.
            if (order.Count == 1)
            {
                VixUpdateManager.Register(joiner, 10, true);
            }
        }), 10, true);
        kit.Steps(1);

        Assert.Equal(["seat", "joined", "tick"], order);
    }

    [Fact]
    public void An_updater_holds_the_lowest_free_seat_while_enabled_and_is_called_only_while_active()
    {
        using var kit = new KitHost();
        Started();
        var a = new Entity("A").AddComponent<CountingUpdater>();
        var b = new Entity("B").AddComponent<CountingUpdater>();
        Assert.Equal((1, 2), (a.updaterId, b.updaterId));

        a.Enabled = false;
        b.Enabled = false;
        // Both seats are free now, so b comes back on seat 1, not on its former seat 2.
        b.Enabled = true;
        Assert.Null(a.updaterId);
        Assert.Equal(1, b.updaterId);
        kit.Steps(1);
        Assert.Equal((0, 1), (a.Calls, b.Calls));

        // Its seat served while its object is switched off: the call goes nowhere.
        var hidden = new Entity("Hidden");
        var updater = hidden.AddComponent<CountingUpdater>();
        hidden.SetActive(false);
        // Registered by hand, because the manager has to hold a seat for an object that is
        // switched off.
        VixUpdateManager.Register(updater, 0, true);
        kit.Steps(1);
        Assert.Equal(0, updater.Calls);
    }

    [Fact]
    public void An_updater_takes_its_interval_and_clock_from_its_config_when_it_registers()
    {
        using var kit = new KitHost();
        Started();
        var entity = new Entity("Configured");
        // The object is inactive while the updater is added and configured, so registration waits
        // until the settings are in place.
        entity.SetActive(false);
        var updater = entity.AddComponent<CountingUpdater>();
        Assert.Equal((0.5f, true), (updater.updateDelay, updater.updateIgnoreTimeScale));
        updater.SetUpdateConfig(0, false);
        entity.SetActive(true);
        GameTime.Scale = 0;
        kit.Steps(10);
        // The first service needs no elapsed time. After it the stopped clock gives zero, which is
        // not greater than a delay of zero.
        Assert.Equal(1, updater.Calls);
        GameTime.Scale = 1;
        kit.Steps(10);
        // With the clock running each of the ten steps exceeds the zero delay: 1 + 10 = 11.
        Assert.Equal(11, updater.Calls);
    }

    /// <summary>
    /// Reading Instance and then calling Initialize has to come before the first Register.
    /// </summary>
    private static VixUpdateManager Started()
    {
        var manager = VixUpdateManager.Instance;
        manager.Initialize();
        return manager;
    }

    // The host's own real clock at each frame of a fresh run: the same on every host, one step per step.
    private static float[] RecordRealClocks(int frames)
    {
        using var kit = new KitHost();
        // One slot more than there are frames, so that the index is the frame number; slot 0 stays
        // unused.
        var clocks = new float[frames + 1];
        for (var frame = 1; frame <= frames; frame++)
        {
            kit.Steps(1);
            clocks[frame] = GameTime.RealSinceStartup;
        }

        return clocks;
    }

    /// <summary>Notes the frame of each service, then does its work.</summary>
    private sealed class Seat(Action? work = null) : IUpdate
    {
        public List<int> Served { get; } = [];

        public int Calls => Served.Count;

        public void VixUpdate()
        {
            // Noted before the work runs, so a call that throws is counted too.
            Served.Add(GameTime.FrameCount);
            work?.Invoke();
        }
    }

    private sealed class CountingUpdater : VixUpdater
    {
        public int Calls { get; private set; }

        protected override void VixUpdate() => Calls++;
    }

    private sealed class OrderProbe : Component
    {
        /// <summary>
        /// The test puts its own list here before the first step, so ticks and seat calls land in
        /// one sequence.
        /// </summary>
        public List<string> Order { get; set; } = [];

        protected override void Tick() => Order.Add("tick");
    }
}
