using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Characters.Events;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Rewards.LiveOps;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Shell.Scenes;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>The start pan lasts this long a unit of camera height.</summary>
    public const float CAM_PAN_PER_UNIT = 0.55f;

    /// <summary>The pan waits this long before it moves.</summary>
    public const float CAM_PAN_WAIT = 0.5f;

    /// <summary>What is left of a skipped pan runs this much faster, between the two bounds.</summary>
    public const float CAM_SKIP_SPEEDUP = 2.5f;

    public const float CAM_SKIP_MIN = 0.5f;

    public const float CAM_SKIP_MAX = 3f;

    /// <summary>The camera rests this long after its settling move.</summary>
    public const float CAM_SETTLE_WAIT = 0.2f;

    /// <summary>The boss's second attack: the board comes down from this far up, in this long.</summary>
    public const float SECOND_ATTACK_DROP = 5f;

    public const float SECOND_ATTACK_DROP_TIME = 2f;

    public const float SECOND_ATTACK_WAIT = 1.5f;

    public const float READY_TIME = 1f;

    public const float GO_TIME = 0.2f;

    public const float PANELS_TIME = 1f;

    public const float FIRST_BUBBLES_WAIT = 0.4f;

    /// <summary>The bottom panel takes taps this long after the boosts have started.</summary>
    public const float BOTTOM_PANEL_DELAY = 1f;

    /// <summary>The underground store's longer waits.</summary>
    public const float UNDERGROUND_READY_WAIT = 1.5f;

    public const float UNDERGROUND_EVENT_WAIT = 0.5f;

    /// <summary>The pre-level boosts appear this far apart.</summary>
    public const float BOOST_SPAWN_DELAY = 0.25f;

    /// <summary>The level help of tutorial levels; only scenes with tutorials carry one.</summary>
    [CanBeEmpty]
    public Help.NewBallHelper? newBallHelper;

    /// <summary>First phase: wait for the curtain, then pan the camera down the board to the cannon.</summary>
    public IEnumerator StartTheGamePhase1()
    {
        allLoadingDone = true;
        yield return new WaitUntil(VixLoading.IsSnowFlakeHidden);
        var camera = Camera.Main;
        var board = _bubbleBoard.IsAlive() ? _bubbleBoard.Entity : null;
        if (LevelSelectController.IsSecondWitchAttack)
        {
            startingBubbleBoardPosY = boardOrigPos.Y;
            if (camera is not null)
            {
                var eye = camera.Transform.Position;
                camera.Transform.Position = eye with { Y = 0f };
            }

            if (board is not null)
            {
                board.Transform.Position = boardOrigPos + new Vector3(0f, SECOND_ATTACK_DROP, 0f);
                MoveTo(board, boardOrigPos, SECOND_ATTACK_DROP_TIME);
            }

            yield return new WaitSeconds(SECOND_ATTACK_WAIT);
        }
        else
        {
            origY = camera?.Transform.Position.Y ?? 0f;
            startingBubbleBoardPosY = board?.Transform.Position.Y ?? 0f;
            camMoveTime = origY * CAM_PAN_PER_UNIT;
            camMoveStartTime = GameTime.Now;
            yield return new WaitSeconds(CAM_PAN_WAIT);
            if (camera is not null)
            {
                var eye = camera.Transform.Position;
                MoveTo(camera.Entity, eye with { Y = 0f }, camMoveTime);
            }

            yield return new WaitSeconds(camMoveTime);
        }

        startGamePhase1Ended = true;
        StartRoutine(StartTheGamePhase2());
    }

    /// <summary>Second phase: settle the camera, "Ready" and "Go", the panels, the first bubbles, then the boosts.</summary>
    public IEnumerator StartTheGamePhase2()
    {
        var secondAttack = LevelSelectController.IsSecondWitchAttack;
        var camera = Camera.Main;
        if (!secondAttack)
        {
            if (camMoveStartTime < 0f)
            {
                camMoveStartTime = GameTime.Now;
            }

            var duration = Math.Clamp((camMoveStartTime + camMoveTime - GameTime.Now) / CAM_SKIP_SPEEDUP, CAM_SKIP_MIN, CAM_SKIP_MAX);
            if (camera is not null)
            {
                var eye = camera.Transform.Position;
                MoveTo(camera.Entity, eye with { Y = 0f }, duration);
            }

            yield return new WaitSeconds(duration + CAM_SETTLE_WAIT);
        }

        if (camera.IsAlive())
        {
            Tween.CancelAll(camera.Entity);
            var eye = camera.Transform.Position;
            camera.Transform.Position = eye with { Y = 0f };
        }

        if (GameplayAnimReporter.HasInstance)
        {
            GameplayAnimReporter.Instance.GameStarting();
        }

        if (secondAttack)
        {
            yield return new WaitSeconds(READY_TIME);
        }
        else
        {
            if (VixLibSetting.IsAmazonUnderground())
            {
                yield return new WaitSeconds(UNDERGROUND_READY_WAIT);
            }

            SetEnableSpritePip(true);
            gameSceneController?.ShowPreleveBallReward();
            if (readyGoText.IsAlive())
            {
                readyGoText.Entity.SetActive(true);
                readyGoText.Play();
            }

            if (TextStrings.HasInstance && TextStrings.Instance.IsEnglish())
            {
                PlaySound(BaseManager.HasInstance ? BaseManager.Instance.ingameEffect.ready : null);
            }

            yield return new WaitSeconds(READY_TIME);
            PlaySound(BaseManager.HasInstance ? BaseManager.Instance.ingameEffect.go : null);
            yield return new WaitSeconds(GO_TIME);
            if (StartLiveEvent() && VixLibSetting.IsAmazonUnderground())
            {
                yield return new WaitSeconds(UNDERGROUND_EVENT_WAIT);
            }

            ShowPanels();
            yield return new WaitSeconds(PANELS_TIME);
        }

        gameSceneController?.HidePrelevelBallReward();
        gameStarted = true;
        CreateBubbleBullet();
        yield return new WaitUntil(HasLoadedBubble);
        yield return new WaitUntil(HasWaitingBubble);
        if (!this.IsAlive())
        {
            yield break;
        }

        yield return new WaitSeconds(FIRST_BUBBLES_WAIT);
        if (BoostManager.HasInstance)
        {
            BoostManager.Instance.MarkPreLevelBoostUsed();
        }

        // A scene without tutorials, or a helper already gone (a boss's second attack), goes on at once.
        if (newBallHelper.IsAlive())
        {
            newBallHelper.ShowLevelHelp(AfterLevelHelp);
        }
        else
        {
            AfterLevelHelp();
        }
    }

    /// <summary>On the level where a pre-level boost unlocks, one free use of it joins the level's boosts.</summary>
    public void CheckBoosterLevel()
    {
        var unlocking = UnlockManager.Instance.ToUnlockBoost(GlobalData.GetCurrentLevel(), false);
        if (unlocking is < BoostType.Arrow or > BoostType.Splash || freeBoosterAwarded)
        {
            return;
        }

        BoostManager.Instance.AddFreeAwardedBoost(unlocking);
        freeBoosterAwarded = true;
    }

    /// <summary>The pip under the loaded bubble shows exactly while <paramref name="enabled"/>.</summary>
    public void SetEnableSpritePip(bool enabled)
    {
        if (spritePipObject.IsAlive())
        {
            spritePipObject.SetActive(enabled);
        }
    }

    /// <summary>The help is over: the boosts, touch, and a second later the bottom panel's taps.</summary>
    private void AfterLevelHelp()
    {
        if (!this.IsAlive() || !BoostManager.HasInstance)
        {
            return;
        }

        CheckBoosterLevel();
        BoostManager.Instance.LevelStarted(BOOST_SPAWN_DELAY);

        // A tween's call, not a named invocation: a tap's cancelling never reaches it.
        bottomPanelCall = Tween.DelayedCall(Entity, BOTTOM_PANEL_DELAY, EnableBottomPanelTaps);
    }

    private void EnableBottomPanelTaps()
    {
        if (gameSceneController.IsAlive() && gameSceneController.bottomPanelCG.IsAlive())
        {
            gameSceneController.bottomPanelCG.Interactable = true;
        }
    }

    /// <summary>The top panel with its goal, the bottom panel, the shots display; touch off until the boosts are done.</summary>
    private void ShowPanels()
    {
        if (gameSceneController.IsAlive())
        {
            var scene = gameSceneController;
            scene.ShowTopPanel(true, true);
            var collectible = IsCollectibleLevel();
            scene.ShowGoal(collectible ? 1 : 0);
            scene.CalculateTweenPosition();
            scene.ShowBottomPanel(true, true);
            if (collectible && scene.basket.IsAlive())
            {
                scene.basket.SetActive(true);
            }
        }

        if (bottomBalls.IsAlive())
        {
            bottomBalls.SetActive(true);
        }

        ShowShotsCounter(true);
        IsGameTouchActive = false;
    }

    /// <summary>The live event puts its items on the board; answers whether a live-event manager exists.</summary>
    private static bool StartLiveEvent()
    {
        if (!LiveOpsManager.HasInstance)
        {
            return false;
        }

        LiveOpsManager.Instance.LevelStarted();
        return true;
    }

    /// <summary>The collectible event runs and the level has no enemy: the shell goal and the basket.</summary>
    private static bool IsCollectibleLevel() => LiveOpsManager.IsCurrentEvent(LiveEvent.CollectableItem) && !GlobalData.IsDragonLevel();

    /// <summary>A linear move in world space that replaces the object's running moves.</summary>
    private static void MoveTo(Entity target, Vector3 destination, float duration)
    {
        Tween.CancelAll(target);
        if (duration <= 0f)
        {
            target.Transform.Position = destination;
            return;
        }

        Tween.Move(target, destination, duration).OnComplete(() => target.Transform.Position = destination);
    }
}
