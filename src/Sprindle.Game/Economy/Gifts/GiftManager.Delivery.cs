using System.Numerics;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Economy.Gifts;

public sealed partial class GiftManager : VixSingleton<GiftManager>
{
    /// <summary>Delivers a gift: with the scene's gift panel as a flight, otherwise at once, then <paramref name="onAwarded"/>.</summary>
    public void GiveGift(GiftReward gift, Vector3? initialPos = null, Action? onAwarded = null)
    {
        // TODO(#29): the gift panel's flight, or the grant at once into the wallet and the boost stock.
        _ = gift;
        _ = initialPos;
        onAwarded?.Invoke();
    }
}
