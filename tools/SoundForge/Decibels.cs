/*
 * Converts between decibels and amplitude gain, 20 dB per factor of ten.
 */
namespace Sprindle.SoundForge;

internal static class Decibels
{
    public static double ToGain(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>
    /// Zero gain gives negative infinity; a negative one, NaN.
    /// </summary>
    public static double FromGain(double gain) => 20 * Math.Log10(gain);
}
