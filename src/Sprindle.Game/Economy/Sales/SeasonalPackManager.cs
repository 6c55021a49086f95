using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Economy.Sales;

/// <summary>The one-time pack flags and the seasonal switches, which are never on in this game.</summary>
public sealed class SeasonalPackManager : VixSingleton<SeasonalPackManager>
{
    public bool IsChristmas => false;

    // TODO(#37): the pack types and flags, IsIndependence and the sale times.
}
