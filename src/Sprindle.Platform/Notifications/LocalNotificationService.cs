namespace Sprindle.Platform;

/// <summary>
/// Notifications kept while the game runs, on the tamper-resistant clock: each is due at its moment, when it is
/// written to the log as delivered and leaves the list. Nothing survives the run, as a desktop has no place to keep
/// them once the game has gone.
/// </summary>
public sealed class LocalNotificationService : INotifications
{
    private readonly ITamperResistantClock clock;
    private readonly IPlatformLog log;
    private readonly List<ScheduledNotification> scheduled = [];
    private int nextId = 1;

    public LocalNotificationService(ITamperResistantClock clock, IPlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        this.clock = clock;
        this.log = log;
    }

    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        get
        {
            Deliver();
            return [.. scheduled];
        }
    }

    public int Schedule(string title, string message, string icon, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(icon);
        Deliver();
        var id = nextId++;
        scheduled.Add(new ScheduledNotification(id, title, message, icon, clock.UtcNow + delay));
        return id;
    }

    public void Cancel(int id)
    {
        Deliver();
        scheduled.RemoveAll(n => n.Id == id);
    }

    /// <summary>Delivers every notification whose moment has come; the game calls it from time to time through the list.</summary>
    public void Deliver()
    {
        var now = clock.UtcNow;
        for (var i = 0; i < scheduled.Count; i++)
        {
            var notice = scheduled[i];
            if (notice.DueUtc <= now)
            {
                log.Info($"Notification delivered: {notice.Title}: {notice.Message}");
                scheduled.RemoveAt(i--);
            }
        }
    }
}
