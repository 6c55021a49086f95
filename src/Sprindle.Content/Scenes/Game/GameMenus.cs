/*
 * Builds the pause, win, lose and continue menus under one canvas and ties their buttons to the
 * scene controller. Build comes first: it makes the canvas, stores the four menu entities in the
 * scene controller and returns an instance that remembers the labels and stars made along the way.
 * Wire then hands those to the gameplay controller, which GameScene creates after the menus. The
 * menus share one shape: rows made by Holder, LevelLine and ScoreLine go as content to Menu, which
 * puts them on the popup shell and switches the result off.
 */
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Play;
using Sprindle.Game.Play.LevelEnd;
using Sprindle.Game.Play.Scene;
using Sprindle.Game.Ui.Escape;
using Sprindle.Game.Ui.Modal;
using Sprindle.Game.Ui.Text;
using static Sprindle.Game.Localization;

namespace Sprindle.Content.Scenes.Game;

/// <summary>
/// The level's menus on a canvas of their own above the HUD: pause (resume, restart, quit), and the frames of the
/// win, lose and continue menus with their labels and buttons, each hidden until the level shows it.
/// </summary>
public sealed class GameMenus
{
    public const int MenuOrder = 40;

    private static readonly Vector2 MenuSize = new(860, 900);

    private GameMenus()
    {
    }

    /// <summary>
    /// Filled by LevelLine as a side effect, in the order Build makes the menus: pause, win, lose.
    /// The continue menu has no level line, so three labels reach the controller.
    /// </summary>
    private readonly List<VixText> levelLabels = [];

    /// <summary>
    /// This and the next two labels are null until Win and Lose fill them through ScoreLine's out
    /// parameter; the private constructor makes Build the way to an instance, so they are set
    /// before Wire can run.
    /// </summary>
    private VixText winScore = null!;

    private VixText winBest = null!;

    private VixText loseScore = null!;

    private Entity[] winStars = [];

