namespace Sprindle.Playtest.Flows;

/// <summary>A restart is a fresh load context: nothing static of ours survives it, the profile does, and the old context goes.</summary>
public sealed class RestartTests
{
    [Fact]
    public void Restarting_twice_finds_the_static_counter_back_at_its_start_and_the_profile_intact()
    {
        using var game = Playtest.Start();
        game.Until("Count").Tap("Count").Tap("Count").Expect("Count: 2");
        Assert.Equal("2", game.Readout("counter"));
        Assert.Equal("1", game.Readout("launches"));

        for (var restart = 1; restart <= 2; restart++)
        {
            game.Restart();
            Assert.False(game.PreviousContext!.IsAlive);
            Assert.Equal("0", game.Until("Count").Readout("counter"));
            game.Expect("Count: 0");

            // The start count lives in the profile and was flushed by the quit path.
            Assert.Equal((restart + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Readout("launches"));
            game.Tap("Count").Expect("counter=1");
        }

        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void A_pause_then_a_kill_keeps_what_the_pause_hook_wrote_and_a_kill_alone_does_not()
    {
        using (var game = Playtest.Start())
        {
            game.Wait(1).Pause().Resume().Restart(kill: true);
            Assert.False(game.PreviousContext!.IsAlive);
            Assert.Equal("60", game.Readout("paused_at"));
        }

        using (var game = Playtest.Start())
        {
            game.Wait(1).Restart(kill: true);
            Assert.Equal("none", game.Readout("paused_at"));

            // Nothing was flushed, so this start counts as the first again.
            Assert.Equal("1", game.Readout("launches"));
        }
    }

    // Music and an effect sounding, particles flying, the rig hopping, every picture rasterised for a shot, and the
    // next run's first rasters still on the worker: neither kind of restart leaves a thread or a callback holding
    // the old run.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_with_art_sound_and_motion_running_lets_the_old_run_go(bool kill)
    {
        using var game = Playtest.Start();
        game.Until("Burst").Tap("Burst").Wait(0.7f);
        Assert.NotEmpty(game.Shot());
        Assert.Contains("sound \"Music/Menu\"", game.Dump(), StringComparison.Ordinal);

        game.Restart(kill);
        Assert.False(game.PreviousContext!.IsAlive);
        game.Restart(kill);
        Assert.False(game.PreviousContext!.IsAlive);
        Assert.Equal("0", game.Until("Count").Readout("bursts"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }
}
