using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>The board is empty: the level is won.</summary>
    public void AnnounceVictory()
    {
        // TODO(#30): the victory sequence: the leftover shots, the score's save, the stars, the heart and the unlock.
        if (gameEnded)
        {
            return;
        }

        gameEnded = true;
        levelCleared = true;
        UpdateHUD();
        if (textEffects.IsAlive())
        {
            textEffects.Win(ShowWinMenu);
        }
        else
        {
            ShowWinMenu();
        }
    }

    /// <summary>No chance is left: the level is lost, or waits for a continue.</summary>
    public void AnnounceDefeated()
    {
        // TODO(#30): the continue offer first, then the defeat sequence.
        if (gameEnded)
        {
            return;
        }

        gameEnded = true;
        TurnBombRadiusOff();
        if (textEffects.IsAlive())
        {
            textEffects.GameOver(ShowLoseMenu);
        }
        else
        {
            ShowLoseMenu();
        }
    }

    /// <summary>The heart firework burst: the won life flies from here.</summary>
    public void SpawnLevelWinHeart(Vector3 position)
    {
        // TODO(#30): the flying heart and its life.
        _ = position;
    }

    private void ShowWinMenu()
    {
        if (txtScoreWinPopup.IsAlive())
        {
            txtScoreWinPopup!.Set(currentScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        gameSceneController?.ShowWinMenu(true);
    }

    private void ShowLoseMenu()
    {
        if (txtScoreLosePopup.IsAlive())
        {
            txtScoreLosePopup!.Set(currentScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        gameSceneController?.ShowLoseMenu(true);
    }
}
