namespace Sprindle.SoundForge;

/// <summary>
/// The peak between the samples: the wave is rebuilt at four times the rate by windowed-sinc interpolation, as a
/// player's converter rebuilds it, and the largest value of any phase is the peak. A loop is read as repeating, so
/// its seam is judged as it is heard; anything else has silence around it.
/// </summary>
internal static class TruePeak
{
    public const int Factor = 4;

    /// <summary>Taps on each side of an interpolated point.</summary>
    private const int HalfTaps = 16;

    private static readonly double[][] Phases = MakePhases();

    public static double Of(float[] samples, bool loops)
    {
        var n = samples.Length;
        double peak = Mastering.Peak(samples);
        for (var i = 0; i < n; i++)
        {
            for (var p = 1; p < Factor; p++)
            {
                var kernel = Phases[p];
                var sum = 0.0;
                for (var k = 0; k < kernel.Length; k++)
                {
                    var at = i + k - HalfTaps + 1;
                    if (at < 0 || at >= n)
                    {
                        if (!loops)
                        {
                            continue;
                        }

                        at = ((at % n) + n) % n;
                    }

                    sum += kernel[k] * samples[at];
                }

                peak = Math.Max(peak, Math.Abs(sum));
            }
        }

        return peak;
    }

    /// <summary>For each fraction p/4 between two samples, the weights of the 32 samples around it (Blackman window).</summary>
    private static double[][] MakePhases()
    {
        var phases = new double[Factor][];
        for (var p = 0; p < Factor; p++)
        {
            var fraction = (double)p / Factor;
            phases[p] = new double[2 * HalfTaps];
            for (var k = 0; k < 2 * HalfTaps; k++)
            {
                var x = k - HalfTaps + 1 - fraction;
                var sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var w = (x + HalfTaps) / (2 * HalfTaps);
                var window = 0.42 - (0.5 * Math.Cos(2 * Math.PI * w)) + (0.08 * Math.Cos(4 * Math.PI * w));
                phases[p][k] = sinc * window;
            }
        }

        return phases;
    }
}
