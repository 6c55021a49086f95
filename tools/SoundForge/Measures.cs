using Sprindle.Engine;

namespace Sprindle.SoundForge;

/// <summary>
/// What SoundForge measures of one encoded file, decoded as the game decodes it. An effect is judged at its two ends
/// (<see cref="StartClick"/>, <see cref="EndClick"/>, <see cref="EdgeDb"/>); a loop at its seam, where its end runs
/// into its start (the bend, the step, the level on each side, and the bend as the engine's mixer plays it).
/// </summary>
internal sealed record Measures(
    string Name,
    ScoreKind Kind,
    long Frames,
    double Seconds,
    double PeakDb,
    double OversampledPeakDb,
    double Loudness,
    double StartClick,
    double EndClick,
    double EdgeDb,
    double SeamClick,
    double PlayedSeamClick,
    double SeamStep,
    double SeamLevelDb)
{
    /// <summary>Where in a played loop the seam check listens: this long before the seam and after it.</summary>
    private const double AroundSeamSeconds = 0.1;

    /// <summary>How much of each side of a seam its level is taken over: this long, or half of a short loop.</summary>
    private const double SeamLevelSeconds = 1.0;

    /// <summary>Both sides of a seam quieter than this have no level to compare.</summary>
    private const double QuietDb = -60;

    public static Measures Of(string name, ScoreKind kind, byte[] ogg)
    {
        var (channels, rate) = Decode(ogg);
        return Of(name, kind, channels, rate, kind == ScoreKind.Effect ? null : ogg);
    }

    /// <summary>Measures decoded sound; the encoded bytes, when given, are also played looping through the engine's mixer.</summary>
    public static Measures Of(string name, ScoreKind kind, float[][] channels, int rate, byte[]? loopOgg)
    {
        var loops = kind != ScoreKind.Effect;
        var empty = channels.Select(_ => Array.Empty<float>()).ToArray();
        var peak = channels.Max(c => Mastering.Peak(c));
        double seam = 0, played = 0, step = 0, seamLevel = 0;
        if (loops)
        {
            seam = ClickCheck.Worst(channels, channels);
            step = ClickCheck.WorstStep(channels, channels);
            seamLevel = SeamLevel(channels, rate);
            played = loopOgg is null ? 0 : Math.Max(PlayedSeam(name, loopOgg, stream: false), PlayedSeam(name, loopOgg, stream: true));
        }

        var edge = loops ? double.NegativeInfinity : channels.Max(c => Math.Max(Math.Abs(c[0]), Math.Abs(c[^1])));
        return new Measures(
            name,
            kind,
            channels[0].Length,
            (double)channels[0].Length / rate,
            Decibels.FromGain(peak),
            Decibels.FromGain(channels.Max(c => TruePeak.Of(c, loops))),
            SoundForge.Loudness.Integrated(channels, rate),
            loops ? 0 : ClickCheck.Worst(empty, channels),
            loops ? 0 : ClickCheck.Worst(channels, empty),
            loops ? double.NegativeInfinity : Decibels.FromGain(edge),
            seam,
            played,
            step,
            seamLevel);
    }

    /// <summary>Only what a loop's seam shows, in the file and as the mixer plays it: cheap enough to try many cycles.</summary>
    public static (double SeamClick, double PlayedSeamClick, double SeamStep) OfSeam(string name, byte[] ogg)
    {
        var (channels, _) = Decode(ogg);
        var seam = ClickCheck.Worst(channels, channels);
        var step = ClickCheck.WorstStep(channels, channels);
        var played = seam > ClickCheck.MaxRatio ? seam : Math.Max(PlayedSeam(name, ogg, stream: false), PlayedSeam(name, ogg, stream: true));
        return (seam, played, step);
    }

    /// <summary>How far apart in level, in dB, the end of a loop and its start are; 0 when both are near silence.</summary>
    private static double SeamLevel(float[][] channels, int rate)
    {
        var frames = Math.Min(channels[0].Length / 2, (int)(SeamLevelSeconds * rate));
        double Rms(int from) => Math.Sqrt(channels.Average(c => c.AsSpan(from, frames).ToArray().Average(s => (double)s * s)));
        var end = Decibels.FromGain(Rms(channels[0].Length - frames));
        var start = Decibels.FromGain(Rms(0));
        return end < QuietDb && start < QuietDb ? 0 : Math.Abs(end - start);
    }

    /// <summary>
    /// Decodes an Ogg Vorbis file as the game does, one array per channel: to the length the file states, since a
    /// decoder may run on into the encoder's padding.
    /// </summary>
    public static (float[][] Channels, int Rate) Decode(byte[] ogg)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        var count = reader.Channels;
        var interleaved = new List<float>();
        var buffer = new float[4096 * count];
        var left = reader.TotalSamples * count;
        int read;
        while (left > 0 && (read = reader.ReadSamples(buffer, 0, (int)Math.Min(buffer.Length, left))) > 0)
        {
            interleaved.AddRange(buffer.AsSpan(0, read));
            left -= read;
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

    public override string ToString() => Kind == ScoreKind.Effect
        ? $"{Name}: effect {Seconds:0.000} s, peak {PeakDb:0.00} dBFS (4x {OversampledPeakDb:0.00}), loudness {Loudness:0.00} LUFS, start {StartClick:0.00}, end {EndClick:0.00}, edges {EdgeDb:0} dBFS"
        : $"{Name}: {(Kind == ScoreKind.Tune ? "tune" : "loop")} {Seconds:0.000} s, peak {PeakDb:0.00} dBFS (4x {OversampledPeakDb:0.00}), loudness {Loudness:0.00} LUFS, "
            + $"seam {SeamClick:0.00}, step {SeamStep:0.00}, levels {SeamLevelDb:0.0} dB apart, played seam {PlayedSeamClick:0.00}";
}
