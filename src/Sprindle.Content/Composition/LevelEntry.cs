using System.Globalization;
using System.Text;
using Sprindle.Content.Scenes.Game;
using Sprindle.Engine;
using Sprindle.Game.Characters.Themes;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Device;
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Foundation.Scenes;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Foundation.Threading;
using Sprindle.Game.Foundation.Timers;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Ui.Screen;

namespace Sprindle.Content.Composition;

/// <summary>
/// The developer's way into a level (<c>--level N</c>): the managers the game scene reads, started in the loader's
/// order, then level N entered as the map's Play would enter it, with no life spent; and the <c>play</c> read-out.
/// </summary>
public static class LevelEntry
{
    public const string Readout = "play";

    public static void Start(GameRun run, int level)
    {
        ArgumentNullException.ThrowIfNull(run);

        run.Services.Clock.Initialize();
        StartManagers();
        GlobalData.SetCurrentLevel(level);
        run.Readouts.Register(Readout, Play);
        Economy.WalletPlaytest.Register(run);
        global::Sprindle.Engine.Scenes.Load(GameScene.BuildIndex);
    }

    /// <summary>The managers the game scene reads, in the loader's order, after the tamper-resistant clock.</summary>
    public static void StartManagers()
    {
        // TODO(#31): the game's own start-up runs first once it exists; until then the managers start here.
        VixUpdateManager.Instance.Initialize();
        VixSetting.Instance.Initialize();
        VixTween.Instance.Initialize();
        VixEventManager.Instance.Initialize();
        VixIdentifiers.Instance.Initialize();
        VixSceneManager.Instance.Initialize();
        InMemoryMap.Instance.Initialize();
        DownloadImage.Instance.Initialize();
        VixMainThreadDispatcher.Instance.Initialize();
        ViewPortRectManager.Instance.Initialize();
        StartLevelManagers();
    }

    /// <summary>The level tables, the unlocks, the themes, the wallet and the boosts, in that order.</summary>
    public static void StartLevelManagers()
    {
        GlobalData.LoadLevelData(false);
        UnlockManager.Instance.Initialize();
        BubbleThemeManager.Instance.Initialize();
        ItemManager.Instance.Initialize();
        BoostManager.Instance.Initialize();
    }

    /// <summary>
    /// The level as the player sees it: level, score, shots in hand, birds, combo, the three slots' ids (0 for an
    /// empty slot), the bubbles on the board, the touch switch and the phase.
    /// </summary>
    public static string Play()
    {
        if (!GameplayController.HasInstance)
        {
            return "none";
        }

        var c = GameplayController.Instance;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"level={GlobalData.GetCurrentLevel()} score={c.currentScore} shots={c.ShotsInHand()}");
        text.Append(CultureInfo.InvariantCulture, $" birds={c.currentSquirrel}/{c.requiredSquirrel} combo={c.comboCount}");
        text.Append(CultureInfo.InvariantCulture, $" loaded={Id(c._loadedBubble)} waiting={Id(c._waitingBubble)} bonus={Id(c._bonusWaitingBubble)}");
        text.Append(CultureInfo.InvariantCulture, $" board={c.BubbleBoard?._bubbleList.Count ?? 0} touch={(c.IsGameTouchable() ? "on" : "off")} phase={Phase(c)}");
        return text.ToString();
    }

    private static int Id(Game.Board.Bubbles.Bubble? bubble) => bubble.IsAlive() ? bubble.ID : 0;

    private static string Phase(GameplayController c) =>
        c.setupFailed ? "failed"
        : c.levelCleared ? "won"
        : c.gameEnded ? "lost"
        : c.gameStarted ? "play"
        : c.allLoadingDone ? "start"
        : "loading";
}
