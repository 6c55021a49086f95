/*
 * Checks a clock that takes the host's time once, on the first reading or Initialize, and from
 * then on adds only time that really passed. ManualClock plays the host: SetSystemClock moves the
 * wall clock alone, while Advance moves the timestamps with it. NoteResume lets the clock take in
 * a sleep that the timestamps missed. The last test reads the machine's real clock through
 * SystemClock.
 */
namespace Sprindle.Platform.Tests;

using System.Diagnostics;

public sealed class TamperResistantClockTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Where timestamps count sleep, a resume adds nothing, so "system +5h, resume" stays at zero.
    /// Where they do not, the wall clock's lead at a resume is taken as sleep: 8 hours in "sleep
    /// 8h, resume". A later step back never takes away time already counted.
    /// </summary>
    public static TheoryData<string, bool, TimeSpan> Moves() => new()
    {
        // What happens to the host clock after the anchor, whether its timestamps count a sleep, and how far UtcNow
        // then stands from the start.
        { "system +5h, back -5h", true, TimeSpan.Zero },
        { "system +5h, back -5h", false, TimeSpan.Zero },
        { "system -3h", true, TimeSpan.Zero },
        { "both +1h", true, TimeSpan.FromHours(1) },
        { "both +1h, system -2h", true, TimeSpan.FromHours(1) },
        { "system +5h, resume", true, TimeSpan.Zero },
        { "sleep 8h, resume", false, TimeSpan.FromHours(8) },
        { "sleep 8h, resume, system -5h, resume", false, TimeSpan.FromHours(8) },
        { "both +1h, system -3h, resume", false, TimeSpan.FromHours(1) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_system_clock_moves_nothing_that_did_not_pass(string moves, bool countsSleep, TimeSpan expected)
    {
        var host = new ManualClock(Start);
        var clock = new TamperResistantClock(host, TimeZoneInfo.Utc, countsSleep);
        clock.Initialize();
        foreach (var move in moves.Split(", "))
        {
            // The number lies between the last space and the final h, and int.Parse takes its
            // sign: "system -3h" gives -3. "resume" has no h and gives zero.
            var hours = move.Contains('h') ? TimeSpan.FromHours(int.Parse(move[(move.LastIndexOf(' ') + 1)..^1])) : TimeSpan.Zero;
            switch (move.Split(' ')[0])
            {
                case "system":
                case "back":
                // A sleep that the timestamps miss looks like this to the clock: the wall time
                // jumps and the timestamps stand still.
                case "sleep":
                    host.SetSystemClock(hours);
                    break;
                case "both":
                    host.Advance(hours);
                    break;
                case "resume":
                    clock.NoteResume();
                    break;
            }
        }

        Assert.Equal(Start.UtcDateTime + expected, clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    [Fact]
    public void A_new_run_takes_the_hosts_time()
    {
        var host = new ManualClock(Start);
        var first = new TamperResistantClock(host, TimeZoneInfo.Utc, timestampsCountSleep: true);
        Assert.Equal(Start.UtcDateTime, first.UtcNow);
        host.SetSystemClock(TimeSpan.FromDays(2));

        var second = new TamperResistantClock(host, TimeZoneInfo.Utc, timestampsCountSleep: true);
        Assert.Equal(Start.UtcDateTime + TimeSpan.FromDays(2), second.UtcNow);
        // The anchor belongs to the instance, so the second clock's start leaves the first where
        // it was.
        Assert.Equal(Start.UtcDateTime, first.UtcNow);
    }

    [Fact]
    public void The_first_reading_anchors_and_a_later_initialize_keeps_the_anchor()
    {
        var host = new ManualClock(Start);
        var clock = new TamperResistantClock(host, TimeZoneInfo.Utc, timestampsCountSleep: true);
        // Read only for its effect: it sets the anchor before the host's clock is moved.
        _ = clock.UtcNow;
        host.SetSystemClock(TimeSpan.FromHours(5));
        clock.Initialize();
        Assert.Equal(Start.UtcDateTime, clock.UtcNow);
    }

    [Fact]
    public void Local_time_is_in_the_hosts_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus two", TimeSpan.FromHours(2), "Plus two", "Plus two");
        var host = new ManualClock(Start);
        var clock = new TamperResistantClock(host, zone, timestampsCountSleep: true);
        host.Advance(TimeSpan.FromHours(24));
        // 24 hours passed plus the zone's 2 make 26.
        Assert.Equal(Start.UtcDateTime.AddHours(26), DateTime.SpecifyKind(clock.LocalNow, DateTimeKind.Utc));
    }

    [Fact]
    public void The_programs_clock_reads_the_boot_time_clock_on_linux()
    {
        var clock = SystemClock.Instance;
        Assert.Equal(OperatingSystem.IsLinux(), clock.CountsSleep);
        // Started before the first timestamp and read after the last, so the watch spans the
        // measured time and can serve as its upper limit, with 5 ms to spare.
        var watch = Stopwatch.StartNew();
        var before = clock.GetTimestamp();
        Thread.Sleep(50);
        var elapsed = clock.GetElapsedTime(before);
        Assert.InRange(elapsed.TotalMilliseconds, 45, watch.Elapsed.TotalMilliseconds + 5);
        Assert.InRange(clock.GetUtcNow() - DateTimeOffset.UtcNow, TimeSpan.FromSeconds(-1), TimeSpan.FromSeconds(1));
    }
}
