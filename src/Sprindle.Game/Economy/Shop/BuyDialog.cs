using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Services.Analytics;

namespace Sprindle.Game.Economy.Shop;

/// <summary>The offer service: opens single-product offers and chooses which product the shop advertises.</summary>
public sealed class BuyDialog : VixSingleton<BuyDialog>
{
    private const int MediumSpend = 6;
    private const int LargeSpend = 20;

    /// <summary>
    /// The gem pack to advertise by the player's lifetime spend; between two candidates a coin flip decides, so two
    /// calls may differ. Never the smallest pack.
    /// </summary>
    public string GetProbableGoldSku()
    {
        var dollars = LocalAnalytics.Instance.GetDollarsInAppPurchase();
        if (dollars < MediumSpend)
        {
            return "GemMedium";
        }

        return dollars < LargeSpend
            ? VixRandom.pickRandom("GemLarge", "GemExtraLarge")
            : VixRandom.pickRandom("GemExtraExtraLarge", "GemExtraLarge");
    }

    // TODO(#38): the offers, the enable-store and no-internet dialogs, and the other product choices.
}
