namespace Sprindle.Game.Economy.Gifts;

/// <summary>The gift pipeline that pays out every reward.</summary>
public sealed partial class GiftManager
{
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
}
