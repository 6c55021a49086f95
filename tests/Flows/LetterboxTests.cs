/*
 * Runs one letterbox script per screen size through the command line; the camera expectations are
 * in the scripts, so the test itself checks only exit code and counts.
 */
namespace Sprindle.Playtest.Flows;

/// <summary>The letterbox on odd screen shapes, read from the sample's camera read-outs.</summary>
public sealed class LetterboxTests
{
    /// <summary>
    /// Height over width is about 2.44, 1 and 1.78; script and size belong together in each row.
    /// </summary>
    [Theory]
    [InlineData("letterbox-tall.txt", "1080x2640")]
    [InlineData("letterbox-square.txt", "1000x1000")]
    [InlineData("letterbox-none.txt", "576x1024")]
    public void The_main_camera_is_cut_only_on_screens_outside_the_shapes_the_game_is_drawn_for(string script, string size)
    {
        var (code, output, errors) = LaunchTests.RunCli("run", Path.Combine(KitTests.ScriptsFolder(), script), "--sample", "--size", size);
        Assert.True(code == Cli.ExitOk, errors + output);
        Assert.EndsWith(" errors=0 game_errors=0\n", output, StringComparison.Ordinal);
    }
}
