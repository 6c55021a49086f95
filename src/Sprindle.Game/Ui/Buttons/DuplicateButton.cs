using Sprindle.Engine;

namespace Sprindle.Game.Ui.Buttons;

/// <summary>A button that, after its own click, clicks another one, at once or after a delay.</summary>
public class DuplicateButton : VixButtonInteractable
{
    /// <summary>The button the click is handed to.</summary>
    public VixButtonInteractable? dupButton;

    public bool addDelay;

    /// <summary>The delay counts real seconds, so it also runs out at time scale 0.</summary>
    public bool timeIndependent;

    public float delayTime = 0.5f;

    protected override void OnClick()
    {
        base.OnClick();
        if (!addDelay)
        {
            Fire();
            return;
        }

        Tween.DelayedCall(Entity, delayTime, Fire).SetRealTime(timeIndependent);
    }

    private void Fire()
    {
        if (dupButton.IsAlive() && dupButton.IsInteractable)
        {
            dupButton.FireClick();
        }
    }
}
