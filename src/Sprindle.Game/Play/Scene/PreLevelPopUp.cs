/*
 * On activation, hands the free boost offer a callback and marks the buttons whose boost the
 * manager reports as free; the callback later marks those of the granted type.
 */
using Sprindle.Engine;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Boosts.UI;
using Sprindle.Game.Rewards.FreeBoosts;

namespace Sprindle.Game.Play.Scene;

/// <summary>The pre-level dialog's boost row: the free boost offer and the buttons of the boosts already chosen.</summary>
public class PreLevelPopUp : Component
{
    public BoostButton?[] preLevelBoostsBtn = [];

    [CanBeEmpty]
    public FreePreLevelBoostButton? freeBoostButton;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (freeBoostButton.IsAlive())
        {
            freeBoostButton.Show(OnFreeBoostGranted);
        }

        // Checked only after the offer, so a missing manager skips the marking but not the offer.
        if (!BoostManager.HasInstance)
        {
            return;
        }

        foreach (var button in preLevelBoostsBtn)
        {
            if (button.IsAlive() && BoostManager.Instance.IsFreeBoost(button.boostType))
            {
                button.MarkBoostActive();
            }
        }
    }

    private void OnFreeBoostGranted(BoostType granted)
    {
        BoostManager.Instance.CheckForValidBoost(false);
        // No stop at the first match: two buttons of the granted type would both be marked.
        foreach (var button in preLevelBoostsBtn)
        {
            if (button.IsAlive() && button.boostType == granted)
            {
                button.MarkBoostActive();
            }
        }
    }
}
