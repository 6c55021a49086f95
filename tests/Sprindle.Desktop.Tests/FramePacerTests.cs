/*
 * Times FramePacer against the real clock: one test checks pace, reported time and processor cost
 * over sixty frames, the other what follows a late frame. Processor time comes from getrusage,
 * read into a struct laid out by hand for 64-bit Linux.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sprindle.Desktop.Tests;

public partial class FramePacerTests
{
    private const int RusageThread = 1;

    [Fact]
    public void Without_vsync_the_loop_sleeps_to_sixty_frames_a_second_and_reports_the_real_time_between()
    {
        const int Frames = 60;
        var pacer = new FramePacer();
        var wall = Stopwatch.StartNew();
        var cpuBefore = ThreadCpuSeconds();
        var reported = 0.0;
        for (var i = 0; i < Frames; i++)
        {
            reported += pacer.Elapsed();
            pacer.SleepUntilDue();
        }

        var seconds = wall.Elapsed.TotalSeconds;
        var cpu = ThreadCpuSeconds() - cpuBefore;
        Assert.InRange(seconds, 0.95, 1.5);
        // Elapsed is read before each sleep, so the last sleep, about 0.017 s, counts in the wall
        // time but not in the sum.
        Assert.InRange(reported, seconds - 0.05, seconds);
        // A loop that spun would burn about a second of processor time here.
        Assert.True(cpu < 0.25, $"{cpu:0.00} s of processor time in {seconds:0.00} s");
    }

    [Fact]
    public void A_frame_that_ran_late_moves_the_schedule_rather_than_rushing_the_next()
    {
        var pacer = new FramePacer();
        // 100 ms is about six frames late. Had the pacer kept its old schedule, the timed second
        // call would return at once and miss the lower bound.
        Thread.Sleep(100);
        pacer.SleepUntilDue();

        var wall = Stopwatch.StartNew();
        pacer.SleepUntilDue();
        Assert.InRange(wall.Elapsed.TotalSeconds, FramePacer.FrameSeconds * 0.8, FramePacer.FrameSeconds * 3);
    }

    /// <summary>Processor time of the calling thread alone, so other tests running meanwhile do not count.</summary>
    private static double ThreadCpuSeconds()
    {
        Assert.Equal(0, GetResourceUsage(RusageThread, out var usage));
        return usage.UserSeconds + (usage.UserMicroseconds / 1e6) + usage.SystemSeconds + (usage.SystemMicroseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, out ResourceUsage usage);

    // struct rusage on 64-bit Linux: two timevals, then fourteen longs.
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        /// <summary>
        /// Never read, but getrusage fills the whole struct, so without this room it would write
        /// past the end.
        /// </summary>
        public fixed long Rest[14];
    }
}
