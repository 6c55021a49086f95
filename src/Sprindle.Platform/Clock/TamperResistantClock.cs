namespace Sprindle.Platform;

/// <summary>
/// An anchor plus elapsed time: the host's UTC time taken at the first use, advanced by the host's timestamps. Where
/// those timestamps stop while the machine sleeps, each resume moves the anchor forward to the host's UTC time when
/// that is ahead, never back. Nothing is stored; each run anchors afresh.
/// </summary>
public sealed class TamperResistantClock : ITamperResistantClock
{
    private readonly TimeProvider host;
    private readonly TimeZoneInfo zone;
    private readonly bool timestampsCountSleep;
    private readonly Lock gate = new();
    private bool anchored;
    private DateTime anchorUtc;
    private long anchorTimestamp;

    /// <param name="host">The host's clock: its UTC time and its timestamps.</param>
    /// <param name="zone">The host's time zone.</param>
    /// <param name="timestampsCountSleep">Whether the timestamps run on while the machine sleeps.</param>
    public TamperResistantClock(TimeProvider host, TimeZoneInfo zone, bool timestampsCountSleep)
    {
        this.host = host;
        this.zone = zone;
        this.timestampsCountSleep = timestampsCountSleep;
    }

    public DateTime UtcNow
    {
        get
        {
            lock (gate)
            {
                AnchorOnce();
                return ReadLocked();
            }
        }
    }

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, zone);

    public void Initialize()
    {
        lock (gate)
        {
            AnchorOnce();
        }
    }

    /// <summary>The game came back from a pause: catch up on a sleep the timestamps did not count.</summary>
    public void NoteResume()
    {
        if (timestampsCountSleep)
        {
            return;
        }

        lock (gate)
        {
            if (!anchored)
            {
                return;
            }

            var system = host.GetUtcNow().UtcDateTime;
            if (system > ReadLocked())
            {
                anchorUtc = system;
                anchorTimestamp = host.GetTimestamp();
            }
        }
    }

    private void AnchorOnce()
    {
        if (anchored)
        {
            return;
        }

        anchorUtc = host.GetUtcNow().UtcDateTime;
        anchorTimestamp = host.GetTimestamp();
        anchored = true;
    }

    private DateTime ReadLocked() => anchorUtc + host.GetElapsedTime(anchorTimestamp);
}
