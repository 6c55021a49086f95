/*
 * Builds a level's HUD as one entity tree in code and hands out references to the pieces that play
 * drives. Build makes the canvas and its GameSceneController, then runs one step per section; the
 * steps parent their widgets and store them in the scene's fields, in this object's properties, or
 * both. Wire copies those properties to a GameplayController, so it belongs after Build. Most
 * pieces that appear only at certain moments are left inactive, while the bottom panel is kept out
 * of place instead. SubText stands apart: it makes a world-space label for a counter outside this
 * canvas.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Hud;
using Sprindle.Game.Play.LevelEnd;
using Sprindle.Game.Play.Scene;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;
using static Sprindle.Game.Localization;

namespace Sprindle.Content.Scenes.Game;

/// <summary>
/// The level's HUD canvas: the top panel (birds, score bar with its three flags, score), the bottom panel
/// (settings and the boost bar), "Ready" and "Go", the praise, the win and game-over effects, the crown-rush panel,
/// and the gift icons with their overlay; its <see cref="GameSceneController"/> owns them.
/// </summary>
public sealed class GameHud
{
    public const int HudOrder = GameSceneController.HUD_ORDER;

    /// <summary>The top panel's band: it ends where row 0 begins.</summary>
    public const float TopBand = 127f;

    /// <summary>The bottom panel waits this far below its shown place.</summary>
    public const float BottomHidden = 420f;

    /// <summary>The score bar's track, whose left end the flags count from.</summary>
    public static readonly Vector2 TrackSize = new(GameplayScoreBoard.STAR_X_POS_END, 34);

    /// <summary>
    /// Counted from the top panel's middle, not from scoreObj, which itself sits 90 to the right;
    /// BuildTopPanel takes that 90 off again.
    /// </summary>
    public const float TrackLeft = -250f;

    public static readonly Vector2 FlagSize = new(64, 64);

    public static readonly Vector2 BoostCell = new(118, 118);

    /// <summary>
    /// Private, so Build is the one way in and the properties declared with null! are filled before
    /// a caller sees the object.
    /// </summary>
    private GameHud(GameSceneController scene) => Scene = scene;

    /// <summary>
    /// Set before the build steps run, because they write their widgets straight into its fields.
    /// </summary>
    public GameSceneController Scene { get; }

    /// <summary>
    /// Filled by BuildTopPanel. It is on scoreObj and gets its link back to the controller only in
    /// Wire.
    /// </summary>
    public GameplayScoreBoard ScoreBoard { get; private set; } = null!;

    public TextEffects Effects { get; private set; } = null!;

    public VixText Birds { get; private set; } = null!;

    public StateAnimator BirdIcon { get; private set; } = null!;

    /// <summary>
    /// Sits on the holder of both words and waits to be told to play; it does not start on
    /// activation.
    /// </summary>
    public ClipPlayer ReadyGo { get; private set; } = null!;

    /// <summary>
    /// A bare 10 by 10 rect with no picture; only its position matters.
    /// </summary>
    public Transform KeyDestination { get; private set; } = null!;

    /// <summary>The key flyer's parent and template: a glow, then the key's picture as its second child.</summary>
    public Transform RewardParent { get; private set; } = null!;

    /// <summary>
    /// Stays inactive as the pattern for key flyers. Its children must keep their order, glow first
    /// and picture second.
    /// </summary>
    public Entity RewardObj { get; private set; } = null!;

    /// <summary>
    /// The controller has to exist before the steps that fill it. The order of the steps is also
    /// the order in which the sections become siblings.
    /// </summary>
    public static GameHud Build()
    {
        var root = new Entity("HUD", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = GameSceneController.HUD_LAYER;
        canvas.SortingOrder = HudOrder;
        canvas.MatchWidthOrHeight = 0f;
        var scene = root.AddComponent<GameSceneController>();
        scene.hudCanvas = canvas;
        var hud = new GameHud(scene);

        // The top and bottom panels, the words, the effects and the crown-rush panel live inside
        // this container. The gifts and the level-up canvas hang on the root, so changing this
        // rect does not move them.
        var safe = Stretched(root, "iphoneXcontainer");
        scene.iphoneXcontainer = safe.Rect!;
        hud.BuildTopPanel(safe);
        hud.BuildBottomPanel(safe);
        hud.BuildReadyGo(safe);
        hud.BuildEffects(safe);
        hud.BuildCrownRush(safe);
        hud.BuildGifts(root);
        hud.BuildLevelUpCanvas(root);
        return hud;
    }

    /// <summary>Hands the controller what it drives on the HUD.</summary>
    public void Wire(GameplayController controller)
    {
        // Plain copies of references: a widget replaced on this object after the call would not
        // reach the controller.
        controller.txtRescuedBirdCount = Birds;
        controller.scoreBoard = ScoreBoard;
        controller.textEffects = Effects;
        controller.rescuedBirdIcon = BirdIcon;
        controller.readyGoText = ReadyGo;
        controller.KeyDestination = KeyDestination;
        controller.rewardParent = RewardParent;
        controller.RewardObj = RewardObj;
        // The link runs both ways: the controller holds the score board and the score board holds
        // the controller.
        ScoreBoard.controller = controller;
    }

    /// <summary>The "+1" and "-1" that rise over the shots counter and fade, then go.</summary>
    public static VixText SubText(Entity counter)
    {
        // Built by hand because Widgets.Label makes UI entities with RichText, while this one
        // hangs in the world beside its counter and is placed in world units.
        var entity = new Entity("SubBubbleText", counter.Transform);
        entity.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        var text = entity.AddComponent<WorldText>();
        text.Size = new Vector2(0.8f, 0.4f);
        Theme.Counter.ApplyTo(text);
        // One above the shots' own order, so the text is drawn over the counter it rises from.
        text.SortingOrder = GameScene.ShotsOrder + 1;
        var label = entity.AddComponent<VixText>();
        // The label writes into the WorldText given here; styling and sorting stay on that
        // component.
        label.textPro = text;
        entity.AddComponent<RiseAndFade>();
        // Returned inactive, so nothing shows until the caller activates the label's entity.
        entity.SetActive(false);
        return label;
    }

    private void BuildTopPanel(Entity safe)
    {
        var panel = new Entity("TopPanel", safe.Transform, ui: true);
        var rect = panel.Rect!;
        // Both anchors lie on the parent's top edge, from its left to its right end. A width delta
        // of 0 therefore means the parent's full width, and the top pivot makes the 127 units hang
        // downward.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, TopBand);
        var band = panel.AddComponent<Image>();
        band.Sprite = Assets.Load<Sprite>(GameClips.TopBarArt);
        band.Type = ImageType.Sliced;
        var tween = panel.AddComponent<TweenMe>();
        tween.showEffect = TweenMe.ShowEffect.FromUp;
        Scene.topPanel = tween;

        // The birds: the goal's picture and "0/3".
        var birds = Ui(panel, "birdCountObj", new Vector2(-400, 4), new Vector2(250, TopBand));
        Scene.birdCountObj = birds;
        var goal = Picture(birds, "goals", "Icons/Goals/Rescue", new Vector2(-70, 2), new Vector2(92, 92));
        // Picture adds an Image to what it makes, so this lookup cannot come back null.
        Scene.goals = goal.GetComponent<Image>()!;
        var wiggle = goal.AddComponent<StateAnimator>();
        wiggle.Graph = GameClips.Wiggle();
        BirdIcon = wiggle;
        var count = Widgets.Label(out VixText birdText, new LabelStyle(52, Theme.Ink, Outlined: false), "txtRescuedBirdCount", 150);
        Widgets.Place(count, birds, new Vector2(52, 0));
        birdText.Set("0/0");
        Birds = birdText;

        // The score: the bar with its flags, and the number.
        var score = Ui(panel, "scoreObj", new Vector2(90, 4), new Vector2(720, TopBand));
        Scene.scoreObj = score;
        // Adding half the width turns the left end into a centre, and the 90 cancels scoreObj's
        // own offset. A track 400 wide would be centred at -250 + 200 - 90 = -140 in scoreObj,
        // which is -50 in the panel, with its left end at -250.
        var track = Ui(score, "Track", new Vector2(TrackLeft + (TrackSize.X / 2) - 90, -8), TrackSize);
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = Assets.Load<Sprite>("Ui/Bar/Track");
        trackImage.Type = ImageType.Sliced;
        var fill = Ui(track, "Fill", Vector2.Zero, TrackSize);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = Assets.Load<Sprite>("Ui/Bar/Fill");
        // The fill keeps the track's full size, and the share shown is set through FillAmount, not
        // by resizing the rect.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = GameplayScoreBoard.MIN_FILL;
        var board = score.AddComponent<GameplayScoreBoard>();
        board.progressBar = fillImage;
        board.emptyStar = Assets.Load<Sprite>("Map/Stars/Empty")!;
        board.fillStar = Assets.Load<Sprite>("Map/Stars/Full");
        // Index 0 is star 1. The flags are built at X zero, one on top of another at the track's
        // left end.
        board.StarTargetFlags = [Flag(track, 1), Flag(track, 2), Flag(track, 3)];
        var number = Widgets.Label(out VixText scoreText, new LabelStyle(54, Color.White, Outlined: true), "scoreText", 220);
        Widgets.Place(number, score, new Vector2(250, -4));
        scoreText.Set("0");
        board.scoreText = scoreText;
        ScoreBoard = board;

        // The key flyers land under the panel's left end.
        var keys = Ui(panel, "KeyDestination", new Vector2(-470, -(TopBand / 2) - 40), new Vector2(10, 10));
        KeyDestination = keys.Transform;
        panel.SetActive(false);
    }

    private static Entity Flag(Entity track, int star)
    {
        var flag = Ui(track, "Star" + star, Vector2.Zero, FlagSize);
        var rect = flag.Rect!;
        // Anchored to the middle of the track's left edge, so the flag's anchored X is its
        // distance along the bar.
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        flag.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Map/Stars/Empty");
        var player = flag.AddComponent<ClipPlayer>();
        // Activating the flag must not swing it; the clip waits for an explicit play and ends with
        // the flag tilted.
        player.PlayOnActivate = false;
        player.Clip = GameClips.FlagReached();
        return flag;
    }

    private void BuildBottomPanel(Entity safe)
    {
        var panel = new Entity("BottomPanel", safe.Transform, ui: true);
        var rect = panel.Rect!;
        // A 9:16 frame about the canvas's middle, as the world is about the camera's: on a taller screen the panel
        // stays beside the cannon rather than dropping to the screen's edge.
        rect.SizeDelta = new Vector2(1080, 1920);

        // Built where it is hidden; the start records this place and springs it up to its shown one.
        rect.AnchoredPosition = new Vector2(0, -BottomHidden);
        Scene.bottomPanel = rect;
        var group = panel.AddComponent<CanvasGroup>();
        // The panel stays active while hidden, so its buttons are held off here; they need this
        // switched on through bottomPanelCG before they respond.
        group.Interactable = false;
        Scene.bottomPanelCG = group;

        var settings = KitButtons.IconButton(panel, "settingButton", "Ui/Emotes/Sparkle", null, ButtonStyle.Other, new Vector2(-440, -710));
        settings.GetComponent<Button>()!.OnClick.Bind(() => Scene.PauseGame(true));
        Scene.settingButton = settings;
        // The button is made with another icon, then repainted. This relies on IconButton putting
        // its icon first among the children, with an Image on it; another order there would
        // repaint the wrong piece or fail.
        var gear = settings.Transform.GetChild(0).Entity;
        gear.GetComponent<Image>()!.Sprite = Assets.Load<Sprite>(GameClips.PauseIcon);

        // Two cells and one gap each way: 2 × 118 + 14 = 250, an exact fit for four buttons. A
        // fifth would start a third row outside the bar.
        var bar = Ui(panel, "boosterBar", new Vector2(395, -660), (2 * BoostCell) + new Vector2(14, 14));
        var grid = bar.AddComponent<GridLayoutGroup>();
        grid.CellSize = BoostCell;
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        Scene.boosterBar = grid;
        var boosts = bar.AddComponent<CanvasGroup>();
        Scene.boostCanvasGroup = boosts;
        foreach (var (name, icon) in BoostIcons)
        {
            // The position is zero because the grid places the buttons, in the order of
            // BoostIcons.
            var button = KitButtons.IconButton(bar, name, icon, null, ButtonStyle.Go, Vector2.Zero);
            // Replaces the size IconButton gave, so the button matches its cell.
            button.Rect!.SizeDelta = BoostCell;
        }
    }

    /// <summary>The boost bar's places: Bomb, Magic, Fireball, then the fourth.</summary>
    private static readonly (string Name, string Icon)[] BoostIcons =
    [
        ("Bomb", "Icons/Boosts/Bomb"), ("Magic", "Icons/Boosts/Rainbow"), ("Fireball", "Icons/Boosts/Fireball"), ("Snake", "Icons/Boosts/Vine"),
    ];

    private void BuildReadyGo(Entity safe)
    {
        var holder = Ui(safe, "readyGoText", new Vector2(0, 120), new Vector2(900, 240));
        var ready = Widgets.Label(rowIds.ID_READY, new LabelStyle(150, Theme.Gold, Outlined: true), 900);
        // The clip addresses its parts by name, while Widgets.Label names an entity after its
        // table row. Without this renaming, here and for "Go", the clip's tracks would not match
        // the words.
        ready.Name = GameClips.ReadyPart;
        Widgets.Place(ready, holder);
        var go = Widgets.Label(rowIds.ID_GO, new LabelStyle(170, Theme.Go, Outlined: true), 900);
        go.Name = GameClips.GoPart;
        Widgets.Place(go, holder);
        // Both words start off; the clip switches "Ready" on from 0 to 1 s and "Go" from 1 to 1.6
        // s. The holder stays active, since it carries the player.
        ready.SetActive(false);
        go.SetActive(false);
        var player = holder.AddComponent<ClipPlayer>();
        player.PlayOnActivate = false;
        player.Clip = GameClips.ReadyGo();
        ReadyGo = player;
    }

    private void BuildEffects(Entity safe)
    {
        var effects = Ui(safe, "TextEffects", Vector2.Zero, new Vector2(1000, 600));
        var text = effects.AddComponent<TextEffects>();

        var combo = Ui(effects, "comboEffect", new Vector2(0, 260), new Vector2(640, 220));
        var background = combo.AddComponent<Image>();
        background.Sprite = Assets.Load<Sprite>(GameClips.PraiseBackgrounds[0]);
        background.Type = ImageType.Sliced;
        text.comboImage = background;
        // The sprites, count colours and outline colours are parallel lists: one index picks one
        // look. A new look needs an entry in each of the three GameClips arrays.
        text.comboSprites = [.. GameClips.PraiseBackgrounds.Select(p => Assets.Load<Sprite>(p)!)];
        text.comboCountColor = [.. GameClips.PraiseCountColours];
        text.comboTextOutlineColor = [.. GameClips.PraiseOutlineColours];
        var word = Widgets.Label(out VixText wordText, new LabelStyle(76, Color.White, Outlined: true), "comboText", 560);
        Widgets.Place(word, combo, new Vector2(0, 18));
        text.comboText = wordText;
        var counter = Widgets.Label(out VixText countText, new LabelStyle(58, Theme.Gold, Outlined: true), "comboCountText", 300);
        Widgets.Place(counter, combo, new Vector2(0, -100));
        text.comboCountText = countText;
        var tween = combo.AddComponent<TweenMeNonUI>();
        tween.showEffect = TweenMeNonUI.ShowEffect.Scale0to1;
        text.comboEffect = tween;
        combo.SetActive(false);

        // The banners borrow praise art by index, so reordering PraiseBackgrounds changes them
        // too.
        text.winUIEffect = Banner(effects, "winUIEffect", rowIds.ID_LEVEL_COMPLETED, GameClips.PraiseBackgrounds[2]);
        text.loseUIEffect = Banner(effects, "loseUIEffect", rowIds.ID_FAILED, GameClips.PraiseBackgrounds[0]);
        Effects = text;
    }

    private static Entity Banner(Entity parent, string name, rowIds row, string art)
    {
        var banner = Ui(parent, name, new Vector2(0, 120), new Vector2(960, 260));
        var ribbon = banner.AddComponent<Image>();
        ribbon.Sprite = Assets.Load<Sprite>(art);
        ribbon.Type = ImageType.Sliced;
        // The label is 860 wide on a 960 ribbon, leaving 50 free at either side.
        Widgets.Place(Widgets.Label(row, new LabelStyle(96, Color.White, Outlined: true), 860), banner, new Vector2(0, 20));
        banner.SetActive(false);
        return banner;
    }

    private void BuildCrownRush(Entity safe)
    {
        var panel = Ui(safe, "CrownRushPanel", new Vector2(0, 520), new Vector2(640, 220));
        var frame = panel.AddComponent<Image>();
        frame.Sprite = Assets.Load<Sprite>("Ui/Panel");
        frame.Type = ImageType.Sliced;
        var tween = panel.AddComponent<TweenMe>();
        tween.showEffect = TweenMe.ShowEffect.Scale0to1;
        Scene.CrownRushPanel = tween;
        var crown = Picture(panel, "CrownrushCrown", "Icons/Crown", new Vector2(-230, 10), new Vector2(120, 120));
        Scene.CrownrushCrown = crown.GetComponent<Image>()!;
        Scene.CRCrowns = [.. Enumerable.Repeat(Assets.Load<Sprite>("Icons/Crown")!, 3)];
        var checks = new Entity[3];
        var highlights = new Entity[3];
        string[] icons = ["Icons/Boosts/Bomb", "Icons/Boosts/Bomb", "Icons/Boosts/Bomb"];
        for (var i = 0; i < 3; i++)
        {
            // Slots sit at X -60, 70 and 200: a step of 130 for pictures 100 wide leaves gaps of
            // 30.
            var slot = Picture(panel, "CRBoost" + i, icons[i], new Vector2(-60 + (i * 130), 10), new Vector2(100, 100));
            highlights[i] = Picture(slot, "Highlight", "Fx/Sparkle", Vector2.Zero, new Vector2(130, 130));
            highlights[i].Transform.SetSiblingIndex(0);
            checks[i] = Picture(slot, "Check", "Icons/Check", new Vector2(30, -30), new Vector2(56, 56));
            highlights[i].SetActive(false);
            checks[i].SetActive(false);
        }

        // Index i in both arrays belongs to slot i, so a slot's check and highlight can be
        // switched by the same number.
        Scene.CRBoostChecks = checks;
        Scene.CRBoostHighlights = highlights;
        var warning = Picture(panel, "CRWarningIcon", "Icons/Warning", new Vector2(270, 60), new Vector2(64, 64));
        Scene.CRWarningIcon = warning;
        var message = Widgets.Label(rowIds.ID_CROWNRUSH_EXIT_WARNING, new LabelStyle(36, Theme.Ink, Outlined: false), 560, 2);
        Widgets.Place(message, panel, new Vector2(0, -80));
        Scene.CRWarningMessage = message;
        // Switched off separately from the panel, so showing the panel does not bring up the
        // warning.
        warning.SetActive(false);
        message.SetActive(false);
        panel.SetActive(false);
    }

    private void BuildGifts(Entity root)
    {
        var parent = Stretched(root, "GiftParentTransform");
        Scene.GiftParentTransform = parent.Transform;
        // This and rewardChestTransform are position markers without pictures; insideGift is built
        // at the chest marker's place.
        Scene.LifeDestination = Ui(parent, "LifeDestination", new Vector2(-440, 860), new Vector2(10, 10)).Transform;
        Scene.rewardChestTransform = Ui(parent, "rewardChestTransform", new Vector2(0, -100), new Vector2(10, 10)).Transform;
        Scene.CoinGift = GiftIcon(parent, "CoinGift", "Icons/Gem");
        Scene.ArrowGift = GiftIcon(parent, "ArrowGift", "Icons/Boosts/Arrow");
        Scene.insideGift = Picture(parent, "insideGift", "Icons/GiftBox", new Vector2(0, -100), new Vector2(140, 140));
        Scene.insideGift.SetActive(false);
        RewardParent = parent.Transform;
        var flyer = Ui(parent, "RewardObj", Vector2.Zero, new Vector2(110, 110));
        // The glow goes in before the icon, because users of the flyer expect the key's picture as
        // the second child.
        Picture(flyer, "Glow", "Fx/Sparkle", Vector2.Zero, new Vector2(130, 130));
        Picture(flyer, "Icon", "Icons/KeyGold", Vector2.Zero, new Vector2(96, 96));
        flyer.SetActive(false);
        RewardObj = flyer;
        var overlay = Stretched(root, "GiftUIOverlay");
        var blocker = overlay.AddComponent<Image>();
        // Invisible, yet a pointer target across the whole canvas, so it can catch touches while
        // the overlay is active. The overlay starts inactive to leave the HUD usable.
        blocker.Color = Color.Clear;
        blocker.IsPointerTarget = true;
        overlay.AddComponent<DisableGameTouch>();
        overlay.SetActive(false);
        Scene.GiftUIOverlay = overlay;
    }

    private static Entity GiftIcon(Entity parent, string name, string art)
    {
        var icon = Picture(parent, name, art, Vector2.Zero, new Vector2(110, 110));
        icon.SetActive(false);
        return icon;
    }

    private void BuildLevelUpCanvas(Entity root)
    {
        var levelUp = new Entity("levelUpButton", root.Transform, ui: true);
        var canvas = levelUp.AddComponent<Canvas>();
        // A nested canvas with its own sorting: same layer as the HUD, two orders higher, so it is
        // drawn above the rest.
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = GameSceneController.HUD_LAYER;
        canvas.SortingOrder = HudOrder + 2;
        Scene.levelUpButton = canvas;
        // Parented to the root, not to the level-up canvas, so it keeps the HUD's own order.
        Scene.basket = Picture(root, "basket", "Icons/GiftBox", new Vector2(440, -700), new Vector2(120, 120));
        Scene.basket.SetActive(false);
    }

    internal static Entity Ui(Entity parent, string name, Vector2 position, Vector2 size)
    {
        // Position and size apply to the new rect's default anchors; a caller that needs others,
        // as Flag does, changes them afterwards.
        var entity = new Entity(name, parent.Transform, ui: true);
        entity.Rect!.AnchoredPosition = position;
        entity.Rect.SizeDelta = size;
        return entity;
    }

    internal static Entity Picture(Entity parent, string name, string art, Vector2 position, Vector2 size)
    {
        var entity = Ui(parent, name, position, size);
        entity.AddComponent<Image>().Sprite = Assets.Load<Sprite>(art);
        return entity;
    }

    internal static Entity Stretched(Entity parent, string name)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        Popups.Stretch(entity.Rect!);
        return entity;
    }
}
