using System.Runtime.InteropServices;

namespace Sprindle.Desktop.Tests.Window;

/// <summary>
/// The program's audio device on SDL's drivers: where one opens, the sample's music reaches it; where none does, the
/// run is silent after one info line. Either way no warning but the game's line on its language, no error, and the
/// run quits as it always does.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoundTests(XvfbDisplay display)
{
    private const int Steps = 90;
    private const string SoundFile = "(a temporary file)";
    private const string LanguageLine = "System = ";

    // The driver, the file the disk driver writes to, and whether the stream opens.
    public static TheoryData<string, string, bool> Drivers => new()
    {
        { "dummy", "", true },
        { "disk", SoundFile, true },
        { "disk", "/nonexistent/audio.raw", false },
        { "no-such-driver", "", false },
    };

    [Theory]
    [MemberData(nameof(Drivers))]
    public void The_stream_opens_where_the_driver_can_and_otherwise_the_run_is_silent_after_one_info_line(string driver, string file, bool opens)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"sprindle-shot-{Guid.NewGuid():N}.png");
        var sound = file == SoundFile ? Path.Combine(Path.GetTempPath(), $"sprindle-audio-{Guid.NewGuid():N}.raw") : file;
        var environment = new Dictionary<string, string> { ["SDL_AUDIO_DRIVER"] = driver };
        if (sound.Length > 0)
        {
            environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = sound;
        }

        try
        {
            using var program = ProgramProcess.Launch(display, environment, "--window", "576x1024", "--shot", $"{Steps}", shot);
            Assert.Equal(0, program.WaitForExit());
            var lines = program.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The one warning every start writes is the game's own line on the language it chose.
            Assert.DoesNotContain(lines, line => (line.StartsWith("warning", StringComparison.Ordinal) && !line.Contains(LanguageLine, StringComparison.Ordinal))
                || line.StartsWith("error", StringComparison.Ordinal) || line.StartsWith("exception", StringComparison.Ordinal) || line.StartsWith("assert", StringComparison.Ordinal));
            var said = Assert.Single(lines, line => line.Contains("sound", StringComparison.Ordinal));
            Assert.StartsWith(opens ? $"info Engine: sound through SDL's {driver} driver" : "info Engine: no sound: ", said);
            Assert.Equal("quit done", program.ReadTrace()[^1]);
            if (opens && file == SoundFile)
            {
                AssertHoldsMusic(File.ReadAllBytes(sound));
            }
        }
        finally
        {
            File.Delete(shot);
            if (file == SoundFile)
            {
                File.Delete(sound);
            }
        }
    }

    /// <summary>Stereo float samples, none out of range, with a tenth of a second somewhere clearly audible.</summary>
    private static void AssertHoldsMusic(byte[] bytes)
    {
        const int Tenth = 48000 / 10 * 2;
        const double Audible = 0.01;
        var samples = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, bytes.Length / 8 * 8)).ToArray();
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 1, $"sample {sample}"));
        var loudest = 0.0;
        for (var start = 0; start + Tenth <= samples.Length; start += Tenth)
        {
            var sum = 0.0;
            for (var i = start; i < start + Tenth; i++)
            {
                sum += samples[i] * samples[i];
            }

            loudest = Math.Max(loudest, Math.Sqrt(sum / Tenth));
        }

        Assert.True(loudest > Audible, $"the loudest tenth of a second of {samples.Length / 2} frames has an RMS of {loudest:0.0000}");
    }
}
