namespace Sprindle.SoundForge;

/// <summary>A synth voice's note placed in the render, in sample frames; its index keeps its noise its own.</summary>
internal readonly record struct SynthNote(ScoreVoice Voice, ScoreNote Note, int Index, long On, long Off);

/// <summary>
/// The small synthesiser for what the sound font cannot play: filtered noise for whooshes, booms and splats, and
/// pure sines for blips. Each note rises over the voice's attack with a raised cosine, falls by its decay, and fades
/// over its release once it ends; a glide sweeps the pitch (the filter's corner, for noise) into the note from above
/// or below over the voice's glide time. Noise comes from a generator seeded by the score, voice and note, so a score
/// always renders to the same sound.
/// </summary>
internal static class SynthVoice
{
    /// <summary>A full-velocity note at full volume peaks about here, near the sound font's own level.</summary>
    private const double Level = 0.3;

    /// <summary>The filter's corner is moved this often during a sweep, in frames.</summary>
    private const int SweepFrames = 16;

    public static void Add(string scoreName, SynthNote placed, float[] left, float[] right, int rate)
    {
        var voice = placed.Voice;
        var note = placed.Note;
        var attack = Math.Max(1, (long)(voice.Attack * rate));
        var release = Math.Max(1, (long)(voice.Release * rate));
        var glide = Math.Max(1, (long)(voice.Glide * rate));
        var end = Math.Min(left.Length, placed.Off + release);
        var amplitude = Level * (note.Velocity / 127.0) * Math.Pow(voice.Volume / 127.0, 2);
        var angle = voice.Pan / 127.0 * Math.PI / 2;
        var (toLeft, toRight) = (Math.Cos(angle), Math.Sin(angle));

        var noise = new Noise(Seed(scoreName, voice.Name, placed.Index));
        var filter = new Filter();
        var phase = 0.0;
        for (var at = placed.On; at < end; at++)
        {
            var t = at - placed.On;
            var semitones = note.GlideSemitones != 0 && t < glide ? -note.GlideSemitones * (1 - ((double)t / glide)) : 0;
            var hertz = 440 * Math.Pow(2, (note.Key - 69 + semitones) / 12);
            double sample;
            if (voice.Synth == SynthSound.Sine)
            {
                phase += 2 * Math.PI * hertz / rate;
                if (phase > 2 * Math.PI)
                {
                    phase -= 2 * Math.PI;
                }

                sample = Math.Sin(phase);
            }
            else
            {
                if (t % SweepFrames == 0)
                {
                    filter.Tune(Math.Min(hertz, 0.45 * rate), voice.Resonance, rate);
                }

                sample = filter.Next(noise.Next(), voice.Filter);
            }

            var envelope = t < attack ? 0.5 - (0.5 * Math.Cos(Math.PI * t / attack)) : 1;
            if (voice.Decay > 0 && t >= attack)
            {
                envelope *= Math.Exp(-(t - attack) / (voice.Decay * rate));
            }

            if (at >= placed.Off)
            {
                envelope *= 0.5 + (0.5 * Math.Cos(Math.PI * (at - placed.Off) / release));
            }

            var value = amplitude * envelope * sample;
            left[at] += (float)(value * toLeft);
            right[at] += (float)(value * toRight);
        }
    }

    private static uint Seed(string score, string voice, int index)
    {
        var hash = 2166136261u;
        foreach (var c in $"{score}/{voice}/{index}")
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash == 0 ? 1 : hash;
    }

    /// <summary>A xorshift generator giving white noise in -1..1.</summary>
    private sealed class Noise(uint state)
    {
        public double Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (double)uint.MaxValue * 2) - 1;
        }
    }

    /// <summary>A state-variable filter, stable while its corner sweeps; one input gives low, band and high outputs.</summary>
    private sealed class Filter
    {
        private double a1, a2, a3, k, ic1, ic2;

        public void Tune(double hertz, double resonance, int rate)
        {
            var g = Math.Tan(Math.PI * hertz / rate);
            k = 1 / resonance;
            a1 = 1 / (1 + (g * (g + k)));
            a2 = g * a1;
            a3 = g * a2;
        }

        public double Next(double input, NoiseFilter pass)
        {
            var v3 = input - ic2;
            var v1 = (a1 * ic1) + (a2 * v3);
            var v2 = ic2 + (a2 * ic1) + (a3 * v3);
            ic1 = (2 * v1) - ic1;
            ic2 = (2 * v2) - ic2;
            return pass switch
            {
                NoiseFilter.Low => v2,
                NoiseFilter.High => input - (k * v1) - v2,
                _ => v1,
            };
        }
    }
}
