using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Ui.Sprites;

namespace Sprindle.Game.Economy.Gifts;

public sealed partial class GiftManager
{
    /// <summary>
    /// Delivers a gift: as a flight by the scene's gift panel when there is one and time runs at its normal pace,
    /// otherwise granted at once, then <paramref name="onAwarded"/>.
    /// </summary>
    public void GiveGift(GiftReward gift, Vector3? initialPos = null, Action? onAwarded = null)
    {
        ArgumentNullException.ThrowIfNull(gift);
        if (CanFly())
        {
            GiftUI.Instance.GiveGift(gift, initialPos, onAwarded, unscaledTime: false, giftSound: true);
            return;
        }

        AwardGiftImmediately(gift);
        onAwarded?.Invoke();
    }

    /// <summary>The same choice for a list: fanned-out flights, or each granted at once in order.</summary>
    public void GiveGifts(List<GiftReward> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (CanFly())
        {
            GiftUI.Instance.GiveGifts(list);
            return;
        }

        foreach (var gift in list)
        {
            AwardGiftImmediately(gift);
        }
    }

    public void AddGems(int gems, ReasonLabel reason, Vector3? initialPos = null) =>
        GiveGift(new GiftReward(GiftType.GEMS, gems, reason), initialPos);

    public void AddLife(int lives, ReasonLabel reason) => GiveGift(new GiftReward(GiftType.LIFE, lives, reason));

    /// <summary>The grant itself: gems and lives into the wallet, boosts into the stock; any other kind is an error.</summary>
    public static void AwardGiftImmediately(GiftReward gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        switch (gift.type)
        {
            case GiftType.GEMS:
                ItemManager.Instance.AddGems(gift.quantity, gift.reason);
                return;
            case GiftType.LIFE:
                ItemManager.Instance.AddLife(gift.quantity, resetTimer: true, toast: false);
                return;
        }

        if (BoostOf(gift.type) is { } boost)
        {
            BoostManager.Instance.AddBoost(boost, gift.quantity, showToast: false, gift.reason, playAudio: true);
            return;
        }

        VixLog.Error("Invalid gift: " + gift);
    }

    /// <summary>The icon of a gift kind; an unknown kind is an error and shows the admin gift's icon.</summary>
    public static Sprite? GetGiftIcon(GiftType type)
    {
        var sprites = SpriteLoader.Instance;
        switch (type)
        {
            case GiftType.GEMS:
                return sprites.inAppItems.goldIcon;
            case GiftType.LIFE:
                return sprites.itemSprites.life;
        }

        if (BoostOf(type) is { } boost)
        {
            return sprites.GetBoostIconSprite(boost);
        }

        VixLog.Error("GiftManager.GetGiftIcon: Unknown gift Icon : " + type);
        return sprites.others.adminGift;
    }

    // Exactly 1: a slowed or stopped game (a frozen panel, a slow-motion ending) grants at once.
    private static bool CanFly() => GiftUI.HasInstance && GameTime.Scale.Equals(1f);
}
