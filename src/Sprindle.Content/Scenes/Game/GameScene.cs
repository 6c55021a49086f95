using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Content.Board.Aim;
using Sprindle.Content.Localization;
using Sprindle.Content.Ui.Audio;
using Sprindle.Content.Ui.Dialogs;
using Sprindle.Content.Ui.Sprites;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Scene;
using Sprindle.Game.Ui.Screen;

namespace Sprindle.Content.Scenes.Game;

/// <summary>
/// The game scene (build index 5): a quiet beach behind the board's frame, the cannon with its three slots and
/// shooting area, the level's controller and the HUD over it, the menus of the level's end, and the pause menu.
/// </summary>
public sealed class GameScene : IContentCatalog
{
    public const int BuildIndex = GameSceneController.GAME_SCENE;

    public const string Name = "Game";

    public const string BeachArt = "Game/Beach";

    /// <summary>The camera's half-height on a 9:16 screen.</summary>
    public const float BaseHalfHeight = 4f;

    /// <summary>Where the three cannon slots sit, in the controller's frame (which a tall screen raises).</summary>
    public static readonly Vector3 LoadedSlot = new(0f, -2.85f, 0f);

    public static readonly Vector3 WaitingSlot = new(-0.85f, -3.3f, 0f);

    public static readonly Vector3 BonusSlot = new(0.85f, -3.3f, 0f);

    /// <summary>The shooting area: every point 32 to 142 degrees from the loaded slot and this far above it.</summary>
    public const float AimFloor = 0.55f;

    /// <summary>The shooting area reaches the screen's sides and this far above the top.</summary>
    public const float AimSide = 2.25f;

    public const float AimTop = 6f;

    /// <summary>Drawing order of the scene's world pictures, back to front.</summary>
    public const int BeachOrder = -20;
    public const int ShadeOrder = -10;
    public const int DeckOrder = -5;
    public const int FrameOrder = 2;
    public const int PipOrder = 9;
    /// <summary>The controller puts the shots counter at 6; its pill lies under it.</summary>
    public const int ShotsOrder = 6;

    public void Register(EngineHost host) => global::Sprindle.Engine.Scenes.Register(BuildIndex, Name, Build);

