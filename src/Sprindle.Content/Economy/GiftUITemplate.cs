using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Motion;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;
using Sprindle.Game.Ui.Tweens.Curves;

namespace Sprindle.Content.Economy;

/// <summary>
/// The gift panel every scene that shows gifts places from this one template: the top bar with the gem and life
/// counters the gem and life icons fly to, the boost panel with the five boost icons, the layover that keeps taps off
/// while a gift flies, and a flyer of each gift kind with its sound.
/// </summary>
public sealed class GiftUITemplate : IContentCatalog
{
    public const string Path = "Templates/GiftUI";
    public const string FlyerFolder = "Templates/GiftUI/";
    public const string BurstPath = "Templates/GiftUI/Burst";
    public const string FlightSound = "Sfx/Scene/GiftFly";

    /// <summary>Draws above the scene's own interface, so the flights pass over it.</summary>
    public const int SortingOrder = 110;

    /// <summary>The boost panel's place above the bottom of the screen.</summary>
    private static readonly Vector2 BoostPanelAt = new(0, 300);
    private static readonly Vector2 BoostPanelSize = new(760, 170);
    private static readonly Vector2 BoostIconSize = new(120, 120);
    private const float BoostSpacing = 140;

    /// <summary>Each flyer's picture, in the panel's field order.</summary>
    public static readonly (string Name, string Art)[] Flyers =
    [
        ("Gem", "Icons/Gem"),
        ("Life", "Icons/Heart"),
        ("Bomb", "Icons/Boosts/Bomb"),
        ("Colorful", "Icons/Boosts/Rainbow"),
        ("Arrow", "Icons/Boosts/Arrow"),
        ("Fireball", "Icons/Boosts/Fireball"),
        ("Snake", "Icons/Boosts/Vine"),
    ];

    public void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(BurstPath, BuildBurst);
        foreach (var (name, art) in Flyers)
        {
            host.Templates.Register(FlyerFolder + name, () => BuildFlyer(name, art));
        }

        host.Templates.Register(Path, Build);
    }

    /// <summary>Places the panel in the scene being built (or the active scene) from its template.</summary>
    public static GiftUI Place()
    {
        var template = Assets.Load<Entity>(Path)
            ?? throw new InvalidOperationException($"No template {Path}: the content catalogs are registered before the first scene.");
        return Entity.Instantiate(template).GetComponent<GiftUI>()!;
    }

    private static Entity Build()
    {
        var root = new Entity(nameof(GiftUI), ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = ContentSortingLayers.Ui;
        canvas.SortingOrder = SortingOrder;
        var panel = root.AddComponent<GiftUI>();

        var bar = TopBarTemplate.BuildBar(root);
        panel.giftTopBar = bar.Bar;
        panel.gemDestination = bar.GemIcon;
        panel.lifeDestination = bar.LifeIcon;

        var boosts = BuildBoostPanel(root);
        panel.giftBoostUI = boosts.Panel;
        panel.bombDestination = boosts.Icons[0];
        panel.colorfulDestination = boosts.Icons[1];
        panel.arrowDestination = boosts.Icons[2];
        panel.fireballDestination = boosts.Icons[3];
        panel.snakeDestination = boosts.Icons[4];

        var layover = new Entity("Gift layover", root.Transform, ui: true);
        Fill(layover);
        var blocker = layover.AddComponent<Image>();
        blocker.Color = Color.White.WithAlpha(0);
        blocker.IsPointerTarget = true;
        panel.layover = layover;

        panel.gemMover = Flyer("Gem");
        panel.lifeMover = Flyer("Life");
        panel.bombMover = Flyer("Bomb");
        panel.colorfulMover = Flyer("Colorful");
        panel.arrowMover = Flyer("Arrow");
        panel.fireballMover = Flyer("Fireball");
        panel.snakeMover = Flyer("Snake");
        return root;
    }

    private static Entity Flyer(string name) => Assets.Load<Entity>(FlyerFolder + name)!;

    /// <summary>The five boost icons the boost gifts fly to, in a cream strip above the bottom, hidden until one flies.</summary>
    private static (TweenMe Panel, Transform[] Icons) BuildBoostPanel(Entity root)
    {
        var strip = TopBarTemplate.Picture(root, "Gift boost panel", "Ui/PanelInset", BoostPanelAt, BoostPanelSize);
        strip.Rect!.AnchorMin = strip.Rect.AnchorMax = new Vector2(0.5f, 0);
        strip.GetComponent<Image>()!.Type = ImageType.Sliced;
        var tween = strip.AddComponent<TweenMe>();
        tween.showEffect = TweenMe.ShowEffect.Scale0to1;
        var icons = new Transform[5];
        for (var i = 0; i < icons.Length; i++)
        {
            var (name, art) = Flyers[i + 2];
            icons[i] = TopBarTemplate.Picture(strip, name + " icon", art, new Vector2((i - 2) * BoostSpacing, 0), BoostIconSize).Transform;
        }

        strip.SetActive(false);
        return (tween, icons);
    }

    /// <summary>
    /// A gift's flying icon: a glow that lights once it has swollen, the icon and the count it carries, and the
    /// whoosh it makes as it appears. Its rectangle is one unit, so its scale is its size on the screen.
    /// </summary>
    private static Entity BuildFlyer(string name, string art)
    {
        var flyer = new Entity(name + " flyer", ui: true);
        flyer.Rect!.SizeDelta = Vector2.One;
        flyer.AddComponent<CanvasGroup>();
        TopBarTemplate.Picture(flyer, name + " glow", "Fx/Sparkle", Vector2.Zero, new Vector2(2.2f, 2.2f));
        TopBarTemplate.Picture(flyer, name + " picture", art, Vector2.Zero, Vector2.One);
        var label = Widgets.Label(out VixText count, Theme.Counter, name + " count", 160);
        Widgets.Place(label, flyer, new Vector2(0.45f, -0.4f));
        label.Transform.LocalScale = new Vector3(0.006f);

        var audio = flyer.AddComponent<AudioSource>();
        audio.Clip = Assets.Load<AudioClip>(FlightSound);
        var sound = flyer.AddComponent<VixAudioSource>();
        sound.source = audio;
        sound.binding = VixAudioSource.SettingBinding.SOUND;
        sound.playOnActivate = true;

        var mover = flyer.AddComponent<MoveMe>();
        mover.counter = count;
        mover.delay = 0.2f;
        mover.travelTime = GiftUI.TRAVEL_TIME;
        mover.moveType = Ease.InOutQuad;
        mover.maxSize = 170f;
        mover.minSize = 90f;
        mover.toSpawn = Assets.Load<Entity>(BurstPath);
        return flyer;
    }

    /// <summary>The sparkle left where a gift lands: it pops up past its size and shrinks away.</summary>
    private static Entity BuildBurst()
    {
        var burst = new Entity("Gift burst");
        var sprite = burst.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>("Fx/Sparkle");
        sprite.SortingLayerName = ContentSortingLayers.ParticleEffects;
        var pop = burst.AddComponent<TweenScale>();
        pop.from = Vector3.Zero;
        pop.to = new Vector3(1.2f);
        pop.duration = 0.6f;
        pop.animCurve = new Curve(new CurveKey(0, 0), new CurveKey(0.3f, 1.2f), new CurveKey(1, 0));
        pop.showOnActivate = true;
        return burst;
    }

    internal static void Fill(Entity entity)
    {
        var rect = entity.Rect!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
