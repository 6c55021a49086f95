/*
 * Builds a running stage on which tests open, click and close the game's dialogs. The constructor
 * starts a KitHost, sets up camera, updates and texts, registers a builder for each dialog
 * template, and hands the loaded templates to a VixDialog factory on a canvas. It also wires a
 * BaseManager whose clips can be counted. Tests then show dialogs through Factory, act with Click
 * or Back, and look at Open, Captions and Played. After a close they step by PastClose, a third of
 * a second at 60 steps a second, so that the tween and the destruction are over. Dispose ends the
 * host and everything on it.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;
using Sprindle.Game.Economy.Shop.PackDialog;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Buttons;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Toasts;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Tests.Support;

/// <summary>
/// The dialog factory and the toast on a persistent interface canvas, with plain templates of the four dialogs made
/// of the real components (the game's own templates are content). Dialogs close in 0.3 s of real time.
/// </summary>
public sealed class DialogStage : IDisposable
{
    /// <summary>
    /// Paths under which the builders are registered and later loaded, so both uses must go through
    /// the same constant.
    /// </summary>
    public const string Message = "Test/MessageDialog";
    public const string Exit = "Test/ExitDialog";
    public const string Buy = "Test/BuyDialog";
    public const string Pack = "Test/PackDialog";

    /// <summary>Steps in the 0.3 s close tween, plus one for the deferred destruction.</summary>
    public const int PastClose = 20;

    public DialogStage(string language = "EN")
    {
        // Comes first, since Host is taken from it and everything below is created on that host.
        Kit = new KitHost(resources: TextKit.FontSource);
        // Declared before the canvas below names its layer.
        Host.SortingLayers.Declare(["Default", "UI", "ParticleEffects", "VixBlockableCanvas", "Toast"]);
        var eye = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.AddComponent<Camera>().OrthographicSize = 5.12f;
        // Camera, canvas and sounds are all kept across loads, so a test that changes the scene
        // does not lose the stage.
        eye.KeepAcrossLoads();
        VixUpdateManager.Instance.Initialize();
        // Texts are ready before any dialog is built or shown, in the language the test asked for.
        TextStrings.Instance.Initialize(language);
        var templates = Host.Templates;
        // Registration must come before the Template calls below, which load by these paths and
        // expect an entity back.
        templates.Register(Message, BuildMessage);
        templates.Register(Exit, BuildExit);
        templates.Register(Buy, BuildBuy);
        templates.Register(Pack, BuildPack);
        VixSetting.Instance.Initialize();

        var root = new Entity("Interface", null, ui: true);
        root.AddComponent<Canvas>().SortingLayerName = "VixBlockableCanvas";
        root.KeepAcrossLoads();
        Factory = root.AddComponent<VixDialog>();
        // Each field receives the component of a loaded template, from which the factory makes the
        // dialogs it shows.
        Factory.dialogUITemplate = Template<VixDialogUI>(Message);
        Factory.dialogExitTemplate = Template<VixExitDialogUI>(Exit);
        Factory.dialogBuyUITemplate = Template<VixBuyDialogUI>(Buy);
        Factory.dialogPackUITemplate = Template<VixPackDialogUI>(Pack);

        var sounds = new Entity("BaseManager");
        // The manager stays inactive while it is put together, so its components do not wake
        // before the source and clips are assigned.
        sounds.SetActive(false);
        sounds.KeepAcrossLoads();
        Sounds = sounds.AddComponent<BaseManager>();
        var source = new Entity("Source", sounds.Transform);
        // The same pattern one level down: VixAudioSource is added to an inactive entity that
        // already has its AudioSource.
        source.SetActive(false);
        source.AddComponent<AudioSource>();
        Sounds.mySource = source.AddComponent<VixAudioSource>();
        // Active in itself only. Its parent is still inactive, so nothing wakes until the whole
        // tree is switched on below.
        source.SetActive(true);
        Sounds.sfxUI.button = Clip("button");
        Sounds.sfxUI.coinSalePopUp = Clip("coinSalePopUp");
        sounds.SetActive(true);
        // One step lets the newly created components start before a test uses the stage.
        Kit.Steps();
    }

    /// <summary>The face of every caption after the first.</summary>
    public static Sprite Face { get; } = new("Blue", SKImage.Create(new SKImageInfo(4, 4)));

    public KitHost Kit { get; }

    public EngineHost Host => Kit.Host;

    public VixDialog Factory { get; }

    public BaseManager Sounds { get; }

    /// <summary>The dialogs under the factory that are shown.</summary>
    public List<string> Open()
    {
        var open = new List<string>();
        var parent = Factory.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).Entity;
            // The canvas may hold other children, so only names with the templates' "Test"
            // beginning count. Entities that are destroyed or hidden are left out, which makes a
            // closed dialog disappear from the list.
            if (child.IsAlive() && child.ActiveInHierarchy && child.Name.StartsWith("Test", StringComparison.Ordinal))
            {
                open.Add(child.Name);
            }
        }

        return open;
    }

    /// <summary>The caption buttons a message dialog made, in sibling order.</summary>
    public static List<VixDialogButton> Captions(VixDialogUI dialog)
    {
        var list = new List<VixDialogButton>();
        var row = dialog.buttonParent.Transform;
        for (var i = 0; i < row.ChildCount; i++)
        {
            // Every child of the row is expected to carry a VixDialogButton. The pattern button
            // hangs under the dialog's root instead, so it does not appear here.
            list.Add(row.GetChild(i).Entity.GetComponent<VixDialogButton>()!);
        }

        return list;
    }

    /// <summary>A tap on a button as the pointer gives it: every handler of its click.</summary>
    public static void Click(Component button) => button.GetComponent<Button>()!.OnClick.Invoke(button);

    /// <summary>One latched back key press, then the step that reads it.</summary>
    public void Back()
    {
        // The key is released and stepped once more, so a second call is seen as a new press.
        Host.Input.BackKey(true);
        Kit.Steps();
        Host.Input.BackKey(false);
        Kit.Steps();
    }

    /// <summary>
    /// Counts over the stage's whole life, so a test interested in one action compares the number
    /// before and after.
    /// </summary>
    public int Played(string clip) => Host.Audio.PlayLog.Count(p => p.Clip == clip);

    public void Dispose() => Kit.Dispose();

    /// <summary>
    /// 4800 samples at 48000 a second make a tenth of a second of silence.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[4800], 1, 48000);

    private static T Template<T>(string path)
        where T : Component => Assets.Load<Entity>(path)!.GetComponent<T>()!;

    private static Entity BuildMessage()
    {
        // The click handlers below capture this variable before it is assigned. They read it when
        // clicked, not when bound, so it only has to be set by the time the builder returns.
        VixDialogUI dialog = null!;
        var root = Root("TestMessage");
        var row = Ui("Buttons", root);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        // The close control and the backdrop both report an empty caption, so the dialog handles
        // them alike and apart from its named buttons.
        var close = CloseControl(root, () => dialog.ButtonClicked(string.Empty));
        var overlay = Overlay(root, () => dialog.ButtonClicked(string.Empty));

        dialog = root.AddComponent<VixDialogUI>();
        dialog.titleText = Text("Title", root);
        dialog.mainText = Text("Text", root);
        dialog.icon = Ui("Icon", root).AddComponent<Image>();
        dialog.buttonParent = row;
        dialog.buttonTemplate = CaptionButton("Caption", root);
        // Serves only as the pattern for caption buttons, so it is hidden and kept outside the row
        // that lays out the real ones.
        dialog.buttonTemplate.Entity.SetActive(false);
        dialog.otherCaptionFace = Face;
        dialog.closeButton = close.GetComponent<Button>()!;
        dialog.disableEscape = root.AddComponent<DisableVixEscape>();
        dialog.overlayBtnCtrl = overlay;
        return root;
    }

    private static Entity BuildExit()
    {
        // Assigned after the close handler is bound, as in the message dialog. This dialog has two
        // fixed buttons instead of a row, and its close field takes the entity rather than the
        // Button.
        VixExitDialogUI dialog = null!;
        var root = Root("TestExit");
        var close = CloseControl(root, () => dialog.ButtonClicked(string.Empty));
        dialog = root.AddComponent<VixExitDialogUI>();
        dialog.titleText = Text("Title", root);
        dialog.mainText = Text("Text", root);
        dialog.icon = Ui("Icon", root).AddComponent<Image>();
        dialog.button1 = CaptionButton("Button 1", root);
        dialog.button2 = CaptionButton("Button 2", root);
        dialog.panelHost = Ui("Quit panel", root);
        dialog.heartObject = Ui("Heart", root);
        dialog.btnClose = close.Entity;
        dialog.disableEscape = root.AddComponent<DisableVixEscape>();
        return root;
    }

    private static Entity BuildBuy()
    {
        VixBuyDialogUI dialog = null!;
        var root = Root("TestBuy");
        // Closing goes through ClosePressed here and in the pack dialog, with no caption to
        // report.
        CloseControl(root, () => dialog.ClosePressed());
        dialog = root.AddComponent<VixBuyDialogUI>();
        dialog.titleText = Text("Title", root);
        dialog.descriptionText = Text("Description", root);
        dialog.bonusCoinTxt = Text("Bonus", root);
        dialog.icon = Ui("Icon", root).AddComponent<Image>();
        dialog.buyButton = CaptionButton("Buy", root);
        dialog.ribbon = Ui("Ribbon", root);
        dialog.particles = Ui("Sparkle", root).AddComponent<ParticleSystem>();
        return root;
    }

    private static Entity BuildPack()
    {
        VixPackDialogUI dialog = null!;
        var root = Root("TestPack");
        CloseControl(root, () => dialog.ClosePressed());
        dialog = root.AddComponent<VixPackDialogUI>();
        // The buy button is the one field this template fills, so a test needing other parts of
        // the pack dialog must add them.
        dialog.buyButton = CaptionButton("Buy", root);
        return root;
    }

    /// <summary>A full-screen dialog that catches the pointer, grown and shrunk by its plane tween.</summary>
    private static Entity Root(string name)
    {
        var root = new Entity(name, null, ui: true);
        // Anchors from zero to one stretch the dialog over its whole parent, so its image catches
        // taps that miss the controls.
        root.Rect!.AnchorMin = Vector2.Zero;
        root.Rect.AnchorMax = Vector2.One;
        root.AddComponent<Image>().IsPointerTarget = true;
        var tweener = root.AddComponent<PlaneTweener>();
        // Showing and closing run through this tween, which is why a dialog remains for a while
        // after it is told to close.
        tweener.showEffect = TweenMe.ShowEffect.Scale0to1;
        tweener.reportToFrostOverlay = true;
        return root;
    }

    private static VixEscapeButton CloseControl(Entity root, Action onClose)
    {
        var close = Ui("Close", root);
        close.AddComponent<Image>().IsPointerTarget = true;
        close.AddComponent<Button>().OnClick.Bind(onClose);
        // Added after the Button it shares the entity with, and returned so that callers can reach
        // that Button or the entity.
        return close.AddComponent<VixEscapeButton>();
    }

    private static VixDialogButton CaptionButton(string name, Entity parent)
    {
        var entity = Ui(name, parent);
        entity.Rect!.SizeDelta = new Vector2(200, 80);
        entity.AddComponent<Image>().IsPointerTarget = true;
        entity.AddComponent<Button>();
        var button = entity.AddComponent<VixDialogButton>();
        // The caption lives on a child entity, which keeps its own size apart from the button's
        // 200 by 80.
        button.myText = Text(name + " caption", entity);
        return button;
    }

    private static OverlayButtonController Overlay(Entity root, Action onBackdrop)
    {
        var overlay = Ui("Overlay", root);
        var controller = overlay.AddComponent<OverlayButtonController>();
        var shade = Ui("Overlay backdrop", overlay);
        // Far larger than the screen, so the backdrop covers it from its own position without
        // stretched anchors.
        shade.Rect!.SizeDelta = new Vector2(6000, 6000);
        var dark = shade.AddComponent<Image>();
        dark.IsPointerTarget = true;
        var darkButton = shade.AddComponent<Button>();
        darkButton.OnClick.Bind(onBackdrop);
        var highlight = Ui("Highlight", overlay);
        highlight.Rect!.SizeDelta = new Vector2(120, 120);
        highlight.AddComponent<Image>().IsPointerTarget = true;
        // No handler is bound here, unlike on the backdrop: clicks on the highlight are left to
        // the VixButtonInteractable beside it, which the controller receives.
        highlight.AddComponent<Button>();
        var clicks = highlight.AddComponent<VixButtonInteractable>();
        var hand = Ui("Hand", overlay);
        controller.overlayBg = dark;
        controller.darkBGOverlay = darkButton;
        controller.cutoutMaterial = new Material("Cut-out");
        controller.overlayButton = clicks;
        controller.pointingHand = hand;
        controller.anim = hand.AddComponent<ClipPlayer>();
        return controller;
    }

    private static VixText Text(string name, Entity parent)
    {
        var entity = Ui(name, parent);
        entity.Rect!.SizeDelta = new Vector2(600, 80);
        // RichText goes on first, so VixText finds it on the same entity.
        entity.AddComponent<RichText>();
        return entity.AddComponent<VixText>();
    }

    /// <summary>
    /// The ui flag gives the entity the Rect that the builders size and anchor.
    /// </summary>
    private static Entity Ui(string name, Entity parent) => new(name, parent.Transform, ui: true);
}
