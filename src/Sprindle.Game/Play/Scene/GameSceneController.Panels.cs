using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Play.Scene;

public partial class GameSceneController
{
    /// <summary>The bottom panel's spring in and linear way out, on real time.</summary>
    public const float BOTTOM_PANEL_SHOW_TIME = 0.8f;

    public const float BOTTOM_PANEL_HIDE_TIME = 0.5f;

    /// <summary>The HUD's default drawing order; the level-up button goes two above it there, one above elsewhere.</summary>
    public const int HUD_ORDER = 25;

    public const string HUD_LAYER = "Default";

    /// <summary>The boost bar's places: Bomb, Magic, Fireball, then every other kind.</summary>
    public const int OTHER_BOOST_INDEX = 3;

    private TweenHandle bottomPanelTween;

    public void ShowTopPanel(bool show, bool tween)
    {
        if (tween)
        {
            ShowPanel(show, topPanel, ref isTopPanelActive);
        }
        else if (topPanel.IsAlive())
        {
            topPanel.Entity.SetActive(show);
        }
    }

    /// <summary>
    /// Tweened, the panel springs in from its hidden to its shown place, or slides back out and goes; untweened,
    /// it only switches on or off and its shown flag stays.
    /// </summary>
    public void ShowBottomPanel(bool show, bool tween)
    {
        if (!bottomPanel.Entity.IsAlive())
        {
            return;
        }

        if (!tween)
        {
            VixLog.Info("no Tween");
            bottomPanel.Entity.SetActive(show);
            return;
        }

        if (show && !isBottomPanelActive)
        {
            isBottomPanelActive = true;
            bottomPanel.Entity.SetActive(true);
            bottomPanelTween.Cancel();
            bottomPanel.AnchoredPosition = bottomPannelStartPos;
            bottomPanelTween = Tween.Value(bottomPanel.Entity, bottomPannelStartPos, bottomPannelEndPos, BOTTOM_PANEL_SHOW_TIME, MoveBottomPanel)
                .SetEase(Ease.Spring).SetRealTime();
        }
        else if (!show && isBottomPanelActive)
        {
            isBottomPanelActive = false;
            bottomPanelTween.Cancel();
            bottomPanelTween = Tween.Value(bottomPanel.Entity, bottomPannelEndPos, bottomPannelStartPos, BOTTOM_PANEL_HIDE_TIME, MoveBottomPanel)
                .SetRealTime().OnComplete(() => bottomPanel.Entity.SetActive(false));
        }
    }

    /// <summary>The bottom panel's hidden place is where it stands now; its shown place is its world x and y.</summary>
    public void CalculateTweenPosition()
    {
        if (!bottomPanel.Entity.IsAlive())
        {
            return;
        }

        bottomPannelStartPos = bottomPanel.AnchoredPosition;
        var world = bottomPanel.Position;
        bottomPannelEndPos = new Vector2(world.X, world.Y);
    }

    /// <summary>The crown-rush panel with the crown of the streak; a streak of 0 leaves it as it is.</summary>
    public void ShowCrownRushPanel(bool show, bool tween, bool showWarning = false, bool showWarningMessage = false)
    {
        var streak = CrownRushStreak();
        VixLog.Dbg("CR Level when showing CR Panel : " + streak);
        if (streak == 0)
        {
            return;
        }

        if (streak > 0 && streak <= CRCrowns.Length && CrownrushCrown.IsAlive())
        {
            CrownrushCrown.Sprite = CRCrowns[streak - 1];
        }

        if (CRWarningIcon.IsAlive())
        {
            CRWarningIcon.SetActive(showWarning);
        }

        if (CRWarningMessage.IsAlive())
        {
            CRWarningMessage.SetActive(showWarningMessage);
        }

        if (tween)
        {
            ShowPanel(show, CrownRushPanel, ref isCrownRushPanelActive);
        }
        else if (CrownRushPanel.IsAlive())
        {
            CrownRushPanel.Entity.SetActive(show);
        }
    }

    /// <summary>Shows or closes a panel with its tween, only when that changes its shown state.</summary>
    public void ShowPanel(bool show, TweenMe panel, ref bool isActive)
    {
        if (!panel.IsAlive())
        {
            return;
        }

        if (show && !isActive)
        {
            isActive = true;
            panel.Show();
        }
        else if (!show && isActive)
        {
            isActive = false;
            panel.CloseDisable();
        }
    }

    public void ShowContinueMenu(bool show)
    {
        ContinueMenu.SetActive(show);
        ManageHud(false, true, !show);
    }

