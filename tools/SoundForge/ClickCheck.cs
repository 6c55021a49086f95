namespace Sprindle.SoundForge;

/// <summary>
/// Finds a click where two runs of sound meet: the start of a sound after silence, its end before silence, or a
/// loop's end running into its start. A click is a break in the wave's curve, so it shows in the second difference:
/// at the joint it must stay within a small multiple of the largest curve in the millisecond or so around it, or
/// below a floor too quiet to hear.
/// </summary>
internal static class ClickCheck
{
    /// <summary>Samples looked at on each side of the joint.</summary>
    public const int Window = 64;

    /// <summary>The joint may bend this much more sharply than its neighbourhood before it counts as a click.</summary>
    public const double MaxRatio = 2;

    /// <summary>Bends at the joint below this (about -50 dBFS) are never a click.</summary>
    public const double Floor = 0.003;

    /// <summary>How sharply the joint bends, as a multiple of the neighbourhood; 0 when under the floor.</summary>
    public static double Ratio(ReadOnlySpan<float> before, ReadOnlySpan<float> after)
    {
        Span<float> w = stackalloc float[2 * Window];
        for (var i = 0; i < Window; i++)
        {
            w[i] = i - Window + before.Length >= 0 ? before[i - Window + before.Length] : 0f;
            w[Window + i] = i < after.Length ? after[i] : 0f;
        }

        double joint = 0, around = 0;
        for (var n = 1; n < w.Length - 1; n++)
        {
            var bend = Math.Abs(w[n + 1] - (2 * w[n]) + w[n - 1]);
            if (n == Window - 1 || n == Window)
            {
                joint = Math.Max(joint, bend);
            }
            else
            {
                around = Math.Max(around, bend);
            }
        }

        if (joint < Floor)
        {
            return 0;
        }

        return around > 0 ? joint / around : double.PositiveInfinity;
    }

    public static bool IsClick(double ratio) => ratio > MaxRatio;

    /// <summary>A seam's step may be this much larger than the largest step around it before it counts as a jump.</summary>
    public const double MaxStepRatio = 1.5;

    /// <summary>
    /// How far the wave jumps from the last sample before the joint to the first after it, as a multiple of the
    /// largest step in the neighbourhood; 0 when under the floor.
    /// </summary>
    public static double StepRatio(ReadOnlySpan<float> before, ReadOnlySpan<float> after)
    {
        if (before.Length == 0 || after.Length == 0)
        {
            return 0;
        }

        var joint = Math.Abs(after[0] - before[^1]);
        double around = 0;
        for (var i = Math.Max(1, before.Length - Window); i < before.Length; i++)
        {
            around = Math.Max(around, Math.Abs(before[i] - before[i - 1]));
        }

        for (var i = 1; i < Math.Min(after.Length, Window); i++)
        {
            around = Math.Max(around, Math.Abs(after[i] - after[i - 1]));
        }

        if (joint < Floor)
        {
            return 0;
        }

        return around > 0 ? joint / around : double.PositiveInfinity;
    }

    public static bool IsJump(double ratio) => ratio > MaxStepRatio;

    /// <summary>The worst joint over every channel.</summary>
    public static double Worst(IReadOnlyList<float[]> before, IReadOnlyList<float[]> after) =>
        Enumerable.Range(0, before.Count).Max(c => Ratio(before[c], after[c]));

    /// <summary>The worst step over every channel.</summary>
    public static double WorstStep(IReadOnlyList<float[]> before, IReadOnlyList<float[]> after) =>
        Enumerable.Range(0, before.Count).Max(c => StepRatio(before[c], after[c]));
}
