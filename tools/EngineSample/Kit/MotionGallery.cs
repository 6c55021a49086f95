using System.Collections;
using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Motion;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens.Curves;

namespace Sprindle.EngineSample.Kit;

/// <summary>
/// The music and motion page of the sample: buttons that ask the music manager for the home, map and win tunes, a
/// gem that swells and flies to its counter and pays five on arrival, and three stars that swing on arcs into their
/// slots and bounce as they land; its Wallet button opens the wallet scene. Scripts read both music sources, the gems
/// and the stars landed.
/// </summary>
public static class MotionGallery
{
    public const string PageName = "Motion page";

    public const string GemTemplate = "Sample/GemFlyer";

    public const string BurstTemplate = "Sample/GemBurst";

    public const int GemsPerFlight = 5;

    /// <summary>The seconds a star flies, as the won level's stars do, and between one star's start and the next.</summary>
    public const float StarFlight = 0.5f;

    public const float StarGap = 0.25f;

    private const int BurstOrder = 1000;

    private static readonly Color PageColour = Color.FromHex("#7FCBF2");

    private static readonly Vector2 GemStart = new(330, -360);
    private static readonly Vector2 StarLaunch = new(0, -330);
    private static readonly Vector2 StarSize = new(150, 150);
    private static readonly Vector2[] Slots = [new(-230, 20), new(0, 90), new(230, 20)];

    /// <summary>Each star swings out to its own side; the middle one rises over the top.</summary>
    private static readonly Vector3[] Swings = [new(-900, 0, 0), new(0, 500, 0), new(900, 0, 0)];

    private static int gems;
    private static int starsLanded;
    private static VixText? gemLabel;

    /// <summary>The read-outs: each music source's volume and state, the gems paid and the stars landed.</summary>
    public static void Register(GameRun run)
    {
        gems = 0;
        starsLanded = 0;
        run.Readouts.Register("music_1", () => Source(s => s.s1));
        run.Readouts.Register("music_2", () => Source(s => s.s2));
        run.Readouts.Register("motion_gems", () => gems.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("motion_stars", () => starsLanded.ToString(CultureInfo.InvariantCulture));
        run.Host.Templates.Register(GemTemplate, BuildGem);
        run.Host.Templates.Register(BurstTemplate, BuildBurst);
    }

    /// <summary>Builds the page, hidden; the kit page's Motion button opens it.</summary>
    public static GalleryPanel Build()
    {
        var page = KitGallery.Panel(PageName, backdrop: PageColour);
        var root = page.Entity;
        KitGallery.Heading(root, "Motion title", "Music and motion", new Vector2(0, 840), Theme.Title);
        KitButtons.CloseButton(root, "Close motion", page.Close, new Vector2(440, 840));
        var gemIcon = Counter(root);

        KitGallery.Row(root, "Music", 560);
        KitButtons.Button(root, "Menu music", "Menu", () => BgMusicManager.Instance.PlayMenuClip(), ButtonStyle.Other, new Vector2(-230, 450));
        KitButtons.Button(root, "Map music", "Map", () => BgMusicManager.Instance.PlayMapClip(), ButtonStyle.Other, new Vector2(230, 450));
        KitButtons.Button(root, "Win music", "Win", () => BgMusicManager.Instance.PlayWinClip(), ButtonStyle.Go, new Vector2(0, 290));

        var stars = new List<MovingQueue>();
        for (var i = 0; i < Slots.Length; i++)
        {
            Picture(root, $"Star slot {i + 1}", "Map/Stars/Empty", Slots[i], StarSize);
        }

        for (var i = 0; i < Slots.Length; i++)
        {
            stars.Add(Star(root, i));
        }

        KitButtons.Button(root, "Gem flyer", "Gem", () => FlyGem(root, gemIcon), ButtonStyle.Go, new Vector2(-230, -620));
        KitButtons.Button(root, "Stars", "Stars", () => LaunchStars(stars), ButtonStyle.Go, new Vector2(230, -620));
        KitButtons.Button(root, "Wallet", "Wallet", WalletScene.Open, ButtonStyle.Other, new Vector2(0, -800));
        root.SetActive(false);
        return page;
    }

    private static string Source(Func<BgMusicManager, VixAudioSource> pick)
    {
        if (!BgMusicManager.HasInstance)
        {
            return "none";
        }

        var source = pick(BgMusicManager.Instance);
        var state = source.source is { IsPlaying: true } ? "playing" : "stopped";
        return string.Create(CultureInfo.InvariantCulture, $"{source.volume:0.00} {state} {source.clip?.Name ?? "none"}");
    }

    /// <summary>The gem counter at the top: a pill with the gem icon, which the flyer makes for.</summary>
    private static Transform Counter(Entity root)
    {
        var pill = Picture(root, "Gem counter", "Ui/CounterPill", new Vector2(-250, 660), new Vector2(300, 96));
        pill.GetComponent<Image>()!.Type = ImageType.Sliced;
        var icon = Picture(pill, "Gem counter icon", "Icons/Gem", new Vector2(-120, 4), new Vector2(96, 96));
        var label = Widgets.Label(out VixText text, Theme.Counter, "Gem counter text", 180);
        Widgets.Place(label, pill, new Vector2(30, 0));
        text.Set("0");
        gemLabel = text;
        return icon.Transform;
    }

    private static void FlyGem(Entity root, Transform gemIcon)
    {
        var template = Assets.Load<Entity>(GemTemplate)!;
        var gem = Entity.Instantiate(template, root.Transform).GetComponent<MoveMe>()!;
        gem.destination = gemIcon;
        gem.Show(GemsPerFlight, () =>
        {
            gems += GemsPerFlight;
            gemLabel?.Set(gems.ToString(CultureInfo.InvariantCulture));
        }, unscaledTime: false);
    }

    private static void LaunchStars(List<MovingQueue> stars)
    {
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            var slot = new Vector3(Slots[i], 0);
            var swing = Swings[i];
            star.Entity.Rect!.AnchoredPosition = StarLaunch;
            Tween.DelayedCall(star.Entity, i * StarGap, () => star.moveToLocal(slot, StarFlight, swing, Landed(star)));
        }
    }

