using Sprindle.Engine;

namespace Sprindle.Game.Ui.Escape;

/// <summary>Swallows the back key while it is enabled and the last handler registered: dialogs that must be answered carry one.</summary>
public class DisableVixEscape : Component, IEscape
{
    protected override void OnActivate()
    {
        base.OnActivate();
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

    public void Escaped()
    {
    }
}
