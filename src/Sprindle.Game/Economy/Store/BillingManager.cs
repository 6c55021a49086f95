namespace Sprindle.Game.Economy.Store;

/// <summary>The store's purchases; here, the reward bundle a shop product grants.</summary>
public partial class BillingManager
{
    /// <summary>What a product grants: coins, gems, boosts, lives and hours of unlimited lives, all none at first.</summary>
    public sealed record Currency
    {
        public int Gold { get; set; }

        public int Diamond { get; set; }

        public int Bomb { get; set; }

        public int Colorful { get; set; }

        public int Hearts { get; set; }

        public int InfiniteLifeHours { get; set; }
    }
}
