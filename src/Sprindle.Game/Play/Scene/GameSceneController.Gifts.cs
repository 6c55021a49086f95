using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Ui.Motion;

namespace Sprindle.Game.Play.Scene;

public partial class GameSceneController
{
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

        if (icon.GetComponent<MoveMe>() is not { } mover)
        {
            Arrive(gift, isLast);
            return;
        }

        mover.destination = destination;
        mover.Show(gift.quantity, () => Arrive(gift, isLast), false);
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
