using Sprindle.Engine;
using Sprindle.Game.Economy.Sales;
using Sprindle.Game.Economy.Shop.PackDialog;
using Sprindle.Game.Economy.Store;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Ui.Dialogs;

/// <summary>
/// The one way the game opens a dialog: each call makes a dialog from its template under this persistent object,
/// fills it and shows it, and hands it back for the caller to hear which caption closed it. Message and exit dialogs
/// also report to <see cref="Closed"/> with the text they were opened with.
/// </summary>
public sealed class VixDialog : VixSingletonSafe<VixDialog>
{
    public VixDialogUI dialogUITemplate = null!;

    public VixPackDialogUI dialogPackUITemplate = null!;

    public VixBuyDialogUI dialogBuyUITemplate = null!;

    public VixExitDialogUI dialogExitTemplate = null!;

    private static Action<string, string> closed = Empty;

    static VixDialog() => KitState.OnNewRun(static () => closed = Empty);

    /// <summary>Every message and exit dialog's text and closing caption, after the dialog's own empty handler.</summary>
    public static event Action<string, string> Closed
    {
        add => closed = (Action<string, string>)Delegate.Combine(closed, value);
        remove => closed = (Action<string, string>?)Delegate.Remove(closed, value) ?? Empty;
    }

    /// <summary>A message dialog with a row of caption buttons, in the order given; empty and missing captions make none.</summary>
    public VixDialogUI Show(
        string text,
        string title = "",
        string?[]? buttonsText = null,
        bool showClose = true,
        Sprite? icon = null,
        TweenMe.ShowEffect showEffect = TweenMe.ShowEffect.Scale0to1,
        VixPivot pivot = VixPivot.None,
        string hostAnimName = "",
        bool showSnowFlake = true)
    {
        var dialog = Make(dialogUITemplate, activate: true);
        dialog.Initialize(title, text, showClose, buttonsText, icon, showEffect, pivot, hostAnimName, showSnowFlake);
        dialog.Closed += caption => closed(text, caption);
        return dialog;
    }

    /// <summary>The two-button question, with the quit panel or the lives art.</summary>
    public VixExitDialogUI ShowExitDialog(
        string text,
        string title = "",
        string? button1Text = null,
        string? button2Text = null,
        bool showClose = true,
        Sprite? icon = null,
        TweenMe.ShowEffect showEffect = TweenMe.ShowEffect.Scale0to1,
        VixPivot pivot = VixPivot.None,
        bool showHeaderHost = false,
        bool isGameQuitPanel = false)
    {
        var dialog = Make(dialogExitTemplate, activate: true);
        dialog.Initialize(title, text, showClose, button1Text, button2Text, icon, showEffect, pivot, showHeaderHost, isGameQuitPanel);
        dialog.Closed += caption => closed(text, caption);
        return dialog;
    }

    /// <summary>The buy dialog with the price as its button's caption; <paramref name="toReward"/> has no effect.</summary>
    public VixBuyDialogUI ShowBuy(
        Sprite? icon,
        string title,
        string description,
        string price,
        BillingManager.Currency? toReward,
        string bonusCoin = "",
        bool showRibbon = false,
        VixPivot pivot = VixPivot.None,
        string? hostAnimName = null)
    {
        var dialog = Make(dialogBuyUITemplate, activate: true);
        dialog.Initialize(icon, title, description, price, bonusCoin, showRibbon, pivot, hostAnimName);
        return dialog;
    }

    /// <summary>The pack offer; the dialog shows itself as it fills.</summary>
    public VixPackDialogUI ShowBuyPack(
        SeasonalPackManager.PackType theme,
        Sprite? icon,
        string text,
        BillingManager.Currency? toReward,
        string title,
        string buttonsText,
        VixPivot pivot = VixPivot.None)
    {
        var dialog = Make(dialogPackUITemplate, activate: false);
        dialog.InitializeBoost(theme, icon, title, text, toReward, buttonsText, pivot);
        return dialog;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> made straight under this object at its own placement, so its first
    /// hooks already find the interface it lies on; it hides itself as it is made, and is shown again when asked.
    /// </summary>
    private T Make<T>(T template, bool activate)
        where T : Component
    {
        var dialog = Entity.Instantiate(template, Transform, keepWorld: false);
        if (activate)
        {
            dialog.Entity.SetActive(true);
        }

        return dialog;
    }

    private static void Empty(string text, string caption)
    {
    }
}
