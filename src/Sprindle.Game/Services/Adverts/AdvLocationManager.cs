using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Services.Adverts;

/// <summary>The interstitial gate of each advert location.</summary>
public sealed class AdvLocationManager : VixSingleton<AdvLocationManager>
{
    /// <summary>Asks for an interstitial after <paramref name="delay"/> seconds when the location's gate allows; answers whether it asked.</summary>
    public bool ShowAd(AdLocation location, float delay)
    {
        // TODO(#64): the location's level gate and gap, then the advert manager's interstitial.
        _ = location;
        _ = delay;
        return false;
    }
}
