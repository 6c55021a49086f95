using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Prefs;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Services.Adverts;
using Sprindle.Game.Shell.Components;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Motion;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Economy.Gifts;

/// <summary>
/// The visible delivery of gifts in a scene that shows them: each gift's icon flies from where it was won to its
/// counter or boost icon, and the grant happens when it lands. Gifts in flight are kept in a pending list, stored at
/// every change, so a gift cut off by the end of the scene or of the game is delivered again on a later visit.
/// </summary>
public sealed class GiftUI : VixSingletonScene<GiftUI>
{
    /// <summary>Seconds of a gift's flight to its destination.</summary>
    public const float TRAVEL_TIME = 0.734f;

    /// <summary>World units between gifts given together.</summary>
    public const float GIFT_X_DELTA = 1.25f;

    public const string PP_KEY_PENDING_GIFTS = "GiftUI.PendingGifts";

    /// <summary>The first-gems flag of a reason is this followed directly by the reason's name.</summary>
    public const string FIRST_GIFT_GIVEN_KEY = "GiftUI.FIRST_GIFT_GIVEN_KEY";

    /// <summary>Seconds after a landing before the top bar or the boost panel goes back.</summary>
    public const float CloseDelay = 1.5f;

    /// <summary>Seconds after a landing before the interstitial asked for.</summary>
    public const float AdDelay = 1f;

    public Entity gemMover = null!;
    public Entity lifeMover = null!;
    public Entity bombMover = null!;
    public Entity colorfulMover = null!;
    public Entity arrowMover = null!;
    public Entity fireballMover = null!;
    public Entity snakeMover = null!;

    public Transform gemDestination = null!;
    public Transform lifeDestination = null!;
    public Transform bombDestination = null!;
    public Transform colorfulDestination = null!;
    public Transform arrowDestination = null!;
    public Transform fireballDestination = null!;
    public Transform snakeDestination = null!;

    /// <summary>The boost icons, shown while a boost gift flies.</summary>
    public TweenMe giftBoostUI = null!;

    /// <summary>Keeps taps off while a gift flies.</summary>
    public Entity layover = null!;

    /// <summary>The bar of the gem and life counters, raised above the flights of gems and lives.</summary>
    [CanBeEmpty]
    public TopBar? giftTopBar;

    /// <summary>Gifts handed over and not yet landed.</summary>
    [NotInScene]
    public List<GiftManager.GiftReward> pendingRewards = [];

    [NotInScene]
    public bool isAwardingGift;

    /// <summary>Whether no gems gift of this reason has started its flight yet.</summary>
    public static bool IsFirstGift(ReasonLabel reason) => !VixPlainPrefs.GetBool(FIRST_GIFT_GIVEN_KEY + reason);

    public bool IsNotAwardingGift() => !isAwardingGift;

    /// <summary>
    /// Flies a gift's icon to its counter (gems, lives) or its boost icon (boosts) and grants it on landing, then
    /// <paramref name="onAwarded"/>. A kind that cannot be delivered is an error and is neither shown nor kept.
    /// </summary>
    public void GiveGift(GiftManager.GiftReward gift, Vector3? initialPos = null, Action? onAwarded = null, bool unscaledTime = false, bool giftSound = true)
    {
        ArgumentNullException.ThrowIfNull(gift);
        VixLog.Info("Awarding: " + gift);
        if (Route(gift.type) is not { } route)
        {
            VixLog.Error("Invalid gift: " + gift);
            return;
        }

        var (template, destination, top) = route;

        isAwardingGift = true;
        AddGiftToPending(gift);
        if (gift.type == GiftManager.GiftType.GEMS && IsFirstGift(gift.reason))
        {
            VixPlainPrefs.SetBool(FIRST_GIFT_GIVEN_KEY + gift.reason, true);
        }

        if (template.GetComponent<VixAudioSource>() is { } sound)
        {
            sound.Enabled = giftSound;
        }

        if (top)
        {
            ShowTopBar();
        }
        else
        {
            giftBoostUI.Show();
        }

        var icon = Entity.Instantiate(template, Transform);
        if (initialPos is { } start)
        {
            icon.Transform.Position = start;
        }

        var mover = icon.GetComponent<MoveMe>()!;
        mover.destination = destination;
        mover.travelTime = TRAVEL_TIME;
        mover.Show(gift.quantity, () => Arrived(gift, top, onAwarded, unscaledTime), unscaledTime);
        layover.SetActive(true);
    }

    /// <summary>
    /// Several gifts at once, fanned out along the screen's width around this object (offsets 0, -1.25, +1.25,
    /// -2.5 and so on); only the first plays its sound.
    /// </summary>
    public void GiveGifts(List<GiftManager.GiftReward> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var right = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
        for (var i = 0; i < list.Count; i++)
        {
            var k = (i + 1) / 2 * GIFT_X_DELTA;
            var offset = i % 2 == 1 ? -k : k;
            GiveGift(list[i], Transform.Position + (right * offset), null, unscaledTime: false, giftSound: i == 0);
        }
    }

