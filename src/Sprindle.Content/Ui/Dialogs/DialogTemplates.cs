/*
 * Builds the dialogs and the toast as templates and places the persistent root that holds them.
 * Register ties a builder to each resource path, and all five must be registered before Place
 * runs, since Place loads the root and BuildRoot in turn loads the four dialogs by path. A dialog
 * builder first makes the popup shell, then its pictures, texts and buttons, and last adds the
 * dialog component and fills its fields. The shell wants its close handler before that component
 * exists, so the handler captures a local variable that is assigned further down.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game.Economy.Shop.PackDialog;
using Sprindle.Game.Ui.Buttons;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Localization;
using Sprindle.Game.Ui.Modal;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Toasts;
using static Sprindle.Game.Localization;

namespace Sprindle.Content.Ui.Dialogs;

/// <summary>
/// The game's dialogs and its toast: the message dialog with its caption row and pointing-hand overlay, the exit
/// question, the buy dialog, the pack offer's shell, and the persistent interface root that holds the dialog factory
/// and the toast. Every dialog stands on the kit's popup shell.
/// </summary>
public sealed class DialogTemplates : IContentCatalog
{
    public const string Root = "Templates/Interface";
    public const string Message = "Ui/Dialogs/MessageDialog";
    public const string Exit = "Ui/Dialogs/ExitDialog";
    public const string Buy = "Ui/Dialogs/BuyDialog";
    public const string Pack = "Ui/Dialogs/PackDialog";

    /// <summary>The toast's layer, above every popup; declared after the modal layer.</summary>
    public const string ToastLayer = ContentSortingLayers.Toast;

    /// <summary>A caption button of the message dialog's row; two fit side by side, and a longer row shrinks to fit.</summary>
    public static readonly Vector2 CaptionSize = new(340, 144);

    /// <summary>
    /// Shared by the message and the exit dialog; the message dialog's button row takes its width
    /// from it too.
    /// </summary>
    private static readonly Vector2 MessageSize = new(880, 820);
    /// <summary>
    /// Shared by the buy dialog and the pack offer, whose buy buttons stand at the same place, 320
    /// below the centre.
    /// </summary>
    private static readonly Vector2 BuySize = new(860, 980);
    private static readonly Vector2 ToastSize = new(860, 132);
    private static readonly Vector2 HighlightSize = new(190, 190);
    private static readonly Color OverlayShade = new(0.1f, 0.05f, 0.16f, 0.45f);

    /// <summary>How far the backdrop reaches around the highlight that it follows: past every edge of any screen.</summary>
    private const float OverlayReach = 6000f;

    /// <summary>
    /// Two captions need 340 + 30 + 340 = 710 units, which fits the row's 800; three need 1080 and
    /// do not.
    /// </summary>
    private const float CaptionSpacing = 30f;

    public void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(Message, BuildMessage);
        host.Templates.Register(Exit, BuildExit);
        host.Templates.Register(Buy, BuildBuy);
        host.Templates.Register(Pack, BuildPack);
        host.Templates.Register(Root, BuildRoot);
    }

    /// <summary>Makes the persistent interface root from its template, once per run, after the text lookup.</summary>
    public static Entity Place()
    {
        var root = Entity.Instantiate(Assets.Load<Entity>(Root) ?? throw new InvalidOperationException($"No template {Root}: the content catalogs are registered before the first scene."));
        // The toast and the dialog factory live under this root, so keeping it across scene loads
        // keeps them as well.
        root.KeepAcrossLoads();
        return root;
    }

    /// <summary>The root canvas above the game's screens, with the factory's four templates and the toast.</summary>
    private static Entity BuildRoot()
    {
        var root = new Entity("Interface", null, ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = ContentSortingLayers.VixBlockableCanvas;
        canvas.MatchWidthOrHeight = 0.5f;
        root.AddComponent<VixBlockableCanvas>();
        var factory = root.AddComponent<VixDialog>();
        // The factory's fields get the loaded templates themselves, not copies. A missing one
        // throws here, while the root is built, rather than when a dialog is first asked for.
        factory.dialogUITemplate = Template<VixDialogUI>(Message);
        factory.dialogExitTemplate = Template<VixExitDialogUI>(Exit);
        factory.dialogBuyUITemplate = Template<VixBuyDialogUI>(Buy);
        factory.dialogPackUITemplate = Template<VixPackDialogUI>(Pack);
        BuildToast(root);
        return root;
    }

    /// <summary>A small rounded pill in the upper third, on a canvas of its own above every popup.</summary>
    private static void BuildToast(Entity root)
    {
        var holder = new Entity("Toast", root.Transform, ui: true);
        Popups.Stretch(holder.Rect!);
        var canvas = holder.AddComponent<Canvas>();
        // A canvas inside another follows its parent's sorting unless it overrides it, so the
        // toast layer set next depends on this.
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = ToastLayer;
        var toast = holder.AddComponent<VixToast>();

        var pill = new Entity("Toast panel", holder.Transform, ui: true);
        // Both anchors meet in one point, at half the width and 68 percent of the height, so the
        // size below is the pill's real size on any screen.
        pill.Rect!.AnchorMin = pill.Rect.AnchorMax = new Vector2(0.5f, 0.68f);
        pill.Rect.SizeDelta = ToastSize;
        var face = pill.AddComponent<Image>();
        face.Sprite = Assets.Load<Sprite>("Ui/Toast");
        // Slicing stretches the middle of the picture and leaves its corners undistorted at the
        // pill's wide shape.
        face.Type = ImageType.Sliced;
        toast.canvasGroup = pill.AddComponent<CanvasGroup>();
        // Lets taps pass through the toast to whatever lies under it.
        toast.canvasGroup.BlocksPointer = false;
        // The text goes straight into the toast's field; its width is 860 - 110 = 750, which keeps
        // it off the pill's rounded ends.
        var line = Widgets.Label(out toast.textUI, Theme.BodyOnColour, "Toast text", ToastSize.X - 110);
        Widgets.Place(line, pill, new Vector2(0, 4));
    }

    private static Entity BuildMessage()
    {
        // The null is a placeholder: the two lambdas below capture the variable, not its present
        // value, and it is assigned before this method returns. Neither may be called before then.
        VixDialogUI dialog = null!;
        var parts = Popups.Popup(out var title, string.Empty, () => dialog.ButtonClicked(string.Empty), MessageSize);
        var root = parts.Root;
        root.Name = "MessageDialog";
        var panel = parts.Panel;
        // A tap on the backdrop ends in the same call as the close control.
        var overlay = BuildOverlay(root, () => dialog.ButtonClicked(string.Empty));
        // The overlay was added after the popup's own objects and would draw over them; as first
        // child it is drawn before them.
        overlay.Entity.Transform.SetSiblingIndex(0);

        var icon = Picture(panel, "Icon", "Icons/GiftBox", new Vector2(0, 190), new Vector2(190, 190));
        var text = Text(panel, "Text", Theme.Body, new Vector2(0, -10), 720, lines: 3);
        var row = new Entity("Buttons", panel.Transform, ui: true);
        row.Rect!.AnchoredPosition = new Vector2(0, -250);
        // 880 - 80 = 800 units wide, the room that the captions share.
        row.Rect.SizeDelta = new Vector2(MessageSize.X - 80, CaptionSize.Y);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = CaptionSpacing;
        layout.ChildAlignment = Alignment.MiddleCenter;
        row.AddComponent<RowFit>();

        dialog = root.AddComponent<VixDialogUI>();
        dialog.titleText = title;
        dialog.mainText = text;
        dialog.icon = icon;
        dialog.buttonParent = row;
        // The template hangs under the root rather than in the row, so the layout group has no
        // extra child to arrange.
        dialog.buttonTemplate = CaptionButton(root, "Caption", ButtonStyle.Go);
        dialog.otherCaptionFace = Assets.Load<Sprite>("Ui/Buttons/Blue");
        // The dialog relies on the shell having a close control; without one this line fails while
        // the template is built.
        dialog.closeButton = parts.Close!.GetComponent<Button>()!;
        dialog.disableEscape = root.AddComponent<DisableVixEscape>();
        dialog.overlayBtnCtrl = overlay;
        return root;
    }

    private static Entity BuildExit()
    {
        VixExitDialogUI dialog = null!;
        var parts = Popups.Popup(out var title, string.Empty, () => dialog.ButtonClicked(string.Empty), MessageSize);
        var root = parts.Root;
        root.Name = "ExitDialog";
        var panel = parts.Panel;

        // Both pictures are centred in this holder, the heart over the quit panel. The dialog gets
        // the two objects separately, so it can switch one without the other.
        var art = new Entity("Art", panel.Transform, ui: true);
        art.Rect!.AnchoredPosition = new Vector2(0, 200);
        art.Rect.SizeDelta = new Vector2(300, 300);
        var quit = Picture(art, "Quit panel", "Ui/Dialogs/QuitHost", Vector2.Zero, new Vector2(300, 300));
        var heart = Picture(art, "Heart", "Icons/Heart", Vector2.Zero, new Vector2(230, 230));
        var text = Text(panel, "Text", Theme.Body, new Vector2(0, -40), 720, lines: 2);

        dialog = root.AddComponent<VixExitDialogUI>();
        dialog.titleText = title;
        dialog.mainText = text;
        dialog.icon = heart;
        dialog.panelHost = quit.Entity;
        dialog.heartObject = heart.Entity;
        dialog.btnClose = parts.Close!.Entity;
        dialog.button1 = CaptionButton(panel, "Button 1", ButtonStyle.Go);
        // The centres lie 380 apart and a caption is 340 wide, so 40 units stay free between the
        // two buttons.
        dialog.button1.Rect!.AnchoredPosition = new Vector2(-190, -290);
        dialog.button2 = CaptionButton(panel, "Button 2", ButtonStyle.Other);
        dialog.button2.Rect!.AnchoredPosition = new Vector2(190, -290);
        // CaptionButton returns its button switched off, as a template to copy. Here the two
        // buttons are used directly, so they must be switched on.
        dialog.button1.Entity.SetActive(true);
        dialog.button2.Entity.SetActive(true);
        dialog.disableEscape = root.AddComponent<DisableVixEscape>();
        return root;
    }

    private static Entity BuildBuy()
    {
        VixBuyDialogUI dialog = null!;
        var parts = Popups.Popup(out var title, string.Empty, () => dialog.ClosePressed(), BuySize);
        var root = parts.Root;
        root.Name = "BuyDialog";
        var panel = parts.Panel;

        var well = Widgets.Place(Popups.Inset("Well", new Vector2(660, 300)), panel, new Vector2(0, 210));
        var icon = Picture(well, "Icon", "Shop/Gems/Large", Vector2.Zero, new Vector2(240, 240));
        var sparkle = Sparkle(well);
        var description = Text(panel, "Description", Theme.Body, new Vector2(0, -10), 720, lines: 2);
        var bonus = Text(panel, "Bonus", Theme.HeadingOnCream, new Vector2(0, -130), 720, lines: 1);
        // Made with empty text; the label is handed over as myText so that the caption can be set
        // later.
        var buy = KitButtons.Button<VixDialogButton>(panel, "Buy", string.Empty, null, ButtonStyle.Go, new Vector2(0, -320));
        buy.myText = buy.GetComponentInChildren<VixText>(includeInactive: true)!;

        var ribbon = Picture(well, "Sale ribbon", "Ui/SaleRibbon", Vector2.Zero, new Vector2(210, 210));
        var corner = ribbon.Entity.Rect!;
        // Anchors and pivot all at the upper right pin the ribbon's corner to the well's corner;
        // the offset below pushes it 10 units out on both axes.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(10, 10);
        var sale = Widgets.Label(out LocalizedText _, rowIds.ID_SALE, Theme.Counter, 170);
        // A turn of -45 degrees is clockwise, so the word runs downwards to the right, across the
        // corner.
        Widgets.Place(sale, ribbon.Entity, new Vector2(36, 36)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4);

        dialog = root.AddComponent<VixBuyDialogUI>();
        dialog.titleText = title;
        dialog.descriptionText = description;
        dialog.bonusCoinTxt = bonus;
        dialog.icon = icon;
        dialog.buyButton = buy;
        dialog.ribbon = ribbon.Entity;
        dialog.particles = sparkle;
        return root;
    }

    /// <summary>The pack offer's shell: the panel, its buy button and its close control; its contents come with the packs.</summary>
    private static Entity BuildPack()
    {
        VixPackDialogUI dialog = null!;
        // The title label is discarded, so nothing here lets the dialog change its empty title.
        var parts = Popups.Popup(out _, string.Empty, () => dialog.ClosePressed(), BuySize);
        var root = parts.Root;
        root.Name = "PackDialog";
        var buy = KitButtons.Button<VixDialogButton>(parts.Panel, "Buy", string.Empty, null, ButtonStyle.Go, new Vector2(0, -320));
        buy.myText = buy.GetComponentInChildren<VixText>(includeInactive: true)!;
        dialog = root.AddComponent<VixPackDialogUI>();
        dialog.buyButton = buy;
        return root;
    }

    /// <summary>
    /// The pointing hand's overlay: a dark backdrop reaching past the screen on every side, cut out around the
    /// highlight while it shows, the tappable highlight, and the hand tapping at it. It follows the button it points at.
    /// </summary>
    private static OverlayButtonController BuildOverlay(Entity root, Action onBackdrop)
    {
        var overlay = new Entity("Overlay", root.Transform, ui: true);
        // The overlay is a mere point: backdrop, highlight and hand are placed relative to it, so
        // moving it moves the three together.
        overlay.Rect!.SizeDelta = Vector2.Zero;
        var controller = overlay.AddComponent<OverlayButtonController>();

        var shade = new Entity("Overlay backdrop", overlay.Transform, ui: true);
        // Centred on the overlay, the 6000-unit square reaches 3000 units to each side.
        shade.Rect!.SizeDelta = new Vector2(OverlayReach, OverlayReach);
        var dark = shade.AddComponent<Image>();
        dark.Color = OverlayShade;
        // As a pointer target the backdrop catches taps meant for things beneath it, and its
        // button turns them into the backdrop action.
        dark.IsPointerTarget = true;
        var darkButton = shade.AddComponent<Button>();
        // No press effect, so the shade keeps its colour when tapped.
        darkButton.Transition = SelectionTransition.None;
        darkButton.OnClick.Bind(onBackdrop);

        var highlight = new Entity("Highlight", overlay.Transform, ui: true);
        highlight.Rect!.SizeDelta = HighlightSize;
        var target = highlight.AddComponent<Image>();
        // Invisible but still a pointer target, so the area takes taps while the button under it
        // shows through.
        target.Color = Color.Clear;
        target.IsPointerTarget = true;
        var button = highlight.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        var highlightClicks = highlight.AddComponent<VixButtonInteractable>();
        // A child of the highlight, so it is hidden and shown with it; at 1.5 times the size it
        // measures 285 units and sticks out around the edge.
        var glow = Picture(highlight, "Glow", "Map/Effects/NewFeatureGlow", Vector2.Zero, HighlightSize * 1.5f);
        glow.Color = Color.White with { A = 0.55f };
        highlight.SetActive(false);

        var hand = Picture(overlay, "Hand", "Ui/Hand", new Vector2(60, -60), new Vector2(144, 176));
        var tap = hand.Entity.AddComponent<ClipPlayer>();
        // The keys are pairs of time and scale: the hand shrinks to 0.86 at 0.25 seconds, is back
        // at 1 by 0.45 and rests until 0.9. Starting and ending at 1 lets the loop repeat without
        // a jump.
        tap.Clip = new KeyframeClip("Tap", 0.9f, loop: true)
            .Animate(string.Empty, ClipProperty.ScaleX, ClipKeys.Smooth(0, 1, 0.25f, 0.86f, 0.45f, 1, 0.9f, 1))
            .Animate(string.Empty, ClipProperty.ScaleY, ClipKeys.Smooth(0, 1, 0.25f, 0.86f, 0.45f, 1, 0.9f, 1));
        hand.Entity.SetActive(false);

        controller.overlayBg = dark;
        controller.darkBGOverlay = darkButton;
        controller.cutoutMaterial = new Material("Overlay cut-out");
        controller.overlayButton = highlightClicks;
        controller.pointingHand = hand.Entity;
        controller.anim = tap;
        return controller;
    }

    /// <summary>A caption button for a dialog, hidden until the dialog makes its copies; its face may be swapped.</summary>
    private static VixDialogButton CaptionButton(Entity parent, string name, ButtonStyle style)
    {
        var button = KitButtons.Button<VixDialogButton>(parent, name, string.Empty, null, style, Vector2.Zero);
        button.Rect!.SizeDelta = CaptionSize;
        // The search includes inactive objects, so the label is found even if it is switched off.
        button.myText = button.GetComponentInChildren<VixText>(includeInactive: true)!;
        // The button's width was just changed, so the label's must follow: 340 - 50 = 290 units,
        // with its height kept.
        button.myText.Rect!.SizeDelta = button.myText.Rect.SizeDelta with { X = CaptionSize.X - 50 };

        // A tint rather than a picture swap for the press, so a face given by the dialog stays through it.
        var engineButton = button.GetComponent<Button>()!;
        engineButton.Transition = SelectionTransition.ColorTint;
        button.Entity.SetActive(false);
        return button;
    }

    /// <summary>A coin sparkle bursting from the icon as the dialog opens.</summary>
    private static ParticleSystem Sparkle(Entity parent)
    {
        var holder = new Entity("Sparkle", parent.Transform, ui: true);
        var sparkle = holder.AddComponent<ParticleSystem>();
        sparkle.Sprite = Assets.Load<Sprite>("Fx/Sparkle");
        sparkle.Looping = true;
        sparkle.Duration = 1.6f;
        sparkle.RateOverTime = 4f;
        // With looping on, the burst of 10 to 14 comes back in each round of 1.6 seconds, and the
        // steady rate adds about 6 more (4 x 1.6).
        sparkle.Bursts = [new ParticleBurst(0.05f, 10, 14)];
        // Keeps the sparkle moving while game time is slowed or stopped.
        sparkle.UseRealTime = true;
        (sparkle.StartLifetime, sparkle.StartSpeed, sparkle.StartSize) = (new ParticleRange(0.6f, 1.1f), new ParticleRange(120f, 260f), new ParticleRange(36f, 70f));
        sparkle.StartRotation = new ParticleRange(0f, 360f);
        sparkle.Shape = EmitterShape.Circle(110f);
        // Over a particle's life it grows from 0.3 to full size in the first fifth, holds near
        // that until 0.7 and shrinks to nothing, so it does not pop out of sight.
        sparkle.SizeOverLifetime = ClipKeys.Smooth(0, 0.3f, 0.2f, 1, 0.7f, 0.9f, 1, 0);
        sparkle.SortingLayerName = ToastLayer;
        // The sparkle shares the toast's layer to be above the popups; the negative order puts it
        // under the toast, whose canvas sets no order.
        sparkle.SortingOrder = -1;
        return sparkle;
    }

    private static Image Picture(Entity parent, string name, string art, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        var image = entity.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(art);
        // Makes the size a box to fit into: art of another shape is scaled down inside it, not
        // stretched.
        image.PreserveAspect = true;
        return image;
    }

    private static VixText Text(Entity parent, string name, LabelStyle style, Vector2 position, float width, int lines)
    {
        var label = Widgets.Label(out VixText text, style, name, width, lines);
        Widgets.Place(label, parent, position);
        return text;
    }

    /// <summary>
    /// A missing template and a template without the wanted component both come out as null and end
    /// in the same exception, which names the path.
    /// </summary>
    private static T Template<T>(string path)
        where T : Component =>
        Assets.Load<Entity>(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"No template {path}.");
}
