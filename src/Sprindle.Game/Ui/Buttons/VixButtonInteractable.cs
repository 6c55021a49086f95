using Sprindle.Engine;
using Sprindle.Game.Foundation.Timing;

namespace Sprindle.Game.Ui.Buttons;

/// <summary>
/// A button that takes no second tap for <see cref="time"/> seconds of real time after each click: the engine button
/// is made non-interactable and the persistent tween host makes it interactable again, also when this object was
/// switched off meanwhile. Enabling the component unlocks it at once.
/// </summary>
public class VixButtonInteractable : VixButtonBase
{
    /// <summary>Seconds of real time the button stays locked after a click.</summary>
    public float time = 0.5f;

    /// <summary>The engine button's interactable flag; false and ignored without a button.</summary>
    public bool IsInteractable
    {
        get => button.IsAlive() && button.Interactable;
        set
        {
            if (button.IsAlive())
            {
                button.Interactable = value;
            }
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        IsInteractable = true;
    }

    protected override void OnClick()
    {
        base.OnClick();
        if (VixTween.HasInstance)
        {
            VixTween.Instance.ButtonInteractable(button, time);
        }
    }

    /// <summary>Runs every handler of the engine button's click, as a tap does: bindings, then listeners.</summary>
    public void FireClick()
    {
        if (button.IsAlive())
        {
            button.OnClick.Invoke(button);
        }
    }
}