    public static GameMenus Build(GameSceneController scene)
    {
        var menus = new GameMenus();
        var root = new Entity("Menus", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = ContentSortingLayers.VixBlockableCanvas;
        canvas.SortingOrder = MenuOrder;
        canvas.MatchWidthOrHeight = 0f;
        root.AddComponent<VixBlockableCanvas>();
        scene.PauseMenu = menus.Pause(root, scene);
        scene.WinMenu = menus.Win(root, scene);
        scene.LoseMenu = menus.Lose(root, scene);
        scene.ContinueMenu = Continue(root, scene);
        return menus;
    }

    public void Wire(GameplayController controller, GameSceneController scene)
    {
        _ = scene;
        // The spread copies the list, so a label added after this call would not reach the
        // controller.
        controller.txtLevelPopups = [.. levelLabels];
        controller.txtScoreWinPopup = winScore;
        controller.txtHighScoreWinPopup = winBest;
        controller.txtScoreLosePopup = loseScore;
        controller.winPopStars = [.. winStars];
    }

    private Entity Pause(Entity root, GameSceneController scene)
    {
        var level = LevelLine();
        var resume = Holder("Resume", KitButtons.ButtonSize);
        var resumeButton = KitButtons.Button<VixEscapeButton>(resume, "Resume", TextStrings.Get(rowIds.ID_RESUME), null, ButtonStyle.Go, Vector2.Zero);
        // The close control passed to Menu below does the same, so both ways out of the menu
        // unpause the game.
        resumeButton.GetComponent<Button>()!.OnClick.Bind(() => scene.PauseGame(false));
        var restart = Holder("Restart", KitButtons.ButtonSize);
        var quit = Holder("Quit", KitButtons.ButtonSize);
        var quitButton = KitButtons.Button(quit, "Quit", TextStrings.Get(rowIds.ID_QUIT_GAME), null, ButtonStyle.Close, Vector2.Zero);
        quitButton.GetComponent<Button>()!.OnClick.Bind(scene.QuitAndGoHome);
        return Menu(root, "PauseMenu", rowIds.ID_PAUSE, () => scene.PauseGame(false), level, resume, restart, quit);
    }

    private Entity Win(Entity root, GameSceneController scene)
    {
        var level = LevelLine();
        var stars = Holder("winPopStars", new Vector2(600, 180));
        winStars = new Entity[3];
        for (var i = 0; i < 3; i++)
        {
            // The index sets the place around the middle star: 0 gives x -190, 1 gives x 0 raised
            // by 30, 2 gives x 190. Names run from Star1 to Star3.
            var star = GameHud.Picture(stars, "Star" + (i + 1), "Map/Stars/Full", new Vector2((i - 1) * 190, i == 1 ? 30 : 0), new Vector2(150, 150));
            // Hidden here, so a star shows once something switches it on through the array that
            // Wire passes over.
            star.SetActive(false);
            winStars[i] = star;
        }

        var score = ScoreLine(rowIds.ID_SCORE, out winScore);
        var best = ScoreLine(rowIds.ID_BEST, out winBest);
        var next = Holder("Next", KitButtons.ButtonSize);
        var nextButton = KitButtons.Button(next, "Next", TextStrings.Get(rowIds.ID_NEXT), null, ButtonStyle.Go, Vector2.Zero);
        nextButton.GetComponent<Button>()!.OnClick.Bind(scene.NextLevel);
        // Closing and Next differ here: the close control calls CloseWinMenu, the button
        // NextLevel.
        return Menu(root, "WinMenu", rowIds.ID_LEVEL_COMPLETED, scene.CloseWinMenu, level, stars, score, best, next);
    }

    private Entity Lose(Entity root, GameSceneController scene)
    {
        var level = LevelLine();
        var score = ScoreLine(rowIds.ID_SCORE, out loseScore);
        var retry = Holder("Restart", KitButtons.ButtonSize);
        return Menu(root, "LoseMenu", rowIds.ID_FAILED, scene.GoToHomeScene, level, score, retry);
    }

    private static Entity Continue(Entity root, GameSceneController scene)
    {
        var text = Widgets.Label(rowIds.ID_CONTINUE_DESCRIPTION, Theme.Body, 700, 2);
        var menu = Menu(root, "ContinueMenu", rowIds.ID_CONTINUE, scene.GoToHomeScene, text);
        // Menu has already switched the entity off, so the component joins an inactive object.
        menu.AddComponent<ContinueUI>();
        return menu;
    }

    /// <summary>A menu on the kit's popup shell, shown with its tween whenever it is switched on.</summary>
    private static Entity Menu(Entity root, string name, rowIds title, Action onClose, params Entity[] content)
    {
        // The title is looked up once, while the menu is built, so the text lookup must be in
        // place before Build; GameScene places it first.
        var parts = Popups.Popup(out _, TextStrings.Get(title), onClose, MenuSize, content);
        parts.Root.Name = name;
        // The popup is made without a parent; keepWorld false lets it take its place relative to
        // the canvas.
        parts.Root.Transform.SetParent(root.Transform, keepWorld: false);
        parts.Tweener.showOnActivate = true;
        parts.Root.SetActive(false);
        return parts.Root;
    }

    /// <summary>"Level 12": the word of the row, then the number the controller fills in.</summary>
    private Entity LevelLine()
    {
        var line = Holder("Level", new Vector2(600, 80));
        Widgets.Place(Widgets.Label(rowIds.ID_LEVEL, Theme.HeadingOnCream, 280), line, new Vector2(-90, 0));
        var number = Widgets.Label(out VixText text, Theme.HeadingOnCream, "txtLevelPopups", 200);
        Widgets.Place(number, line, new Vector2(130, 0));
        levelLabels.Add(text);
        return line;
    }

    private static Entity ScoreLine(rowIds row, out VixText value)
    {
        var line = Holder(row.ToString(), new Vector2(640, 80));
        // The two 300-wide labels sit 310 apart, which leaves 10 units between word and number.
        Widgets.Place(Widgets.Label(row, Theme.Body, 300), line, new Vector2(-150, 0));
        var number = Widgets.Label(out value, Theme.HeadingOnCream, "Value", 300);
        Widgets.Place(number, line, new Vector2(160, 0));
        // Shows a zero until the controller writes a score.
        value.Set("0");
        return line;
    }

    private static Entity Holder(string name, Vector2 size)
    {
        var holder = new Entity(name, ui: true);
        holder.Rect!.SizeDelta = size;
        return holder;
    }
}
