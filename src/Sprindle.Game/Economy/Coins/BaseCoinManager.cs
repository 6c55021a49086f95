using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;

namespace Sprindle.Game.Economy.Coins;

/// <summary>
/// A coin wallet kept in the plain store under a key of its own, beside the game's gems; nothing in the game uses
/// it. With infinite coins it neither adds nor takes and always reads as plenty.
/// </summary>
public class BaseCoinManager : Component
{
    public const int INFINITE = 100000;

    public bool hasInfiniteCoins;

    public int DEFAULT_STARTING_COINS = 10;

    public string LOCAL_NUM_COINS_KEY = string.Empty;

    [NotInScene]
    public int numCoins;

    /// <summary>Raised at every load and save of the coins.</summary>
    public event Action NumCoinsChanged = static () => { };

    /// <summary>Takes the starting coins and the key, then loads the coins (the starting coins when none are stored).</summary>
    public void Initialize(int defaultCoins, string key)
    {
        DEFAULT_STARTING_COINS = defaultCoins;
        LOCAL_NUM_COINS_KEY = key;
        Load();
    }

    public void Add(int value)
    {
        if (hasInfiniteCoins)
        {
            VixLog.Dbg("Infinite coins: Not adding any coins");
            return;
        }

        if (value <= 0)
        {
            return;
        }

        numCoins += value;
        Save();
    }

    public void Set(int value)
    {
        if (hasInfiniteCoins)
        {
            VixLog.Dbg("Infinite coins: Not etting any coins");
            return;
        }

        if (value <= 0)
        {
            return;
        }

        numCoins = value;
        Save();
    }

    /// <summary>Takes coins when enough are held; always true with infinite coins, which change nothing.</summary>
    public bool Subtract(int value)
    {
        if (hasInfiniteCoins)
        {
            return true;
        }

        if (numCoins < value)
        {
            return false;
        }

        numCoins -= value;
        Save();
        return true;
    }

    public int GetCoins() => numCoins;

    /// <summary>With infinite coins, shows plenty.</summary>
    public void CheckCoins()
    {
        if (hasInfiniteCoins)
        {
            numCoins = INFINITE;
            RaiseChanged();
        }
    }

    /// <summary>Stores the coins under the key and announces them.</summary>
    public virtual void Save()
    {
        VixPlainPrefs.SetInt(LOCAL_NUM_COINS_KEY, numCoins);
        RaiseChanged();
    }

    /// <summary>A bare wallet loads when it is made, under the key it was given.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        Load();
    }

    protected void RaiseChanged() => NumCoinsChanged();

    private void Load()
    {
        numCoins = VixPlainPrefs.GetInt(LOCAL_NUM_COINS_KEY, DEFAULT_STARTING_COINS);
        RaiseChanged();
    }
}
