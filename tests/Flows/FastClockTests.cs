/*
 * Checks the clock that drives a game's time: it moves only through Advance, one step at a time,
 * or through Jump, and its UTC time, local time and timestamps must agree after either.
 */
namespace Sprindle.Playtest.Flows;

public sealed class FastClockTests
{
    [Fact]
    public void Steps_advance_utc_and_timestamps_by_a_sixtieth_of_a_second_without_drift()
    {
        var clock = new FastClock();
        Assert.Equal(FastClock.Start, clock.GetUtcNow());
        Assert.Equal(TimeZoneInfo.Utc, clock.LocalTimeZone);
        var begin = clock.GetTimestamp();

        // 216,000 steps. A sixtieth of a second is 166,666.67 ticks, so adding a truncated 166,666
        // each step would end the hour 144,000 ticks (14.4 ms) short, which the exact comparisons
        // below would catch.
        const int hourOfSteps = 60 * 60 * 60;
        for (var i = 0; i < hourOfSteps; i++)
        {
            clock.Advance();
        }

        Assert.Equal(FastClock.Start.AddHours(1), clock.GetUtcNow());
        Assert.Equal(TimeSpan.FromHours(1), clock.GetElapsedTime(begin));
    }

    [Fact]
    public void A_jump_moves_utc_local_time_and_timestamps_together_but_counts_no_step()
    {
        var clock = new FastClock();
        var begin = clock.GetTimestamp();
        clock.Advance();
        clock.Jump(TimeSpan.FromHours(24));

        Assert.Equal(1, clock.Steps);
        // Integer division gives 166,666 ticks, so a single step is expected rounded down.
        var expected = FastClock.Start.AddHours(24).AddTicks(TimeSpan.TicksPerSecond / 60);
        Assert.Equal(expected, clock.GetUtcNow());
        Assert.Equal(expected.DateTime, clock.GetLocalNow().DateTime);
        Assert.Equal(expected - FastClock.Start, clock.GetElapsedTime(begin));
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Jump(TimeSpan.FromHours(-1)));
    }
}
