using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Economy.Counters;

/// <summary>A plain tap button of the life screens, which wire their own actions to it.</summary>
public sealed class LifePurchasedButton : VixButtonInteractable
{
}
