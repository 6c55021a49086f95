using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Economy;
using Sprindle.Content.Kit;
using Sprindle.Content.Localization;
using Sprindle.Content.Ui.Audio;
using Sprindle.Content.Ui.Dialogs;
using Sprindle.Content.Ui.Sprites;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Economy.Gifts;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Sprites;

namespace Sprindle.EngineSample.Kit;

/// <summary>
/// A scene of its own that shows gifts, as the map and the game scene do: the gift panel with the top bar's gem and
/// life counters, and buttons that give a gems gift, three gifts at once and a boost gift from the middle of the
/// screen, spend gems and a life, and go back. Coming in, it delivers the gifts a cut-off visit left pending.
/// </summary>
public static class WalletScene
{
    public const string SceneName = "WalletSample";

    public const int GemGift = 50;
    public const int GemSpend = 35;

    private static readonly Color Backdrop = Color.FromHex("#8FD3F4");
    private static readonly Vector3 GiftStart = new(0, 1.2f, 0);

    public static void Register(GameRun run)
    {
        _ = run;
        Scenes.Register(SceneName, Build);
    }

    public static void Open() => Scenes.Load(SceneName);

    private static void Build(Scene scene)
    {
        _ = scene;
        if (!TextStrings.HasInstance)
        {
            TextStringsTemplate.Place();
            BaseManagerTemplate.Place();
            RegistryCatalog.Place();
            DialogTemplates.Place();
        }

        var eye = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = SampleScene.CameraHalfHeight;
        camera.Background = Backdrop;
        eye.Transform.LocalPosition = new Vector3(0, 0, -10);

        var root = new Entity("Wallet page", ui: true);
        root.AddComponent<Canvas>().SortingLayerName = ContentSortingLayers.Ui;
        KitGallery.Heading(root, "Wallet title", "Wallet and gifts", new Vector2(0, 560), Theme.Title);
        KitButtons.Button(root, "Gem gift", "+50", () => GiftManager.Instance.AddGems(GemGift, ReasonLabel.QuestGift, GiftStart), ButtonStyle.Go, new Vector2(-230, 250));
        KitButtons.Button(root, "Three gifts", "Three", GiveThree, ButtonStyle.Go, new Vector2(230, 250));
        KitButtons.Button(root, "Boost gift", "Bomb", () => GiftManager.Instance.GiveGift(new GiftManager.GiftReward(GiftManager.GiftType.BOMB, 1, ReasonLabel.RewardedVideo), GiftStart), ButtonStyle.Other, new Vector2(-230, 60));
        KitButtons.Button(root, "Spend gems", "-35", () => ItemManager.Instance.TrySpendGems(GemSpend, ReasonLabel.BoostBuy), ButtonStyle.Other, new Vector2(230, 60));
        KitButtons.Button(root, "Spend life", "-1 life", () => ItemManager.Instance.SpendLife(1), ButtonStyle.Close, new Vector2(-230, -130));
        KitButtons.Button(root, "Back", "Back", () => Scenes.Load(SampleScene.SceneName), ButtonStyle.Other, new Vector2(230, -130));
        GiftUITemplate.Place();
        new Entity("Pending gifts").AddComponent<PendingGifts>();
    }

    private static void GiveThree() => GiftManager.Instance.GiveGifts(
    [
        new(GiftManager.GiftType.GEMS, 10, ReasonLabel.SpinWheelGift),
        new(GiftManager.GiftType.LIFE, 1, ReasonLabel.SpinWheelGift),
        new(GiftManager.GiftType.ARROW, 1, ReasonLabel.SpinWheelGift),
    ]);

    /// <summary>Delivers, once the scene runs, what an earlier visit left pending, as the map does after its interstitial.</summary>
    private sealed class PendingGifts : Component
    {
        protected override void OnFirstFrame()
        {
            base.OnFirstFrame();
            if (GiftUI.HasInstance)
            {
                GiftUI.Instance.AwardPendingGifts();
            }
        }
    }
}
