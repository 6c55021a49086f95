/*
 * Checks how the driver divides a command line between itself and the game: verb, script file and
 * its own switches stay in the parsed command, everything meant for the game is passed on in
 * GameArguments. Parse is called directly, so no game starts.
 */
namespace Sprindle.Playtest.Flows;

public sealed class DriverCommandTests
{
    [Fact]
    public void Passes_the_game_options_through_and_keeps_its_own()
    {
        // The file stands between the game's options on purpose: "7" must go with --seed and not
        // be taken for the script, and --no-build must drop out without disturbing the order of
        // the rest.
        var command = DriverCommand.Parse(["run", "--seed", "7", "s.txt", "--no-build", "--size", "540x960", "--sample"]);
        Assert.Equal("s.txt", command.File);
        Assert.Equal(["--seed", "7", "--size", "540x960", "--sample"], command.GameArguments);

        Assert.Equal("mix.wav", DriverCommand.Parse(["run", "s.txt", "--mix", "mix.wav", "--sample"]).Mix);

        var bench = DriverCommand.Parse(["bench", "--short", "--cpu", "--no-build"]);
        Assert.True(bench.Short);
        Assert.True(bench.Cpu);
        Assert.Empty(bench.GameArguments);
    }

    [Theory]
    [InlineData(new string[0], "usage:")]
    [InlineData(new[] { "walk" }, "unknown verb \"walk\"")]
    [InlineData(new[] { "run" }, "run FILE")]
    [InlineData(new[] { "run", "a.txt", "b.txt" }, "unexpected argument \"b.txt\"")]
    [InlineData(new[] { "run", "a.txt", "--mix" }, "--mix: expected a file")]
    public void Rejects_a_bad_command_line_in_one_line(string[] args, string expected)
    {
        var e = Assert.Throws<FormatException>(() => DriverCommand.Parse(args));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
