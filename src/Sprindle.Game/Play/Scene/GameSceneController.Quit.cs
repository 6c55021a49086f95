using Sprindle.Game.Economy.Shop;
using Sprindle.Game.Economy.Wallet;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Scenes;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Rewards.LiveOps;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Shell.Scenes;
using Sprindle.Game.Ui.Dialogs;
using Sprindle.Game.Ui.Tweens;
using static Sprindle.Game.Localization;

namespace Sprindle.Game.Play.Scene;

public partial class GameSceneController
{
    /// <summary>Build indices of the map and the game scene.</summary>
    public const int MAP_SCENE = 4;

    public const int GAME_SCENE = 5;

    /// <summary>Crown rush is live with a streak to lose.</summary>
    public bool IsCrownRushActive => CrownRushStreak() > 0 && IsCrownRushLive();

    /// <summary>Loads the game scene again.</summary>
    public void RestartLevelForHexling() => VixSceneManager.LoadSceneAsync(GAME_SCENE);

    public void QuitAndRestartGameUsingLife() => ShowQuitDialog(RestartGameUsingLife);

    public void QuitAndGoHome() => ShowQuitDialog(GoToHomeScene);

    /// <summary>
    /// Asks before leaving the level, since it costs a life; with unlimited lives it leaves at once. Either way a
    /// crown-rush streak is lost on leaving.
    /// </summary>
    public void ShowQuitDialog(Action onQuit)
    {
        if (ItemManager.HasInstance && ItemManager.Instance.HasInfiniteLife)
        {
            onQuit();
            ResetCrownRush();
            return;
        }

        var yes = TextStrings.Get(rowIds.ID_YES);
        var no = TextStrings.Get(rowIds.ID_NO);
        var crownRush = IsCrownRushActive;
        if (crownRush)
        {
            ShowCrownRushPanel(true, true, true, true);
        }

        if (!VixDialog.HasInstance)
        {
            return;
        }

        var dialog = VixDialog.Instance.ShowExitDialog(
            TextStrings.Get(rowIds.ID_LEVEL_QUIT_DESC),
            TextStrings.Get(rowIds.ID_LEVEL_QUIT_TITLE),
            yes,
            no,
            showClose: false,
            icon: exitDialogSprite,
            showEffect: TweenMe.ShowEffect.Scale0to1,
            pivot: VixPivot.None,
            isGameQuitPanel: true);
        dialog.SubscribeClosed(caption =>
        {
            if (caption == yes)
            {
                if (crownRush)
                {
                    ShowCrownRushPanel(false, true);
                }

                onQuit();
                ResetCrownRush();
            }
            else if (caption == no && crownRush)
            {
                ShowCrownRushPanel(false, true);
            }
        });
    }

    /// <summary>Plays the level again for a life; with none left the life shop opens and nothing is spent.</summary>
    public void RestartGameUsingLife()
    {
        if (ItemManager.Lifes <= 0)
        {
            // TODO(#48): through the popup router's life shop.
            BuyLifeUI.Show(VixPivot.None);
            return;
        }

        ItemManager.Instance.SpendLife(1);
        LevelSelectController.UsingLevelUp = false;
        LevelSelectController.IsSecondWitchAttack = false;
        VixSceneManager.LoadSceneAsync(GAME_SCENE);
    }

    public void CloseWinMenu() => GoToHomeScene();

    /// <summary>Clears the level flow and the chosen boosts, and goes to the map under the curtain.</summary>
    public void GoToHomeScene()
    {
        BranchPairSetup.ResetAllValue();
        if (BoostManager.HasInstance)
        {
            BoostManager.Instance.ClearSelectedBooster();
        }

        VixLoading.ShowLevelLoadingEffect(MAP_SCENE);
    }

    /// <summary>After a win that unlocked it, the map opens the next level's play dialog; the way is home either way.</summary>
    public void NextLevel()
    {
        if (GameplayController.HasInstance && GameplayController.Instance.canPlayNextLevel)
        {
            LevelSelectController.ShowPlayDialog(Levels.GlobalData.GetCurrentLevel() + 1);
        }

        GoToHomeScene();
    }

    /// <summary>Leaving during crown rush loses the streak.</summary>
    public void ResetCrownRush()
    {
        if (!IsCrownRushLive())
        {
            return;
        }

        VixLog.Dbg("Resetting crown rush");
        LiveOpsManager.Instance.ResetCrownRush();
    }

    /// <summary>The crown-rush streak 0 to 3 during crown rush, else -1.</summary>
    private static int CrownRushStreak() => LiveOpsManager.HasInstance ? LiveOpsManager.Instance.GetCurrentCrownLevel() : -1;

    private static bool IsCrownRushLive() =>
        LiveOpsManager.HasInstance && LiveOpsManager.Instance.IsCrownRushLive() && LiveOpsManager.IsCurrentEvent(LiveEvent.CrownRush);
}
