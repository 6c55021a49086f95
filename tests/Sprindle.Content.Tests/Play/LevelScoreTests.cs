/*
 * Plays short stretches of a real level to check its scoring, praise, score bar, panels, quit
 * paths and bomb. Each test builds a LevelStage, usually steps it until touch is on, sets
 * controller or manager fields directly to reach the case, then steps frames and reads the result.
 * The stage and the game's singletons share static state, so the class sits in a named collection,
 * whose tests xUnit does not run in parallel. Tests that change time scale, lives or live events
 * put them back at their end.
 */
using System.Numerics;
using Sprindle.Content.Tests.Board;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Play.Scene;
using Sprindle.Game.Rewards.LiveOps;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Ui.Dialogs;

namespace Sprindle.Content.Tests.Play;

/// <summary>The level's points, praise and score bar, and the game scene's panels and quit paths.</summary>
[Collection(BoardScreens.Name)]
public sealed class LevelScoreTests
{
    /// <summary>Fifteen rows whose drop column is a power of two, so a sum tells which rows were paid.</summary>
    private static void PointsFixture()
    {
        // The tables are loaded first and the hand-made rows put in afterwards, so these are the
        // rows in place when the stage goes on to load the scene.
        GlobalData.LoadLevelData(true);
        var table = new int[15, GlobalData.POINTS_COLUMNS];
        for (var row = 0; row < 15; row++)
        {
            // Row 0 pays 1, row 3 pays 8 and row 14 pays 16384. Since no two sets of rows give the
            // same sum, a missed or doubled row shows in the total.
            table[row, GameplayController.DROP_COLUMN] = 1 << row;
            table[row, GameplayController.COMBO_COLUMN] = 100 + row;
        }

        GlobalData.PointReward = table;
    }

    [Fact]
    public void ADropOfThreePaysRowsThreeToZeroATenthOfASecondApartAndFortyPaysTheLastRowDownToFourteen()
    {
        // The stage calls PointsFixture in its constructor, before the managers start and the
        // scene loads.
        using var stage = new LevelStage(1, PointsFixture);
        stage.UntilPlay();
        var c = stage.Controller;
        stage.Wait(3f);
        var start = c.currentScore;
        c.GiveDropReward(3);
        // The call itself pays nothing. Row 3 pays 8 on the next frame, row 2 pays 4 a tenth of a
        // second later, and rows 1 and 0 bring the total to 8 + 4 + 2 + 1 = 15.
        Assert.Equal(start, c.currentScore);
        stage.Host.Step();
        Assert.Equal(start + 8, c.currentScore);
        stage.Wait(0.1f);
        Assert.Equal(start + 8 + 4, c.currentScore);
        stage.Wait(0.25f);
        Assert.Equal(start + 15, c.currentScore);

        var before = c.currentScore;
        c.GiveDropReward(40);
        stage.Wait(5f);
        // Counts 40 down to 14 make 27 payments of the last row, 16384 each, and rows 13 to 0 add
        // 16383, which gives 458751. The 41 payments take about four seconds, so the five-second
        // wait covers them.
        Assert.Equal(before + (27 * (1 << 14)) + ((1 << 14) - 1), c.currentScore);
    }

