/*
 * Follows a level from its opening pan through aiming, shooting and the shot counter to winning,
 * and also covers a level that cannot be set up. Tests build a LevelStage, step it to the moment
 * of interest, then call the controller's touch methods or set its fields and check the state
 * before or after further frames. Shoot fires through the touch path, while Flying puts a bubble
 * straight into the controller's list of flying ones. Static singletons are shared, so the class
 * belongs to the same collection as the scoring tests and does not run beside them.
 */
using System.Numerics;
using System.Reflection;
using Sprindle.Content.Tests.Board;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Play.Scene;

namespace Sprindle.Content.Tests.Play;

/// <summary>A level played in the game scene: its start, the turn's touch and shots, and the counters.</summary>
[Collection(BoardScreens.Name)]
public sealed class LevelTurnTests
{
    /// <summary>A hand-made level tall enough for the start's pan.</summary>
    private const int TallLevel = 40;

    [Fact]
    public void TheFrameRunsTheUpdateServiceTheOverlaySwitchTheControllerTheBoardThenTheMarkers()
    {
        Type[] order = [typeof(VixUpdateManager), typeof(DisableGameTouch), typeof(GameplayController), typeof(BubbleBoard), typeof(BombRadii)];
        var orders = order.Select(t => t.GetCustomAttribute<TickOrderAttribute>(true)!.Order).ToArray();
        // Equality with the sorted copy allows ties, and the Distinct check rules them out, so the
        // orders must rise strictly in the listed sequence.
        Assert.Equal(orders.Order().ToArray(), orders);
        Assert.Equal(orders.Length, orders.Distinct().Count());
    }

    [Fact]
    public void ATallBoardPansAfterHalfASecondAndATapPlaysTheRestFasterWithinItsBounds()
    {
        using var stage = new LevelStage(TallLevel);
        // The start time is negative until the pan has been set up, so this waits for the plan and
        // not for movement.
        stage.Until(() => stage.Controller.camMoveStartTime >= 0f);
        var c = stage.Controller;
        Assert.True(c.origY > 1f, "camera at " + c.origY);
        // The pan's length grows with the camera's starting height, so a taller board takes
        // longer.
        Assert.Equal(c.origY * GameplayController.CAM_PAN_PER_UNIT, c.camMoveTime, 3);
        stage.Until(() => GameTime.Now - c.camMoveStartTime >= 0.3f, 1f);
        Assert.Equal(c.origY, Camera.Main!.Transform.Position.Y, 3);

        // 0.3 s after the pan's start, before it moves, the tap skips: what is left runs 2.5 times faster.
        var tapAt = GameTime.Now;
        c.startGamePhase1Ended = true;
        // The running routines must be stopped before phase two starts, as the stop would
        // otherwise end the new routine as well.
        c.StopAllRoutines();
        c.StartRoutine(c.StartTheGamePhase2());
        // The remaining time is divided by 2.5 and kept between 0.5 and 3 seconds: 5 seconds left
        // become 2, 1 second left becomes 0.5, and 10 seconds left become 3.
        var expected = Math.Clamp((c.camMoveStartTime + c.camMoveTime - tapAt) / 2.5f, 0.5f, 3f);
        // The comparison with 0 is exact, so the pan has to end on its target and not merely near
        // it.
        stage.Until(() => Camera.Main!.Transform.Position.Y == 0f, expected + 0.3f);
        Assert.InRange(GameTime.Now - tapAt, expected - 0.05f, expected + 0.25f);
    }

    [Fact]
    public void TouchIsOffFromThePanelsToTheBoostsAndATapInPlaysFirstSecondLeavesTheBottomPanelWorking()
    {
        using var stage = new LevelStage(1);
        var c = stage.Controller;
        stage.Until(() => stage.Scene.isBottomPanelActive);
        Assert.False(c.IsGameTouchActive);
        Assert.False(stage.Scene.bottomPanelCG.Interactable);
        stage.UntilPlay();

        // A tap cancels the controller's named calls; the bottom panel's is a tween's call and still comes.
        c.TouchBegan(stage.World(540, 900));
        c.TouchEnded(stage.World(100, 100));
        Assert.False(stage.Scene.bottomPanelCG.Interactable);
        // Just over a second, the time after which the panel's delayed call should have made it
        // respond.
        stage.Wait(1.05f);
        Assert.True(stage.Scene.bottomPanelCG.Interactable);
        Assert.Equal(0, stage.Host.Log.Faults);
    }

