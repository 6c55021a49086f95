namespace Sprindle.Platform;

using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>
/// The program's host clock: UTC from the system, timestamps from the Linux boot-time clock, which runs on while the
/// machine sleeps (the base library's system provider stops in a sleep). Elsewhere, or where that clock cannot be
/// read, the ordinary monotonic clock serves and <see cref="CountsSleep"/> is false.
/// </summary>
public sealed class SystemClock : TimeProvider
{
    private const int ClockBootTime = 7;
    private const long NanosecondsPerSecond = 1_000_000_000;

    private SystemClock(bool boot)
    {
        CountsSleep = boot;
    }

    public static SystemClock Instance { get; } = new(OperatingSystem.IsLinux() && TryBootTime(out _));

    /// <summary>Whether the timestamps go on through a sleep of the machine.</summary>
    public bool CountsSleep { get; }

    public override long TimestampFrequency => CountsSleep ? NanosecondsPerSecond : Stopwatch.Frequency;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UtcNow;

    public override long GetTimestamp()
    {
        if (CountsSleep && TryBootTime(out var nanoseconds))
        {
            return nanoseconds;
        }

        return Stopwatch.GetTimestamp();
    }

    private static bool TryBootTime(out long nanoseconds)
    {
        try
        {
            if (clock_gettime(ClockBootTime, out var time) == 0)
            {
                nanoseconds = (time.Seconds * NanosecondsPerSecond) + time.Nanoseconds;
                return true;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }

        nanoseconds = 0;
        return false;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
