namespace Sprindle.SoundForge;

/// <summary>
/// Turns a raw render into the file's sound. A tune is brought to its loudness target, held under its peak ceiling,
/// and left untouched at its ends (they are its seam). An effect is folded to mono, cut to its length with short
/// rounded fades at both ends, and set to its peak target. A looping effect is folded to mono and set to its peak
/// target, its ends untouched as a tune's are.
/// </summary>
internal static class Mastering
{
    /// <summary>A tune's peaks are kept this far under full scale before encoding, leaving room for the codec.</summary>
    public const double TunePeakCeiling = -1.6;

    public const double FadeInSeconds = 0.002;

    public const double FadeOutSeconds = 0.03;

    public static float[][] Finish(Score score, float[] left, float[] right, int rate)
    {
        if (score.Kind == ScoreKind.Tune)
        {
            float[][] stereo = [left, right];
            var gain = Decibels.ToGain(score.Loudness - Loudness.Integrated(stereo, rate));
            var peak = Math.Max(Peak(left), Peak(right));
            gain = Math.Min(gain, Decibels.ToGain(TunePeakCeiling) / peak);
            Scale(left, gain);
            Scale(right, gain);
            return stereo;
        }

        var frames = score.Kind == ScoreKind.Loop ? left.Length : Math.Min(left.Length, (int)Math.Round(score.Length * rate));
        var mono = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            mono[i] = 0.5f * (left[i] + right[i]);
        }

        if (score.Kind == ScoreKind.Effect)
        {
            Fade(mono, (int)(FadeInSeconds * rate), fromStart: true);
            Fade(mono, (int)(FadeOutSeconds * rate), fromStart: false);
        }

        Scale(mono, Decibels.ToGain(score.Peak) / Peak(mono));
        return [mono];
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    private static void Scale(float[] samples, double gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }

    /// <summary>A raised-cosine fade, which starts and ends with no bend.</summary>
    private static void Fade(float[] samples, int frames, bool fromStart)
    {
        frames = Math.Min(frames, samples.Length);
        for (var i = 0; i < frames; i++)
        {
            var gain = 0.5 - (0.5 * Math.Cos(Math.PI * i / frames));
            var at = fromStart ? i : samples.Length - 1 - i;
            samples[at] = (float)(samples[at] * gain);
        }
    }
}
