using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game.Ui.Buttons;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Modal;
using Sprindle.Game.Ui.Text;

namespace Sprindle.EngineSample.Kit;

/// <summary>
/// The kit page of the sample: the button family as a player sees it (normal, pressed, greyed, with a price, round,
/// the close button and the switch both ways) and three panels that open over one another through the modal canvas
/// stack. Panel A holds a counting button; Panel B covers it; Panel C must be answered, so the back key does nothing
/// while it is up. The page itself is a panel over the sample, opened with its Kit button, closed by its own close
/// button or the back key. Its Motion button opens the music and motion page over it.
/// </summary>
public static class KitGallery
{
    public const string PageName = "Kit page";

    // The strip's and the decorations' buttons either side of Motion.
    private static readonly Vector2 SideButton = new(300, 144);

    private static int aTaps;
    private static int switchFlips;

    private static readonly Color Dim = new(0.17f, 0.11f, 0.22f, 0.55f);
    private static readonly Color PageColour = Color.FromHex("#7FCBF2");

    /// <summary>The read-outs scripts check: taps on Panel A's button, switch flips and the open panels.</summary>
    public static void Register(GameRun run)
    {
        aTaps = 0;
        switchFlips = 0;
        run.Readouts.Register("kit_a_taps", () => aTaps.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("kit_switch_flips", () => switchFlips.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("kit_open", OpenPanels);
    }

    /// <summary>Builds the page, hidden; the sample's Kit button opens it.</summary>
    public static GalleryPanel Build()
    {
        var page = Panel(PageName, backdrop: PageColour);
        var root = page.Entity;
        Heading(root, "Kit title", "The interface kit", new Vector2(0, 840), Theme.Title);

        Row(root, "Normal and pressed", 490);
        KitButtons.Button(root, "Play", "Play", null, ButtonStyle.Go, new Vector2(-230, 390));
        Pressed(KitButtons.Button(root, "Play pressed", "Play", null, ButtonStyle.Go, new Vector2(230, 390)));
        Row(root, "Other and greyed", 260);
        KitButtons.Button(root, "More", "More", null, ButtonStyle.Other, new Vector2(-230, 160));
        KitButtons.Button(root, "Locked", "Locked", null, ButtonStyle.Disabled, new Vector2(230, 160)).Entity.AddComponent<Greyed>();
        Row(root, "Close and price", 30);
        KitButtons.Button(root, "Quit", "Quit", null, ButtonStyle.Close, new Vector2(-230, -70));
        KitButtons.PriceButton(root, "Buy", "120", "Icons/Gem", null, ButtonStyle.Go, new Vector2(230, -70));
        Row(root, "Round and switches", -200);
        KitButtons.IconButton(root, "Gift", "Icons/GiftBox", null, ButtonStyle.Other, new Vector2(-360, -310));
        Pressed(KitButtons.IconButton(root, "Gift pressed", "Icons/GiftBox", null, ButtonStyle.Other, new Vector2(-170, -310)));
        KitButtons.Switch(root, "Sound switch", on: true, _ => switchFlips++, new Vector2(110, -310));
        KitButtons.Switch(root, "Music switch", on: false, _ => switchFlips++, new Vector2(340, -310));

        var a = BuildA();
        KitButtons.Button(root, "Open A", "Open A", a.Open, ButtonStyle.Other, new Vector2(0, -550));
        var motion = MotionGallery.Build();
        KitButtons.Button(root, "Motion", "Motion", motion.Open, ButtonStyle.Go, new Vector2(0, -740));
        KitButtons.CloseButton(root, "Close kit", page.Close, new Vector2(440, 840));

        // The map's scrolling and the decorations, each a page with a camera of its own over this one.
        var strip = Decor.StripPage.Build();
        KitButtons.Button(root, Decor.StripPage.OpenButton, Decor.StripPage.OpenButton, strip.Open, ButtonStyle.Other, new Vector2(-375, -740)).Entity.Rect!.SizeDelta = SideButton;
        var decorations = Decor.DecorationsPage.Build();
        KitButtons.Button(root, Decor.DecorationsPage.OpenButton, Decor.DecorationsPage.OpenButton, decorations.Open, ButtonStyle.Other, new Vector2(375, -740)).Entity.Rect!.SizeDelta = SideButton;
        root.SetActive(false);
        return page;
    }

    /// <summary>A specimen held in its pressed look, as the pointer shows it while down: greyed with the pressed picture.</summary>
    private static void Pressed(VixButtonInteractable specimen)
    {
        var button = specimen.GetComponent<Button>()!;
        button.SpriteState = button.SpriteState with { Disabled = button.SpriteState.Pressed };
        specimen.Entity.AddComponent<Greyed>();
        specimen.Entity.Transform.GetChild(0).Entity.Rect!.AnchoredPosition -= new Vector2(0, KitButtons.Lip);
    }

    private static GalleryPanel BuildA()
    {
        var a = Panel("Panel A", backdrop: Dim);
        var frame = Frame(a.Entity, "Panel A frame", "Panel A", new Vector2(0, 0), new Vector2(820, 900));
        KitButtons.Button(frame, "A button", "Tap me", () => aTaps++, ButtonStyle.Go, new Vector2(0, 150));
        var b = BuildB();
        var c = BuildC();
        KitButtons.Button(frame, "Open B", "Open B", b.Open, ButtonStyle.Other, new Vector2(0, -20));
        KitButtons.Button(frame, "Open C", "Open C", c.Open, ButtonStyle.Other, new Vector2(0, -190));
        KitButtons.CloseButton(frame, "Close A", a.Close, new Vector2(370, 410));
        a.Entity.SetActive(false);
        return a;
    }

    private static GalleryPanel BuildB()
    {
        var b = Panel("Panel B", backdrop: Dim);
        var frame = Frame(b.Entity, "Panel B frame", "Panel B", new Vector2(0, -300), new Vector2(700, 480));
        Text(frame, "Panel B text", "It covers Panel A.", new Vector2(0, 40));
        KitButtons.CloseButton(frame, "Close B", b.Close, new Vector2(310, 200));
        b.Entity.SetActive(false);
        return b;
    }

    private static GalleryPanel BuildC()
    {
        var c = Panel("Panel C", backdrop: Dim);
        var frame = Frame(c.Entity, "Panel C frame", "Panel C", new Vector2(0, -300), new Vector2(700, 520));
        Text(frame, "Panel C text", "Answer me: back does nothing.", new Vector2(0, 70));
        frame.AddComponent<DisableVixEscape>();
        KitButtons.Button(frame, "Done", "Done", c.Close, ButtonStyle.Go, new Vector2(0, -110));
        c.Entity.SetActive(false);
        return c;
    }

    /// <summary>A full-screen canvas on the modal stack with a backdrop that catches the pointer.</summary>
    internal static GalleryPanel Panel(string name, Color backdrop) =>
        Decor.PageCanvas.Root(name, backdrop).AddComponent<GalleryPanel>();

    private static Entity Frame(Entity parent, string name, string title, Vector2 position, Vector2 size)
    {
        var frame = SampleScene.Ui(parent, name, position, size);
        var wood = frame.AddComponent<Image>();
        wood.Sprite = Assets.Load<Sprite>("Ui/Panel");
        wood.Type = ImageType.Sliced;
        var ribbon = SampleScene.Ui(frame, name + " ribbon", new Vector2(0, (size.Y / 2) - 10), new Vector2(520, 130));
        ribbon.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Ui/Ribbon");
        Heading(ribbon, name + " title", title, new Vector2(0, 8), Theme.Heading);
        return frame;
    }

    internal static void Row(Entity parent, string text, float y) => Line(parent, "Row " + text, text, Theme.Body, new Vector2(0, y), 900);

    internal static void Heading(Entity parent, string name, string text, Vector2 position, LabelStyle style) =>
        Line(parent, name, text, style, position, 700);

    private static void Text(Entity parent, string name, string text, Vector2 position) =>
        Line(parent, name, text, Theme.Body, position, 560, lines: 2);

    private static void Line(Entity parent, string name, string text, LabelStyle style, Vector2 position, float width, int lines = 1)
    {
        var entity = Widgets.Label(out VixText label, style, name, width, lines);
        label.Set(text);
        Widgets.Place(entity, parent, position);
    }

    private static string OpenPanels()
    {
        var open = new List<string>();
        var panels = new List<GalleryPanel>();
        Entity.FindComponents(panels);
        foreach (var panel in panels)
        {
            open.Add(panel.Name);
        }

        open.Sort(StringComparer.Ordinal);
        return open.Count == 0 ? "none" : string.Join(',', open);
    }
}

/// <summary>Greys its button from the first frame on, as a button that cannot be used yet does itself.</summary>
public sealed class Greyed : Component
{
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (GetComponent<VixButtonInteractable>() is { } button)
        {
            button.IsInteractable = false;
        }
    }
}

/// <summary>One panel of the kit page: opening shows it and puts its canvas on the modal stack; closing takes it off.</summary>
public sealed class GalleryPanel : Component
{
    public void Open()
    {
        Entity.SetActive(true);
        GetComponent<VixBlockableCanvas>()?.Show();
    }

    public void Close()
    {
        GetComponent<VixBlockableCanvas>()?.Hide();
        Entity.SetActive(false);
    }
}
