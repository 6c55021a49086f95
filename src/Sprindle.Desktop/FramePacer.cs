using System.Diagnostics;

namespace Sprindle.Desktop;

/// <summary>
/// Real elapsed time between frames from the monotonic clock, and the sleep that keeps the loop at the frame rate
/// when nothing else waits (no vsync, or a swap that returns at once): it sleeps, never spins.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60;

    // When the display's swap sets the pace, the sleep only catches a swap that did not wait.
    private const double DisplayPacedShare = 0.9;

    private readonly long period = (long)(Stopwatch.Frequency * FrameSeconds);
    private long last;
    private long deadline;

    public FramePacer()
    {
        last = Stopwatch.GetTimestamp();
        deadline = last + period;
    }

    /// <summary>Seconds since the previous call (the first: since construction).</summary>
    public double Elapsed()
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = (now - last) / (double)Stopwatch.Frequency;
        last = now;
        return elapsed;
    }

    /// <summary>
    /// Sleeps until the next frame is due; a frame that ran late moves the schedule instead of racing to catch up.
    /// <paramref name="displayPaces"/> says the last swap waited for the display, which then keeps the time.
    /// </summary>
    public void SleepUntilDue(bool displayPaces = false)
    {
        var step = displayPaces ? (long)(period * DisplayPacedShare) : period;
        var now = Stopwatch.GetTimestamp();
        if (now < deadline)
        {
            Thread.Sleep(TimeSpan.FromSeconds((deadline - now) / (double)Stopwatch.Frequency));
            deadline += step;
        }
        else
        {
            deadline = now + step;
        }
    }
}
