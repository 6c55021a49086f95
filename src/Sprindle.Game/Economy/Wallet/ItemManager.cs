using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Economy.Wallet;

/// <summary>The player's gems, lives and spins.</summary>
public sealed class ItemManager : VixSingleton<ItemManager>
{
    /// <summary>Lives held, 0 to the cap.</summary>
    public static int Lifes { get; set; } = 5;

    /// <summary>The life cap.</summary>
    public static int CapOfLife { get; set; } = 5;

    /// <summary>Unlimited lives are running.</summary>
    public bool HasInfiniteLife()
    {
        // TODO(#29): the infinite-life end against the tamper-resistant UTC now.
        return false;
    }

    /// <summary>Grants lives up to the cap.</summary>
    public void AddLife(int num = 1, bool resetTimer = false, bool toast = false)
    {
        // TODO(#29): the stored count, the life timer, the toast and the change event.
        _ = resetTimer;
        _ = toast;
        Lifes = Math.Min(CapOfLife, Lifes + num);
    }

    /// <summary>Spends lives, none under unlimited lives.</summary>
    public void SpendLife(int count)
    {
        // TODO(#29): the stored count, the life timer and the change event.
        if (!HasInfiniteLife())
        {
            Lifes = Math.Max(0, Lifes - count);
        }
    }
}
