namespace Sprindle.Game.Economy.Store;

/// <summary>The store's purchases; here, the reward bundle a shop product grants.</summary>
public partial class BillingManager
{
    /// <summary>Most hours of unlimited lives a bundle carries.</summary>
    public const int MaxInfiniteLifeHours = 100;

    /// <summary>What a product grants: gems, an unused second coin, boosts, lives and hours of unlimited lives, all none at first.</summary>
    public sealed record Currency
    {
        public int Gold { get; set; }

        /// <summary>Carried, never granted or shown.</summary>
        public int Diamond { get; set; }

        public int Bomb { get; set; }

        public int Colorful { get; set; }

        /// <summary>Lives, and as many more on the life cap.</summary>
        public int Hearts { get; set; }

        public int InfiniteLifeHours { get; set; }

        public static Currency Empty() => new();

        public static Currency FromGold(int gold) => new() { Gold = gold };

        /// <summary>A pack's bundle; the unlimited lives are capped at 100 h.</summary>
        public static Currency FromBoost(int hearts, int bomb, int colorful, int infiniteLifeHours) => new()
        {
            Hearts = hearts,
            Bomb = bomb,
            Colorful = colorful,
            InfiniteLifeHours = Math.Min(infiniteLifeHours, MaxInfiniteLifeHours),
        };

        /// <summary>Gems and the second coin, each raised by <paramref name="sale"/> percent and truncated.</summary>
        public static Currency FromGems(int gold, int diamond, float sale) => new()
        {
            Gold = WithSale(gold, sale),
            Diamond = WithSale(diamond, sale),
        };

        /// <summary>Raises the gems in place by <paramref name="sale"/> percent, truncated.</summary>
        public void AddGoldSale(float sale) => Gold = WithSale(Gold, sale);

        private static int WithSale(int value, float sale) => (int)(value * (1 + (sale / 100f)));
    }
}
