using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Content.Localization;
using Sprindle.Engine;
using Sprindle.EngineSample.ArtBoard;
using Sprindle.Game.Ui.Localization;
using Sprindle.Game.Ui.Text;
using static Sprindle.Content.Kit.Widgets;

namespace Sprindle.EngineSample.Gallery;

/// <summary>
/// The kit gallery: the interface kit's components at work on pages, in the language the run starts in, flipped with
/// the tabs along the bottom. Opened with --gallery.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";

    /// <summary>The tabs, one a page, by the name a playtest taps.</summary>
    public static readonly string[] PageNames = ["Labels", "Texts", "Scripts"];

    /// <summary>Outlined labels on the first page, for the bench.</summary>
    public const int BenchLabels = 40;

    private const int BenchColumns = 4;
    private static readonly Vector2 BenchCell = new(250, 84);

    /// <summary>Three scripts for the bench's labels, taking turns.</summary>
    private static readonly string[] BenchWords = ["Level {0}", "ด่าน {0}", "第{0}关"];

    public static void Start(GameRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        SampleKit.Start(run);
        Scenes.Register(SceneName, Build);
        Scenes.Load(SceneName);
    }

    public static void Build(Scene scene)
    {
        TextStringsTemplate.Place();
        var cameraEntity = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = SampleScene.CameraHalfHeight;
        camera.Background = Board.Sky;
        cameraEntity.Transform.LocalPosition = new Vector3(0, 0, -10);

        var root = new Entity("Gallery", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        var sky = Board.Picture(root, "Sample/background", Vector2.Zero, Vector2.Zero);
        sky.Entity.Rect!.AnchorMin = Vector2.Zero;
        sky.Entity.Rect.AnchorMax = Vector2.One;

        var pages = new[] { LabelsPage(root), TextsPage(root), ScriptsPage(root) };
        var tabs = Board.Ui(root, "Tabs", new Vector2(0, -896), new Vector2(1080, 110));
        for (var i = 0; i < pages.Length; i++)
        {
            var shown = i;
            var tab = Board.RoundButton(tabs, PageNames[i], ((char)('a' + i)).ToString(), new Vector2(-300 + (i * 124), 0), "Ui/Buttons/Round_Blue");
            tab.OnClick.Bind(() => Show(pages, shown));
        }

        // The chooser's place: above every page, so its list covers them.
        Board.Layer(root, "Language popup").AddComponent<LanguagePopup>();
        Show(pages, 0);
    }

    private static void Show(Entity[] pages, int shown)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == shown);
        }
    }

    /// <summary>Forty outlined labels in three scripts, set once and then left alone.</summary>
    private static Entity LabelsPage(Entity root)
    {
        var labels = new Entity[BenchLabels];
        for (var i = 0; i < BenchLabels; i++)
        {
            labels[i] = Label(out VixText text, Theme.Counter, "Bench " + (i + 1).ToString(CultureInfo.InvariantCulture), BenchCell.X);
            text.Set(string.Format(CultureInfo.InvariantCulture, BenchWords[i % BenchWords.Length], i + 1));
        }

        var page = Board.Layer(root, "Labels page");
        Place(Grid(BenchColumns, BenchCell, new Vector2(10, 20), labels), page, new Vector2(0, 60));
        return page;
    }

    /// <summary>The lines whose numbers, markup and brackets a right-to-left language must keep reading right.</summary>
    private static Entity TextsPage(Entity root)
    {
        var page = Board.Layer(root, "Texts page");
        var popup = Board.Popup(page, "Texts panel", "Texts", new Vector2(0, 200), new Vector2(900, 880), ribbonWidth: 700);
        var rows = new Entity[GalleryTexts.ContractNames.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // The message is running text over two lines; the rest are one line each.
            var message = i == rows.Length - 1;
            rows[i] = Label(out GalleryLine line, message ? Theme.Body : Theme.HeadingOnCream, GalleryTexts.ContractNames[i], 760, message ? 2 : 1);
            line.index = i;
        }

        Place(Column(24, rows), popup, new Vector2(0, -20));

        // The language button, captioned with the current language's own name.
        var language = KitButtons.Button<LanguageUIButton>(page, "Language", string.Empty, null, ButtonStyle.Other, new Vector2(0, -330));
        language.Entity.GetComponentInChildren<VixText>(includeInactive: true)!.Entity.AddComponent<CurrentLanguage>();
        return page;
    }

    /// <summary>One long text in every script, wrapping: marks on their bases, CJK broken between characters.</summary>
    private static Entity ScriptsPage(Entity root)
    {
        var page = Board.Layer(root, "Scripts page");
        var popup = Board.Popup(page, "Scripts panel", "Scripts", new Vector2(0, 80), new Vector2(980, 1380), ribbonWidth: 700);
        var rows = new List<Entity>();
        var scripts = GalleryTexts.Scripts;
        for (var i = 0; i < scripts.Length; i++)
        {
            // Thai stacks its marks above and below the line, so it takes a line more.
            var name = scripts[i].Name;
            rows.Add(Label(out GalleryLine line, Theme.Small, name, 860, lines: name == "Thai" ? 3 : 2));
            // Every other script keeps its own order in any language; only the Arabic line reads right to left.
            (line.index, line.script, line.allowRTL) = (i, true, false);
        }

        Place(Column(20, [.. rows]), popup, new Vector2(0, -30));
        return page;
    }
}
