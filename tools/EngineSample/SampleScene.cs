using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Content.Localization;
using Sprindle.Content.Ui.Audio;
using Sprindle.Content.Ui.Dialogs;
using Sprindle.Content.Ui.Sprites;
using Sprindle.Engine;
using Sprindle.Game.Ui.Layout;

namespace Sprindle.EngineSample;

/// <summary>
/// The engine sample: a background, 150 drifting SVG bubbles that breathe, 300 twinkling sprites, texts in every
/// script, a button that opens a panel springing in over a tiled backdrop that covers a second button, a decorated
/// button, a mirrored one, a Music button over the player's settings, a scroll list, 1,000 ticking components, 200
/// seats of the update service, 200 routines and an overlay button, and the
/// media pieces of <see cref="MediaScene"/>: a cut-out chick, a gift button with a radial timer and a burst, a path of
/// sparkles, music and a developer window; in a right-to-left language, a countdown and a level label prepared as the
/// game prepares its mixed lines. It exercises drawing, input, hit testing, routines, motion, particles,
/// animation, sound, pause and quit until the game's own scenes exist.
/// </summary>
public static class SampleScene
{
    public const string SceneName = "EngineSample";

    /// <summary>The plain-store key that counts starts on this profile.</summary>
    public const string LaunchesKey = "Sample.Launches";

    public const int Bubbles = 150;
    public const int Sparkles = 300;
    public const int Tickers = 1000;
    public const int Routines = 200;
    public const int ListItems = 20;

    /// <summary>A list item and the gap below it, in canvas units.</summary>
    public const float ListRow = 110;
    public const int Recorders = 3;

    /// <summary>The main camera's half-height in world units (the map's, so a pixel is 0.01 unit at 1024 high).</summary>
    public const float CameraHalfHeight = 5.12f;

    /// <summary>Sparkles that also swell and settle; with the bubbles, 200 tweens always run.</summary>
    public const int BreathingSparkles = 50;

    private const float BubbleScale = 0.4f;
    private const float PanelTitleOutline = 5f;
    private const float LabelOutline = 3.5f;
    private const float SparkleScale = 0.5f;
    private const float BubbleSpeed = 0.6f;

    /// <summary>The bubbles' pictures in colour order: yellow, pink, green, blue, red, purple, teal.</summary>
    private static readonly string[] BubbleEmblems = ["sun", "flower", "leaf", "drop", "flame", "crescent", "diamond"];

    /// <summary>The sample sheet's second action: it follows <see cref="StoreLink"/>, which opens the local store page.</summary>
    public const string StorePageAction = "Store page";

    public const string StoreLink = "market://details?id=com.sprindle.game";

    /// <summary>To the minute, like the clock text, so a dump taken a second later while paused reads the same.</summary>
    private const string ClockFormat = "yyyy-MM-dd'T'HH:mm";

    private static readonly Color Ink = Color.FromHex("#4A2C5A");

    /// <summary>The bottom row holds three buttons side by side.</summary>
    private static readonly Vector2 SmallButton = new(250, 140);
    private static readonly Color BackdropColor = new(0.45f, 0.4f, 0.66f, 0.78f);

