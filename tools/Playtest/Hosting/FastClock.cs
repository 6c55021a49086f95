namespace Sprindle.Playtest;

/// <summary>
/// The playtest's time provider: UTC and timestamps advance exactly 1/60 s per step, paused or not, from a fixed
/// instant in UTC. <see cref="Jump"/> moves UTC, local time and timestamps together, as a sleep of the machine would;
/// the engine's own real time since start-up counts steps and never sees a jump. One clock serves every start of a
/// driver run, so time runs on across restarts.
/// </summary>
public sealed class FastClock : TimeProvider
{
    /// <summary>Where UTC starts: a fixed instant, so every run sees the same dates.</summary>
    public static readonly DateTimeOffset Start = new(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public const long StepsPerSecond = 60;

    private long steps;
    private long jumpTicks;

    /// <summary>Steps counted since the clock was made.</summary>
    public long Steps => steps;

    /// <summary>Time moved on by <see cref="Jump"/>.</summary>
    public TimeSpan Jumped => TimeSpan.FromTicks(jumpTicks);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Elapsed ticks, computed from the step count so hours of steps never drift.</summary>
    private long ElapsedTicks => (steps * TimeSpan.TicksPerSecond / StepsPerSecond) + jumpTicks;

    public override DateTimeOffset GetUtcNow() => Start.AddTicks(ElapsedTicks);

    public override long GetTimestamp() => ElapsedTicks;

    /// <summary>One fixed step of 1/60 s.</summary>
    public void Advance() => steps++;

    /// <summary>Moves UTC, local time and timestamps forward together.</summary>
    public void Jump(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        jumpTicks += by.Ticks;
    }
}
