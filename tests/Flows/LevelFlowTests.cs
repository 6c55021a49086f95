namespace Sprindle.Playtest.Flows;

/// <summary>A level entered as the map's Play enters it (<c>--level</c>), played through the pointer.</summary>
public sealed class LevelFlowTests
{
    [Theory]
    [InlineData("1080x1920")]
    [InlineData("1080x2340")]
    public void A_held_bank_aim_turns_the_cannon_shows_the_line_and_fires_on_release(string size)
    {
        using var game = Playtest.Start(size: size, level: 1);
        var height = int.Parse(size.Split('x')[1], System.Globalization.CultureInfo.InvariantCulture);
        game.Until("Go").Wait(2);
        Assert.Contains("touch=on phase=play", game.Readout("play"), StringComparison.Ordinal);

        // Low and to the left: the line meets the wall and bounces.
        game.Aim(540, height * 0.3f, 60, height * 0.42f, 0.4f).Wait(0.5f);
        var shots = Environment.GetEnvironmentVariable("SPRINDLE_SHOTS");
        if (!string.IsNullOrEmpty(shots))
        {
            game.Shot(Path.Combine(shots, $"level-held-aim-{size}.png"));
        }

        var dump = game.Dump();
        Assert.Contains("text=\"0/2\"", dump, StringComparison.Ordinal);
        Assert.Contains("shots=20", game.Readout("play"), StringComparison.Ordinal);
        game.Release(60, height * 0.42f).Wait(0.2f);
        Assert.Contains("shots=19", game.Readout("play"), StringComparison.Ordinal);
        Assert.Equal(new Contracts.PlaytestCounts(0, 1), game.Counts);
    }
}
