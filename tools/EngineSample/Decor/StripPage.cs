using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.EngineSample.Kit;
using Sprindle.Game.Ui.Input;
using Sprindle.Game.Ui.Modal;
using Sprindle.Game.Ui.Text;

namespace Sprindle.EngineSample.Decor;

/// <summary>
/// The strip page of the sample: a tall meadow strip with its level stones under a camera of its own, driven by a
/// touch scroller whose owner clamps it as the world map does (camera y = scroll y / 100, x held at 0), and a
/// settings panel that holds scrolling off while it is up. The camera's half-height is the screen's height over 200,
/// so the strip follows the finger at any screen size.
/// </summary>
public static class StripPage
{
    public const string PageName = "Strip page";
    public const string OpenButton = "Strip";

    /// <summary>How many meadow tiles the strip stacks, and the tile's size in world units at scale 1.</summary>
    public const int Tiles = 8;

    private const float TileWidth = 5.76f;
    private const float TileHeight = 10.24f;

    /// <summary>Where the strip lies, away from the sample's own world.</summary>
    private const float StripX = 400f;

    private const float CameraDepth = 10f;
    private const float PixelsPerScrollUnit = 100f;
    private const float StoneScale = 0.8f;

    // The path's turns in a tile's pixels, from its top: the stones sit on them.
    private static readonly Vector2[] StoneSpots = [new(150, 780), new(430, 512), new(150, 244), new(288, 0)];

    private static StripCamera? owner;

    /// <summary>The read-outs scripts check: the strip camera's height and whether the page is up.</summary>
    public static void Register(GameRun run)
    {
        owner = null;
        run.Readouts.Register("strip_camera_y", () => owner.IsAlive() && owner.Entity.ActiveInHierarchy
            ? owner.Transform.Position.Y.ToString("0.00", CultureInfo.InvariantCulture)
            : "closed");
        run.Readouts.Register("strip_scrolling", () => TouchScroller.IsEnabled() ? "on" : "off");
    }

    /// <summary>Builds the page, hidden; the sample's Strip button opens it.</summary>
    public static DecorPage Build()
    {
        var host = EngineHost.Current;
        var halfHeight = host.Options.ScreenHeight / (2 * PixelsPerScrollUnit);
        var halfWidth = host.Options.ScreenWidth / (2 * PixelsPerScrollUnit);
        var scale = 2 * halfWidth / TileWidth;
        var tileHeight = TileHeight * scale;

        var world = new Entity(PageName + " world");
        var eye = new Entity("Strip camera", world.Transform);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.Depth = CameraDepth;
        camera.Background = Color.FromHex("#5FBF45");
        var scroller = eye.AddComponent<TouchScroller>();
        owner = eye.AddComponent<StripCamera>();
        owner.Scroller = scroller;
        owner.Low = halfHeight;
        owner.High = (Tiles * tileHeight) - halfHeight;
        owner.X = StripX;
        eye.Transform.Position = new Vector3(StripX, owner.Low, -10);
        scroller.scrollPosition = new Vector2(0, owner.Low * PixelsPerScrollUnit);

        var meadow = Assets.Load<Sprite>("Sample/strip_meadow");
        var stone = Assets.Load<Sprite>("Map/LevelButtons/Green/Stars3");
        var level = 1;
        for (var t = 0; t < Tiles; t++)
        {
            var centre = new Vector3(StripX, (t + 0.5f) * tileHeight, 1);
            var tile = new Entity("Strip tile " + t, world.Transform);
            tile.Transform.Position = centre;
            tile.Transform.LocalScale = new Vector3(scale, scale, 1);
            tile.AddComponent<WorldSprite>().Sprite = meadow;
            foreach (var spot in StoneSpots)
            {
                var at = centre + (new Vector3(spot.X - 288, 512 - spot.Y, -1) * scale / PixelsPerScrollUnit);
                var marker = new Entity("Level stone " + level, world.Transform);
                marker.Transform.Position = at;
                marker.Transform.LocalScale = new Vector3(StoneScale * scale, StoneScale * scale, 1);
                var drawn = marker.AddComponent<WorldSprite>();
                drawn.Sprite = stone;
                drawn.SortingOrder = 1;
                var number = new Entity("Level " + level, marker.Transform).AddComponent<WorldText>();
                number.Text = level.ToString(CultureInfo.InvariantCulture);
                number.FontSize = 56;
                number.Color = Color.White;
                number.OutlineEnabled = true;
                number.OutlineColor = Color.FromHex("#1F6A1C");
                number.OutlineWidth = 4;
                number.SortingOrder = 2;
                number.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
                level++;
            }
        }

        var page = PageCanvas.Make(PageName, camera);
        var root = page.Entity;
        PageCanvas.Title(root, "Strip title", "The world strip");
        var settings = BuildSettings(root);
        KitButtons.Button(root, "Settings", "Settings", settings.Open, ButtonStyle.Other, new Vector2(-260, 700));
        KitButtons.CloseButton(root, "Close strip", page.Close, new Vector2(440, 840));

        // Over the page's own buttons.
        settings.Transform.SetAsLastSibling();
        page.World = world;
        world.SetActive(false);
        root.SetActive(false);
        return page;
    }

    /// <summary>A panel over the strip that holds its scrolling off while it is up.</summary>
    private static GalleryPanel BuildSettings(Entity parent)
    {
        var panel = SampleScene.Ui(parent, "Strip settings", Vector2.Zero, Vector2.Zero);
        SampleScene.Stretch(panel.Rect!);
        var shade = panel.AddComponent<Image>();
        shade.Color = new Color(0.17f, 0.11f, 0.22f, 0.55f);
        shade.IsPointerTarget = true;
        panel.AddComponent<DisableTouchScroller>();
        var frame = SampleScene.Ui(panel, "Strip settings frame", new Vector2(0, -100), new Vector2(760, 560));
        var wood = frame.AddComponent<Image>();
        wood.Sprite = Assets.Load<Sprite>("Ui/Panel");
        wood.Type = ImageType.Sliced;
        var ribbon = SampleScene.Ui(frame, "Strip settings ribbon", new Vector2(0, 270), new Vector2(520, 130));
        ribbon.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Ui/Ribbon");
        PageCanvas.Line(ribbon, "Strip settings title", "Settings", Theme.Heading, new Vector2(0, 8), 480);
        PageCanvas.Line(frame, "Strip settings text", "The strip stays put while this panel is up.", Theme.Body, new Vector2(0, 40), 600, lines: 2);
        var close = panel.AddComponent<GalleryPanel>();
        KitButtons.Button(frame, "Done", "Done", close.Close, ButtonStyle.Go, new Vector2(0, -150));
        panel.SetActive(false);
        return close;
    }
}

/// <summary>
/// Owns the strip's scroller as the world map owns its own: after the scroller's step it turns the scroll position
/// into the camera's height, clamps it to the strip and writes it back with x at 0.
/// </summary>
public sealed class StripCamera : Component
{
    private const float PixelsPerUnit = 100f;

    public TouchScroller? Scroller;

    /// <summary>The lowest and highest camera heights, which keep the view on the strip.</summary>
    public float Low;

    public float High;

    public float X;

    protected override void Tick()
    {
        base.Tick();
        if (!Scroller.IsAlive())
        {
            return;
        }

        var y = Math.Clamp(Scroller.scrollPosition.Y / PixelsPerUnit, Low, High);
        Transform.Position = new Vector3(X, y, Transform.Position.Z);
        Scroller.scrollPosition = new Vector2(0, y * PixelsPerUnit);
    }
}
