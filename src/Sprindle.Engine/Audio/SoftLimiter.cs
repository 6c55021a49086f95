namespace Sprindle.Engine;

/// <summary>
/// The mix bus's last stage: a look-ahead peak limiter, so a pile of sounds in one instant gets quieter instead of
/// clipping. It hears each frame <see cref="LookaheadFrames"/> before letting it out, holds the smallest gain any frame
/// in that window needs, and averages the held gain over the same window: the gain is already down, along a smooth
/// slope, when the loudest crest arrives, so no crest is cut flat. It then holds a little and recovers slowly. Both channels share one
/// gain, so the stereo image holds. Nothing here allocates after construction.
/// </summary>
internal sealed class SoftLimiter(int sampleRate)
{
    /// <summary>The loudest a sample leaves the mixer: -1 dBFS.</summary>
    public const float Ceiling = 0.8912509f;

    /// <summary>How long the gain takes to recover most of the way (1/e) after a peak.</summary>
    public const double ReleaseSeconds = 0.08;

    /// <summary>How long a lowered gain holds before it recovers: longer than half the period of the lowest bass.</summary>
    public const double HoldSeconds = 0.02;

    /// <summary>How far ahead the limiter hears: 64 frames (a power of two), 1.3 ms at 48 kHz.</summary>
    public const int LookaheadFrames = 64;

    /// <summary>Frames between a frame going in and coming out.</summary>
    public const int LatencyFrames = LookaheadFrames - 1;

    private const int Mask = LookaheadFrames - 1;

    // A gain asked for within this ratio of the one applied counts as the same, so rounding never starts a release.
    private const float HoldTolerance = 1.0001f;

    private readonly float release = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * sampleRate)));
    private readonly int holdFrames = (int)(HoldSeconds * sampleRate);

    // The frames waiting to go out, stereo, in a ring indexed by frame number.
    private readonly float[] delay = new float[LookaheadFrames * 2];

    // The held (window-minimum) gains of the last frames, for their running average.
    private readonly float[] held = CreateFilled(LookaheadFrames, 1f);

    // The window's minimum as a queue of rising gains with the frame each came in at.
    private readonly float[] queueGain = new float[LookaheadFrames];
    private readonly long[] queueFrame = new long[LookaheadFrames];
    private int queueHead;
    private int queueCount;

    private double heldSum = LookaheadFrames;
    private long frame;
    private float gain = 1f;
    private int holdLeft;

    /// <summary>The gain now applied, 1 when the limiter is idle.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo frames in place; what comes out is what went in <see cref="LatencyFrames"/> earlier.</summary>
    public void Process(Span<float> stereo)
    {
        var g = gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var left = stereo[i];
            var right = stereo[i + 1];
            var peak = Math.Max(Math.Abs(left), Math.Abs(right));
            var needed = peak > Ceiling ? Ceiling / peak : 1f;

            // The smallest gain needed by any frame in the window that ends here.
            if (queueCount > 0 && queueFrame[queueHead] <= frame - LookaheadFrames)
            {
                queueHead = (queueHead + 1) & Mask;
                queueCount--;
            }

            while (queueCount > 0 && queueGain[(queueHead + queueCount - 1) & Mask] >= needed)
            {
                queueCount--;
            }

            queueGain[(queueHead + queueCount) & Mask] = needed;
            queueFrame[(queueHead + queueCount) & Mask] = frame;
            queueCount++;

            var slot = (int)(frame & Mask);
            var hold = queueGain[queueHead];
            heldSum += hold - held[slot];
            held[slot] = hold;

            // Every held gain in the average covers the frame about to leave, so the average is no more than it
            // needs. Lowered, the gain holds a while before it recovers, so it does not pump between a low tone's crests.
            var target = (float)(heldSum / LookaheadFrames);
            if (target < g * HoldTolerance)
            {
                // Asked for this gain or less again (within rounding): hold it afresh.
                g = Math.Min(g, target);
                holdLeft = holdFrames;
            }
            else if (holdLeft > 0)
            {
                holdLeft--;
            }
            else
            {
                g = Math.Min(target, g + ((1f - g) * release));
            }

            delay[2 * slot] = left;
            delay[(2 * slot) + 1] = right;
            var leaving = (slot + 1) & Mask;
            stereo[i] = Math.Clamp(delay[2 * leaving] * g, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(delay[(2 * leaving) + 1] * g, -Ceiling, Ceiling);
            frame++;
        }

        gain = g;
    }

    private static float[] CreateFilled(int length, float value)
    {
        var array = new float[length];
        Array.Fill(array, value);
        return array;
    }
}
