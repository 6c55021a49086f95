using Sprindle.Engine;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Rewards.Roulette;

namespace Sprindle.Game.Economy.Gifts;

/// <summary>
/// The gift pipeline that pays out every reward: the gift kinds and reasons, the draws of the reward features, and
/// the grant of a delivered gift into the wallet or the boost stock.
/// </summary>
public sealed partial class GiftManager : VixSingleton<GiftManager>
{
    private const int BoostPlenty = 6;
    private const int RareBoostPlenty = 4;
    private const int ScarceEntries = 3;
    private const int PlentyEntries = 2;
    private const int LifeEntries = 5;
    private const int GemEntries = 12;
    private const float KeyRushGems = 0.6f;
    private const float KeyRushArrow = 0.8f;
    private const float WinBoxGems = 0.95f;
    private const int FewGems = 3;
    private const int MoreGems = 5;

    /// <summary>The gift kinds. Values are stored, so the gaps stay.</summary>
    public enum GiftType
    {
        /// <summary>Never delivered: the spin wheel turns it into a life, a gems and a boost gift first.</summary>
        JACKPOT = 0,
        GEMS = 1,
        LIFE = 2,
        BOMB = 3,
        COLORFUL = 4,
        ARROW = 6,
        FIREBALL = 9,
        SNAKE = 10,
        UNKNOWN = 100,
    }

    /// <summary>The video roulette's weights, walked in this order.</summary>
    [NotInScene]
    public List<KeyValuePair<RewardVideoRoulette.Roulette, int>> VideoRewardWeightage =
    [
        new(RewardVideoRoulette.Roulette.GEM_THREE_LEFT, 13),
        new(RewardVideoRoulette.Roulette.GEM_THREE_RIGHT, 13),
        new(RewardVideoRoulette.Roulette.GEM_FOUR_LEFT, 7),
        new(RewardVideoRoulette.Roulette.GEM_FOUR_RIGHT, 7),
        new(RewardVideoRoulette.Roulette.GEM_FIVE_LEFT, 4),
        new(RewardVideoRoulette.Roulette.GEM_FIVE_RIGHT, 4),
        new(RewardVideoRoulette.Roulette.GEM_TWO, 8),
        new(RewardVideoRoulette.Roulette.GEM_FIFTY, 1),
    ];

    /// <summary>The boost each boost gift gives, in the order the random gift's bag lists them.</summary>
    private static readonly (GiftType Gift, BoostType Boost, int Plenty)[] BoostGifts =
    [
        (GiftType.ARROW, BoostType.Arrow, BoostPlenty),
        (GiftType.BOMB, BoostType.Bomb, BoostPlenty),
        (GiftType.COLORFUL, BoostType.Magic, BoostPlenty),
        (GiftType.FIREBALL, BoostType.Fireball, RareBoostPlenty),
        (GiftType.SNAKE, BoostType.Snake, RareBoostPlenty),
    ];

    /// <summary>The boost a gift kind gives, or none for gems, lives and the undeliverable kinds.</summary>
    public static BoostType? BoostOf(GiftType type)
    {
        foreach (var (gift, boost, _) in BoostGifts)
        {
            if (gift == type)
            {
                return boost;
            }
        }

        return null;
    }

    /// <summary>
    /// A gift of one, for no reason yet, drawn from a bag: each unlocked boost three times while the player holds
    /// few of it (twice otherwise), a life five times unless lives are full, gems twelve times, and the jackpot once
    /// when asked for.
    /// </summary>
    public GiftReward GetRandomGift(bool includeJackpot = false) => new(VixRandom.pickRandom(BuildGiftBag(includeJackpot)));

    /// <summary>The random gift's bag, in the order it is built.</summary>
    public static List<GiftType> BuildGiftBag(bool includeJackpot)
    {
        var bag = new List<GiftType>();
        foreach (var (gift, boost, plenty) in BoostGifts)
        {
            if (UnlockManager.Instance.IsUnlocked(boost))
            {
                var entries = BoostManager.Instance.GetBoostCount(boost) < plenty ? ScarceEntries : PlentyEntries;
                bag.AddN(gift, entries);
            }
        }

        if (!ItemManager.Instance.IsLifeFull())
        {
            bag.AddN(GiftType.LIFE, LifeEntries);
        }

        bag.AddN(GiftType.GEMS, GemEntries);
        if (includeJackpot)
        {
            bag.Add(GiftType.JACKPOT);
        }

        return bag;
    }

    /// <summary>A roulette sector, each as likely as its weight out of the total.</summary>
    public RewardVideoRoulette.Roulette GetVideoRouletteReward()
    {
        var total = 0;
        foreach (var (_, weight) in VideoRewardWeightage)
        {
            total += weight;
        }

        var r = Rng.Range(0, total);
        foreach (var (sector, weight) in VideoRewardWeightage)
        {
            r -= weight;
            if (r < 0)
            {
                return sector;
            }
        }

        VixLog.Error("Required item not found giving default");
        return RewardVideoRoulette.Roulette.GEM_FOUR_RIGHT;
    }

    /// <summary>The key-rush chest: mostly a few gems, else an arrow or a bomb.</summary>
    public GiftReward GetKeyRushReward()
    {
        var u = Rng.Value;
        return u < KeyRushGems ? new GiftReward(GiftType.GEMS, FewToMoreGems(), ReasonLabel.KeyRushReward)
            : u < KeyRushArrow ? new GiftReward(GiftType.ARROW, 1, ReasonLabel.KeyRushReward)
            : new GiftReward(GiftType.BOMB, 1, ReasonLabel.KeyRushReward);
    }

    /// <summary>The win popup's video gift: a few gems, or now and then an arrow once arrows are unlocked.</summary>
    public GiftReward GetGameWinVideoGiftBoxReward()
    {
        var u = Rng.Value;
        return u < WinBoxGems || !UnlockManager.Instance.IsUnlocked(BoostType.Arrow)
            ? new GiftReward(GiftType.GEMS, FewToMoreGems(), ReasonLabel.WinPopup_GiftBox)
            : new GiftReward(GiftType.ARROW, 1, ReasonLabel.WinPopup_GiftBox);
    }

    private static int FewToMoreGems() => Rng.Range(FewGems, MoreGems + 1);
}
