using Sprindle.Engine;

namespace Sprindle.SoundForge;

/// <summary>What SoundForge measures of one encoded file, decoded as the game decodes it.</summary>
internal sealed record Measures(
    string Name,
    ScoreKind Kind,
    double Seconds,
    double PeakDb,
    double Loudness,
    double StartClick,
    double EndClick,
    double SeamClick,
    double PlayedSeamClick)
{
    /// <summary>Where in a played loop the seam check listens: this long before the seam and after it.</summary>
    private const double AroundSeamSeconds = 0.1;

    public static Measures Of(string name, ScoreKind kind, byte[] ogg)
    {
        var (channels, rate) = Decode(ogg);
        var empty = channels.Select(_ => Array.Empty<float>()).ToArray();
        var peak = channels.Max(c => Mastering.Peak(c));
        double seam = 0, played = 0;
        if (kind == ScoreKind.Tune)
        {
            seam = ClickCheck.Worst(channels, channels);
            played = Math.Max(PlayedSeam(name, ogg, stream: false), PlayedSeam(name, ogg, stream: true));
        }

        return new Measures(
            name,
            kind,
            (double)channels[0].Length / rate,
            Decibels.FromGain(peak),
            SoundForge.Loudness.Integrated(channels, rate),
            kind == ScoreKind.Effect ? ClickCheck.Worst(empty, channels) : 0,
            kind == ScoreKind.Effect ? ClickCheck.Worst(channels, empty) : 0,
            seam,
            played);
    }

    /// <summary>Decodes every sample of an Ogg Vorbis file, one array per channel.</summary>
    public static (float[][] Channels, int Rate) Decode(byte[] ogg)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        var count = reader.Channels;
        var interleaved = new List<float>();
        var buffer = new float[4096 * count];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            interleaved.AddRange(buffer.AsSpan(0, read));
        }

        var frames = interleaved.Count / count;
        var channels = new float[count][];
        for (var c = 0; c < count; c++)
        {
            channels[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                channels[c][i] = interleaved[(i * count) + c];
            }
        }

        return (channels, reader.SampleRate);
    }

    /// <summary>
    /// Plays the tune looping through the engine's mixer from just before its seam, held in memory or streamed from
    /// its decoder, and checks the mixer's output where the seam passes.
    /// </summary>
    private static double PlayedSeam(string name, byte[] ogg, bool stream)
    {
        var clip = AudioClip.Decode(name, new MemoryStream(ogg), stream);
        using var mixer = new AudioMixer();
        mixer.Play(clip, group: 1, groupVolume: 1, scale: 1, pitch: 1, loop: true, startSeconds: clip.Length - AroundSeamSeconds);
        var frames = (int)(2 * AroundSeamSeconds * AudioMixer.SampleRate);
        var output = new float[frames * AudioMixer.Channels];
        mixer.Render(output);

        var seamFrame = (int)Math.Round((clip.Frames - (long)((clip.Length - AroundSeamSeconds) * clip.SampleRate)) * (double)AudioMixer.SampleRate / clip.SampleRate)
            + AudioMixer.LatencyFrames;
        var worst = 0.0;
        for (var c = 0; c < AudioMixer.Channels; c++)
        {
            var channel = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                channel[i] = output[(i * AudioMixer.Channels) + c];
            }

            worst = Math.Max(worst, ClickCheck.Ratio(channel.AsSpan(0, seamFrame), channel.AsSpan(seamFrame)));
        }

        return worst;
    }

    public override string ToString() => Kind == ScoreKind.Tune
        ? $"{Name}: tune {Seconds:0.000} s, peak {PeakDb:0.00} dBFS, loudness {Loudness:0.00} LUFS, seam {SeamClick:0.00}, played seam {PlayedSeamClick:0.00}"
        : $"{Name}: effect {Seconds:0.000} s, peak {PeakDb:0.00} dBFS, loudness {Loudness:0.00} LUFS, start {StartClick:0.00}, end {EndClick:0.00}";
}
