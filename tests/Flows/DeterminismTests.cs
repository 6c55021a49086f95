namespace Sprindle.Playtest.Flows;

/// <summary>The same script and seed give the same run; drawing changes nothing.</summary>
public sealed class DeterminismTests
{
    private const int EveryStepShotWidth = 108;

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
        var first = Play(seed: 7, Shots.None);
        var second = Play(seed: 7, Shots.None);
        Assert.Equal(first.Dump, second.Dump);
        Assert.Equal(first.Shot, second.Shot);

        var other = Play(seed: 8, Shots.None);
        Assert.NotEqual(first.Shot, other.Shot);
    }

    [Fact]
    public void A_shot_after_every_step_leaves_the_final_dump_unchanged()
    {
        var plain = Play(seed: 3, shots: Shots.None);

        // A full-width shot after each line of the script: the same dump and the same final picture.
        var byLine = Play(seed: 3, shots: Shots.EveryLine);
        Assert.Equal(plain.Dump, byLine.Dump);
        Assert.Equal(plain.Shot, byLine.Shot);

        // A small shot after every engine step that any line runs: the same dump, and the same full-width picture.
        var drawn = 0;
        var byStep = Play(seed: 3, shots: Shots.EveryStep, onShot: () => drawn++);
        Assert.Equal(plain.Dump, byStep.Dump);
        Assert.Equal(plain.Shot, byStep.Shot);
        Assert.Equal(byStep.Steps, drawn);
        Assert.True(drawn > ScriptParser.Parse("flow.txt", Script).Count * 10, $"{drawn} shots");
    }

    // Smaller, then larger; larger, then half; a third larger, whose raster the window would keep.
    [Theory]
    [InlineData(108, 1080)]
    [InlineData(1080, 540)]
    [InlineData(1440, 1080)]
    public void A_shot_at_one_width_leaves_a_later_shot_at_another_width_unchanged(int firstWidth, int laterWidth)
    {
        static byte[] Later(int? firstWidth, int laterWidth)
        {
            using var game = Playtest.Start(seed: 5);
            game.Until("Count");
            if (firstWidth is { } width)
            {
                game.Shot(width);
            }

            game.Wait(0.5f);
            return game.Shot(laterWidth);
        }

        Assert.Equal(Later(null, laterWidth), Later(firstWidth, laterWidth));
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

    private static (string Dump, byte[] Shot, long Steps) Play(ulong seed, Shots shots, Action? onShot = null)
    {
        var log = new StringWriter();
        using var game = Playtest.Start(seed: seed, log: log);
        if (shots == Shots.EveryStep)
        {
            game.Stepped += () =>
            {
                // Small, so hundreds of them stay quick; the whole frame is drawn all the same.
                game.Shot(EveryStepShotWidth);
                onShot?.Invoke();
            };
        }

        foreach (var step in ScriptParser.Parse("flow.txt", Script))
        {
            var errors = new StringWriter();
            var passed = new ScriptRunner("flow.txt", TextWriter.Null, errors).Run(game, [step]);
            game.FlushLog();
            Assert.True(passed, $"{errors}\n{log}");
            if (shots == Shots.EveryLine)
            {
                game.Shot();
            }
        }

        return (game.Dump(), game.Shot(), game.StepCount);
    }

    private enum Shots
    {
        None,
        EveryLine,
        EveryStep,
    }
}
