/*
 * Prepares the controller for one level and takes the player out again when the level cannot load.
 * OnCreate fixes the board's top line from the camera; OnFirstFrame then loads the level's row,
 * creates the board, fills the counters that the turn and the score read, and subscribes to the
 * key event. A missing row, an invalid level or a failed grid goes through FailSetup, which gives
 * a life back and waits for the curtain before going home. OnTeardown drops the subscription and
 * pays a life still owed.
 */
using Sprindle.Engine;
using Sprindle.Game.Backend.Recording;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Economy.LevelUp;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Screen;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Play.Scene;
using Sprindle.Game.Services.Analytics;
using Sprindle.Game.Shell.Scenes;

namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>The error line of a level that cannot be set up; its placeholder is the current level.</summary>
    public const string LEVEL_NOT_FOUND = "{0} current level data not found";

    /// <summary>The scripted cannon colours of the first levels, first shot first.</summary>
    private static readonly int[][] ScriptedColours =
    [
        [2, 1, 5],
        [2, 3, 4, 1, 2],
        [5, 3, 1],
        [5, 1, 4, 1, 2, 5],
    ];

    /// <summary>The set-up stopped: no row, an invalid level, or a grid that would not load.</summary>
    [NotInScene]
    public bool setupFailed;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A controller that is not the singleton stops here, so it cannot overwrite the static
        // topLimit.
        if (!IsMe)
        {
            return;
        }

        if (!gameSceneController.IsAlive())
        {
            gameSceneController = Entity.FindComponent<GameSceneController>();
        }

        // Without a main camera the half height of 4 cancels the 4 subtracted below, leaving
        // TOP_LIMIT less the correction. With a size of 5 and a correction of 0.25, topLimit is 5
        // - 4 + 3.26 - 0.25 = 4.01.
        var halfHeight = Camera.Main is { } camera ? camera.OrthographicSize : 4f;
        var correction = VixUILib.GAMEPLAY_ERRORY;
        topLimit = halfHeight - 4f + TOP_LIMIT - correction;
        var position = Transform.Position;
        Transform.Position = position with { Y = position.Y + correction };
    }

    /// <summary>The level's set-up, on the controller's first frame.</summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        scoreMultiplier = 1;
        SetBubbleOrder();
        if (txtRemainingBubble is IRenderer counter)
        {
            counter.SortingOrder = 6;
        }

        if (gameSceneController.IsAlive())
        {
            gameSceneController.ShowTopPanel(false, false);
            gameSceneController.ShowBottomPanel(false, false);
        }

        // The counter stays hidden until ShowPanels turns it on in the start sequence.
        ShowShotsCounter(false);
        preLvlBoosterApplied = [];
        // Walks the enum by value, so it relies on Arrow to Splash being the unbroken run 1 to 5.
        // Other boosts get no entry, and reading one by index would throw.
        for (var type = BoostType.Arrow; type <= BoostType.Splash; type++)
        {
            preLvlBoosterApplied[type] = false;
        }

        GlobalData.LoadLevelData(false);
        var board = Entity.Instantiate(bubbleBoardPrefab);
        _bubbleBoard = board.GetComponent<IBubbleBoard>();
        bubbleBoard = board.GetComponent<BubbleBoard>();
        MakeGhostBomb(board);

        var level = GlobalData.GetCurrentLevel();
        var key = GlobalData.GetCurrentLevelMapped(false);
        // The mapped key finds the row, while the unmapped level number goes to the labels, the
        // error line and LevelUpMonitor.
        if (!GlobalData.IsValidLevel() || !GlobalData.LevelConfigDataMap.TryGetValue(key, out var config))
        {
            FailSetup(level);
            return;
        }

        VixLog.Dbg("gplay : " + key);
        requiredSquirrel = config.SquirrelBirds;
        remainBubbleShoot = config.Balls;
        starTargets = [config.StarOneScore, config.StarTwoScore, config.StarThreeScore];
        scoreBoard.Initialize();
        foreach (var label in txtLevelPopups)
        {
            if (label.IsAlive())
            {
                label.Set(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        UpdateHUD();
        gameStarted = false;
        gameEnded = false;
        allLoadingDone = false;
        _bubbleBoard?.InitBubbleBoard();
        // loadFailed has a meaning only after InitBubbleBoard has run, so this test must follow
        // it.
        if (bubbleBoard is { loadFailed: true })
        {
            FailSetup(level);
            return;
        }

        ResetArrow();
        if (VixIosRecorder.HasInstance)
        {
            VixIosRecorder.Instance.StartRec();
        }
        LevelPlayMonitor.LevelStarted(GlobalData.GetReportingLevel(false));
        LevelUpMonitor.Instance.LevelStarted(level);
        var extra = LevelUpMonitor.Instance.GetExtraBalls(level);
        // Extra shots are capped at 75 percent of the level's own, rounded down: 25 shots allow at
        // most 18 more. A negative extra counts as 0.
        remainBubbleShoot += Math.Clamp(extra, 0, (int)(remainBubbleShoot * MAX_ADD_PERCENT));
        // Without a dragon the flag starts true, so code that asks IsBossDeathAnimationStart is
        // not held up by a blow that never comes.
        isBossDeathAnimationStart = !GlobalData.IsDragonLevel();
        // Removing first keeps a single subscription; a double one would run ShowKey twice for one
        // key.
        Bubble.KeyGained -= ShowKey;
        Bubble.KeyGained += ShowKey;
        if (KeyProgressionUI.IsAlive())
        {
            KeyProgressionUI.UpdateHUD();
        }
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // The event belongs to the Bubble type and outlives this controller, so a handler left on
        // it would still be called after teardown.
        Bubble.KeyGained -= ShowKey;
        if (pendingLifeAdd && ItemManager.HasInstance)
        {
            // Cleared before the life is given, so a repeated teardown cannot pay it twice.
            pendingLifeAdd = false;
            ItemManager.Instance.AddLife(1, false, false);
        }
    }

    /// <summary>The scripted colours of levels 1 to 4; every other level draws from the board.</summary>
    public void SetBubbleOrder()
    {
        var level = GlobalData.GetCurrentLevel();
        // Level 1 takes row 0, and level 3 shoots 5, 3, 1. The queue is a fresh copy, so taking
        // colours from it leaves the table whole. The range must match the number of rows.
        specialLevelBallQueue = level is >= 1 and <= 4 ? new Queue<int>(ScriptedColours[level - 1]) : null;
    }

    /// <summary>
    /// A level that cannot start leads out: the error line, the entry's life back, and the way home once the
    /// curtain has gone, so the player is never left before an empty scene.
    /// </summary>
    private void FailSetup(int level)
    {
        setupFailed = true;
        VixLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, LEVEL_NOT_FOUND, level));
        if (ItemManager.HasInstance && !ItemManager.Instance.HasInfiniteLife)
        {
            ItemManager.Instance.AddLife(1, false, false);
        }

        StartRoutine(LeaveFailedLevel());
    }

    private System.Collections.IEnumerator LeaveFailedLevel()
    {
        yield return new WaitUntil(VixLoading.IsSnowFlakeHidden);
        // Checked after the wait, since the scene controller may have gone in the meantime.
        if (gameSceneController.IsAlive())
        {
            gameSceneController.GoToHomeScene();
        }
    }

    /// <summary>The ghost bomb of the blast preview: one copy, switched off, under the new board.</summary>
    private void MakeGhostBomb(Entity board)
    {
        // Without a template BombRadiusObj keeps its null, so its users must allow for that.
        if (!BombRadiusPrefab.IsAlive())
        {
            return;
        }

        BombRadiusObj = Entity.Instantiate(BombRadiusPrefab, board.Transform);
        BombRadiusObj.SetActive(false);
    }

    private void ShowShotsCounter(bool show)
    {
        if (txtRemainingBubble.IsAlive())
        {
            txtRemainingBubble.Entity.SetActive(show);
        }
    }
}
