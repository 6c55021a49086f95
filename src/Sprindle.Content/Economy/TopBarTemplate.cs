/*
 * Registers two templates at start-up: the top bar and the glow shown when lives arrive. The bar
 * is assembled only when its template is built: a full-screen object holds two pills, and each
 * pill gets an icon and a counter label. The life side is wired further, with a spawner on the
 * heart icon that holds the glow template and is handed to the life counter. The glow is looked up
 * by its path, so it has to be registered before a bar is built.
 */
using System.Numerics;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game.Economy.Counters;
using Sprindle.Game.Shell.Components;
using Sprindle.Game.Ui.Resources;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens.Curves;

namespace Sprindle.Content.Economy;

/// <summary>
/// The top bar of the currencies: a gem pill and a life pill at the top of the screen, each with its icon (where the
/// gifts land) and its counter; the life counter glows when lives come in.
/// </summary>
public sealed class TopBarTemplate : IContentCatalog
{
    public const string Path = "Templates/TopBar";
    public const string LifeGainPath = "Templates/TopBar/LifeGain";

    private static readonly Vector2 PillSize = new(330, 96);
    /// <summary>
    /// At 110 high against the pill's 96, the icon overhangs the pill.
    /// </summary>
    private static readonly Vector2 IconSize = new(110, 110);
    /// <summary>
    /// Measured from the top centre of the parent, where Pill anchors: 330 left and 90 down. With
    /// LifePillAt mirrored at +330 and pills 330 wide, the gap between them is 330.
    /// </summary>
    private static readonly Vector2 GemPillAt = new(-330, -90);
    private static readonly Vector2 LifePillAt = new(330, -90);
    private static readonly Vector2 IconAt = new(-135, 4);
    private static readonly Vector2 CountAt = new(5, 0);
    private const float CountWidth = 160;

    public void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(LifeGainPath, BuildLifeGain);
        host.Templates.Register(Path, () =>
        {
            var root = new Entity("Top bar holder", ui: true);
            GiftUITemplate.Fill(root);
            BuildBar(root);
            return root;
        });
    }

    /// <summary>Builds the bar under <paramref name="parent"/>, a full-screen interface object.</summary>
    public static (TopBar Bar, Transform GemIcon, Transform LifeIcon) BuildBar(Entity parent)
    {
        // The pills anchor to the parent's top edge through the filled bar object, so a smaller
        // parent would move them.
        ArgumentNullException.ThrowIfNull(parent);
        var barObject = new Entity("Top bar", parent.Transform, ui: true);
        GiftUITemplate.Fill(barObject);
        barObject.AddComponent<Canvas>();
        var bar = barObject.AddComponent<TopBar>();

        var gemPill = Pill(barObject, "Gem counter", GemPillAt);
        var gemIcon = Picture(gemPill, "Gem counter icon", "Icons/Gem", IconAt, IconSize);
        Widgets.Place(Widgets.Label(out GemCounter _, Theme.Counter, "Gem count", CountWidth), gemPill, CountAt);

        var lifePill = Pill(barObject, "Life counter", LifePillAt);
        var lifeIcon = Picture(lifePill, "Life counter icon", "Icons/Heart", IconAt, IconSize);
        var lifeLabel = Widgets.Label(out VixText _, Theme.Counter, "Life count", CountWidth);
        Widgets.Place(lifeLabel, lifePill, CountAt);
        // The counter joins the text on the label's own entity, whereas the gem label is created
        // with GemCounter as its component type.
        var counter = lifeLabel.AddComponent<LifeCounter>();
        var spawner = lifeIcon.AddComponent<TemplateSpawner>();
        spawner.templateToSpawn = [Assets.Load<Entity>(LifeGainPath)!];
        counter.spawner = spawner;
        return (bar, gemIcon.Transform, lifeIcon.Transform);
    }

    internal static Entity Picture(Entity parent, string name, string art, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        entity.AddComponent<Image>().Sprite = Assets.Load<Sprite>(art);
        return entity;
    }

    private static Entity Pill(Entity parent, string name, Vector2 position)
    {
        var pill = Picture(parent, name, "Ui/CounterPill", position, PillSize);
        // Both anchors share one point, so SizeDelta is the pill's real size and does not stretch
        // with the parent.
        pill.Rect!.AnchorMin = pill.Rect.AnchorMax = new Vector2(0.5f, 1);
        pill.GetComponent<Image>()!.Type = ImageType.Sliced;
        return pill;
    }

    /// <summary>The glow behind the heart while lives come in: it swells and breathes for the spawner's lifetime.</summary>
    private static Entity BuildLifeGain()
    {
        var glow = new Entity("Life gain", ui: true);
        glow.Rect!.SizeDelta = new Vector2(200, 200);
        glow.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Fx/Sparkle");
        var swell = glow.AddComponent<TweenScale>();
        swell.from = new Vector3(0.6f);
        swell.to = new Vector3(1.2f);
        swell.duration = 0.8f;
        // The curve goes out and back: scale 0.6 at the start, 1.2 at 0.4 s, 0.6 again at 0.8 s.
        // Equal ends let repeats join without a jump.
        swell.animCurve = new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0));
        swell.showOnActivate = true;
        return glow;
    }
}
