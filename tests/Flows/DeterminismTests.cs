namespace Sprindle.Playtest.Flows;

/// <summary>The same script and seed give the same run; drawing changes nothing.</summary>
public sealed class DeterminismTests
{
    private const string Script = """
        until Count
        tap Count
        tap Burst
        tap Amount
        type 25
        drag 288 200 288 400 0.5
        wait 1.5
        tap Open panel
        wait 0.5
        tap Close
        clock 24
        wait 1
        """;

    [Fact]
    public void The_same_script_and_seed_twice_give_identical_dump_text_and_shot_bytes()
    {
        var first = Play(seed: 7, shotEveryStep: false);
        var second = Play(seed: 7, shotEveryStep: false);
        Assert.Equal(first.Dump, second.Dump);
        Assert.Equal(first.Shot, second.Shot);

        var other = Play(seed: 8, shotEveryStep: false);
        Assert.NotEqual(first.Shot, other.Shot);
    }

    [Fact]
    public void A_shot_after_every_step_leaves_the_final_dump_unchanged()
    {
        var plain = Play(seed: 3, shotEveryStep: false);
        var shot = Play(seed: 3, shotEveryStep: true);
        Assert.Equal(plain.Dump, shot.Dump);
        Assert.Equal(plain.Shot, shot.Shot);
    }

    [Fact]
    public void A_clock_jump_moves_the_time_the_game_shows_and_the_time_runs_on_across_a_restart()
    {
        using var game = Playtest.Start();
        game.Until("Count").Expect("2026-01-05 09:00 UTC");
        game.Clock(24).Wait(0.1f).Expect("2026-01-06 09:00 UTC");
        Assert.Equal(TimeSpan.FromHours(24), game.Time.Jumped);

        // The clock runs on across a restart, while the new run's own time starts again.
        game.Wait(60).Restart().Until("Count").Expect("2026-01-06 09:01 UTC");
    }

    private static (string Dump, byte[] Shot) Play(ulong seed, bool shotEveryStep)
    {
        using var game = Playtest.Start(seed: seed);
        foreach (var step in ScriptParser.Parse("flow.txt", Script))
        {
            new ScriptRunner("flow.txt", TextWriter.Null, TextWriter.Null).Run(game, [step]);
            if (shotEveryStep)
            {
                game.Shot();
            }
        }

        return (game.Dump(), game.Shot());
    }
}
