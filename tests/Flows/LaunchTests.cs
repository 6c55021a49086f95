/*
 * Checks what makes a start or a scripted run fail, and how the failure is told. Bad options go
 * straight to Playtest.Start, which must throw a one-line PlaytestStartException. Script and
 * profile failures go through RunCli, which returns the exit code and both output streams, so the
 * tests can tell bad input, refused before any output, from a run that started and failed.
 * KitTests and LetterboxTests use RunCli too.
 */
using Sprindle.Playtest.Contracts;

namespace Sprindle.Playtest.Flows;

/// <summary>Options are the game's own to check: one line naming the option and what it expects, before anything runs.</summary>
public sealed class LaunchTests
{
    /// <summary>
    /// The language rows match only the first codes of the list, so languages added further on do
    /// not break them. Regional forms such as "pt-BR" are refused just like the unknown "xx".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "0x5" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "8193x100" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "wide" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--seed", "-4" }, "--seed expects a whole number")]
    [InlineData(new[] { "--seed" }, "--seed expects a whole number")]
    [InlineData(new[] { "--language", "english!" }, "--language expects one of the codes EN, FR, DE,")]
    [InlineData(new[] { "--language", "xx" }, "--language expects one of the codes EN, FR, DE,")]
    [InlineData(new[] { "--language", "pt-BR" }, "--language expects one of the codes EN, FR, DE,")]
    [InlineData(new[] { "--language", "zh_tw" }, "--language expects one of the codes EN, FR, DE,")]
    [InlineData(new[] { "--frob" }, "unknown option --frob")]
    [InlineData(new[] { "--profile", "/proc/sprindle-cannot-be-here" }, "--profile expects a folder")]
    public void A_bad_option_stops_the_start_with_one_line(string[] args, string expected)
    {
        var e = Assert.Throws<PlaytestStartException>(() => Playtest.Start(args));
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    // The driver adds a fresh profile of its own when none is given; it must not be read as a missing value.
    [Theory]
    [InlineData("--seed")]
    [InlineData("--size")]
    [InlineData("--language")]
    [InlineData("--profile")]
    public void An_option_left_without_its_value_at_the_end_says_it_got_nothing(string option)
    {
        // The option must come last in the list given here, since the case under test is a value
        // missing at the very end.
        var e = Assert.Throws<PlaytestStartException>(() => Playtest.Start(["--sample", option]));
        Assert.StartsWith(option + " expects", e.Message, StringComparison.Ordinal);
        Assert.EndsWith(", not nothing", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_profile_folder_that_cannot_hold_the_lock_stops_the_start_with_one_line_and_exit_2()
    {
        using var folder = new TempFolder();
        var script = folder.Write("script.txt", "wait 0.1\n");
        var profile = Path.Combine(folder.Path, "profile");
        // Where the lock file goes there is a folder: as a read-only profile, the lock cannot be opened.
        Directory.CreateDirectory(Path.Combine(profile, "profile.lock"));

        var (code, output, errors) = RunCli("run", script, "--profile", profile);

        Assert.Equal(Cli.ExitBadInput, code);
        Assert.Equal(string.Empty, output);
        // Single fails on no line as well as on two, so the message must be there and must be the
        // only one.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"--profile expects a folder the game can write in, not \"{profile}\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_typo_on_line_40_fails_before_line_1_runs()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "first.png");
        var lines = new List<string> { $"shot {shot}" };
        lines.AddRange(Enumerable.Repeat("wait 0.1", 38));
        lines.Add("drag 1 2 3");
        var script = folder.Write("typo.txt", string.Join('\n', lines));

        var (code, output, errors) = RunCli("run", script);

        Assert.Equal(Cli.ExitBadInput, code);
        Assert.StartsWith($"{script}:40: drag X Y X Y", errors, StringComparison.Ordinal);
        Assert.Equal(string.Empty, output);
        Assert.False(File.Exists(shot));
    }

    /// <summary>
    /// The two rows fail differently. In the first, step 2 fails but nothing is logged, so the
    /// error count stays 0. In the second, every step can pass, yet the logged error alone must
    /// turn the exit code to 1.
    /// </summary>
    [Theory]
    [InlineData("a failing step", "until Count\ntap Nowhere\nexpect counter=0\n", false, ":2: no visible control or text \"Nowhere\"", 0)]
    [InlineData("an error line of the platform", "until Count\nexpect counter=0\n", true, "The plain store has no readable copy", 1)]
    public void A_failing_step_or_a_logged_fault_exits_1_and_the_last_line_is_still_printed(
        string name, string script, bool damagedStore, string why, int errorCount)
    {
        // The name only labels the row in the test report; the discard counts as its use.
        _ = name;
        using var folder = new TempFolder();
        var file = folder.Write("script.txt", script);
        var profile = Path.Combine(folder.Path, "profile");
        if (damagedStore)
        {
            // WriteAllText does not create folders, so prefs must be made first.
            Directory.CreateDirectory(Path.Combine(profile, "prefs"));
            File.WriteAllText(Path.Combine(profile, "prefs", "plain.json"), "not a store");
        }

        var (code, output, errors) = RunCli("run", file, "--profile", profile);

        Assert.Equal(Cli.ExitFailed, code);
        // The script's path is known only at run time, so an expected text starting with ':' gets
        // it put in front: ":2: no visible…" becomes the path followed by ":2: no visible…".
        Assert.Contains(why.StartsWith(':') ? file + why : why, errors, StringComparison.Ordinal);
        // Without the trim, the closing newline would make the last element of the split empty.
        Assert.Matches($"^steps=[0-9]+ errors={errorCount} game_errors=0$", output.TrimEnd('\n').Split('\n')[^1]);
    }

    /// <summary>
    /// Runs the command line inside the test process, with string writers in place of the console.
    /// Both texts are copied out before the writers are disposed.
    /// </summary>
    internal static (int Code, string Output, string Errors) RunCli(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = Cli.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
