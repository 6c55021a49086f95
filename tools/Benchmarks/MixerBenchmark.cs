namespace Sprindle.Benchmarks;

using BenchmarkDotNet.Attributes;
using Sprindle.Engine;

/// <summary>
/// The engine's mixer rendering one second of sound with 40 voices (32 heard, 8 pushed out by the cap), each at its
/// own pitch so the resampler works on every sample, through the limiter, in the device's usual requests of 1,024
/// frames. One operation is one second of sound, so the mean in milliseconds over 10 is the share of one core in per
/// cent (the aim is under 5); it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private const int ChunkFrames = 1024;
    private const int ClipRate = 44100;

    private readonly float[] buffer = new float[ChunkFrames * AudioMixer.Channels];
    private AudioMixer mixer = null!;

    [Params(40)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var data = new float[ClipRate * 2];
        for (var i = 0; i < ClipRate; i++)
        {
            data[2 * i] = data[(2 * i) + 1] = (float)(0.3 * Math.Sin(2 * Math.PI * 440 * i / ClipRate));
        }

        var tone = AudioClip.FromSamples("tone", data, 2, ClipRate);
        mixer = new AudioMixer();
        for (var i = 0; i < Voices; i++)
        {
            mixer.Play(tone, i + 1, 0.6f, 1, 0.9f + (0.005f * i), loop: true);
        }

        mixer.Render(buffer);
    }

    [GlobalCleanup]
    public void Cleanup() => mixer.Dispose();

    [Benchmark]
    public void OneSecondOfSound()
    {
        for (var frames = 0; frames < AudioMixer.SampleRate; frames += ChunkFrames)
        {
            mixer.Render(buffer);
        }
    }
}
