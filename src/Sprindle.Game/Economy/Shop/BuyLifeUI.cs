using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Economy.Shop;

/// <summary>The life shop.</summary>
public static class BuyLifeUI
{
    /// <summary>Opens the life shop at a corner of the screen.</summary>
    public static void Show(VixPivot pivot)
    {
        // TODO(#38): the life panel itself.
        VixLog.Info("Life shop asked for at " + pivot);
    }
}
