/*
 * Keeps a text in step with the CoinManager balance while the component is active. OnCreate finds
 * the text and the wallet, OnActivate writes the balance at once and subscribes, and each
 * NumCoinsChanged then starts a count through CoinsChanged. OnDeactivate unsubscribes.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Text;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Economy.Coins;

/// <summary>The coin counter: follows the wallet, counting from the last value shown to the new one over a second.</summary>
public sealed class UpdateCoinsUI : Component
{
    public const float SCORE_ANIM_TIME = 1.0f;

    /// <summary>Which coin it shows; nothing reads it.</summary>
    public enum Type
    {
        NONE = 0,
        GOLD = 1,
        DIAMOND = 2,
    }

    public Type myType = Type.NONE;

    [CanBeEmpty]
    public VixText? uiText;

    [NotInScene]
    public CoinManager? coinManager;

    [NotInScene]
    public int currentCoins;

    [NotInScene]
    private TweenHandle count;

    protected override void OnCreate()
    {
        base.OnCreate();
        uiText ??= GetComponent<VixText>();
        if (uiText is null)
        {
            VixLog.Error(Entity.Name + " : uiText is null in UpdateCoinsUI.");
        }

        coinManager = CoinManager.Instance;
        // Instance gives null once the game quits, hence the fallback to 0.
        currentCoins = coinManager?.GetCoins() ?? 0;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!coinManager.IsAlive())
        {
            VixLog.Error("CoinManager is null in UpdateCoinsUI.");
            return;
        }

        // Changes made while inactive were not heard, so the balance is read afresh.
        currentCoins = coinManager.GetCoins();
        Write(currentCoins);
        // Removing first keeps a single subscription, and removing an absent handler does nothing.
        coinManager.NumCoinsChanged -= CoinsChanged;
        coinManager.NumCoinsChanged += CoinsChanged;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (coinManager.IsAlive())
        {
            coinManager.NumCoinsChanged -= CoinsChanged;
        }
    }

    private void CoinsChanged()
    {
        var coins = coinManager!.GetCoins();
        Write(coins);
        // Two counts running together would both write to the text.
        count.Cancel();
        count = Tween.Value(Entity, currentCoins, coins, SCORE_ANIM_TIME, v => Write((int)v));
        // Holds the target, not the number on screen: if 10 to 30 is interrupted by 50, the new
        // count runs from 30.
        currentCoins = coins;
    }

    private void Write(int coins) => uiText?.Set(VixStringLib.getNumberString(coins, true));
}
