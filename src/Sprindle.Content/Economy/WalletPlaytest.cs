using System.Globalization;
using Sprindle.Content.Composition;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Prefs;

namespace Sprindle.Content.Economy;

/// <summary>
/// What a playtest sees of the wallet and does with it: the <c>wallet</c> read-out (gems, lives over the cap,
/// spins), the <c>gifts</c> read-out (the gift panel's pending gifts, or "none" without a panel) and the
/// <c>gems N</c> set-up, which sets the balance through the wallet and saves it as any change is.
/// </summary>
public static class WalletPlaytest
{
    public static void Register(GameRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        run.Readouts.Register("wallet", ItemManager.Describe);
        run.Readouts.Register("gifts", () => GiftUI.HasInstance
            ? GiftUI.Instance.pendingRewards.Count.ToString(CultureInfo.InvariantCulture) + " pending"
            : "none");
        run.Actions.Register("gems", SetGems);
    }

    private static void SetGems(IReadOnlyList<string> words)
    {
        if (words.Count != 1 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var gems))
        {
            throw new ArgumentException("expected one whole number of gems from 0");
        }

        var items = ItemManager.Instance;
        var change = gems - ItemManager.Gems;
        if (change > 0)
        {
            items.AddGems(change, ReasonLabel.AdminGift);
        }
        else if (change < 0)
        {
            items.TrySpendGems(-change, ReasonLabel.AdminGift);
        }

        VixProtectedPrefs.Flush();
    }
}
