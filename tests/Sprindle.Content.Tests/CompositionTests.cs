/*
 * Starts the game through GameComposition.Start on a throwaway profile folder and checks what the
 * run has set up: sorting layers, language, system language, the services handed to the game, and
 * the masking of log lines. Tests that need to know the state before the first scene read it
 * inside the StartSample callback, since a look after Start returns could not tell early from
 * late. Each run is declared inside the try block, so it is disposed before the finally block
 * deletes its folder. The last test starts no run and drives HeldLogSink directly through a
 * recording sink.
 */
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Platform;

namespace Sprindle.Content.Tests;

public sealed class CompositionTests
{
    [Fact]
    public void AStartedRunKnowsTheContentsSortingLayersBackToFront()
    {
        // Twelve hex digits of a fresh GUID give each test case its own folder, so cases neither
        // see one another's settings nor delete one another's files.
        var profile = Path.Combine(Path.GetTempPath(), "sprindle-composition-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            using var run = GameComposition.Start(
                LaunchOptions.Parse(["--profile", profile]),
                new FrontEnd { Clock = TimeProvider.System, Resources = FileResourceSource.BesideProgram(), UserDataFolder = () => profile, SystemFonts = false });

            // The list is compared in order, since a layer's position decides what it is drawn
            // over. The index counts from zero: VixBlockableCanvas is fifth in the list, so it
            // must answer 4, above ParticleEffects and below Toast.
            Assert.Equal(["Default", "Animals", "UI", "ParticleEffects", "VixBlockableCanvas", "Toast"], run.Host.SortingLayers.Names);
            Assert.Equal(4, run.Host.SortingLayers.IndexOf("VixBlockableCanvas"));
            Assert.Equal(0, run.Host.Log.Faults);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// Each case differs from the stored code only in letter case, as "zh-tw" does from "ZH-TW", so
    /// the lookup has to ignore case and keep the table's form.
    /// </summary>
    [Theory]
    [InlineData("zh-tw", "ZH-TW")]
    [InlineData("ar", "AR")]
    [InlineData("In", "IN")]
    public void ALanguageAskedForIsStoredInTheTablesSpellingBeforeTheFirstScene(string asked, string stored)
    {
        var profile = Path.Combine(Path.GetTempPath(), "sprindle-composition-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            // Stays null unless StartSample runs, so a start that skipped the callback fails the
            // comparison below instead of passing unnoticed.
            string? seen = null;
            using var run = GameComposition.Start(
                LaunchOptions.Parse(["--profile", profile, "--language", asked]),
                new FrontEnd
                {
                    Clock = TimeProvider.System,
                    Resources = FileResourceSource.BesideProgram(),
                    UserDataFolder = () => profile,
                    SystemFonts = false,
                    StartSample = r => seen = r.Services.Plain.GetString("LanguageCode"),
                });

            Assert.Equal(stored, seen);
            // The run's own options must carry the corrected spelling too, or code reading the
            // option and code reading the store would see two different codes.
            Assert.Equal(stored, run.Options.Language);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// A null settings value means no settings file is written, so the device's language comes
    /// through. With German in the file and Polish on the device, German wins.
    /// </summary>
    [Theory]
    [InlineData(null, "Polish", "Polish")]
    [InlineData("{ \"locale\": { \"systemLanguage\": \"German\" } }", "Polish", "German")]
    [InlineData("{ \"locale\": { \"systemLanguage\": \"\" } }", "Unknown", "Unknown")]
    public void TheRunsSystemLanguageIsTheFrontEndsUnlessTheSettingsNameOne(string? settings, string device, string expected)
    {
        var profile = Path.Combine(Path.GetTempPath(), "sprindle-composition-" + Guid.NewGuid().ToString("N")[..12]);
        // Made here, ahead of the start, because settings.json has to be in place when the
        // platform reads its settings.
        Directory.CreateDirectory(profile);
        try
        {
            if (settings is not null)
            {
                File.WriteAllText(Path.Combine(profile, "settings.json"), settings);
            }

            using var run = GameComposition.Start(
                LaunchOptions.Parse(["--profile", profile]),
                new FrontEnd { Clock = TimeProvider.System, Resources = FileResourceSource.BesideProgram(), UserDataFolder = () => profile, SystemFonts = false, SystemLanguage = device });

            Assert.Equal(expected, run.SystemLanguage);
            Assert.Equal(0, run.Host.Log.Faults);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void TheGameIsHandedTheRunsStoresClockAndSettingsBeforeItsFirstScene()
    {
        var profile = Path.Combine(Path.GetTempPath(), "sprindle-composition-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            // Filled in the callback with what the game's static GamePlatform holds at that
            // moment. The order matters: plain store, protected store, clock, settings, matching
            // the list taken from the run's services below.
            object[]? seen = null;
            using var run = GameComposition.Start(
                LaunchOptions.Parse(["--profile", profile]),
                new FrontEnd
                {
                    Clock = TimeProvider.System,
                    Resources = FileResourceSource.BesideProgram(),
                    UserDataFolder = () => profile,
                    SystemFonts = false,
                    StartSample = _ => seen = [GamePlatform.Plain, GamePlatform.Protected, GamePlatform.Clock, GamePlatform.Settings!],
                });

            Assert.Equal([run.Services.Plain, run.Services.Protected, run.Services.Clock, run.Services.Settings], seen);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void TheFrontEndsSinkHearsTheWholeStartUpMasked()
    {
        var profile = Path.Combine(Path.GetTempPath(), "sprindle-composition-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(profile);
        // The default key is the text to look for in the log. The settings file written below sets
        // no cipher key, so the run works with this same one.
        var secret = Settings.Defaults().Cipher.XorKey;
        try
        {
            // An unknown setting is warned about while the platform starts, before its mask exists.
            File.WriteAllText(Path.Combine(profile, "settings.json"), "{ \"nonsense\": 1 }");
            var heard = new RecordingSink();
            using var run = GameComposition.Start(
                LaunchOptions.Parse(["--profile", profile]),
                new FrontEnd
                {
                    Clock = TimeProvider.System,
                    Resources = FileResourceSource.BesideProgram(),
                    UserDataFolder = () => profile,
                    SystemFonts = false,
                    LogSink = heard,
                    StartSample = r => r.Host.Log.Write(LogType.Log, LogOrigin.Game, $"first scene with {secret}"),
                });
            // Written after the start has finished, to show that masking goes on once the held
            // lines have been passed along.
            run.Host.Log.Write(LogType.Log, LogOrigin.Game, $"later {secret}");

            // FindIndex gives -1 when no line matches; the assertion after it then prints all the
            // lines heard, which shows what the start did log.
            var warning = heard.Texts.FindIndex(t => t.Contains("unknown setting \"nonsense\"", StringComparison.Ordinal));
            Assert.True(warning >= 0, string.Join('\n', heard.Texts));
            // Checks presence and order at once: a missing line gives -1, which cannot be greater
            // than the warning's index of zero or more.
            Assert.True(heard.Texts.IndexOf($"first scene with {LogFileSink.Mask}") > warning);
            Assert.Equal($"later {LogFileSink.Mask}", heard.Texts[^1]);
            Assert.DoesNotContain(heard.Texts, t => t.Contains(secret, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void HeldLinesPassOnMaskedAndInOrderOnceTheSecretsAreKnown()
    {
        var heard = new RecordingSink();
        var sink = new HeldLogSink(heard);
        // The secret stands in all three strings of the entry, so masking the message alone would
        // not be enough.
        sink.Write(new LogEntry(LogType.Warning, LogOrigin.Engine, "early abcd1234", "at abcd1234", "ctx abcd1234"));
        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, "second", "", null));
        // Nothing may get through before the release, because the sink cannot yet know what to
        // mask.
        Assert.Empty(heard.Entries);

        sink.Release(["abcd1234"]);
        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, "late abcd1234", "", null));
        // A second release with an empty list must not forget the first one's secrets: the line
        // written after it still has to come out masked.
        sink.Release([]);
        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, "still abcd1234", "", null));

        var m = LogFileSink.Mask;
        Assert.Equal(
            [
                new LogEntry(LogType.Warning, LogOrigin.Engine, $"early {m}", $"at {m}", $"ctx {m}"),
                new LogEntry(LogType.Log, LogOrigin.Game, "second", "", null),
                new LogEntry(LogType.Log, LogOrigin.Game, $"late {m}", "", null),
                new LogEntry(LogType.Log, LogOrigin.Game, $"still {m}", "", null),
            ],
            heard.Entries);
    }

    /// <summary>
    /// Keeps the entries as they arrive, so a test can check both their order and their final,
    /// masked content.
    /// </summary>
    private sealed class RecordingSink : ILogSink
    {
        public List<LogEntry> Entries { get; } = [];

        /// <summary>
        /// Builds a new list on each read, in the order of Entries, so an index found in one read
        /// can be compared with an index from another.
        /// </summary>
        public List<string> Texts => Entries.ConvertAll(e => e.Text);

        public void Write(in LogEntry entry)
        {
            // List is not made for simultaneous writes, so the lock keeps entries whole if log
            // lines come from more than one thread.
            lock (Entries)
            {
                Entries.Add(entry);
            }
        }
    }
}
