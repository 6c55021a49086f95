using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Modal;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Content.Kit;

/// <summary>The parts of a popup that its screen fills and binds.</summary>
public sealed record PopupParts(Entity Root, Entity Panel, VixText Title, VixEscapeButton? Close, PlaneTweener Tweener, Image Backdrop);

/// <summary>
/// The kit's popup shell that every panel and dialog stands on: a full-screen backdrop that catches the pointer, a
/// cream panel in a wooden frame under a ribbon title, the round red close button, and
/// the plane tween that grows it in over the frosted backdrop and shrinks it away. A popup lies on a canvas that
/// carries a <see cref="VixBlockableCanvas"/> (the persistent interface's, for dialogs), so the frost that the plane
/// tween puts beneath it shares that canvas, and the canvas goes on the modal stack while the popup is open.
/// </summary>
public static class Popups
{
    public const float RibbonHeight = 160f;

    /// <summary>The title's band sits above the ribbon picture's middle.</summary>
    private const float TitleRise = 16f;

    /// <summary>The ribbon reaches this far past the panel's sides, its tails folded behind.</summary>
    private const float RibbonOverhang = 60f;

    private const float ContentSpacing = 36f;

    /// <summary>A popup of <paramref name="size"/> with <paramref name="content"/> in a column down its middle.</summary>
    public static Entity Popup(string title, Action? onClose, params Entity[] content) =>
        Popup(out _, title, onClose, PanelSize(content), content).Root;

    /// <summary>A popup whose parts the caller keeps, to fill and bind them.</summary>
    public static PopupParts Popup(out VixText titleText, string title, Action? onClose, Vector2 size, params Entity[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var root = new Entity("Popup", null, ui: true);
        Stretch(root.Rect!);
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Color.Clear;
        backdrop.IsPointerTarget = true;
        root.AddComponent<PopupCanvas>();
        root.AddComponent<PlayPlaneSound>();

        var panel = new Entity("Panel", root.Transform, ui: true);
        panel.Rect!.SizeDelta = size;
        var wood = panel.AddComponent<Image>();
        wood.Sprite = Assets.Load<Sprite>("Ui/Panel");
        wood.Type = ImageType.Sliced;
        wood.IsPointerTarget = true;

        var top = size.Y / 2;
        var ribbon = new Entity("Ribbon", panel.Transform, ui: true);
        ribbon.Rect!.AnchoredPosition = new Vector2(0, top);
        ribbon.Rect.SizeDelta = new Vector2(size.X + RibbonOverhang, RibbonHeight);
        var band = ribbon.AddComponent<Image>();
        band.Sprite = Assets.Load<Sprite>("Ui/Ribbon");
        band.Type = ImageType.Sliced;
        var heading = Widgets.Label(out titleText, Theme.Title, "Title", size.X - 220);
        titleText.Set(title);
        Widgets.Place(heading, ribbon, new Vector2(0, TitleRise));

        if (content.Length > 0)
        {
            Widgets.Place(Widgets.Column(ContentSpacing, content), panel, new Vector2(0, -RibbonHeight / 4));
        }

        VixEscapeButton? close = null;
        if (onClose is not null)
        {
            // A binding rather than an added action, so every copy of a template built on the shell keeps it.
            close = KitButtons.CloseButton(panel, "Close", null, new Vector2((size.X / 2) - 30, top - 20));
            close.GetComponent<Button>()!.OnClick.Bind(onClose);
        }

        // The tween comes last, so it finds the panel laid out; a popup stays hidden until it is shown.
        var tweener = root.AddComponent<PlaneTweener>();
        tweener.showEffect = TweenMe.ShowEffect.Scale0to1;
        tweener.enableTweenType = Ease.OutBack;
        tweener.disableTweenType = Ease.InBack;
        tweener.reportToFrostOverlay = true;
        return new PopupParts(root, panel, titleText, close, tweener, backdrop);
    }

    /// <summary>The cream well a popup's figures sit in.</summary>
    public static Entity Inset(string name, Vector2 size)
    {
        var well = new Entity(name, ui: true);
        well.Rect!.SizeDelta = size;
        var image = well.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>("Ui/PanelInset");
        image.Type = ImageType.Sliced;
        return well;
    }

    /// <summary>Makes a rectangle fill its parent.</summary>
    public static void Stretch(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    private static Vector2 PanelSize(Entity[] content)
    {
        var width = 0f;
        var height = RibbonHeight;
        foreach (var child in content)
        {
            var size = child.Rect?.SizeDelta ?? Vector2.Zero;
            width = Math.Max(width, size.X);
            height += size.Y + ContentSpacing;
        }

        return new Vector2(Math.Max(width + 160, 700), height + 120);
    }
}

/// <summary>
/// Puts the canvas a popup lies on at the top of the modal stack whenever a popup opens on it, and takes it off when
/// the last popup open on it closes (its plane tween switches it off) or is destroyed.
/// </summary>
public sealed class PopupCanvas : Component
{
    private VixBlockableCanvas? shownOn;

    protected override void OnActivate()
    {
        base.OnActivate();
        shownOn = GetComponentInParent<VixBlockableCanvas>(includeInactive: true);
        if (shownOn is null)
        {
            return;
        }

        var count = shownOn.GetComponent<OpenPopups>() ?? shownOn.Entity.AddComponent<OpenPopups>();
        count.open++;
        shownOn.Show();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (shownOn is null)
        {
            return;
        }

        var count = shownOn.IsAlive() ? shownOn.GetComponent<OpenPopups>() : null;
        if (count is not null && --count.open <= 0)
        {
            count.open = 0;
            shownOn.Hide();
        }

        shownOn = null;
    }
}

/// <summary>How many popups are open on the canvas beside it.</summary>
public sealed class OpenPopups : Component
{
    [NotInScene]
    public int open;
}
