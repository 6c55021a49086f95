using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Economy.Coins;

/// <summary>
/// The coin wallet's one instance, kept across scenes with its own bookkeeping: found or made on demand, none once the
/// game quits, a second one destroys itself. It loads only in <see cref="Initialize()"/>.
/// </summary>
public sealed class CoinManager : BaseCoinManager
{
    public const string ObjectName = "CoinManager [Vix.SingleTon]";
    public const int SampleStartingCoins = 10;
    public const string SampleKey = "SampleCoinManagerKey";

    private static readonly object _lock = new();
    private static CoinManager? instance;
    private static bool applicationIsQuitting;

    static CoinManager() => KitState.OnNewRun(static () =>
    {
        instance = null;
        applicationIsQuitting = false;
    });

    /// <summary>The wallet, found or made; null with an error line once the game quits.</summary>
    public static CoinManager Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                VixLog.Error(typeof(CoinManager) + " [Vix.Singleton] is already destroyed. Returning null. Please check HasInstance first before accessing instance in destructor.");
                return null!;
            }

            lock (_lock)
            {
                if (!instance.IsAlive())
                {
                    instance = Entity.FindComponent<CoinManager>();
                }

                if (!instance.IsAlive())
                {
                    var entity = new Entity(ObjectName);
                    instance = entity.AddComponent<CoinManager>();
                    entity.KeepAcrossLoads();
                }

                return instance;
            }
        }
    }

    public static bool HasInstance => !applicationIsQuitting && instance.IsAlive();

    /// <summary>The sample wallet: ten coins to start, under its sample key.</summary>
    public void Initialize() => Initialize(SampleStartingCoins, SampleKey);

    /// <summary>The quit notice; nothing to do.</summary>
    public void AppIsQuiting()
    {
    }

    /// <summary>Registers itself, or destroys itself as a second one; it does not load here.</summary>
    protected override void OnCreate()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            VixLog.Dbg(Entity.Name + " : Destroying double instance.");
            Entity.Destroy();
            return;
        }

        instance = this;
        Entity.KeepAcrossLoads();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (ReferenceEquals(instance, this))
        {
            applicationIsQuitting = true;
        }
    }

    protected override void OnAppQuit()
    {
        base.OnAppQuit();
        if (!applicationIsQuitting)
        {
            AppIsQuiting();
        }

        applicationIsQuitting = true;
    }
}
