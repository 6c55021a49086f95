using System.Diagnostics;

namespace Sprindle.Desktop.Tests;

/// <summary>Bad input ends the program with one line and exit 2, before any window; run with no display at all.</summary>
public class ProgramOptionsTests
{
    [Theory]
    [InlineData("--size 0x5", "--size")]
    [InlineData("--size 9000x100", "--size")]
    [InlineData("--size 576by1024", "--size")]
    [InlineData("--seed -3", "--seed")]
    [InlineData("--seed", "--seed")]
    [InlineData("--profile /proc/version/inside", "--profile")]
    [InlineData("--language 12", "--language")]
    [InlineData("--language xx", "--language")]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("--bench 0", "--bench")]
    [InlineData("--window 10", "--window")]
    public void A_bad_option_is_named_in_one_line_with_exit_2_before_any_window(string arguments, string option)
    {
        var (code, output, errors) = RunWithoutDisplay(arguments.Split(' '));

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(option, line);
        // It says what would have been right: what the option expects, or which options there are.
        Assert.Matches("expects|the options are", line);
    }

    [Fact]
    public void No_display_says_so_with_exit_2_before_the_game_starts()
    {
        var profile = Directory.CreateTempSubdirectory("sprindle-profile-");
        var (code, output, errors) = RunWithoutDisplay(["--seed", "3", "--profile", profile.FullName]);
        var written = profile.GetFiles("*", SearchOption.AllDirectories).Select(f => f.Name).ToArray();
        profile.Delete(recursive: true);

        Assert.Equal(2, code);
        Assert.StartsWith("no display", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));

        // No game ran: no line of its log, no lock, log file or store in the profile.
        Assert.Equal("", output);
        Assert.Empty(written);
    }

    private static (int Code, string Output, string Errors) RunWithoutDisplay(string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sprindle.dll"));
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }
}
