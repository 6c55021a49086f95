using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Play.Boosts.UI;

/// <summary>A boost's button in the pre-level dialog and in the level's boost bar.</summary>
public class BoostButton : VixButtonInteractable
{
    /// <summary>The boost this button selects or fires.</summary>
    public BoostType boostType;

    /// <summary>Shows the button as chosen for the level.</summary>
    public void MarkBoostActive()
    {
        // TODO(#33): the chosen look and the selection.
    }
}
