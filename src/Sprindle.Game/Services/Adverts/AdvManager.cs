using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Services.Adverts;

/// <summary>The adverts the rest of the game asks for: interstitials, rewarded videos and the player's premium factor.</summary>
public sealed class AdvManager : VixSingleton<AdvManager>
{
    /// <summary>The purchase tier of the backend's purchase summary last fetched, 0 while none was.</summary>
    public float GlobalTierValue => 0f; // TODO(#63): the tier of the last fetched purchase summary.

    // TODO(#64): start-up, the premium factor, interstitials, rewarded videos and the advert open and close marks.
}