    /// <summary>
    /// The first case meets both conditions; each of the others breaks just one, with 10 bubbles as
    /// the nearest count that earns no praise.
    /// </summary>
    [Theory]
    [InlineData(2, 11, true)]
    [InlineData(2, 10, false)]
    [InlineData(1, 11, false)]
    public void APraiseNeedsASecondComboAndMoreThanTenBubbles(int combo, int bubbles, bool praised)
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        c.SetComboCount(combo, bubbles);
        Assert.Equal(combo, c.comboCount);
        Assert.Equal(praised, c.textEffects.comboEffect.Entity.ActiveSelf);
        var before = c.currentScore;
        c.GiveComboReward();
        // The combo count picks the row, and the points arrive within the call, with no frame
        // stepped. They are the same whether or not the praise was shown.
        Assert.Equal(GlobalData.PointReward[combo, GameplayController.COMBO_COLUMN], c.currentScore - before);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(13, true)]
    public void APraiseComesAtMostOnceInTwelveSeconds(int secondsSinceLast, bool shown)
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var effects = stage.Controller.textEffects;
        // Moving the last praise back in time stands for waiting: 5 seconds falls inside the
        // twelve-second gap and 13 outside it.
        effects.lastCombo = GameTime.UtcNow - TimeSpan.FromSeconds(secondsSinceLast);
        effects.Combo(4);
        Assert.Equal(shown, effects.comboEffect.Entity.ActiveSelf);
        if (shown)
        {
            // The praise hides itself somewhere between 2.7 and 3.2 seconds after it appears.
            stage.Wait(2.7f);
            Assert.True(effects.comboEffect.Entity.ActiveSelf);
            stage.Wait(0.5f);
            Assert.False(effects.comboEffect.Entity.ActiveSelf);
        }
    }

    [Fact]
    public void TheFlagsStandAtTheirStarScoresAndFillOnlyAboveThem()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        var board = c.scoreBoard;
        c.starTargets = [1000, 2000, 3000];
        c.currentScore = 0;
        // Initialize places the flags from the star targets, so the targets have to be set before
        // it runs.
        board.Initialize();
        var x = board.StarTargetFlags.Select(f => f.Rect!.AnchoredPosition.X).ToArray();
        Assert.Equal(150.2f, x[0], 1);
        Assert.Equal(300.3f, x[1], 1);
        Assert.Equal(449f, x[2], 3);
        stage.Wait(0.1f);
        // A score of 0 still leaves a sliver of the bar filled, 0.04 of its length.
        Assert.Equal(0.04f, board.progressBar.FillAmount, 4);

        c.currentScore = 1000;
        stage.Wait(0.1f);
        // At exactly 1000 the two rules differ: GetStar already counts the star, while the board
        // unlocks its flag only from 1001.
        Assert.False(board.starsUnlocked[0]);
        Assert.Equal(1, c.GetStar());
        c.currentScore = 1001;
        stage.Wait(0.1f);
        Assert.True(board.starsUnlocked[0]);
        Assert.Equal("1001", board.scoreText.Get());

        // A three-star score of 0 puts every flag at the end and the bar full.
        c.starTargets = [0, 0, 0];
        board.Initialize();
        Assert.All(board.StarTargetFlags, f => Assert.Equal(449f, f.Rect!.AnchoredPosition.X, 3));
        stage.Wait(0.1f);
        Assert.Equal(1f, board.progressBar.FillAmount);
    }

    [Fact]
    public void TheScoreBarRedrawsOnlyOnChangeAndAtMostEveryTwentiethOfASecond()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        var redraws = 0;
        // Counting the text's change event shows the redraws themselves, which the final score
        // could not tell.
        c.scoreBoard.scoreText.OnTextChanged += () => redraws++;
        stage.Wait(1f);
        Assert.Equal(0, redraws);
        for (var i = 0; i < 60; i++)
        {
            c.currentScore += 10;
            stage.Host.Step();
        }

        // The score changes on each of 60 frames, which is one second. A gap of a twentieth of a
        // second is three frames and gives at most 20 redraws; if rounding stretches it to four
        // frames there are 15, so the lower bound leaves room for that.
        Assert.InRange(redraws, 14, 20);
    }

    [Fact]
    public void TheBottomPanelSlidesAwayWhileGameTimeStandsStill()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var scene = stage.Scene;
        // Wait counts host steps and not game seconds, so it still ends at scale 0. A slide driven
        // by scaled time would not move here.
        GameTime.Scale = 0f;
        scene.ShowBottomPanel(false, true);
        stage.Wait(0.6f);
        Assert.False(scene.bottomPanel.Entity.ActiveSelf);
        scene.ShowBottomPanel(true, true);
        stage.Wait(0.9f);
        Assert.Equal(scene.bottomPannelEndPos.Y, scene.bottomPanel.AnchoredPosition.Y, 1);
        // The scale is static and would outlive this stage, so it goes back to 1 for whatever runs
        // next.
        GameTime.Scale = 1f;
    }

    [Fact]
    public void RestartWithNoLivesOpensTheLifeShopAndSpendsNothing()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        ItemManager.Lifes = 0;
        var controller = stage.Controller;
        stage.Scene.RestartGameUsingLife();
        stage.Wait(0.2f);
        Assert.Equal(0, ItemManager.Lifes);
        // The controller still being alive shows that the scene was not reloaded; the shop is
        // recognised by the line it writes to the log, which the stage collects.
        Assert.True(controller.IsAlive());
        Assert.Contains(stage.Lines, l => l.StartsWith("Life shop", StringComparison.Ordinal));
    }

    [Fact]
    public void AnsweringNoDuringCrownRushHidesItsPanelAndKeepsTheStreak()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var events = LiveOpsManager.Instance;
        events.SetTestEvents(LiveEvent.CrownRush, 60);
        // Two level-ups build a streak of 2, the value that must survive the answer No.
        events.CrownRushLevelUP();
        events.CrownRushLevelUP();
        var scene = stage.Scene;
        scene.QuitAndGoHome();
        Assert.True(scene.isCrownRushPanelActive);
        Assert.True(scene.CRWarningMessage!.ActiveSelf);
        stage.Wait(0.5f);
        // The dialog tells its buttons apart by their caption, so the test passes the localised
        // text of No rather than an index.
        Entity.FindComponent<VixExitDialogUI>()!.ButtonClicked(Sprindle.Game.TextStrings.Get(Sprindle.Game.Localization.rowIds.ID_NO));
        Assert.False(scene.isCrownRushPanelActive);
        Assert.Equal(2, events.GetCurrentCrownLevel());
        Assert.True(stage.Controller.IsAlive());
        events.SetTestEvents(LiveEvent.None, 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithUnlimitedLivesRestartAndQuitActAtOnceSpendNothingAndLoseTheStreak(bool restart)
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        ItemManager.Lifes = 3;
        // An end time at the far limit of DateTime makes lives unlimited for the whole test.
        ItemManager.Instance.infiniteLifeTill = DateTime.MaxValue;
        var events = LiveOpsManager.Instance;
        events.SetTestEvents(LiveEvent.CrownRush, 60);
        events.CrownRushLevelUP();
        var controller = stage.Controller;
        if (restart)
        {
            stage.Scene.QuitAndRestartGameUsingLife();
        }
        else
        {
            stage.Scene.QuitAndGoHome();
        }

        // Both checks come before any frame is stepped: no dialog asks first, and the streak of 1
        // is gone as soon as the call returns.
        Assert.Null(Entity.FindComponent<VixExitDialogUI>());
        Assert.Equal(0, events.GetCurrentCrownLevel());
        stage.Wait(0.2f);
        Assert.Equal(3, ItemManager.Lifes);
        if (restart)
        {
            // The old controller is dead while an instance exists, which means that the scene was
            // loaded anew.
            Assert.False(controller.IsAlive());
            Assert.True(GameplayController.HasInstance);
        }
        else
        {
            // Going home asks for a scene that this host has not registered, so the logged refusal
            // is the proof that the request was made.
            Assert.Contains(stage.Lines, l => l.Contains("4", StringComparison.Ordinal) && l.Contains("not registered", StringComparison.Ordinal));
        }

        ItemManager.Instance.infiniteLifeTill = DateTime.MinValue;
        events.SetTestEvents(LiveEvent.None, 0);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void NextQueuesThePlayDialogOnlyWhenTheWinUnlockedTheNextLevel(bool canPlayNext, int queued)
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        // QueuedLevel is static, so it is cleared first; otherwise a level queued earlier could
        // pass for this test's result. A win on level 1 queues 2.
        LevelSelectController.QueuedLevel = 0;
        stage.Controller.canPlayNextLevel = canPlayNext;
        stage.Scene.NextLevel();
        Assert.Equal(queued, LevelSelectController.QueuedLevel);
    }

    [Fact]
    public void TheSceneLoaderPutsOffItsCreaturesOnEachLoad()
    {
        using var stage = new LevelStage(1);
        var holder = new Entity("GameSceneLoader");
        // The holder stays inactive until birds is filled, so the loader already has its list when
        // it is switched on.
        holder.SetActive(false);
        var loader = holder.AddComponent<GameSceneLoader>();
        var bird = new Entity("Bird");
        loader.birds = [bird];
        holder.SetActive(true);
        stage.Host.Step();
        Assert.False(bird.ActiveSelf);
        loader.OnSceneLoaded(global::Sprindle.Engine.Scenes.Active, LoadMode.Single);
        stage.Wait(0.15f);
        loader.OnSceneLoaded(global::Sprindle.Engine.Scenes.Active, LoadMode.Single);
        stage.Wait(0.1f);
        // By now 0.25 s have passed since the first load but only 0.1 s since the second. The bird
        // is still off, so the second load started the delay again; 0.15 s later it is on.
        Assert.False(bird.ActiveSelf);
        stage.Wait(0.15f);
        Assert.True(bird.ActiveSelf);
    }

    [Fact]
    public void AKeyWithoutItsPanelFliesAndThrowsNothing()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        // This is the premise of the test: level 1 gives the controller no key panel, and the
        // key's flight has to cope with null.
        Assert.Null(c.KeyProgressionUI);
        c.ShowKey(new Vector3(0.5f, 1f, 0));
        stage.Wait(1f);
        Assert.Equal(0, stage.Host.Log.Faults);
    }

    [Fact]
    public void TheGhostBombStaysWhileAFiredBombFliesAndTheBlastTakesTheCellsAroundItsLanding()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        c._loadedBubble!.SetBubbleColor(BubbleIds.BOMB);
        var aim = stage.World(540, 1500);
        c.TouchBegan(aim);
        stage.Wait(0.1f);
        Assert.True(c.BombRadiusObj!.ActiveSelf);
        // Positions are noted before the shot, because the blast removes bubbles and their places
        // could not be read afterwards.
        var cells = c.BubbleBoard!._bubbleList.Where(b => b.IsAlive()).Select(b => (Bubble: b, At: b.Transform.Position)).ToList();
        c.TouchEnded(aim);
        var bomb = Assert.Single(c._flyingBubbles);

        // A new touch dragged off the area while the bomb flies leaves the markers as they are.
        c.lastShoot = -10f;
        c.TouchBegan(aim);
        c.TouchMoved(c.loadedPosition.Position + new Vector3(2.2f, 0.1f, 0));
        Assert.True(c.BombRadiusObj.ActiveSelf);
        var landed = Vector3.Zero;
        // The condition also records: it runs before each step and keeps the bomb's position while
        // it lives, so the last value kept is where it landed.
        stage.Until(() =>
        {
            if (bomb.IsAlive())
            {
                landed = bomb.Transform.Position;
            }

            return c._flyingBubbles.Count == 0;
        }, 3f);
        stage.Wait(1f);
        var near = cells.Where(e => Vector2.Distance(new Vector2(e.At.X, e.At.Y), new Vector2(landed.X, landed.Y)) < 1.2f * Bubble.BUBBLE_RADIUS).ToList();
        // Assert.All passes on an empty list, so this line makes sure that the blast had cells
        // within its reach.
        Assert.NotEmpty(near);
        // A bubble counts as taken when it is dead or already marked to be killed, since its
        // removal may still be under way.
        Assert.All(near, e => Assert.False(e.Bubble.IsAlive() && !e.Bubble.markedToKill));
        Assert.Equal(0, stage.Host.Log.Faults);
    }
}
