using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Ui.Escape;

/// <summary>A button that clicks itself on the back key while it is interactable (a close button, a "No").</summary>
public class VixEscapeButton : VixButtonInteractable, IEscape
{
    protected override void OnActivate()
    {
        base.OnActivate();
        IsInteractable = true;
        VixEscape.Instance.Add(this);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (VixEscape.HasInstance)
        {
            VixEscape.Instance.Remove(this);
        }
    }

    public virtual void Escaped()
    {
        if (IsInteractable)
        {
            FireClick();
        }
    }
}
