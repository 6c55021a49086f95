using NVorbis;

namespace Sprindle.Engine;

/// <summary>
/// A sound as the mixer plays it. Short effects are decoded once, when they load, into interleaved samples; long
/// pieces (music) keep their compressed bytes and are decoded while they play, on the streaming thread. Either way
/// the length is known from the moment the clip exists.
/// </summary>
public sealed class AudioClip : IAsset
{
    /// <summary>Where clips live under the resources, and their one file type.</summary>
    public const string Folder = "Audio/";

    public const string Extension = ".ogg";

    /// <summary>Clips longer than this stream from their decoder instead of being held decoded.</summary>
    public const double StreamAboveSeconds = 10;

    private AudioClip(string name, int channels, int sampleRate, long frames, float[]? samples, byte[]? encoded)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        Samples = samples;
        Encoded = encoded;
    }

    /// <summary>The clip's path under the audio folder, without its extension.</summary>
    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long Frames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public double Length => (double)Frames / SampleRate;

    public bool IsStreamed => Encoded is not null;

    /// <summary>Decoded interleaved samples, for a clip held in memory.</summary>
    internal float[]? Samples { get; }

    /// <summary>The Ogg Vorbis bytes, for a streamed clip.</summary>
    internal byte[]? Encoded { get; }

    /// <summary>A clip from samples already in memory (generated sound, tests).</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int sampleRate)
    {
        CheckFormat(name, channels, sampleRate);
        return new AudioClip(name, channels, sampleRate, interleaved.Length / channels, interleaved, null);
    }

    /// <summary>
    /// Reads an Ogg Vorbis file. Throws <see cref="InvalidDataException"/> naming the clip when the bytes are not a
    /// sound the mixer can play, damage anywhere in the file included. <paramref name="stream"/> forces streaming on or off; by default it follows the length.
    /// </summary>
    public static AudioClip Decode(string name, Stream source, bool? stream = null)
    {
        using var copy = new MemoryStream();
        source.CopyTo(copy);
        var bytes = copy.ToArray();
        if (OggPages.Problem(bytes) is { } damage)
        {
            throw new InvalidDataException($"Audio clip '{name}' is damaged: {damage}.");
        }

        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            CheckFormat(name, reader.Channels, reader.SampleRate);
            var frames = reader.TotalSamples;
            if (frames <= 0)
            {
                throw new InvalidDataException($"Audio clip '{name}' holds no sound.");
            }

            if (stream ?? (double)frames / reader.SampleRate > StreamAboveSeconds)
            {
                return new AudioClip(name, reader.Channels, reader.SampleRate, frames, null, bytes);
            }

            var samples = new float[checked((int)(frames * reader.Channels))];
            var filled = 0;
            while (filled < samples.Length)
            {
                var read = reader.ReadSamples(samples, filled, samples.Length - filled);
                if (read <= 0)
                {
                    break;
                }

                filled += read;
            }

            return new AudioClip(name, reader.Channels, reader.SampleRate, filled / reader.Channels, samples, null);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Audio clip '{name}' is not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>The resource kind's reader: a damaged file gives one error line naming it, and no clip.</summary>
    internal static AudioClip? Load(Stream stream, string path)
    {
        try
        {
            return Decode(path, stream);
        }
        catch (InvalidDataException e)
        {
            Log.EngineError($"{Folder}{path}{Extension}: {e.Message}");
            return null;
        }
    }

    /// <summary>Opens a fresh decoder on a streamed clip's bytes.</summary>
    internal VorbisReader OpenDecoder() =>
        new(new MemoryStream(Encoded ?? throw new InvalidOperationException($"Audio clip '{Name}' is held in memory."), writable: false), closeOnDispose: true);

    private static void CheckFormat(string name, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2)
        {
            throw new InvalidDataException($"Audio clip '{name}' has {channels} channels; the mixer plays mono and stereo.");
        }

        if (sampleRate is < 8000 or > 192000)
        {
            throw new InvalidDataException($"Audio clip '{name}' has an unplayable sample rate of {sampleRate}.");
        }
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
