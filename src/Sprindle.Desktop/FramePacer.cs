using System.Diagnostics;

namespace Sprindle.Desktop;

/// <summary>
/// Real elapsed time between frames from the monotonic clock, and the sleep that keeps the loop at the frame rate
/// when nothing else waits (no vsync, or a swap that returns at once): it sleeps, never spins.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60;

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
    /// With vsync the swap may already have waited, and then there is little or nothing left to sleep.
    /// </summary>
    public void SleepUntilDue()
    {
        var now = Stopwatch.GetTimestamp();
        if (now < deadline)
        {
            Thread.Sleep(TimeSpan.FromSeconds((deadline - now) / (double)Stopwatch.Frequency));
            deadline += period;
        }
        else
        {
            deadline = now + period;
        }
    }
}
