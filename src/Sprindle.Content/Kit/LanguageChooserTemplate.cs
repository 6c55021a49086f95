using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Ui.Localization;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;
using static Sprindle.Game.Localization;

namespace Sprindle.Content.Kit;

/// <summary>
/// The language chooser's list: a cream panel in its wooden frame under the ribbon title, over a dimmed backdrop, with
/// two columns of language buttons made from one hidden pattern whose caption keeps every name in its own order.
/// </summary>
public sealed class LanguageChooserTemplate : IContentCatalog
{
    public const string Path = LanguagePopup.DefaultResource;

    private const int Columns = 2;
    private static readonly Vector2 Cell = new(440, 110);
    private static readonly Vector2 Spacing = new(24, 12);
    private static readonly Vector2 PanelSize = new(1000, 1560);
    private static readonly Vector2 RibbonSize = new(760, 160);
    private static readonly Color Backdrop = new(0, 0, 0, 0.6f);

    /// <summary>The close button sits on the panel's upper right corner.</summary>
    private const float CloseInset = 38f;

    /// <summary>The title sits on the ribbon's band, above the ribbon's middle.</summary>
    private const float TitleRise = 16f;

    public void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(Path, Build);
    }

    private static Entity Build()
    {
        var root = new Entity(Path, ui: true);
        Stretch(root.Rect!);
        var backdrop = new Entity("Backdrop", root.Transform, ui: true);
        Stretch(backdrop.Rect!);
        var shade = backdrop.AddComponent<Image>();
        shade.Color = Backdrop;
        shade.IsPointerTarget = true;

        var panel = Picture(root, "Panel", "Ui/Panel", Vector2.Zero, PanelSize, ImageType.Sliced);
        var top = PanelSize.Y / 2;
        Picture(panel, "Ribbon", "Ui/Ribbon", new Vector2(0, top), RibbonSize, ImageType.Sliced);
        Widgets.Place(Widgets.Label(rowIds.ID_LANGUAGE, Theme.Title, RibbonSize.X - 260), panel, new Vector2(0, top + TitleRise));

        var rows = (LocalizationRow.ColumnCount + Columns - 1) / Columns;
        var grid = Widgets.Place(Widgets.Grid(Columns, Cell, Spacing), panel, new Vector2(0, -20));
        grid.Name = "Languages";
        grid.Rect!.SizeDelta = new Vector2((Columns * Cell.X) + Spacing.X, (rows * Cell.Y) + ((rows - 1) * Spacing.Y));

        var pattern = KitButtons.Button<LanguageButton>(grid, "Language button", "English", null, ButtonStyle.Other, Vector2.Zero);
        var caption = pattern.Entity.GetComponentInChildren<VixText>(includeInactive: true)!;

        // Without this, an Arabic game would turn every Latin name holding a letter beyond ASCII inside out.
        caption.allowRTL = false;
        pattern.displayText = caption;

        var content = root.AddComponent<LanguageUIContent>();
        content.buttonTemplate = pattern;
        content.parent = grid.Transform;
        KitButtons.CloseButton(panel, "Close", () => content.Close(), new Vector2((PanelSize.X / 2) - CloseInset, top - CloseInset));
        var tweener = root.AddComponent<PlaneTweener>();
        // The list fades in and out as a whole, and its own object is the one switched off after a close.
        root.AddComponent<CanvasGroup>();
        tweener.showEffect = TweenMe.ShowEffect.Alpha;
        return root;
    }

    private static Entity Picture(Entity parent, string name, string sprite, Vector2 position, Vector2 size, ImageType type)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        var image = entity.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(sprite);
        image.Type = type;
        return entity;
    }

    private static void Stretch(UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
