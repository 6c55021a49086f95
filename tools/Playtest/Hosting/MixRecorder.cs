using System.Buffers.Binary;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Playtest;

/// <summary>
/// Writes what a run sounds like to a WAV file (32-bit float, stereo, 48 kHz): after every step, one step's worth of
/// the engine's mixer output, rendered into memory with no device. Restarts carry on in the same file, so it lasts
/// exactly as long as the run's steps.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private const int FramesPerStep = (int)(SampleRate / FastClock.StepsPerSecond);
    private const int HeaderBytes = 44;

    private readonly FileStream file;
    private readonly float[] step = new float[FramesPerStep * Channels];
    private readonly byte[] bytes = new byte[FramesPerStep * Channels * sizeof(float)];
    private long frames;

    public MixRecorder(string path)
    {
        file = File.Create(path);
        WriteHeader();
    }

    /// <summary>The frames written so far.</summary>
    public long Frames => frames;

    public void Record(IPlaytestGame game)
    {
        game.ReadSound(step);
        for (var i = 0; i < step.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * sizeof(float)), step[i]);
        }

        file.Write(bytes);
        frames += FramesPerStep;
    }

    public void Dispose()
    {
        WriteHeader();
        file.Dispose();
    }

    private void WriteHeader()
    {
        var data = frames * Channels * sizeof(float);
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, data + HeaderBytes - 8));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 3);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * Channels * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], Channels * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 32);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(uint.MaxValue, data));
        var at = file.Position;
        file.Position = 0;
        file.Write(h);
        file.Position = Math.Max(at, HeaderBytes);
    }
}
