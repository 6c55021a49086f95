/*
 * Builds a hidden page whose buttons open dialogs through the shared VixDialog factory or queue
 * toasts, and logs what comes back as short strings in one static list. Register must run at the
 * start of a run, since it empties that list and hooks the factory's Closed event; Build then
 * makes the page and wires each button to a small opener method. Each opener that shows a dialog
 * passes it to Listen, so a closing can be logged both by the factory and by the caller. Scripts
 * read the log, the open dialogs and the toast state through the read-outs.
 */
using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Economy.Sales;
using Sprindle.Game.Economy.Store;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Modal;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Toasts;
using Sprindle.Game.Ui.Tweens;
using static Sprindle.Game.Localization;

namespace Sprindle.EngineSample.Kit;

/// <summary>
/// The dialogs page of the sample: each button opens one of the game's dialogs through the factory, as the game's
/// screens will, or queues toasts; a gift button stands in for a map button for the pointing hand. What each dialog
/// reports, in the order its listeners hear it, is kept for scripts.
/// </summary>
public static class DialogGallery
{
    public const string PageName = "Dialogs page";

    public const string GiftName = "Gift target";

    /// <summary>
    /// Entries stay in the order they were added and are removed only by Register, so a script sees
    /// everything since the run began.
    /// </summary>
    private static readonly List<string> Heard = [];

    private static readonly Color PageColour = Color.FromHex("#7FCBF2");

    /// <summary>The read-outs: what the dialogs reported, the dialogs open under the factory and the toast's state.</summary>
    public static void Register(GameRun run)
    {
        Heard.Clear();
        run.Readouts.Register("dialog_heard", () => Heard.Count == 0 ? "none" : string.Join(',', Heard));
        run.Readouts.Register("dialogs_open", OpenDialogs);
        // HasInstance is asked before Instance, so a run without a toast object reads "none";
        // otherwise the text looks like "visible pending=2".
        run.Readouts.Register("toast", () => !VixToast.HasInstance ? "none"
            : (VixToast.Instance.IsVisible ? "visible" : "hidden") + " pending=" + VixToast.Instance.Pending.ToString(CultureInfo.InvariantCulture));
        // The prefix tells this factory-wide report from the one Listen adds for the same dialog.
        VixDialog.Closed += (text, caption) => Heard.Add("factory:" + caption);
    }

    /// <summary>Builds the page, hidden; the sample's Dialogs button opens it.</summary>
    public static GalleryPanel Build()
    {
        var root = new Entity(PageName, null, ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = ContentSortingLayers.Ui;
        canvas.MatchWidthOrHeight = 0.5f;
        // GalleryPanel looks for this component on its own entity when it opens and closes;
        // without it the page would still appear but never join the modal stack.
        root.AddComponent<VixBlockableCanvas>();
        var shade = new Entity(PageName + " backdrop", root.Transform, ui: true);
        Popups.Stretch(shade.Rect!);
        var image = shade.AddComponent<Image>();
        image.Color = PageColour;
        image.IsPointerTarget = true;
        var page = root.AddComponent<GalleryPanel>();

        var heading = Widgets.Label(out VixText title, Theme.Title, "Dialogs title", 800);
        title.Set("Dialogs and toasts");
        Widgets.Place(heading, root, new Vector2(0, 840));

        (string Name, Action Open)[] openers =
        [
            ("Ask", () => Ask(showClose: true)),
            ("Must answer", () => Ask(showClose: false)),
            ("One caption", OneCaption),
            ("Quit", () => Quit(isGameQuitPanel: true)),
            ("Lives", () => Quit(isGameQuitPanel: false)),
            ("Sale", () => Buy(showRibbon: true)),
            ("Buy", () => Buy(showRibbon: false)),
            ("Pack", Pack),
            ("Toast", () => VixToast.Instance.Show(TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 50))),
            ("Three toasts", ThreeToasts),
        ];
        for (var i = 0; i < openers.Length; i++)
        {
            // Even indices go left and odd ones right, with integer division giving the row: index
            // 5 lands at x 230, y 480 - 2 * 175 = 130, and the last, index 9, at y -220.
            var at = new Vector2(i % 2 == 0 ? -230 : 230, 480 - ((i / 2) * 175));
            KitButtons.Button(root, openers[i].Name, openers[i].Name, openers[i].Open, ButtonStyle.Other, at);
        }

        // Kept in a variable because the Hand button points at its transform. A direct tap logs
        // "gift", while a tap through the hand's overlay logs "highlight", so scripts can tell
        // them apart.
        var gift = KitButtons.IconButton(root, GiftName, "Icons/GiftBox", () => Heard.Add("gift"), ButtonStyle.Go, new Vector2(-300, -700));
        KitButtons.Button(root, "Hand", "Hand", () => Hand(gift.Transform), ButtonStyle.Go, new Vector2(200, -700));
        KitButtons.CloseButton(root, "Close dialogs", page.Close, new Vector2(440, 840));
        root.SetActive(false);
        return page;
    }

