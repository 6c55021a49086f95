using Sprindle.Engine;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Ui.Dialogs;

/// <summary>
/// The buy dialog: an icon, a title, a description, one price button and a bonus line, with a sale ribbon and its
/// sound on a coin sale. The price pressed means buy, the empty caption of the close control means no; the first
/// answer closes it and later ones are ignored.
/// </summary>
public class VixBuyDialogUI : VixDialogBase
{
    public VixText titleText = null!;

    public VixText descriptionText = null!;

    public VixText bonusCoinTxt = null!;

    public Image icon = null!;

    /// <summary>The price button: its caption is the price.</summary>
    public VixDialogButton buyButton = null!;

    /// <summary>The sale ribbon, shown on a coin sale.</summary>
    public Entity ribbon = null!;

    /// <summary>The coin sparkle, when the dialog has one.</summary>
    public ParticleSystem? particles;

    /// <summary>Fills and shows the dialog; <paramref name="hostAnimName"/> has no effect.</summary>
    public void Initialize(
        Sprite? icon,
        string? title,
        string? description,
        string? price,
        string? bonusCoin,
        bool isCoinSaleDialog,
        VixPivot pivot,
        string? hostAnimName = null)
    {
        Entity.SetActive(true);
        if (icon is not null && this.icon.IsAlive())
        {
            this.icon.Sprite = icon;
        }

        titleText.Set(title ?? string.Empty);
        descriptionText.Set(description ?? string.Empty);
        buyButton.Set(price, ButtonClicked);
        bonusCoinTxt.Set(bonusCoin ?? string.Empty);
        if (ribbon.IsAlive())
        {
            ribbon.SetActive(isCoinSaleDialog);
        }

        SetPivot(pivot);

        if (isCoinSaleDialog && BaseManager.HasInstance)
        {
            var manager = BaseManager.Instance;
            manager.CreatePlayAudioObject(manager.sfxUI.coinSalePopUp, 1f);
        }

        tweener?.Show();
    }

    /// <summary>Stops the sparkle, reports <paramref name="text"/>, then tweens out and destroys the dialog; once only.</summary>
    public void ButtonClicked(string text)
    {
        if (!FirstAnswer())
        {
            return;
        }

        if (particles is not null && particles.IsAlive())
        {
            particles.Entity.SetActive(false);
        }

        CloseWith(text);
    }

    /// <summary>Closed without buying: the empty caption. For the close control.</summary>
    public void ClosePressed() => ButtonClicked(string.Empty);
}
