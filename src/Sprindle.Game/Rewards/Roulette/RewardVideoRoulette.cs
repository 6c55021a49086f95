namespace Sprindle.Game.Rewards.Roulette;

/// <summary>The video roulette.</summary>
public sealed class RewardVideoRoulette
{
    /// <summary>The roulette's sectors; the gems each gives are 4, 50, 3, 5, 4, 2, 3 and 5 in value order.</summary>
    public enum Roulette
    {
        GEM_FOUR_LEFT = 0,
        GEM_FIFTY = 1,
        GEM_THREE_RIGHT = 2,
        GEM_FIVE_RIGHT = 3,
        GEM_FOUR_RIGHT = 4,
        GEM_TWO = 5,
        GEM_THREE_LEFT = 6,
        GEM_FIVE_LEFT = 7,
    }

    // TODO(#49): the roulette panel, its spin and its reward.
}
