using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Play.Scene;

/// <summary>Plays the level again, after the quit question, for a life.</summary>
public class RestartLevelButton : VixButtonInteractable
{
    protected override void OnClick()
    {
        base.OnClick();
        if (GameSceneController.HasInstance)
        {
            GameSceneController.Instance.QuitAndRestartGameUsingLife();
        }
    }
}
