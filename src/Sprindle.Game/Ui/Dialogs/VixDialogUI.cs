using Sprindle.Engine;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Toasts;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Ui.Dialogs;

/// <summary>
/// The message dialog: a title, a text, an icon, a row of caption buttons and an optional close control. The first
/// caption pressed closes it: the dialog reports that caption, tweens out and destroys itself, and takes no other
/// caption meanwhile.
/// </summary>
public class VixDialogUI : VixDialogBase
{
    public const string SettingButtonText = "VixDialogUI. Setting button text:";

    public const string ButtonClickedText = "VixDialogUI. Button clicked:";

    /// <summary>The caption button each caption is made from.</summary>
    public VixDialogButton buttonTemplate = null!;

    public VixText mainText = null!;

    public VixText titleText = null!;

    /// <summary>The close control's button.</summary>
    public Button closeButton = null!;

    /// <summary>Where the caption buttons go; its layout places them in caption order.</summary>
    public Entity buttonParent = null!;

    public Image icon = null!;

    /// <summary>The pointing-hand overlay, when the dialog has one.</summary>
    public OverlayButtonController? overlayBtnCtrl;

    /// <summary>Swallows the back key while the dialog has no close control.</summary>
    public DisableVixEscape disableEscape = null!;

    /// <summary>The face of every caption after the first (the first keeps the template's).</summary>
    public Sprite? otherCaptionFace;

    /// <summary>Fills and shows the dialog; <paramref name="hostAnimName"/> has no effect.</summary>
    public void Initialize(
        string? title,
        string? text,
        bool showCloseButton,
        string?[]? buttonsTextArr,
        Sprite? icon,
        TweenMe.ShowEffect showEffect,
        VixPivot pivot,
        string? hostAnimName,
        bool showSnowFlake)
    {
        Entity.SetActive(true);
        if (closeButton.IsAlive())
        {
            closeButton.Entity.SetActive(showCloseButton);
        }

        if (disableEscape.IsAlive())
        {
            disableEscape.Enabled = !showCloseButton;
        }

        titleText.Set(title ?? string.Empty);
        mainText.Set(text ?? string.Empty);
        if (icon is not null && this.icon.IsAlive())
        {
            this.icon.Sprite = icon;
        }

        var made = 0;
        foreach (var caption in buttonsTextArr ?? [])
        {
            if (string.IsNullOrEmpty(caption))
            {
                continue;
            }

            var button = Entity.Instantiate(buttonTemplate, buttonParent.Transform, keepWorld: false);
            button.Entity.SetActive(true);
            VixLog.Dbg(SettingButtonText + caption);
            button.Set(caption, ButtonClicked);
            if (made++ > 0)
            {
                button.SetBg(otherCaptionFace);
            }
        }

        if (overlayBtnCtrl.IsAlive())
        {
            overlayBtnCtrl.Reset();
        }

        tweener?.showEffect = showEffect;
        SetPivot(pivot);
        tweener?.ReportToFrostOverlay = showSnowFlake;
        tweener?.Show();
    }

    /// <summary>Reports <paramref name="text"/>, then tweens out and destroys the dialog; nothing after the first.</summary>
    public void ButtonClicked(string text)
    {
        if (!FirstAnswer())
        {
            return;
        }

        VixLog.Dbg(ButtonClickedText + text);
        CloseWith(text);
    }

    /// <summary>Puts the overlay's highlight over <paramref name="position"/>; nothing without an overlay.</summary>
    public void ShowOverlayButton(Transform position, Action onClick, bool reverse = false)
    {
        if (overlayBtnCtrl.IsAlive())
        {
            overlayBtnCtrl.Show(position, onClick, reverse);
        }
    }
}
