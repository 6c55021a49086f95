using System.Numerics;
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
public class VixDialogUI : Component, IVixDialog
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

    [NotInScene]
    public PlaneTweener? tweener;

    /// <summary>A caption has closed the dialog; later presses are ignored.</summary>
    [NotInScene]
    private bool answered;

    /// <summary>Raised once, with the caption that closed the dialog, before it tweens out.</summary>
    public event Action<string> Closed = static _ => { };

    public void SubscribeClosed(Action<string> subscriber) => Closed += subscriber;

    protected override void OnCreate()
    {
        base.OnCreate();
        tweener = GetComponent<PlaneTweener>();

        // A fresh copy stays hidden until it is filled.
        Entity.SetActive(false);
    }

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

        SetEffectAndPivot(tweener, Rect, showEffect, pivot);
        tweener?.ReportToFrostOverlay = showSnowFlake;
        tweener?.Show();
    }

    /// <summary>Reports <paramref name="text"/>, then tweens out and destroys the dialog; nothing after the first.</summary>
    public void ButtonClicked(string text)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        VixLog.Dbg(ButtonClickedText + text);
        Closed(text);
        CloseAndDestroy(tweener, Entity);
    }

    /// <summary>Puts the overlay's highlight over <paramref name="position"/>; nothing without an overlay.</summary>
    public void ShowOverlayButton(Transform position, Action onClick, bool reverse = false)
    {
        if (overlayBtnCtrl.IsAlive())
        {
            overlayBtnCtrl.Show(position, onClick, reverse);
        }
    }

    /// <summary>The effect and the pivot the popup grows from; a pivot of none keeps the template's.</summary>
    internal static void SetEffectAndPivot(PlaneTweener? tweener, UiRect? rect, TweenMe.ShowEffect showEffect, VixPivot pivot)
    {
        tweener?.showEffect = showEffect;
        if (pivot != VixPivot.None && rect is not null)
        {
            rect.Pivot = pivot.ToVector2();
        }
    }

    /// <summary>The close tween, then the dialog's object goes; without a tween it goes at once.</summary>
    internal static void CloseAndDestroy(PlaneTweener? tweener, Entity dialog, Action? atEnd = null)
    {
        if (tweener.IsAlive())
        {
            tweener.Close(() =>
            {
                atEnd?.Invoke();
                if (dialog.IsAlive())
                {
                    dialog.Destroy();
                }
            });
            return;
        }

        atEnd?.Invoke();
        dialog.Destroy();
    }
}
