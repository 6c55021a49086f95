/*
 * Writes the life cap as culture-invariant digits on activation; raising the cap raises no event,
 * so text already showing keeps the old number.
 */
using System.Globalization;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Ui.Text;

namespace Sprindle.Game.Economy.Counters;

/// <summary>The life cap.</summary>
public sealed class MaxLifeCounter : VixText
{
    protected override void OnActivate()
    {
        base.OnActivate();
        Set(ItemManager.CapOfLife.ToString(CultureInfo.InvariantCulture));
    }
}
