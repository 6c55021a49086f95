/*
 * Runs the kit's playtest scripts on the sample through the command line, and checks directly that
 * a restart brings back the same managers in a new context. The scripts hold their own
 * expectations; the test looks only at the exit code and the closing counts. ScriptsFolder, which
 * finds them on disk, also serves LetterboxTests.
 */
namespace Sprindle.Playtest.Flows;

/// <summary>The game's kit under the sample: the player's switch across pauses, kills and restarts, and every manager found again.</summary>
public sealed class KitTests
{
    [Theory]
    [InlineData("music-pause-kill.txt")]
    [InlineData("music-kill.txt")]
    [InlineData("managers-restart.txt")]
    [InlineData("music-motion.txt")]
    public void The_kit_scripts_pass_on_the_sample_with_no_error(string script)
    {
        var (code, output, errors) = LaunchTests.RunCli("run", Path.Combine(ScriptsFolder(), script), "--sample");

        // The exit code is checked first so that a failing script reports its error text and not
        // just a mismatched ending.
        Assert.True(code == Cli.ExitOk, errors);
        Assert.EndsWith(" errors=0 game_errors=0\n", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_restarted_game_finds_each_manager_again_in_a_fresh_context()
    {
        using var game = Playtest.Start();
        var managers = game.Until("Count").Readout("managers");
        Assert.Equal("VixUpdateManager VixSetting VixTween VixEventManager VixIdentifiers VixSceneManager InMemoryMap DownloadImage VixMainThreadDispatcher", managers);

        game.Restart();
        // The replaced context must be gone before the names are read again, so that the second
        // list cannot come from the first run.
        Assert.False(game.PreviousContext!.IsAlive);
        Assert.Equal(managers, game.Until("Count").Readout("managers"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    /// <summary>The playtest scripts of the repository, found above the test's own folder.</summary>
    internal static string ScriptsFolder()
    {
        // Climbs from the test's output folder; Parent is null at the root, which ends the loop.
        // The nearest match wins.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var scripts = Path.Combine(folder.FullName, "tools", "Playtest", "Scripts");
            if (Directory.Exists(scripts))
            {
                return scripts;
            }
        }

        throw new DirectoryNotFoundException("No tools/Playtest/Scripts above " + AppContext.BaseDirectory);
    }
}
