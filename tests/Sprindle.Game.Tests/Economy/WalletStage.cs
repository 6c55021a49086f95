using Sprindle.Engine;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Timers;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Tests.Support;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Economy;

/// <summary>
/// The wallet on a kit host: the timers, the settings, the update service and a notification service on the test's
/// clock, started in the loader's order. <see cref="Start"/> loads the wallet from whatever the store holds.
/// </summary>
public sealed class WalletStage : IDisposable, IPlatformLog
{
    public WalletStage()
    {
        Kit = new KitHost();
        Notices = new LocalNotificationService(Kit.Clock, this);
        GamePlatform.UseNotifications(Notices);
        VixUpdateManager.Instance.Initialize();
        VixSetting.Instance.Initialize();
        VixEventManager.Instance.Initialize();
    }

    public KitHost Kit { get; }

    public LocalNotificationService Notices { get; }

    public int LifeEvents { get; private set; }

    public int GemEvents { get; private set; }

    public ItemManager Items => ItemManager.Instance;

    public TimeSpan LifeTimerLeft => VixEventManager.Instance.GetTimeRemaining(ItemManager.EVENT_LIFE_TIMER);

    public (int Lives, int Cap) Lives => (ItemManager.Lifes, ItemManager.CapOfLife);

    public ItemManager Start()
    {
        ItemManager.Instance.Initialize();
        ItemManager.LifeChanged += () => LifeEvents++;
        ItemManager.GemsChanged += () => GemEvents++;
        return ItemManager.Instance;
    }

    /// <summary>Moves the tamper-resistant clock; the served check of the lives follows a second of real time later.</summary>
    public void Later(TimeSpan span)
    {
        Kit.Clock.Advance(span);
        Kit.Steps(70);
    }

    public void Info(string text)
    {
    }

    public void Warning(string text)
    {
    }

    public void Error(string text)
    {
    }

    public void Dispose() => Kit.Dispose();

    public List<string> Warnings => Kit.Texts(LogType.Warning);
}
