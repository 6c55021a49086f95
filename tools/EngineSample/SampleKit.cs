using System.Globalization;
using Sprindle.Content.Composition;
using Sprindle.Content.Economy;
using Sprindle.Engine;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Device;
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Foundation.Scenes;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Foundation.Threading;
using Sprindle.Game.Foundation.Timers;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Screen;

namespace Sprindle.EngineSample;

/// <summary>
/// The game's kit under the sample: its managers started in the game's own start order, the music switch behind the
/// sample's Music button, and 200 seats of the update service, with the read-outs a playtest checks them by.
/// </summary>
public static class SampleKit
{
    public const int Seats = 200;

    /// <summary>The longest interval of a sample seat; the seats spread between none and this.</summary>
    private const float LongestDelay = 0.45f;

    private const int DelaySteps = 10;

    private static readonly SampleSeat[] SeatList = new SampleSeat[Seats];

    /// <summary>Every kit manager the start makes, by the name its object carries.</summary>
    private static readonly (string Name, Func<bool> HasInstance)[] Managers =
    [
        (nameof(VixUpdateManager), () => VixUpdateManager.HasInstance),
        (nameof(VixSetting), () => VixSetting.HasInstance),
        (nameof(VixTween), () => VixTween.HasInstance),
        (nameof(VixEventManager), () => VixEventManager.HasInstance),
        (nameof(VixIdentifiers), () => VixIdentifiers.HasInstance),
        (nameof(VixSceneManager), () => VixSceneManager.HasInstance),
        (nameof(InMemoryMap), () => InMemoryMap.HasInstance),
        (nameof(DownloadImage), () => DownloadImage.HasInstance),
        (nameof(VixMainThreadDispatcher), () => VixMainThreadDispatcher.HasInstance),
    ];

    private static readonly string[] ManagerObjects =
    [
        SingletonTexts.NameOf<VixUpdateManager>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<VixSetting>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<VixTween>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<VixEventManager>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<VixIdentifiers>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<VixSceneManager>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<InMemoryMap>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<DownloadImage>() + SingletonTexts.Suffix,
        SingletonTexts.NameOf<VixMainThreadDispatcher>() + SingletonTexts.Suffix,
    ];

    /// <summary>The services a seat call has made, counted so the bench sees the pass at work.</summary>
    public static long Served { get; private set; }

    /// <summary>Starts the kit before the first scene, as the game's loader will: the clock, then the managers in order.</summary>
    public static void Start(GameRun run)
    {
        run.Services.Clock.Initialize();
        VixUpdateManager.Instance.Initialize();
        VixSetting.Instance.Initialize();
        VixTween.Instance.Initialize();
        VixEventManager.Instance.Initialize();
        VixIdentifiers.Instance.Initialize();
        VixSceneManager.Instance.Initialize();
        InMemoryMap.Instance.Initialize();
        DownloadImage.Instance.Initialize();
        VixMainThreadDispatcher.Instance.Initialize();

        // The wallet and the boost stock, as the loader's item group starts them.
        ItemManager.Instance.Initialize();
        BoostManager.Instance.Initialize();
        WalletPlaytest.Register(run);
        Kit.WalletScene.Register(run);

        // The letterbox goes in before the first scene, so that scene's camera is the first to be cut.
        ViewPortRectManager.Instance.Initialize();

        run.Readouts.Register("music", () => MusicOn ? "on" : "off");
        run.Readouts.Register("managers", () => LiveManagers(run.Host));
        run.Readouts.Register("identifier", () => VixIdentifiers.Instance.GetIdentifier());
        run.Readouts.Register("internet", () => VixReachability.IsReachable ? "reachable" : VixReachability.IsOffline ? "offline" : "unverified");
        run.Readouts.Register("viewport", Viewport);
        run.Readouts.Register("black_camera", () => ViewPortRectManager.Instance.blackCam.IsAlive() ? "yes" : "no");
        run.Readouts.Register("seats", () => SeatList.Count(s => s is { updaterId: not null }).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The main camera's viewport as x, y, width, height in viewport units, or "none".</summary>
    private static string Viewport()
    {
        if (Camera.Main is not { } main)
        {
            return "none";
        }

        var v = main.ViewportRect;
        return string.Create(CultureInfo.InvariantCulture, $"({v.X:0.####}, {v.Y:0.####}, {v.Width:0.####}, {v.Height:0.####})");
    }

    public static bool MusicOn => VixSetting.HasUserSetting && VixSetting.Instance.userSetting!.musicOn;

    /// <summary>Flips the music switch; the settings manager stores it at the next pause or quit.</summary>
    public static void FlipMusic()
    {
        if (VixSetting.HasUserSetting)
        {
            VixSetting.Instance.userSetting!.musicOn = !VixSetting.Instance.userSetting.musicOn;
            if (BgMusicManager.HasInstance)
            {
                BgMusicManager.Instance.MusicSettingChanged(VixSetting.Instance.userSetting.musicOn);
            }
        }
    }

    /// <summary>The seats, half on real time and half on game time, at intervals from none to <see cref="LongestDelay"/>.</summary>
    public static void BuildSeats()
    {
        var holder = new Entity("Seats");
        for (var i = 0; i < Seats; i++)
        {
            var seat = holder.AddComponent<SampleSeat>();
            seat.SetUpdateConfig(LongestDelay * (i % DelaySteps) / (DelaySteps - 1), updateIgnoreTimeScale: i % 2 == 0);
            SeatList[i] = seat;
        }
    }

    /// <summary>The managers that exist, each with exactly one live object named after it, in start order.</summary>
    private static string LiveManagers(EngineHost host)
    {
        var kept = new List<Entity>();
        host.SceneSystem.Kept.GetRootEntities(kept);
        var live = new List<string>(Managers.Length);
        for (var i = 0; i < Managers.Length; i++)
        {
            var objects = kept.Count(e => e.IsAlive() && e.Name == ManagerObjects[i]);
            if (Managers[i].HasInstance() && objects == 1)
            {
                live.Add(Managers[i].Name);
            }
        }

        return string.Join(' ', live);
    }

    /// <summary>A seat of the update service that only counts its services.</summary>
    private sealed class SampleSeat : VixUpdater
    {
        protected override void VixUpdate()
        {
            base.VixUpdate();
            Served++;
        }
    }
}
