using System.Diagnostics;
using System.Globalization;
using Sprindle.Engine;

namespace Sprindle.SoundForge;

/// <summary>
/// Times the engine's mixer rendering many voices at once (pitched, so the resampler works on every sample) and
/// gives the cost as a share of one core: render time over the length of sound rendered.
/// </summary>
internal static class MixerBench
{
    public const int DefaultVoices = 40;

    public const double DefaultSeconds = 20;

    /// <summary>The device's usual request, in frames.</summary>
    private const int ChunkFrames = 1024;

    public static string Run(int voices, double seconds)
    {
        var clip = Tone(1.0);
        using var mixer = new AudioMixer();
        for (var i = 0; i < voices; i++)
        {
            mixer.Play(clip, i + 1, 0.6f, 1, 0.9f + (0.005f * i), loop: true);
        }

        var buffer = new float[ChunkFrames * AudioMixer.Channels];
        mixer.Render(buffer);
        var chunks = (int)(seconds * AudioMixer.SampleRate / ChunkFrames);
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = 0; i < chunks; i++)
        {
            mixer.Render(buffer);
        }

        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var rendered = (double)chunks * ChunkFrames / AudioMixer.SampleRate;
        var share = clock.Elapsed.TotalSeconds / rendered * 100;
        return string.Create(CultureInfo.InvariantCulture,
            $"voices={voices} heard={Math.Min(voices, AudioMixer.MaxVoices)} seconds={rendered:0.0} render_ms={clock.Elapsed.TotalMilliseconds:0.0} core_percent={share:0.00} alloc_bytes={allocated}");
    }

    private static AudioClip Tone(double seconds)
    {
        var frames = (int)(seconds * 44100);
        var data = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            data[2 * i] = data[(2 * i) + 1] = (float)(0.3 * Math.Sin(2 * Math.PI * 440 * i / 44100));
        }

        return AudioClip.FromSamples("bench", data, 2, 44100);
    }
}
