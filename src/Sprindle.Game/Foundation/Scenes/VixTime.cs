using Sprindle.Engine;

namespace Sprindle.Game.Foundation.Scenes;

/// <summary>The clocks by time-scale choice, and Unix milliseconds to and from dates.</summary>
public static class VixTime
{
    /// <summary>Real seconds since start-up when <paramref name="ignoreTimeScale"/>, game seconds otherwise.</summary>
    public static float getTime(bool ignoreTimeScale) => ignoreTimeScale ? GameTime.RealSinceStartup : GameTime.Now;

    /// <summary>The UTC date that many milliseconds after 1970 began, to the nearest whole millisecond (halves away from zero).</summary>
    public static DateTime FromUnixTime(double milliseconds) =>
        DateTime.UnixEpoch.AddMilliseconds(Math.Round(milliseconds, MidpointRounding.AwayFromZero));

    /// <summary>
    /// Whole milliseconds since 1970 began (halves to even). A local or unspecified date is read in the host's time
    /// zone, not the machine's.
    /// </summary>
    public static double ToUnixTime(DateTime date)
    {
        var utc = date.Kind == DateTimeKind.Utc ? date : UtcOf(date, EngineHost.Current.Options.TimeZone);
        return Math.Round((utc - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.ToEven);
    }

    // The zone's offset at that wall time; a time the clocks skip takes the offset from before the change, never a throw.
    // A wall time within a day of either end of the calendar stays at that end, as every conversion to UTC does.
    private static DateTime UtcOf(DateTime local, TimeZoneInfo zone)
    {
        var ticks = local.Ticks - zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)).Ticks;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }
}