    public void ShowLoseMenu(bool show)
    {
        LoseMenu.SetActive(show);
        ManageHud(false, true, false);
    }

    public void ShowWinMenu(bool show)
    {
        WinMenu.SetActive(show);
        ManageHud(false, false, true);
    }

    /// <summary>The top panel and the score elements; the bottom panel is left as it is.</summary>
    public void ManageHud(bool showBottomPanel, bool showTopPanel, bool showScoreElements)
    {
        _ = showBottomPanel;
        ShowPanel(showTopPanel, topPanel, ref isTopPanelActive);
        scoreObj.SetActive(showScoreElements);
        birdCountObj.SetActive(showScoreElements);
    }

    /// <summary>As the three-argument form, with the score and the birds apart.</summary>
    public void ManageHud(bool showBottomPanel, bool showTopPanel, bool showScore, bool showTask)
    {
        _ = showBottomPanel;
        ShowPanel(showTopPanel, topPanel, ref isTopPanelActive);
        scoreObj.SetActive(showScore);
        birdCountObj.SetActive(showTask);
    }

    public void EnableScoreBoard(bool enable)
    {
        scoreObj.SetActive(enable);
        birdCountObj.SetActive(enable);
    }

    /// <summary>The HUD's sorting place; the level-up button goes above it (two above at the default 25).</summary>
    public void SetHudCanvasLayer(string sortingLayerName = HUD_LAYER, int sortingOrder = HUD_ORDER)
    {
        hudCanvas.SortingLayerName = sortingLayerName;
        hudCanvas.SortingOrder = sortingOrder;
        levelUpButton.SortingLayerName = sortingLayerName;
        levelUpButton.SortingOrder = sortingOrder + (sortingOrder == HUD_ORDER ? 2 : 1);
    }

    /// <summary>Where a boost's button stands, with the bar's layout switched off so the buttons keep their places.</summary>
    public Vector2 UnlockedBoosterPosition(BoostType boostType, Transform? darkBGParent)
    {
        _ = darkBGParent;
        var index = GetBoostButtonRectTransform(boostType);
        boosterBar.Enabled = false;
        var bar = boosterBar.Transform;
        if (index >= bar.ChildCount)
        {
            return Vector2.Zero;
        }

        var world = bar.GetChild(index).Position;
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The boost bar's index of a boost: Bomb 0, Magic 1, Fireball 2, any other 3.</summary>
    public int GetBoostButtonRectTransform(BoostType boostType) => boostType switch
    {
        BoostType.Bomb => 0,
        BoostType.Magic => 1,
        BoostType.Fireball => 2,
        _ => OTHER_BOOST_INDEX,
    };

    public void OnPowerUpAwarded(BoostType boostType)
    {
        VixLog.Dbg("On Powerup Awarded boost Type : " + boostType);
        CheckCrownRushPowerups(boostType);
    }

    /// <summary>Ticks the crown-rush slot of a board boost.</summary>
    public void CheckCrownRushPowerups(BoostType boostType)
    {
        switch (boostType)
        {
            case BoostType.ThunderBubble:
                CheckPowerupAt(0);
                break;
            case BoostType.Bomb_Board:
                CheckPowerupAt(1);
                break;
            case BoostType.BigBomb_Board:
                CheckPowerupAt(2);
                break;
        }
    }

    public void CheckPowerupAt(int index)
    {
        if (index < CRBoostHighlights.Length && CRBoostHighlights[index].IsAlive())
        {
            CRBoostHighlights[index].SetActive(true);
        }

        if (index < CRBoostChecks.Length && CRBoostChecks[index].IsAlive())
        {
            CRBoostChecks[index].SetActive(true);
        }
    }

    public void ShowPreleveBallReward()
    {
        if (PreLevelBallRewardHolder.IsAlive())
        {
            PreLevelBallRewardHolder.SetActive(true);
        }
    }

    public void HidePrelevelBallReward()
    {
        if (!PreLevelBallRewardHolder.IsAlive() || !PreLevelBallRewardHolder.ActiveSelf)
        {
            return;
        }

        if (PreLevelBallRewardHolder.GetComponent<TweenMe>() is { } panel)
        {
            panel.Close(() => PreLevelBallRewardHolder.SetActive(false));
        }
        else
        {
            PreLevelBallRewardHolder.SetActive(false);
        }
    }

    private void MoveBottomPanel(Vector2 position)
    {
        if (bottomPanel.Entity.IsAlive())
        {
            bottomPanel.AnchoredPosition = position;
        }
    }
}
