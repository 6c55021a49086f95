/*
 * Drives whole playtest runs to check what reaches the game from outside: pause hooks, the clock,
 * the lock on a profile and the store page. Most tests write a script into a temporary folder,
 * hand it to LaunchTests.RunCli and judge it by exit code and text. The busy-profile test also
 * needs a child process it can kill, and the store test drives a Playtest directly so that it can
 * read the screen between steps.
 */
using System.Diagnostics;

namespace Sprindle.Playtest.Flows;

/// <summary>The platform services as a script and the driver's own command line see them.</summary>
public sealed class PlatformTests
{
    /// <summary>
    /// Bounds both waits on the child process: for its key file to appear and for its exit after
    /// the kill.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("wait 1\npause\nresume\nrestart kill\nexpect paused_at=60")]
    [InlineData("wait 1\nrestart kill\nexpect paused_at=none")]
    public void A_pause_then_a_kill_keeps_what_the_pause_hook_wrote_and_a_kill_alone_does_not(string script)
    {
        using var folder = new TempFolder();
        // The expect line in the script does the real check, so a wrong paused_at shows up as a
        // failed exit code. One second is 60 steps, hence paused_at=60 when the pause follows
        // "wait 1".
        var (code, output, errors) = LaunchTests.RunCli("run", folder.Write("kill.txt", script));
        Assert.True(code == Cli.ExitOk, errors);
        Assert.EndsWith("errors=0 game_errors=0\n", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Clock_moves_the_games_utc_and_local_time_by_as_many_hours()
    {
        using var folder = new TempFolder();
        var script = folder.Write("clock.txt", """
            wait 1
            expect clock_utc=2026-01-05T09:00
            expect clock_local=2026-01-05T09:00
            clock 24
            expect clock_utc=2026-01-06T09:00
            expect clock_local=2026-01-06T09:00
            clock 0.5
            expect clock_utc=2026-01-06T09:30
            """);
        var (code, _, errors) = LaunchTests.RunCli("run", script);
        Assert.True(code == Cli.ExitOk, errors);
    }

    [Fact]
    public void A_second_run_on_a_busy_profile_exits_2_naming_it_and_a_start_after_kill_9_runs()
    {
        using var folder = new TempFolder();
        var profile = Path.Combine(folder.Path, "profile");
        // Long enough that the first run still holds the profile while the second tries to take
        // it.
        var hold = folder.Write("hold.txt", "wait 3600");
        var quick = folder.Write("quick.txt", "wait 0.1");
        using var first = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Sprindle.Playtest.dll"), "run", hold, "--profile", profile },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            // The install key is made only once the lock is held.
            var end = DateTime.UtcNow + Limit;
            while (!File.Exists(Path.Combine(profile, "install.key")))
            {
                // The message argument is evaluated even when the assertion passes, and ReadToEnd
                // blocks until the stream closes. Reading only after the exit keeps the poll from
                // hanging on a live child.
                Assert.False(first.HasExited, first.HasExited ? first.StandardError.ReadToEnd() : null);
                Assert.True(DateTime.UtcNow < end, "the first run never took the profile");
                Thread.Sleep(20);
            }

            var (code, output, errors) = LaunchTests.RunCli("run", quick, "--profile", profile);
            Assert.Equal(Cli.ExitBadInput, code);
            Assert.Equal($"Sprindle is already running with the profile {profile}.\n", errors);
            Assert.Equal(string.Empty, output);

            first.Kill();
            // Kill only requests the end, so the next run waits for the exit before it tries the
            // same profile.
            Assert.True(first.WaitForExit(Limit));
            (code, output, errors) = LaunchTests.RunCli("run", quick, "--profile", profile);
            Assert.True(code == Cli.ExitOk, errors);
            // 0.1 seconds at 60 steps a second gives 6 steps, so the script ran to its end.
            Assert.StartsWith("steps=6 errors=0", output, StringComparison.Ordinal);
        }
        finally
        {
            // Disposing a Process does not stop it. Without this, a failed assertion above would
            // leave the child running on a folder about to be deleted.
            if (!first.HasExited)
            {
                first.Kill();
            }
        }
    }

    [Theory]
    [InlineData("576x1024")]
    [InlineData("1080x1920")]
    public void A_store_link_opens_the_store_page_over_the_sample(string size)
    {
        using var game = Playtest.Start(size: size);
        game.Until("Open sheet").Tap("Open sheet").Until("Sheet Action 1").Tap("Sheet Action 1").Until("Sheet Close");
        var shots = Environment.GetEnvironmentVariable("SPRINDLE_SHOTS");
        if (!string.IsNullOrEmpty(shots))
        {
            game.Shot(Path.Combine(shots, $"store-page-sample-{size}.png"));
        }

        var dump = game.Dump();
        Assert.Contains("text=\"Store\"", dump, StringComparison.Ordinal);
        Assert.Contains("The store page of com.sprindle.game.", dump, StringComparison.Ordinal);
        Assert.Equal("Action", game.Readout("sheet"));
        // The store page pauses the game beneath it, so a pause is the last hook recorded; going
        // back must then record the matching resume.
        Assert.EndsWith("pause Recorder 3", game.Readout("hooks"), StringComparison.Ordinal);

        game.Back().Wait(0.1f);
        Assert.EndsWith("resume Recorder 3", game.Readout("hooks"), StringComparison.Ordinal);
        Assert.DoesNotContain("Sheet Close", game.Dump(), StringComparison.Ordinal);
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }
}
