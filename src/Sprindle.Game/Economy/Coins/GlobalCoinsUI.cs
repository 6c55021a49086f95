using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Text;

namespace Sprindle.Game.Economy.Coins;

/// <summary>
/// Flies bundles of coins to the coin counter and adds them to the wallet as they arrive: each fades in, flies with
/// an easing out, fades away and pays its coins at 0.8 of its flight.
/// </summary>
public sealed class GlobalCoinsUI : VixSingletonSafe<GlobalCoinsUI>
{
    public const float DefaultAnimationTime = 2f;
    public const float DefaultSaleAddSpawnDelay = 1.25f;

    /// <summary>Share of the animation time, from the bundle's appearance, at which the coins are paid.</summary>
    public const float PayAt = 0.8f;

    /// <summary>Share of the animation time, from the bundle's appearance, at which the bundle goes.</summary>
    public const float GoneAt = 0.9f;

    /// <summary>How far below the first bundle a sale's bonus bundle starts.</summary>
    private const float SaleBelow = 0.5f;

    public CoinsUI coinsUITemplate = null!;

    public Transform finalPosition = null!;

    /// <summary>Where the bundles go instead while this is shown.</summary>
    [CanBeEmpty]
    public Transform? finalBackupPosition;

    public Transform defaultPosition = null!;

    public float alphaCoinsTime = 0.5f;

    /// <summary>From the default place, flying 2 s; a sale's bonus bundle follows 1.25 s after the first.</summary>
    public void AddCoinsDefault(int value, int saleCoins = 0, float animationStartDelay = 0, bool ignoreTimeScale = false) =>
        AddCoins(defaultPosition.Position, value, saleCoins, animationStartDelay, DefaultAnimationTime, 0, DefaultSaleAddSpawnDelay, ignoreTimeScale);

    public void AddCoins(Vector3 spawnPosition, int value, int saleCoins, float animationStartDelay, float animationTime, float spawnDelay, float saleAddSpawnDelay, bool ignoreTimeScale)
    {
        if (value <= 0)
        {
            VixLog.Error(Entity.Name + " : asking me to add zero coins at: " + Environment.StackTrace);
            return;
        }

        Spawn(spawnPosition, value, animationStartDelay, animationTime, spawnDelay, ignoreTimeScale);
        if (saleCoins > 0)
        {
            Spawn(spawnPosition - new Vector3(0, SaleBelow, 0), saleCoins, animationStartDelay, animationTime, spawnDelay + saleAddSpawnDelay, ignoreTimeScale);
        }
    }

    private void Spawn(Vector3 at, int value, float startDelay, float animationTime, float spawnDelay, bool realTime) =>
        Tween.DelayedCall(Entity, spawnDelay, () => Fly(at, value, startDelay, animationTime, realTime)).SetRealTime(realTime);

    private void Fly(Vector3 at, int value, float startDelay, float animationTime, bool realTime)
    {
        if (!coinsUITemplate.IsAlive())
        {
            return;
        }

        var bundle = Entity.Instantiate(coinsUITemplate.Entity, at, Quaternion.Identity, Transform);
        var coins = bundle.GetComponent<CoinsUI>()!;
        if (coins.text.IsAlive())
        {
            coins.text.Text = VixStringLib.getNumberString(value, true);
        }

        var target = finalBackupPosition is { } backup && backup.Entity.IsAlive() && backup.Entity.ActiveInHierarchy ? backup : finalPosition;
        bundle.Transform.SetParent(target, keepWorld: true);
        var group = bundle.GetComponent<CanvasGroup>() ?? bundle.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        Tween.Alpha(group, 1, alphaCoinsTime).SetRealTime(realTime);
        var flightStart = Math.Max(startDelay, alphaCoinsTime);
        Tween.Move(bundle, target.Position, animationTime).SetEase(Ease.OutExpo).SetDelay(flightStart).SetRealTime(realTime);

        // The fade, the payment and the end are timed from the bundle's appearance, not from the start of its flight.
        Tween.Alpha(group, 0, Math.Max(animationTime / 2, alphaCoinsTime)).SetDelay(animationTime / 2).SetRealTime(realTime);
        Tween.DelayedCall(bundle, PayAt * animationTime, () => CoinManager.Instance.Add(value)).SetRealTime(realTime);
        Tween.DelayedCall(bundle, GoneAt * animationTime, bundle.Destroy).SetRealTime(realTime);
    }
}
