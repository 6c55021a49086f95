using SDL;
using Sprindle.Content.Composition;
using Sprindle.Engine;
using static SDL.SDL3;

namespace Sprindle.Desktop.Tests;

/// <summary>
/// The audio device in this process, on SDL's file-writing driver and with no window: the sample's music reaches the
/// device, losing the device goes silent without an error, and a device that comes back picks the music up again.
/// </summary>
[Collection(InProcessSdl.Name)]
public sealed class DesktopAudioTests : IDisposable
{
    private const int FrameBytes = AudioSystem.Channels * sizeof(float);
    private readonly string output = Path.Combine(Path.GetTempPath(), $"sprindle-sound-{Guid.NewGuid():N}.raw");
    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("sprindle-profile-");
    private readonly List<string> log = [];

    public DesktopAudioTests()
    {
        // Overriding, since a hint set the plain way loses to SDL_AUDIO_DRIVER in the environment (test.sh sets it).
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, output, SDL_HintPriority.SDL_HINT_OVERRIDE);
    }

    [Fact]
    public void A_lost_device_goes_silent_with_one_line_and_one_that_comes_back_picks_the_music_up()
    {
        using var game = GameStart.Create(new LaunchOptions { Seed = 3, ProfileFolder = profile.FullName }, null);
        game.Host.Log.MessageReceived += (text, _, type) => log.Add($"{type} {text}");
        using (var audio = game.StartAudio())
        {
            Assert.True(audio.IsOpen && game.Host.Audio.HasOutput, string.Join('\n', log));
            // The home tune starts a quarter into the music manager's first cross-fade, on its first source.
            for (var i = 0; i < 60; i++)
            {
                game.Step(null, default);
            }

            var music = Entity.Find("Music 1")!.GetComponent<AudioSource>()!;
            Assert.True(music.IsPlaying);
            Assert.True(WaitForSound(), "the device got no sound before it was lost");

            // Another device going away leaves ours alone.
            audio.DeviceRemoved((SDL_AudioDeviceID)((uint)audio.Device + 1000));
            Assert.True(audio.IsOpen);

            log.Clear();
            audio.DeviceRemoved(audio.Device);
            Assert.False(audio.IsOpen || game.Host.Audio.HasOutput);
            Assert.Equal([$"{LogType.Log} the sound device was lost; playing silently"], log);
            game.Step(null, default);
            Assert.True(music.IsPlaying);

            // The driver writes a new file for the device that comes back: sound there is the music, picked up.
            File.Delete(output);
            audio.DeviceAdded();
            Assert.True(audio.IsOpen && game.Host.Audio.HasOutput);
            Assert.True(WaitForSound(), "no sound after the device came back");
            audio.Close();
            Assert.False(audio.IsOpen || game.Host.Audio.HasOutput);
            Assert.All(ReadSamples(), sample => Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 1));

            // Once closed, a device appearing opens nothing.
            audio.DeviceAdded();
            Assert.False(audio.IsOpen);
        }

        Assert.Equal(0, game.Errors);
    }

    public void Dispose()
    {
        SDL_Quit();
        File.Delete(output);
        profile.Delete(recursive: true);
    }

    /// <summary>Waits, a few seconds at most, for a tenth of a second written to be audible.</summary>
    private bool WaitForSound()
    {
        const double Audible = 0.01;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        do
        {
            Thread.Sleep(50);
            if (Loudness(ReadSamples()) > Audible)
            {
                return true;
            }
        }
        while (DateTime.UtcNow < deadline);

        return false;
    }

    private float[] ReadSamples()
    {
        if (!File.Exists(output))
        {
            return [];
        }

        using var stream = new FileStream(output, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[stream.Length / FrameBytes * FrameBytes];
        stream.ReadExactly(bytes);
        return System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(bytes).ToArray();
    }

    /// <summary>
    /// The loudest tenth of a second written, as a root mean square, or 0 before there is that much: a busy machine
    /// may let the driver write a gap of silence, and a tune has quiet bars, so no single window is judged alone.
    /// </summary>
    private static double Loudness(float[] samples)
    {
        var tenth = AudioSystem.SampleRate / 10 * AudioSystem.Channels;
        var loudest = 0.0;
        for (var start = 0; start + tenth <= samples.Length; start += tenth)
        {
            var sum = 0.0;
            foreach (var sample in samples.AsSpan(start, tenth))
            {
                sum += sample * sample;
            }

            loudest = Math.Max(loudest, Math.Sqrt(sum / tenth));
        }

        return loudest;
    }
}
