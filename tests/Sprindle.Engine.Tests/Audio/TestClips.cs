namespace Sprindle.Engine.Tests.Audio;

/// <summary>Small synthetic clips whose every sample is known, and a way to render a mixer into memory.</summary>
internal static class TestClips
{
    public static AudioClip Sine(double hertz, double seconds, float amplitude = 0.5f, int rate = AudioMixer.SampleRate, int channels = 1)
    {
        var frames = (int)Math.Round(seconds * rate);
        var data = new float[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            var value = (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / rate));
            for (var c = 0; c < channels; c++)
            {
                data[(i * channels) + c] = c == 1 ? -value : value;
            }
        }

        return AudioClip.FromSamples($"sine{hertz}", data, channels, rate);
    }

    /// <summary>A constant level: any change of gain shows as a step between output samples.</summary>
    public static AudioClip Level(float level, double seconds, int rate = AudioMixer.SampleRate)
    {
        var data = new float[(int)Math.Round(seconds * rate)];
        Array.Fill(data, level);
        return AudioClip.FromSamples("level", data, 1, rate);
    }

    /// <summary>A short round blip: a sine under a raised-cosine swell, peaking near 0.9.</summary>
    public static AudioClip Blip(double seconds = 0.12)
    {
        var frames = (int)(seconds * AudioMixer.SampleRate);
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var envelope = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / frames));
            data[i] = (float)(0.9 * envelope * Math.Sin(2 * Math.PI * 880 * i / AudioMixer.SampleRate));
        }

        return AudioClip.FromSamples("blip", data, 1, AudioMixer.SampleRate);
    }

    /// <summary>The bytes of a committed clip of the content project.</summary>
    public static byte[] Committed(string name)
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Sprindle.sln")))
        {
            directory = directory.Parent;
        }

        var root = directory?.FullName ?? throw new InvalidOperationException("No solution above the tests.");
        return File.ReadAllBytes(Path.Combine(root, "src", "Sprindle.Content", "Resources", "Audio", name + ".ogg"));
    }

    public static float[] Render(AudioMixer mixer, double seconds)
    {
        var output = new float[(int)(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        mixer.Render(output);
        return output;
    }

    /// <summary>One channel of interleaved stereo.</summary>
    public static float[] Channel(float[] stereo, int channel)
    {
        var result = new float[stereo.Length / 2];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = stereo[(2 * i) + channel];
        }

        return result;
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

    /// <summary>The largest change between neighbouring samples.</summary>
    public static float MaxStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            step = Math.Max(step, Math.Abs(samples[i] - samples[i - 1]));
        }

        return step;
    }
}
