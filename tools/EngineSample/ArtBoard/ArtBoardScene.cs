using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Engine;

namespace Sprindle.EngineSample.ArtBoard;

/// <summary>
/// The art board: the interface pictures laid out as the game will show them, on pages a developer flips through
/// with the tabs along the top. (a) a dialog over the frost and a dimmed map, with every button face released beside
/// pressed; (b) a shop panel with its coin packs, price buttons, the sale ribbon and the top counters; (c) every level
/// stone of every map theme; (d) to (f) every registry picture at its size, captioned with the slots that show it.
/// "Grey" draws the pictures in shades of grey, to judge them by shape and value alone. Opened with --art-board.
/// </summary>
public static class ArtBoardScene
{
    public const string SceneName = "ArtBoard";

    public static readonly string[] PageNames = ["a", "b", "c", "d", "e", "f"];

    /// <summary>Registers the board with a run that has not stepped yet and asks for it to load.</summary>
    public static void Start(GameRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        run.Readouts.Register("art_missing", () => string.Join(',', Board.Missing));
        Scenes.Register(SceneName, Build);
        Scenes.Load(SceneName);
    }

    public static void Build(Scene scene)
    {
        var cameraEntity = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = SampleScene.CameraHalfHeight;
        camera.Background = Board.Sky;
        cameraEntity.Transform.LocalPosition = new Vector3(0, 0, -10);

        var root = new Entity("Art board", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;

        var pages = new[]
        {
            DialogPage.Build(root),
            ShopPage.Build(root),
            StonesPage.Build(root),
            RegistryPage.Build(root, 0),
            RegistryPage.Build(root, 1),
            RegistryPage.Build(root, 2),
        };
        var grey = new Material("Art board grey") { Greyscale = true };
        var tabs = Board.Ui(root, "Tabs", new Vector2(0, -896), new Vector2(1080, 110));
        for (var i = 0; i < pages.Length; i++)
        {
            var shown = i;
            var tab = Board.RoundButton(tabs, $"Page {PageNames[i]}", PageNames[i], new Vector2(-420 + (i * 124), 0), "Ui/Buttons/Round_Blue");
            tab.OnClick.Bind(() => Show(pages, shown));
        }

        var greyButton = Board.RoundButton(tabs, "Grey", "G", new Vector2(420, 0), "Ui/Buttons/Round_Green");
        greyButton.OnClick.Bind(() => ToggleGrey(root, grey));
        Show(pages, 0);
    }

    private static void Show(Entity[] pages, int shown)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == shown);
        }
    }

    /// <summary>Every picture on the board in grey, or in colour again.</summary>
    private static void ToggleGrey(Entity root, Material grey)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(images, includeInactive: true);
        var on = images.Exists(i => i.Material != grey);
        foreach (var image in images)
        {
            image.Material = on ? grey : null;
        }
    }
}
