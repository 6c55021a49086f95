using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Shell.Components;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Motion;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Tests.Economy;

/// <summary>
/// The wallet, the boost stock and the unlock tables, with a gift panel in the scene made of the real components: a
/// flyer of each kind (a sound that plays when it appears), each kind's destination off to one side, the boost panel,
/// the layover and a top bar.
/// </summary>
public sealed class GiftStage : IDisposable
{
    public const string Sound = "gift";

    /// <summary>Steps enough for a gift shown now to have landed: its swell, its hang and its flight.</summary>
    public const int Landed = 150;

    public static readonly Vector3 GemCounter = new(-3, 8, 0);
    public static readonly Vector3 LifeCounter = new(3, 8, 0);

    private static readonly AudioClip Clip = AudioClip.FromSamples(Sound, new float[4800], 1, 48000);

    public GiftStage(bool withPanel = true)
    {
        Wallet = new WalletStage();
        Wallet.Start();
        UnlockManager.Instance.Initialize();
        BoostManager.Instance.Initialize();
        Host.Templates.Register("Test/Flyer", Flyer);
        if (withPanel)
        {
            Panel = MakePanel();
        }
    }

    public WalletStage Wallet { get; }

    public EngineHost Host => Wallet.Kit.Host;

    public GiftUI? Panel { get; private set; }

    public TopBar Bar { get; private set; } = null!;

    public int Sounds => Host.Audio.PlayLog.Count(p => p.Clip == Sound);

    /// <summary>A gift panel as a scene places one, reading whatever list is stored.</summary>
    public GiftUI MakePanel()
    {
        var root = new Entity("GiftUI");
        root.SetActive(false);
        var panel = root.AddComponent<GiftUI>();
        var flyer = Assets.Load<Entity>("Test/Flyer")!;
        panel.gemMover = panel.lifeMover = panel.bombMover = panel.colorfulMover = flyer;
        panel.arrowMover = panel.fireballMover = panel.snakeMover = flyer;
        panel.gemDestination = Place("Gem counter", root, GemCounter);
        panel.lifeDestination = Place("Life counter", root, LifeCounter);
        var boosts = Place("Boost icons", root, new Vector3(0, -6, 0));
        panel.bombDestination = panel.colorfulDestination = panel.arrowDestination = boosts;
        panel.fireballDestination = panel.snakeDestination = boosts;
        panel.giftBoostUI = new Entity("Boost panel", root.Transform).AddComponent<TweenMe>();
        panel.giftBoostUI.Entity.SetActive(false);
        panel.layover = new Entity("Layover", root.Transform);
        var bar = new Entity("Top bar", null, ui: true);
        bar.AddComponent<Canvas>();
        Bar = bar.AddComponent<TopBar>();
        panel.giftTopBar = Bar;
        root.SetActive(true);
        Panel = panel;
        return panel;
    }

    /// <summary>The flyers in the air, in the order they were made.</summary>
    public List<MoveMe> Flyers()
    {
        var list = new List<MoveMe>();
        Entity.FindComponents(list);
        return list;
    }

    public GiftStage Steps(int count)
    {
        Wallet.Kit.Steps(count);
        return this;
    }

    public void Dispose() => Wallet.Dispose();

    private static Transform Place(string name, Entity parent, Vector3 at)
    {
        var entity = new Entity(name, parent.Transform);
        entity.Transform.Position = at;
        return entity.Transform;
    }

    private static Entity Flyer()
    {
        var flyer = new Entity("Flyer");
        flyer.AddComponent<CanvasGroup>();
        var source = flyer.AddComponent<AudioSource>();
        source.Clip = Clip;
        var sound = flyer.AddComponent<VixAudioSource>();
        sound.source = source;
        sound.playOnActivate = true;
        sound.binding = VixAudioSource.SettingBinding.SOUND;
        var mover = flyer.AddComponent<MoveMe>();
        mover.maxSize = 1.5f;
        mover.minSize = 1f;
        return flyer;
    }
}