    /// <summary>
    /// The limit is strict: a release exactly 0.3 s after the last shot is still refused, and one
    /// at 0.32 s fires.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.32f, true)]
    public void AReleaseFiresOnlyMoreThanTheShotGapAfterTheLastShot(float since, bool fires)
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        c.lastShoot = GameTime.Now - since;
        Shoot(c, stage.World(540, 1400));
        Assert.Equal(fires ? 1 : 0, c._flyingBubbles.Count);
        // A shot empties the loaded slot at once, while a refused release leaves the bubble in it.
        Assert.Equal(!fires, c.HasLoadedBubble());
    }

    [Fact]
    public void ATouchOnTheSwapAreaSwapsAndNeverFiresAndAPointOffTheWedgeShowsNoLine()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        // Both bubbles are remembered before the touch, so the swap can be checked by identity;
        // two of the same colour would otherwise look unswapped.
        var (loaded, waiting) = (c._loadedBubble, c._waitingBubble);

        // The aim line starts where the loaded bubble waits.
        Assert.True(Vector3.Distance(c.loadedPosition.Position, c._shootArrow!.Transform.Position) < 0.01f, "line at " + c._shootArrow.Transform.Position);
        var swap = c.swapBubbleArea.Transform.Position;
        c.TouchBegan(swap);
        Assert.Same(waiting, c._loadedBubble);
        Assert.Same(loaded, c._waitingBubble);
        Assert.False(c._usingArrow);
        stage.Wait(0.5f);
        // The finger lifts at a point where a normal aim would fire, so only the touch having
        // begun on the swap area holds the shot back.
        c.TouchEnded(stage.World(540, 1400));
        Assert.Empty(c._flyingBubbles);

        // Flat to the right of the cannon: outside the cannon's range.
        var flat = c.loadedPosition.Position + new Vector3(2f, 0.3f, 0);
        c.TouchBegan(flat);
        Assert.False(c._displayingArrow);
        c.TouchEnded(flat);
        Assert.Empty(c._flyingBubbles);
    }

    [Fact]
    public void TheCounterTurnsRedAtSixShotsInHandAndWhiteAtSevenAndAfterAWin()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        var counter = c.txtRemainingBubble!;
        // Shots in hand include bubbles already in the cannon's slots. The difference is measured
        // once so that any total can be set: with two in the slots, a total of 7 needs 5
        // remaining.
        var inSlots = c.ShotsInHand() - c.remainBubbleShoot;
        // The closing 7 comes after red values, which shows that the counter also turns back.
        foreach (var (left, red) in new[] { (7, false), (6, true), (3, true), (7, false) })
        {
            c.remainBubbleShoot = left - inSlots;
            c.UpdateHUD();
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);
            Assert.Equal(red, counter.OutlineEnabled);
        }

        c.remainBubbleShoot = 2;
        // A count this low would be red by itself; the cleared flag overrides it.
        c.levelCleared = true;
        c.UpdateHUD();
        Assert.False(counter.OutlineEnabled);
        Assert.Equal(Color.White, counter.Color);
    }

    [Fact]
    public void AShotLostBelowLeavesTheFlightMidPassAndTheNextStillMoves()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        // The lost bubble goes into the list first, so it is removed while the pass still has the
        // next one to move. One step must do both: drop the first and carry the second past 0.05.
        var lost = Flying(c, new Vector3(0, GameplayController.BotWall + 0.3f, 0), new Vector2(0, -0.2f));
        var next = Flying(c, new Vector3(1, 0, 0), new Vector2(0, 0.1f));
        stage.Host.Step();
        Assert.DoesNotContain(lost, c._flyingBubbles);
        Assert.True(next.Transform.Position.Y > 0.05f);
    }

    [Fact]
    public void AnEmptiedBoardMakesNoCannonBubbleAndKeepsTheShots()
    {
        using var stage = new LevelStage(7);
        stage.UntilPlay();
        var c = stage.Controller;
        // The loop walks a copy, so destroying a bubble cannot disturb the enumeration if it
        // changes the board's list.
        foreach (var bubble in c.BubbleBoard!._bubbleList.ToList())
        {
            bubble.Entity.DestroyNow();
        }

        c.BubbleBoard._bubbleList.Clear();
        c._waitingBubble!.Entity.DestroyNow();
        c._waitingBubble = null;
        var shots = c.remainBubbleShoot;
        // With no bubble left on the board there is no colour to draw, so the result is INVALID,
        // and CreateBubbleBullet then fills no slot and uses up no shot.
        Assert.Equal(BubbleIds.INVALID, c.GetRandomColorBubble());
        c.CreateBubbleBullet();
        Assert.False(c.HasWaitingBubble());
        Assert.Equal(shots, c.remainBubbleShoot);
    }

    [Fact]
    public void TheSecondBirdOfATwoBirdLevelStopsTouchAtOnceAndTheBoardFallsAFrameLater()
    {
        using var stage = new LevelStage(1);
        stage.UntilPlay();
        var c = stage.Controller;
        // The rest depends on level 1 asking for two birds: the first must leave touch on, and the
        // second must end the turn.
        Assert.Equal(2, c.requiredSquirrel);
        c.IncreaseSquirrel();
        Assert.True(c.IsGameTouchActive);
        var before = c.BubbleBoard!._bubbleList.Count;
        c.IncreaseSquirrel();
        Assert.False(c.IsGameTouchActive);
        Assert.True(c.isGameAboutToWin);
        // No frame has run yet, so the board is still whole; the fall shows only after the host
        // steps.
        Assert.Equal(before, c.BubbleBoard._bubbleList.Count);
        stage.Host.Step();
        stage.Host.Step();
        Assert.True(c.BubbleBoard._bubbleList.Count < before);
        Assert.False(stage.Scene.settingButton.IsInteractable);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(41)]
    public void ALevelThatCannotBeSetUpLogsItGivesTheLifeBackAndHeadsForTheMap(int level)
    {
        // The callback runs before the level is chosen. It takes out level 12's data but leaves 41
        // alone, which has to fail without help.
        using var stage = new LevelStage(level, tables: () =>
        {
            GlobalData.LoadLevelData(true);
            GlobalData.LevelConfigDataMap.Remove(12);
            ItemManager.Lifes = 4;
        });
        // Play never begins for such a level, so the test waits a fixed second, as UntilPlay would
        // fail.
        stage.Wait(1f);
        var c = stage.Controller;
        Assert.Contains(level + " current level data not found", stage.Lines);
        Assert.True(c.setupFailed);
        Assert.False(c.allLoadingDone);
        // The fixture set 4 lives, so 5 means that one was given back.
        Assert.Equal(5, ItemManager.Lifes);

        // The map's scene is not part of this build yet: asking for it is the one misuse line.
        Assert.Contains(stage.Lines, l => l.Contains("4", StringComparison.Ordinal) && l.Contains("not registered", StringComparison.Ordinal));
    }

    private static void Shoot(GameplayController c, Vector3 at)
    {
        // Touch and release share one frame, so game time does not move between them and the shot
        // gap is judged exactly as the caller set it.
        c.TouchBegan(at);
        c.TouchEnded(at);
    }

    private static Bubble Flying(GameplayController c, Vector3 at, Vector2 velocity)
    {
        // The bubble skips the cannon, so the state a shot would carry is set by hand: colour,
        // motion callback, velocity and moving flag. Only then does it join the flying list.
        var bubble = Entity.Instantiate(c.bubblePrefab.Entity, at, Quaternion.Identity).GetComponent<Bubble>()!;
        bubble.SetBubbleColor(1);
        bubble.MotionDelegate = c.onBubbleMove;
        bubble.velocity = velocity;
        bubble.isMoving = true;
        c._flyingBubbles.Add(bubble);
        return bubble;
    }
}