    /// <summary>Registers the sample with a run that has not stepped yet and asks for it to load.</summary>
    public static void Start(GameRun run)
    {
        if (run.Options.ArtBoard)
        {
            ArtBoard.ArtBoardScene.Start(run);
            return;
        }

        if (run.Options.Gallery)
        {
            Gallery.GalleryScene.Start(run);
            return;
        }

        if (run.Options.BoardView)
        {
            BoardView.BoardViewScene.Start(run);
            return;
        }

        SampleKit.Start(run);
        run.Readouts.Register("counter", () => SampleCounter.Value.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("hooks", () => SampleHooks.Text);
        run.Readouts.Register("last_item", () => SampleState.LastItem);
        run.Readouts.Register("mirrored_taps", () => SampleState.MirroredTaps.ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("overlay_taps", () => SampleState.OverlayTaps.ToString(CultureInfo.InvariantCulture));

        // Stored in the profile: starts so far (written at the quit flush), and the step of the last pause.
        SampleState.Sheets = run.Services.Sheets;
        SampleState.Opener = run.Services.Opener;
        run.Readouts.Register("sheet", () => SampleState.SheetResult);

        // The game's own clock, which `clock HOURS` moves as a sleep of the machine would.
        var clock = run.Services.Clock;
        run.Readouts.Register("clock_utc", () => clock.UtcNow.ToString(ClockFormat, CultureInfo.InvariantCulture));
        run.Readouts.Register("clock_local", () => clock.LocalNow.ToString(ClockFormat, CultureInfo.InvariantCulture));
        var plain = run.Services.Plain;
        SampleState.Plain = plain;
        plain.SetInt(LaunchesKey, plain.GetInt(LaunchesKey) + 1);
        run.Readouts.Register("launches", () => plain.GetInt(LaunchesKey).ToString(CultureInfo.InvariantCulture));
        run.Readouts.Register("paused_at", () => plain.HasKey(PauseWriter.Key)
            ? plain.GetLong(PauseWriter.Key).ToString(CultureInfo.InvariantCulture)
            : "none");
        MediaScene.Register(run);
        SamplePopups.Register(run);
        Kit.KitGallery.Register(run);
        Kit.DialogGallery.Register(run);
        Kit.MotionGallery.Register(run);
        Kit.ThemePage.Register(run);
        Decor.StripPage.Register(run);
        Decor.DecorationsPage.Register(run);
        run.Readouts.Register("list_y", () => SampleState.List?.AnchoredPosition.Y.ToString("0.#", CultureInfo.InvariantCulture) ?? "none");
        Scenes.Register(SceneName, Build);
        Scenes.Load(SceneName);
    }

    /// <summary>Builds the whole tree; no hook runs until it is done.</summary>
    public static void Build(Scene scene)
    {
        // The text lookup comes first, as it will in the game's own interface scene, so every text finds its language.
        TextStringsTemplate.Place();
        BaseManagerTemplate.Place();
        BgMusicManagerTemplate.Place();
        RegistryCatalog.Place();
        DialogTemplates.Place();
        var host = EngineHost.Current;
        var halfHeight = CameraHalfHeight;
        var halfWidth = halfHeight * host.Options.ScreenWidth / host.Options.ScreenHeight;

        var cameraEntity = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.Background = Color.FromHex("#6EC6F5");
        cameraEntity.Transform.LocalPosition = new Vector3(0, 0, -10);

        BuildWorld(halfWidth, halfHeight);
        BuildInterface();
        MediaScene.Build(halfWidth, halfHeight);

        var tickers = new Entity("Tickers");
        for (var i = 0; i < Tickers; i++)
        {
            tickers.AddComponent<SampleTicker>();
        }

        new Entity("Routines").AddComponent<PulseRoutines>().Count = Routines;
        for (var i = 1; i <= Recorders; i++)
        {
            new Entity($"Recorder {i}").AddComponent<HookRecorder>();
        }

        new Entity("Pause writer").AddComponent<PauseWriter>().Store = SampleState.Plain;
        SampleKit.BuildSeats();
    }

    private static void BuildWorld(float halfWidth, float halfHeight)
    {
        var background = Assets.Load<Sprite>("Sample/background");
        var backdrop = new Entity("Background");
        var picture = backdrop.AddComponent<WorldSprite>();
        picture.Sprite = background;
        picture.SortingOrder = -10;
        if (background is not null)
        {
            var cover = MathF.Max(2 * halfWidth / background.WorldSize.X, 2 * halfHeight / background.WorldSize.Y);
            backdrop.Transform.LocalScale = new Vector3(cover, cover, 1);
        }

        var bubbleSprites = new Sprite?[BubbleEmblems.Length];
        for (var i = 0; i < bubbleSprites.Length; i++)
        {
            bubbleSprites[i] = Assets.Load<Sprite>($"Sample/bubble_{BubbleEmblems[i]}");
        }

        var bubbles = new Entity("Bubbles");
        for (var i = 0; i < Bubbles; i++)
        {
            var sprite = bubbleSprites[i % bubbleSprites.Length];
            var radius = (sprite?.WorldSize.X ?? 1) * BubbleScale / 2;
            var bubble = new Entity("Bubble", bubbles.Transform) { Tag = "bubble" };
            bubble.Transform.LocalPosition = new Vector3(Rng.Range(-halfWidth + radius, halfWidth - radius), Rng.Range(-halfHeight + radius, halfHeight - radius), 0);
            bubble.Transform.LocalScale = new Vector3(BubbleScale, BubbleScale, 1);
            bubble.AddComponent<WorldSprite>().Sprite = sprite;
            var drift = bubble.AddComponent<DriftingBubble>();
            var angle = Rng.Range(0f, MathF.Tau);
            drift.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * BubbleSpeed * Rng.Range(0.5f, 1f);
            drift.Bounds = new Vector2(halfWidth - radius, halfHeight - radius);
            bubble.AddComponent<Breathing>().Offset = Rng.Range(0f, 1f);
        }

        var sparkle = Assets.Load<Sprite>("Sample/sparkle");
        var sparkles = new Entity("Sparkles");
        for (var i = 0; i < Sparkles; i++)
        {
            var star = new Entity("Sparkle", sparkles.Transform);
            star.Transform.LocalPosition = new Vector3(Rng.Range(-halfWidth, halfWidth), Rng.Range(-halfHeight, halfHeight), 0);
            star.Transform.LocalScale = new Vector3(SparkleScale, SparkleScale, 1);
            var drawn = star.AddComponent<WorldSprite>();
            drawn.Sprite = sparkle;
            drawn.SortingOrder = 1;
            var twinkle = star.AddComponent<Twinkle>();
            twinkle.Phase = Rng.Range(0f, MathF.Tau);
            twinkle.Speed = Rng.Range(1f, 3f);
            if (i < BreathingSparkles)
            {
                var breathing = star.AddComponent<Breathing>();
                breathing.Amount = 0.4f;
                breathing.Offset = Rng.Range(0f, 1f);
            }
        }
    }

    private static void BuildInterface()
    {
        var root = new Entity("Interface", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        canvas.MatchWidthOrHeight = 0.5f;

        // Squat and very tall screens fit the whole interface inside the letterboxed view.
        root.AddComponent<SetCanvasSetting>();

        SampleTexts.Title(root, new Vector2(0, 820));

        // Above the title, shown only in a right-to-left language: a countdown and a level label as the game prepares them.
        var rightToLeft = Ui(root, "Right to left", new Vector2(0, 910), new Vector2(1000, 80));
        var lines = rightToLeft.AddComponent<RightToLeftLines>();
        lines.Countdown = Outlined(rightToLeft, "Countdown", string.Empty, new Vector2(-250, 0), 40);
        lines.LevelLabel = Outlined(rightToLeft, "Level label", string.Empty, new Vector2(250, 0), 40);
        lines.Countdown.Rect!.SizeDelta = lines.LevelLabel.Rect!.SizeDelta = new Vector2(480, 100);
        // White on the moving bubbles, so outlined like the title to stay readable over a light one.
        Outlined(root, "Clock", string.Empty, new Vector2(0, 740), 40).Entity.AddComponent<ClockText>();
        var counter = Outlined(root, "Counter", "Count: 0", new Vector2(0, 660), 48);

        var count = Button(root, "Count", "Count", new Vector2(-260, 480), "Sample/button_green");
        count.OnClick.Bind(() =>
        {
            SampleCounter.Value++;
            counter.Text = $"Count: {SampleCounter.Value.ToString(CultureInfo.InvariantCulture)}";
        });
        // Decoration drawn over the button's centre, a later sibling rather than a child, so a tap passes it only
        // because it catches no pointer.
        var decoration = Ui(root, "Count sparkle", count.Rect!.AnchoredPosition, new Vector2(72, 72));
        decoration.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Sample/sparkle");

        var open = Button(root, "Open panel", "Open panel", new Vector2(260, 480), "Sample/button_blue");
        var beneath = Button(root, "Beneath", "Beneath", new Vector2(-260, 300), "Sample/button_blue");
        beneath.OnClick.Bind(() => SampleState.LastItem = "Beneath");

        // Mirrored: pivot at its left edge and a scale of (-1, 1, 0), so it is drawn to the left of its position.
        var mirrored = Button(root, "Mirrored", "Mirrored", new Vector2(420, 300), "Sample/button_green");
        mirrored.Rect!.Pivot = new Vector2(0, 0.5f);
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 0);
        mirrored.OnClick.Bind(() => SampleState.MirroredTaps++);

        // The overlay runs on while the game is paused: its button still answers.
        var overlay = Button(root, "Open overlay", "Overlay", new Vector2(-390, 120), "Sample/button_green", SmallButton);
        overlay.OnClick.Bind(() => ShowOverlay(EngineHost.Current.Overlay));
        var sheet = Button(root, "Open sheet", "Sheet", new Vector2(130, 120), "Sample/button_blue", SmallButton);
        sheet.OnClick.Bind(() => SampleState.Sheets?.Show(
            "Sample sheet",
            "A local service shows a plain sheet like this one.",
            ["OK", StorePageAction],
            result =>
            {
                SampleState.SheetResult = result.Outcome.ToString();
                if (result.Action == StorePageAction)
                {
                    SampleState.Opener?.Open(StoreLink);
                }
            }));

        // The player's music switch: the settings manager keeps it across a pause, a kill and a restart.
        var music = Button(root, "Music switch", MusicLabel(), new Vector2(-130, 120), "Sample/button_green", SmallButton);
        var musicLabel = music.Entity.GetComponentInChildren<UiText>(includeInactive: true)!;
        music.OnClick.Bind(() =>
        {
            SampleKit.FlipMusic();
            musicLabel.Text = MusicLabel();
        });

        var popup = Button(root, SamplePopups.OpenButton, SamplePopups.OpenButton, new Vector2(390, 120), "Sample/button_blue", SmallButton);

        BuildList(root);
        SampleTexts.Build(root);
        var panel = BuildPanel(root);
        open.OnClick.Bind(panel.Open);
        SamplePopups.Build(root, popup);

        // The kit page, over everything, from the round button in the top corner.
        var kit = Kit.KitGallery.Build();
        KitButtons.IconButton(root, "Kit", "Icons/GiftBox", kit.Open, ButtonStyle.Other, new Vector2(455, 885));
        var dialogs = Kit.DialogGallery.Build();
        KitButtons.IconButton(root, "Dialogs", "Icons/MailGift", dialogs.Open, ButtonStyle.Other, new Vector2(-455, 885));
        var themes = Kit.ThemePage.Build();
        KitButtons.IconButton(root, "Themes", "Icons/Crown", themes.Open, ButtonStyle.Other, new Vector2(-455, 720));
    }

    private static string MusicLabel() => SampleKit.MusicOn ? "Music on" : "Music off";

    private static void ShowOverlay(Overlay overlay)
    {
        var sheet = new OverlaySheet("Overlay", "The overlay");
        sheet.AddText("Overlay text", "It answers while the game is paused.");
        sheet.AddButton("Overlay button", "Tap", () => SampleState.OverlayTaps++);
        sheet.AddButton("Overlay close", "Close", sheet.Close, OverlayButtonStyle.Close);
        overlay.Show(sheet);
    }

    private static void BuildList(Entity root)
    {
        var list = Ui(root, "List", new Vector2(0, -360), new Vector2(800, 560));
        list.AddComponent<Image>().Color = new Color(1, 0.96f, 0.86f, 0.85f);
        var scroll = list.AddComponent<ScrollView>();
        var viewport = Ui(list, "Viewport", Vector2.Zero, new Vector2(780, 540));
        viewport.AddComponent<RectMask>();
        var content = Ui(viewport, "Content", Vector2.Zero, new Vector2(760, ListItems * ListRow));
        content.Rect!.AnchorMin = content.Rect.AnchorMax = new Vector2(0.5f, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        scroll.Viewport = viewport.Rect;
        scroll.Content = content.Rect;
        SampleState.List = content.Rect;

        // A wheel notch moves the list one row.
        scroll.WheelStep = ListRow;
        for (var i = 1; i <= ListItems; i++)
        {
            var name = $"Item {i.ToString(CultureInfo.InvariantCulture)}";
            var item = Button(content, name, name, Vector2.Zero, "Sample/button_blue", new Vector2(760, 100));
            item.OnClick.Bind(() => SampleState.LastItem = name);
        }
    }

    private static SpringPanel BuildPanel(Entity root)
    {
        var panel = Ui(root, "Panel", Vector2.Zero, Vector2.Zero);
        Stretch(panel.Rect!);
        var backdrop = Ui(panel, "Backdrop", Vector2.Zero, Vector2.Zero);
        Stretch(backdrop.Rect!);
        var shade = backdrop.AddComponent<Image>();
        shade.Sprite = Assets.Load<Sprite>("Sample/backdrop_tile");
        shade.Type = ImageType.Tiled;
        shade.Color = BackdropColor;
        shade.IsPointerTarget = true;

        var frame = Ui(panel, "Panel frame", new Vector2(0, 100), new Vector2(640, 720));
        var wood = frame.AddComponent<Image>();
        wood.Sprite = Assets.Load<Sprite>("Sample/panel_wood");
        wood.Type = ImageType.Sliced;
        Ui(frame, "Panel ribbon", new Vector2(0, 350), new Vector2(560, 140)).AddComponent<Image>().Sprite = Assets.Load<Sprite>("Sample/ribbon");
        var title = Ui(frame, "Panel title", new Vector2(0, 362), new Vector2(400, 90)).AddComponent<RichText>();
        title.Text = "A panel";
        title.FontSize = 56;
        title.Color = Color.White;
        title.OutlineEnabled = true;
        title.OutlineColor = Ink;
        title.OutlineWidth = PanelTitleOutline;
        Text(frame, "Panel text", "Its backdrop covers the buttons beneath.", new Vector2(0, 90), 40, Ink, new Vector2(520, 200));
        var close = Button(frame, "Close", "Close", new Vector2(0, -220), "Sample/button_green");
        var spring = panel.AddComponent<SpringPanel>();
        spring.Frame = frame.Rect;
        spring.Backdrop = shade;
        spring.CloseButton = close.Entity;
        close.OnClick.Bind(spring.Close);
        panel.SetActive(false);
        return spring;
    }

    internal static Entity Ui(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent.Transform, ui: true);
        var rect = entity.Rect!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return entity;
    }

    internal static void Stretch(UiRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    internal static UiText Text(Entity parent, string name, string text, Vector2 position, int size, Color color, Vector2? box = null)
    {
        var label = Ui(parent, name, position, box ?? new Vector2(1000, size * 1.6f)).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    internal static RichText Outlined(Entity parent, string name, string text, Vector2 position, float size)
    {
        var label = Ui(parent, name, position, new Vector2(1000, size * 1.6f)).AddComponent<RichText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineEnabled = true;
        label.OutlineColor = Ink;
        label.OutlineWidth = LabelOutline;
        return label;
    }

    internal static Button Button(Entity parent, string name, string label, Vector2 position, string sprite, Vector2? size = null)
    {
        var entity = Ui(parent, name, position, size ?? new Vector2(400, 140));
        var image = entity.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(sprite);
        image.IsPointerTarget = true;
        var button = entity.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Text(entity, name + " label", label, new Vector2(0, 6), 48, Color.White, entity.Rect!.SizeDelta);
        text.Entity.Name = name + " label";
        return button;
    }
}
