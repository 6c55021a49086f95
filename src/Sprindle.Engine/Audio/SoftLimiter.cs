namespace Sprindle.Engine;

/// <summary>
/// The mix bus's last stage: a peak limiter that pulls the gain down at once when a frame would pass the ceiling and
/// lets it recover smoothly, so a pile of sounds in one instant gets quieter instead of clipping. Both channels share
/// one gain, so the stereo image holds.
/// </summary>
internal sealed class SoftLimiter(int sampleRate)
{
    /// <summary>The loudest a sample leaves the mixer: -1 dBFS.</summary>
    public const float Ceiling = 0.8912509f;

    /// <summary>How long the gain takes to recover most of the way (1/e) after a peak.</summary>
    public const double ReleaseSeconds = 0.08;

    private readonly float release = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * sampleRate)));
    private float gain = 1f;

    /// <summary>The gain now applied, 1 when the limiter is idle.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo)
    {
        var g = gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var left = stereo[i];
            var right = stereo[i + 1];
            var peak = Math.Max(Math.Abs(left), Math.Abs(right));
            if (peak * g > Ceiling)
            {
                g = Ceiling / peak;
            }

            stereo[i] = left * g;
            stereo[i + 1] = right * g;
            g += (1f - g) * release;
        }

        gain = g;
    }
}
