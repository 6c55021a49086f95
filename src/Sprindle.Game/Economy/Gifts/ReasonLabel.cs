namespace Sprindle.Game.Economy.Gifts;

/// <summary>Why a grant or a gem spend happened; the member names are the analytics labels. Values are stored.</summary>
public enum ReasonLabel
{
    Unknown = 0,
    Purchased = 1,
    SpinWheelGift = 2,
    LocalGift = 3,
    QuestGift = 4,
    AdminGift = 5,
    AchievementBoxGift = 6,
    RateGift = 7,
    FbGifts = 8,
    SharingGift = 9,
    SocialReward = 10,
    SocialRewarTwitterShare = 11,
    SocialRewardDefault = 12,
    SocialRewardFbLogin = 13,
    SocialRewardFbInvite = 14,
    SocialRewardFbShare = 15,
    RewardedVideo = 16,
    ReawardedBoost = 17,
    WinPopup_GiftBox = 18,
    ContinueBuy = 19,
    SpinWheelBuy = 20,
    MapVideoRoulette = 21,
    LifeBuy = 22,
    BoostBuy = 23,
    FBConnect = 24,
    KeyRushReward = 25,
}