    private static void Ask(bool showClose)
    {
        var (title, text) = (TextStrings.Get(rowIds.ID_EXIT), TextStrings.Get(rowIds.ID_EXIT_DIALOG));

        // The Japanese column is still English: the sample's own Japanese line shows how a wide script sits in the panel.
        if (TextStrings.HasInstance && TextStrings.Instance.LanguageCode == "JA")
        {
            text = SampleTexts.Japanese;
        }

        var dialog = VixDialog.Instance.Show(text, title, [Yes, No], showClose, Assets.Load<Sprite>("Icons/Warning"));
        Listen(dialog);
    }

    private static void OneCaption()
    {
        // One real caption beside an empty and a null one, to exercise how the factory treats
        // blank entries.
        var dialog = VixDialog.Instance.Show(TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 50), TextStrings.Get(rowIds.ID_OK), [Yes, string.Empty, null], icon: Assets.Load<Sprite>("Icons/Gem"));
        Listen(dialog);
    }

    private static void Quit(bool isGameQuitPanel)
    {
        var (title, text) = (TextStrings.Get(rowIds.ID_QUIT_GAME), TextStrings.Get(rowIds.ID_EXIT_DIALOG));
        var dialog = VixDialog.Instance.ShowExitDialog(text, title, Yes, No, isGameQuitPanel: isGameQuitPanel);
        Listen(dialog);
    }

    private static void Buy(bool showRibbon)
    {
        var dialog = VixDialog.Instance.ShowBuy(
            Assets.Load<Sprite>("Shop/Gems/ExtraLarge"),
            TextStrings.Get(rowIds.ID_SALE_NOTIF_TITLE),
            TextStrings.Get(rowIds.ID_BUY_BIG),
            Price,
            new BillingManager.Currency(),
            "+1200",
            showRibbon);
        Listen(dialog);
    }

    private static void Pack()
    {
        var dialog = VixDialog.Instance.ShowBuyPack(SeasonalPackManager.PackType.WELCOME, null, "text", new BillingManager.Currency(), "title", PackPrice, VixPivot.TopLeft);
        Listen(dialog);
    }

    private static void ThreeToasts()
    {
        // Queued in one call with different amounts, so each toast can be told from the others and
        // the read-out's pending count has something to show.
        VixToast.Instance.Show(TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 10), 1f);
        VixToast.Instance.Show(TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 20), 1f);
        VixToast.Instance.Show(TextStrings.GetFmt(rowIds.ID_ADDED_GOLD, 30), 1f);
    }

    /// <summary>A dialog with no caption and no close control that only the pointing hand's highlight answers.</summary>
    private static void Hand(Transform target)
    {
        var dialog = VixDialog.Instance.Show(
            TextStrings.Get(rowIds.ID_BUY_BIG),
            TextStrings.Get(rowIds.ID_OK),
            showClose: false,
            showEffect: TweenMe.ShowEffect.Alpha,
            showSnowFlake: false);
        Listen(dialog);
        // Needs the dialog that Show returns, so it can only follow it.
        dialog.ShowOverlayButton(target, () => Heard.Add("highlight"));
    }

    /// <summary>
    /// Subscribes on the single dialog, after Show has returned it.
    /// </summary>
    private static void Listen(IVixDialog dialog) => dialog.SubscribeClosed(caption => Heard.Add("caller:" + caption));

    /// <summary>
    /// A property rather than a stored string, so the caption is looked up again for every dialog
    /// and follows the current language.
    /// </summary>
    private static string Yes => TextStrings.Get(rowIds.ID_YES);

    private static string No => TextStrings.Get(rowIds.ID_NO);

    /// <summary>The price as a store gives it, in every language.</summary>
    public const string Price = "US$0.99";

    public const string PackPrice = "US$4.99";

    private static string OpenDialogs()
    {
        if (!VixDialog.HasInstance)
        {
            return "none";
        }

        var open = new List<string>();
        var parent = VixDialog.Instance.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).Entity;
            // Counts only direct children of the factory that are active and whose names end in
            // exactly "Dialog"; a dialog entity named otherwise would vanish from the read-out.
            if (child.IsAlive() && child.ActiveInHierarchy && child.Name.EndsWith("Dialog", StringComparison.Ordinal))
            {
                open.Add(child.Name);
            }
        }

        return open.Count == 0 ? "none" : string.Join(',', open);
    }
}
