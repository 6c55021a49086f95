using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Services.Notifications;

/// <summary>The game's local notifications: what to schedule, with which texts and icons.</summary>
public sealed class LocalNotifications : VixSingleton<LocalNotifications>
{
    public const string LIFE_ICON = "life";
    public const string SPIN_WHEEL_ICON = "spinwheel";

    /// <summary>The lives-full notice that many seconds ahead; answers its id, or -1 without a notification service.</summary>
    public int ScheduleFullLife(int seconds) =>
        Schedule(Localization.rowIds.ID_LIFE_FULL, Localization.rowIds.ID_LIFE_FULL_NOTIFICATION, LIFE_ICON, seconds);

    /// <summary>The spin-wheel-ready notice that many seconds ahead; answers its id, or -1 without a notification service.</summary>
    public int ScheduleSpinWheel(int seconds) =>
        Schedule(Localization.rowIds.ID_SPIN_WHEEL_READY, Localization.rowIds.ID_SPIN_WHEEL_NOTIFICATION, SPIN_WHEEL_ICON, seconds);

    // TODO(#68): the miss-you and sale reminders, the id map, the title decorations and the opening report.
    private static int Schedule(Localization.rowIds title, Localization.rowIds message, string icon, int seconds) =>
        GamePlatform.Notifications?.Schedule(TextStrings.Get(title), TextStrings.Get(message), icon, TimeSpan.FromSeconds(seconds)) ?? -1;
}