    /// <summary>Builds the whole tree; no hook runs until it is done.</summary>
    public static void Build(Engine.Scene scene)
    {
        _ = scene;
        PlacePersistent();
        var camera = BuildCamera();
        Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.HolderPath)!);
        BuildFrame(camera);
        var hud = GameHud.Build();
        var menus = GameMenus.Build(hud.Scene);
        BuildController(hud, menus);
    }

    /// <summary>
    /// What the scene reads of the persistent interface: the text lookup first, the sound, the sprite registry and the
    /// dialogs, as the interface scene of the start-up will place them.
    /// </summary>
    private static void PlacePersistent()
    {
        // TODO(#31): the start-up's interface scene places these once the start-up exists.
        TextStringsTemplate.Place();
        BaseManagerTemplate.Place();
        RegistryCatalog.Place();
        DialogTemplates.Place();
    }

    /// <summary>The camera with its size control, made before the controller so the controller reads its height.</summary>
    private static Camera BuildCamera()
    {
        var eye = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = BaseHalfHeight;
        camera.Background = Color.FromHex("#7CC8F2");
        var size = eye.AddComponent<CameraOrthoSizeCtrl>();
        size.baseOrthoSize = BaseHalfHeight;
        size.forceCameraUpdate = true;
        size.camera = camera;

        // The beach hangs on the camera, so the start's pan moves the board past it.
        var beach = new Entity("Beach", eye.Transform);
        beach.Transform.LocalPosition = new Vector3(0, 0, 20);
        var picture = beach.AddComponent<WorldSprite>();
        picture.Sprite = Assets.Load<Sprite>(BeachArt);
        picture.SortingOrder = BeachOrder;
        beach.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        return camera;
    }

    /// <summary>The rails at the walls, tall enough for the pan, and the shade between the beach and the board.</summary>
    private static void BuildFrame(Camera camera)
    {
        _ = camera;
        var frame = new Entity("Frame");
        var shade = Picture(frame.Transform, "Shade", BoardArt.Frame.Shade, new Vector2(0, 4f), ShadeOrder);
        shade.Transform.LocalScale = new Vector3(1f, 2.6f, 1f);
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = Picture(frame.Transform, side < 0 ? "Rail left" : "Rail right", BoardArt.Frame.Rail, new Vector2(side * 2.22f, 6f), FrameOrder);
            rail.Transform.LocalScale = new Vector3(side < 0 ? 1f : -1f, 3.2f, 1f);
        }
    }

    private static void BuildController(GameHud hud, GameMenus menus)
    {
        var root = new Entity("GameplayController");
        var controller = root.AddComponent<GameplayController>();
        controller.bubblePrefab = Assets.Load<Entity>(BoardCatalog.BubblePath)!.GetComponent<Bubble>()!;
        controller.bubbleBoardPrefab = Assets.Load<Entity>(GameBoardCatalog.BoardPath)!;
        controller.BombRadiusPrefab = Assets.Load<Entity>(AimCatalog.BombRadiusPath)!;
        controller.shootingTrailPrefab = Assets.Load<Entity>(GameBoardCatalog.TrailPath);
        controller.shootingTrailColors = [.. GameBoardCatalog.TrailColours];
        controller.rainbowTexture = Assets.Load<Sprite>(BoardArt.Trail.Rainbow);
        controller.SWAP_BUBBLE_MANIPULATE_LOAD = new Vector3(0.3f, 0.25f, 0);
        controller.SWAP_BUBBLE_MANIPULATE_WAIT = new Vector3(-0.3f, -0.2f, 0);
        controller.LOAD_BUBBLE_MANIPULATE_LOAD = new Vector3(-0.25f, 0.15f, 0);
        controller.LOAD_BUBBLE_MANIPULATE_WAIT = Vector3.Zero;

        controller.loadedPosition = Slot(root, "LoadedPosition", LoadedSlot);
        controller.waitingPosition = Slot(root, "WaitingPosition", WaitingSlot);
        controller.bonusWaitingPosition = Slot(root, "BonusWaitingPosition", BonusSlot);

        var deck = Picture(root.Transform, "Deck", BoardArt.Frame.Deck, new Vector2(0, -3.55f), DeckOrder);
        deck.Transform.LocalScale = new Vector3(0.8f, 1f, 1f);
        var pivot = LoadedSlot - new Vector3(0, CannonLayout.BubbleDistance, 0);
        var cannon = Entity.Instantiate(Assets.Load<Entity>(AimCatalog.CannonPath)!, root.Transform);
        cannon.Transform.LocalPosition = pivot;
        controller.canon = cannon.GetComponentInChildren<Canon>(true)!;
        // The line starts at the loaded slot, its start point there too, so its creation leaves it where it is.
        var arrow = Entity.Instantiate(Assets.Load<Entity>(AimCatalog.AimLinePath)!, root.Transform);
        arrow.Transform.LocalPosition = LoadedSlot;
        var line = arrow.GetComponent<ArrowController>()!;
        line.startPoint.Transform.LocalPosition = Vector3.Zero;
        controller._shootArrow = line;
        arrow.SetActive(false);

        controller.touchableArea = ShootingArea(root);
        controller.swapBubbleArea = SwapArea(root);

        var pip = Picture(root.Transform, "Pip", GameBoardCatalog.PipArt, new Vector2(LoadedSlot.X, LoadedSlot.Y), PipOrder);
        controller.spritePipObject = pip.Entity;
        pip.Entity.SetActive(false);

        controller.bottomBalls = BottomBalls(root, out var counter);
        controller.txtRemainingBubble = counter;
        controller.subTextRoot = counter.Transform;
        controller.subBubbleTextPrefab = GameHud.SubText(counter.Entity);

        hud.Wire(controller);
        menus.Wire(controller, hud.Scene);
        hud.Scene.gameCannon = cannon;
        controller.gameSceneController = hud.Scene;
    }

    private static Transform Slot(Entity parent, string name, Vector3 at)
    {
        var slot = new Entity(name, parent.Transform);
        slot.Transform.LocalPosition = at;
        return slot.Transform;
    }

    /// <summary>The wedge of aims the cannon can turn to, above a line over the loaded slot, out to the sides and the top.</summary>
    private static Collider ShootingArea(Entity parent)
    {
        var area = new Entity("TouchableArea", parent.Transform) { Layer = GameplayController.PLAY_AREA_LAYER };
        var collider = area.AddComponent<PolygonCollider>();
        collider.SetPoints(ShootingWedge());
        return collider;
    }

    /// <summary>The shooting area's corners in the controller's frame, counter-clockwise.</summary>
    public static Vector2[] ShootingWedge()
    {
        var slot = new Vector2(LoadedSlot.X, LoadedSlot.Y);
        var right = Canon.MIN_ANGLE * MathF.PI / 180f;
        var left = Canon.MAX_ANGLE * MathF.PI / 180f;
        var floor = slot.Y + AimFloor;
        Vector2 Along(float angle, float x) => new(x, slot.Y + ((x - slot.X) * MathF.Tan(angle)));
        var floorRight = new Vector2(slot.X + (AimFloor / MathF.Tan(right)), floor);
        var floorLeft = new Vector2(slot.X + (AimFloor / MathF.Tan(left)), floor);
        return [floorLeft, floorRight, Along(right, AimSide), new Vector2(AimSide, AimTop), new Vector2(-AimSide, AimTop), Along(left, -AimSide)];
    }

    /// <summary>A box over the loaded and the waiting slots: a tap there swaps.</summary>
    private static Collider SwapArea(Entity parent)
    {
        var area = new Entity("SwapBubbleArea", parent.Transform) { Layer = GameplayController.PLAY_AREA_LAYER };
        area.Transform.LocalPosition = new Vector3((LoadedSlot.X + WaitingSlot.X) / 2, (LoadedSlot.Y + WaitingSlot.Y) / 2, 0);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector2(MathF.Abs(LoadedSlot.X - WaitingSlot.X) + 0.7f, MathF.Abs(LoadedSlot.Y - WaitingSlot.Y) + 0.6f);
        return box;
    }

    /// <summary>The shots left beside the cannon: a pill with the count, under which the "+1" and "-1" rise.</summary>
    private static Entity BottomBalls(Entity parent, out WorldText counter)
    {
        var holder = new Entity("bottomBalls", parent.Transform);
        holder.Transform.LocalPosition = new Vector3(-1.5f, -3.68f, 0);
        Picture(holder.Transform, "Pill", GameBoardCatalog.ShotsPillArt, Vector2.Zero, ShotsOrder - 2);
        var icon = Picture(holder.Transform, "Icon", GameBoardCatalog.ShotsIconArt, new Vector2(-0.34f, 0.02f), ShotsOrder);
        icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var text = new Entity("txtRemainingBubble", holder.Transform);
        text.Transform.LocalPosition = new Vector3(0.12f, 0.02f, 0);
        counter = text.AddComponent<WorldText>();
        counter.Size = new Vector2(0.8f, 0.7f);
        Kit.Theme.Counter.ApplyTo(counter);
        counter.FontSize = 40;
        counter.MaxSize = 40;
        counter.SortingOrder = ShotsOrder;
        counter.Text = "0";
        holder.SetActive(false);
        return holder;
    }

    private static WorldSprite Picture(Transform parent, string name, string art, Vector2 at, int order)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = entity.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>(art);
        sprite.SortingOrder = order;
        return sprite;
    }
}