    private static IEnumerator Landed(MovingQueue star)
    {
        starsLanded++;
        star.GetComponent<TweenScale>()!.StartTween();
        yield break;
    }

    /// <summary>A full star waiting at the launch point, with its landing bounce and sound.</summary>
    private static MovingQueue Star(Entity root, int index)
    {
        var star = Picture(root, $"Star {index + 1}", "Map/Stars/Full", StarLaunch, StarSize);
        var audio = star.AddComponent<AudioSource>();
        audio.Clip = Assets.Load<AudioClip>("Sfx/Scene/StarLand");
        var sound = star.AddComponent<VixAudioSource>();
        sound.binding = VixAudioSource.SettingBinding.SOUND;
        sound.source = audio;
        var bounce = star.AddComponent<TweenScale>();
        bounce.from = new Vector3(1.5f);
        bounce.to = Vector3.One;
        bounce.duration = 0.35f;
        bounce.animCurve = Overshoot(1.25f);
        return star.AddComponent<MovingQueue>();
    }

    /// <summary>
    /// The flying gem: a glow behind it that lights once it has swollen, the gem and the count it carries. Its
    /// rectangle is one unit, so its scale is its size on the page.
    /// </summary>
    private static Entity BuildGem()
    {
        var gem = new Entity("Gem flyer", ui: true);
        gem.Rect!.AnchoredPosition = GemStart;
        gem.Rect.SizeDelta = Vector2.One;
        gem.AddComponent<CanvasGroup>();
        Picture(gem, "Gem glow", "Fx/Sparkle", Vector2.Zero, new Vector2(2.2f, 2.2f));
        Picture(gem, "Gem picture", "Icons/Gem", Vector2.Zero, Vector2.One);
        var label = Widgets.Label(out VixText count, Theme.Counter, "Gem count", 160);
        Widgets.Place(label, gem, new Vector2(0.45f, -0.4f));
        label.Transform.LocalScale = new Vector3(0.006f);
        var mover = gem.AddComponent<MoveMe>();
        mover.counter = count;
        mover.delay = 0.3f;
        mover.travelTime = 0.8f;
        mover.moveType = Ease.InOutQuad;
        mover.maxSize = 170f;
        mover.minSize = 90f;
        mover.toSpawn = Assets.Load<Entity>(BurstTemplate);
        return gem;
    }

    /// <summary>The sparkle left at the counter: it pops up past its size and shrinks away.</summary>
    private static Entity BuildBurst()
    {
        var burst = new Entity("Gem burst");
        var sprite = burst.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>("Fx/Sparkle");
        // Over the page, which the modal stack lifts to its own layer while it is open.
        sprite.SortingLayerName = ContentSortingLayers.VixBlockableCanvas;
        sprite.SortingOrder = BurstOrder;
        var pop = burst.AddComponent<TweenScale>();
        pop.from = Vector3.Zero;
        pop.to = new Vector3(1.6f);
        pop.duration = 0.6f;
        pop.animCurve = new Curve(new CurveKey(0, 0), new CurveKey(0.3f, 1.2f), new CurveKey(1, 0));
        pop.showOnActivate = true;
        return burst;
    }

    /// <summary>A curve that runs past 1 to <paramref name="peak"/> and settles back on 1.</summary>
    private static Curve Overshoot(float peak) => new(new CurveKey(0, 0), new CurveKey(0.6f, peak), new CurveKey(1, 1));

    private static Entity Picture(Entity parent, string name, string art, Vector2 position, Vector2 size)
    {
        var entity = SampleScene.Ui(parent, name, position, size);
        entity.AddComponent<Image>().Sprite = Assets.Load<Sprite>(art);
        return entity;
    }
}
