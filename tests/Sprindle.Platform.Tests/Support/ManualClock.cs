namespace Sprindle.Platform.Tests;

/// <summary>
/// A host clock whose UTC reading and timestamps are moved separately, as a system clock that is set by hand moves
/// apart from the time that really passed.
/// </summary>
public sealed class ManualClock(DateTimeOffset utc) : TimeProvider
{
    private readonly Lock gate = new();
    private DateTimeOffset utcNow = utc;
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return utcNow;
        }
    }

    public override long GetTimestamp()
    {
        lock (gate)
        {
            return ticks;
        }
    }

    /// <summary>Time passes: both readings move.</summary>
    public void Advance(TimeSpan by)
    {
        lock (gate)
        {
            utcNow += by;
            ticks += by.Ticks;
        }
    }

    /// <summary>Someone sets the system clock: only the UTC reading moves.</summary>
    public void SetSystemClock(TimeSpan by)
    {
        lock (gate)
        {
            utcNow += by;
        }
    }
}
