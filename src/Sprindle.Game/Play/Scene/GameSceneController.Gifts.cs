using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Play.Scene;

public partial class GameSceneController
{
    /// <summary>A gift's icon flies this long to its counter.</summary>
    public const float GIFT_FLIGHT_TIME = 0.75f;

    /// <summary>
    /// Flies a gift's icon to its counter and delivers it on arrival: a life to the life icon, a treasure gift from
    /// the win menu's chest; the overlay keeps taps off while the last one flies.
    /// </summary>
    public void GiveGift(GiftManager.GiftReward gift, bool isLast = true, bool inGameTreasureReward = false)
    {
        ArgumentNullException.ThrowIfNull(gift);
        if (isLast)
        {
            GiftUIOverlay.SetActive(true);
        }

        var template = gift.type == GiftManager.GiftType.ARROW ? ArrowGift : CoinGift;
        var icon = Entity.Instantiate(template, GiftParentTransform);
        icon.SetActive(true);
        var life = gift.type == GiftManager.GiftType.LIFE;
        Transform destination;
        if (inGameTreasureReward)
        {
            insideGift.SetActive(false);
            if (icon.Rect is { } rect)
            {
                rect.AnchorMin = new Vector2(0.5f, 0.5f);
                rect.AnchorMax = new Vector2(0.5f, 0.5f);
            }

            icon.Transform.Position = rewardChestTransform.Position;
            destination = life ? LifeDestination : GiftParentTransform;
        }
        else
        {
            icon.Transform.Position = Vector3.Zero;
            destination = life ? LifeDestination : icon.Transform;
        }

        Tween.Move(icon, destination.Position, GIFT_FLIGHT_TIME).OnComplete(() =>
        {
            Arrive(gift, isLast);
            icon.Destroy();
        });
    }

    private void Arrive(GiftManager.GiftReward gift, bool isLast)
    {
        VixLog.Dbg("onGameWonChetGiftOpened " + onGameWonChestGiftOpened);
        onGameWonChestGiftOpened?.Invoke();
        GiftManager.Instance.GiveGift(gift, null, null);
        if (isLast && GiftUIOverlay.IsAlive())
        {
            GiftUIOverlay.SetActive(false);
        }
    }
}
