using Sprindle.Engine;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Text;
using Sprindle.Game.Shell.Popups;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Economy.Coins;

/// <summary>A confirm dialog that pays with wallet coins; without enough it opens the gem shop.</summary>
public sealed class BuyDialogUsingGems : Component
{
    public UiText banner = null!;

    public UiText heading = null!;

    public UiText description = null!;

    public UiText cost = null!;

    [NotInScene]
    public int costValue;

    /// <summary>Its move in and out.</summary>
    public TweenMe myAnim = null!;

    /// <summary>Raised with true once paid (the dialog stays), with false when closed.</summary>
    public event Action<bool> Result = static _ => { };

    public void Show(string bannerText, string headingText, string descriptionText, int price)
    {
        banner.Text = bannerText;
        heading.Text = headingText;
        description.Text = descriptionText;
        cost.Text = VixStringLib.getNumberString(price, true);
        costValue = price;
        myAnim.Show();
    }

    /// <summary>The buy button.</summary>
    public void Purchased()
    {
        if (CoinManager.Instance.Subtract(costValue))
        {
            Result(true);
            return;
        }

        if (PopupCanvas.HasInstance)
        {
            PopupCanvas.Instance.Show(PopupCanvas.PopupType.DIAMOND_SHOP, string.Empty, VixPivot.None, -1);
        }
    }

    /// <summary>The close button: the answer, the move out, and the dialog gone once it is out.</summary>
    public void Closed()
    {
        Result(false);
        myAnim.Close();
        Entity.SetActive(false);
        Entity.Destroy(myAnim.closeTime);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Tween.CancelAll(Entity);
    }
}
