namespace Sprindle.Platform;

/// <summary>One notification waiting for its moment: its id, texts, icon and when it is due (UTC).</summary>
public sealed record ScheduledNotification(int Id, string Title, string Message, string Icon, DateTime DueUtc);

/// <summary>
/// Local notifications: scheduled by delay, each under an id of its own, and cancelled by that id. The local service
/// keeps them while the game runs; one whose moment has come is delivered (written to the log) and leaves the list.
/// </summary>
public interface INotifications
{
    /// <summary>Schedules a notification <paramref name="delay"/> from now and answers its id.</summary>
    int Schedule(string title, string message, string icon, TimeSpan delay);

    /// <summary>Cancels the notification of that id; an id that is not scheduled changes nothing.</summary>
    void Cancel(int id);

    /// <summary>The notifications still to come, in the order they were scheduled.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
}
