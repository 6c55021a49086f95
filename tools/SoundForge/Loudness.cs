namespace Sprindle.SoundForge;

/// <summary>
/// Integrated loudness in LUFS: each channel K-weighted (a high shelf for the head's effect and a low cut), mean
/// squares over 400 ms blocks stepping by 100 ms, then an absolute gate at -70 LUFS and a relative one 10 LU under
/// the gated mean, so silences and fades do not pull the figure down.
/// </summary>
internal static class Loudness
{
    private const double BlockSeconds = 0.4;
    private const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;
    private const double Offset = -0.691;

    public static double Integrated(IReadOnlyList<float[]> channels, int sampleRate)
    {
        var weighted = channels.Select(c => Weight(c, sampleRate)).ToArray();
        var frames = weighted[0].Length;
        var block = (int)(BlockSeconds * sampleRate);
        var step = (int)(StepSeconds * sampleRate);
        var powers = new List<double>();
        for (var start = 0; start + block <= frames; start += step)
        {
            var sum = 0.0;
            foreach (var channel in weighted)
            {
                var square = 0.0;
                for (var i = start; i < start + block; i++)
                {
                    square += channel[i] * channel[i];
                }

                sum += square / block;
            }

            powers.Add(sum);
        }

        if (powers.Count == 0)
        {
            // Shorter than one block: the whole sound is the block.
            powers.Add(weighted.Sum(c => c.Sum(s => s * s) / Math.Max(1, c.Length)));
        }

        var loud = powers.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (loud.Count == 0)
        {
            return double.NegativeInfinity;
        }

        var gate = Lufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => Lufs(p) > gate).ToList();
        return Lufs(kept.Average());
    }

    private static double Lufs(double power) => Offset + (10 * Math.Log10(power));

    private static double[] Weight(float[] samples, int rate)
    {
        // The shelf and the low cut, each a biquad designed for this sample rate.
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + (k / q) + (k * k);
        var shelf = new Biquad(
            (vh + (vb * k / q) + (k * k)) / a0, 2 * ((k * k) - vh) / a0, (vh - (vb * k / q) + (k * k)) / a0,
            2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double q2 = 0.5003270373238773;
        var d = 1 + (k / q2) + (k * k);
        var lowCut = new Biquad(1, -2, 1, 2 * ((k * k) - 1) / d, (1 - (k / q2) + (k * k)) / d);

        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = lowCut.Next(shelf.Next(samples[i]));
        }

        return output;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
