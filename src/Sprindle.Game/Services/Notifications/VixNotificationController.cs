using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Services.Notifications;

/// <summary>Cancels scheduled notifications.</summary>
public sealed class VixNotificationController : VixSingleton<VixNotificationController>
{
    /// <summary>Cancels one scheduled notification.</summary>
    public void CancelLocalNotification(int id)
    {
        // TODO(#68): the pending records of the notification bridge.
        GamePlatform.Notifications?.Cancel(id);
    }
}
