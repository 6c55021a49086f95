/*
 * Takes PlatformServices through whole lifetimes against a stepped host and a temporary profile:
 * start, pause, resume, quit and close. What reached the disk is judged by opening the stores a
 * second time through Reopen, or by starting another run on the same folder. A run holds its
 * profile until Close, so a test closes one run before it starts the next, except where the
 * refusal itself is tested.
 */
namespace Sprindle.Platform.Tests;

using Sprindle.Engine;

public sealed class PlatformServicesTests
{
    [Fact]
    public void Both_stores_are_flushed_after_a_pause_round_and_the_quit_but_not_a_resume()
    {
        using var profile = new TempProfile();
        var host = new SteppedHost();
        var services = Start(host, profile);

        services.Plain.SetString("Language", "de");
        services.Protected.SetInt("Gems", 40);
        host.Pause(PauseReason.Focus);
        services.Protected.SetInt("Gems", 41);
        host.Resume(PauseReason.Focus);
        // The 41 set during the pause is still only in memory, because the resume does not flush;
        // the file holds the 40 from the pause.
        Assert.Equal(40, Reopen(profile).Protected.GetInt("Gems"));
        Assert.Equal("de", Reopen(profile).Plain.GetString("Language"));

        host.Quit();
        Assert.Equal(41, Reopen(profile).Protected.GetInt("Gems"));
        // Closing comes after the check, so the 41 read above can only have been written by the
        // quit.
        services.Close(kill: false);
    }

    [Fact]
    public void A_kill_writes_nothing_yet_lets_the_next_run_in()
    {
        using var profile = new TempProfile();
        var host = new SteppedHost();
        var services = Start(host, profile);
        services.Protected.SetInt("Gems", 40);
        services.LogFile.Write(new LogEntry(LogType.Log, LogOrigin.Game, "buffered", string.Empty, null));

        services.Close(kill: true);
        // The quit is raised after the close: services still attached to the host would flush the
        // 40 here and fail the HasKey check.
        host.Quit();
        var next = Start(new SteppedHost(), profile);
        Assert.False(next.Protected.HasKey("Gems"));
        Assert.False(File.Exists(next.LogFile.CurrentPath) && File.ReadAllText(next.LogFile.CurrentPath).Contains("buffered"));
        next.Close(kill: false);
    }

    [Fact]
    public void A_second_copy_on_a_busy_profile_is_kept_out_naming_the_folder()
    {
        using var profile = new TempProfile();
        var first = Start(new SteppedHost(), profile);
        var busy = Assert.Throws<ProfileBusyException>(() => Start(new SteppedHost(), profile));
        Assert.Equal($"Sprindle is already running with the profile {profile.Root}.", busy.Message);

        // The refused start must leave the first run working: this later value is still written by
        // its ordinary close.
        first.Protected.SetInt("Gems", 7);
        first.Close(kill: false);
        var second = Start(new SteppedHost(), profile);
        Assert.Equal(7, second.Protected.GetInt("Gems"));
        second.Close(kill: false);
    }

    [Fact]
    public void Lines_written_while_starting_reach_the_log_after_its_sinks_are_in()
    {
        using var profile = new TempProfile();
        File.WriteAllText(profile.Folder.SettingsPath, """{ "network": { "offline": "yes" }, "colour": 1 }""");
        var sinks = new List<ILogSink>();
        var log = new CapturingLog();
        var services = PlatformServices.Start(new SteppedHost(), new PlatformStartOptions
        {
            ProfileFolder = profile.Root,
            Clock = profile.Clock,
            SystemOpener = _ => true,
            Log = log,
            AddLogSink = s =>
            {
                // A warning already in the log at this moment would have missed the log file, so
                // both must come after the sink is added.
                Assert.Empty(log.Warnings);
                sinks.Add(s);
            },
        });

        Assert.Same(services.LogFile, Assert.Single(sinks));
        Assert.Equal(2, log.Warnings.Count);
        Assert.False(services.Settings.Network.Offline);
        services.Close(kill: false);
    }

    private static PlatformServices Start(IPlatformHost host, TempProfile profile) =>
        PlatformServices.Start(host, new PlatformStartOptions
        {
            ProfileFolder = profile.Root,
            Clock = profile.Clock,
            SystemOpener = _ => true,
            Log = profile.Log,
        });

    private static (PlainStore Plain, ProtectedStore Protected) Reopen(TempProfile profile) =>
        (profile.OpenPlain(), profile.OpenProtected());
}
