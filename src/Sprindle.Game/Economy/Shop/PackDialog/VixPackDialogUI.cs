using Sprindle.Engine;
using Sprindle.Game.Economy.Sales;
using Sprindle.Game.Economy.Store;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Economy.Shop.PackDialog;

/// <summary>
/// The pack offer: a themed panel with the pack's contents and one buy button captioned with the price. The price
/// pressed means buy, the empty caption of the close control means no; the first answer closes it.
/// </summary>
public class VixPackDialogUI : VixDialogBase
{
    /// <summary>The buy button: its caption is the price.</summary>
    public VixDialogButton buyButton = null!;

    /// <summary>
    /// Fills and shows the offer for <paramref name="packReward"/> at the price <paramref name="buyText"/>; the icon,
    /// the title and the text are not shown.
    /// </summary>
    public void InitializeBoost(
        SeasonalPackManager.PackType theme,
        Sprite? icon,
        string? title,
        string? text,
        BillingManager.Currency? packReward,
        string? buyText,
        VixPivot pivot)
    {
        Entity.SetActive(true);
        buyButton.Set(buyText, ButtonClicked);

        // TODO(#38): the lives texts, the bomb and colourful counts and the unlimited-life hours from packReward.
        SetPivot(pivot);

        // TODO(#38): the former price in four openings of five, else the sale footer hidden.
        tweener?.Show();

        // TODO(#38): SetTheme(theme) and the themed parts of PackThemeUIController.
    }

    /// <summary>Reports <paramref name="caption"/>, then tweens out and destroys the dialog; once only.</summary>
    public void ButtonClicked(string caption)
    {
        if (FirstAnswer())
        {
            CloseWith(caption);
        }
    }

    /// <summary>Closed without buying: the empty caption. For the close control.</summary>
    public void ClosePressed() => ButtonClicked(string.Empty);
}