    /// <summary>Delivers again, with fresh flights, every gift left pending; false when there is none.</summary>
    public bool AwardPendingGifts()
    {
        if (pendingRewards.Count == 0)
        {
            return false;
        }

        VixLog.Warn("User have pending gifts: " + PendingJson());
        var copy = new List<GiftManager.GiftReward>(pendingRewards);
        pendingRewards.Clear();
        WritePending();
        GiveGifts(copy);
        return true;
    }

    public void AddGiftToPending(GiftManager.GiftReward gift)
    {
        pendingRewards.Add(gift);
        WritePending();
    }

    public void RemoveGiftFromPending(GiftManager.GiftReward gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        var index = pendingRewards.FindIndex(p => p.Id == gift.Id);
        if (index < 0)
        {
            VixLog.Error("RemoveGiftFromPending gift does not exist: " + gift + " [in] " + PendingJson());
            return;
        }

        pendingRewards.RemoveAt(index);
        WritePending();
    }

    /// <summary>
    /// The end of one delivery: the top bar or the boost panel goes back 1.5 s later, the layover goes, and a quest,
    /// treasure or spin-wheel gift asks for an interstitial.
    /// </summary>
    public void Awarded(bool closeTopGiftUI, bool closeBoostUI, ReasonLabel reason, bool unscaledTime = true)
    {
        if (closeTopGiftUI)
        {
            Tween.DelayedCall(Entity, CloseDelay, HideTopBar).SetRealTime(unscaledTime);
        }

        if (closeBoostUI)
        {
            Tween.DelayedCall(Entity, CloseDelay, () => giftBoostUI.CloseDisable()).SetRealTime(unscaledTime);
        }

        layover.SetActive(false);
        AdLocation? location = reason switch
        {
            ReasonLabel.QuestGift => AdLocation.QUEST_COMPLETE,
            ReasonLabel.LocalGift => AdLocation.LOCAL_GIFT,
            ReasonLabel.SpinWheelGift => AdLocation.SPIN_WHEEL,
            _ => null,
        };
        if (location is { } at)
        {
            AdvLocationManager.Instance.ShowAd(at, AdDelay);
        }

        isAwardingGift = false;
    }

    public void ShowTopBar()
    {
        if (giftTopBar.IsAlive())
        {
            giftTopBar.ShowGift();
        }
    }

    public void HideTopBar()
    {
        if (giftTopBar.IsAlive())
        {
            giftTopBar.Reset();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsMe)
        {
            return;
        }

        layover.SetActive(false);
        var stored = VixProtectedPrefs.GetString(PP_KEY_PENDING_GIFTS, string.Empty);
        pendingRewards = string.IsNullOrEmpty(stored)
            ? []
            : VixJsonConvert.DeserializeObject<List<GiftManager.GiftReward>?>(stored, null) ?? [];
    }

    protected override void Save()
    {
        base.Save();
        var json = PendingJson();
        VixLog.Info("GiftUI: Saving pending gifts: " + json);
        VixProtectedPrefs.SetString(PP_KEY_PENDING_GIFTS, json);
    }

    /// <summary>
    /// The landing, only while this panel exists: the gift leaves the pending list first, so the grant's own flush
    /// stores a list without it, then the grant, the end of the delivery and the caller's action.
    /// </summary>
    private void Arrived(GiftManager.GiftReward gift, bool top, Action? onAwarded, bool unscaledTime)
    {
        if (!this.IsAlive())
        {
            return;
        }

        RemoveGiftFromPending(gift);
        GiftManager.AwardGiftImmediately(gift);
        Awarded(top, !top, gift.reason, unscaledTime);
        onAwarded?.Invoke();
    }

    private (Entity Template, Transform Destination, bool Top)? Route(GiftManager.GiftType type) => type switch
    {
        GiftManager.GiftType.GEMS => (gemMover, gemDestination, true),
        GiftManager.GiftType.LIFE => (lifeMover, lifeDestination, true),
        GiftManager.GiftType.BOMB => (bombMover, bombDestination, false),
        GiftManager.GiftType.COLORFUL => (colorfulMover, colorfulDestination, false),
        GiftManager.GiftType.ARROW => (arrowMover, arrowDestination, false),
        GiftManager.GiftType.FIREBALL => (fireballMover, fireballDestination, false),
        GiftManager.GiftType.SNAKE => (snakeMover, snakeDestination, false),
        _ => null,
    };

    private string PendingJson() => VixJsonConvert.SerializeObject(pendingRewards, "[]");

    private void WritePending() => VixProtectedPrefs.SetString(PP_KEY_PENDING_GIFTS, PendingJson());
}
