using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Economy.Sales;

/// <summary>The one-time pack flags and the seasonal switches, which are never on in this game.</summary>
public sealed class SeasonalPackManager : VixSingleton<SeasonalPackManager>
{
    /// <summary>The look of a pack offer.</summary>
    public enum PackType
    {
        NONE = 0,
        WELCOME = 1,
        PREMIUM = 2,
        INDEPENDENCE = 3,
        CHRISTMAS = 4,
    }

    public bool IsChristmas => false;

    // TODO(#37): the pack flags, IsIndependence and the sale times.
}
