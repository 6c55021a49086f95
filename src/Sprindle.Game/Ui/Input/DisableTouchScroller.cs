using Sprindle.Engine;

namespace Sprindle.Game.Ui.Input;

/// <summary>
/// Holds the map's scrolling off while its object is up (a panel lying over the map). Switching it off turns
/// scrolling back on whatever any other holder wants.
/// </summary>
public sealed class DisableTouchScroller : Component
{
    protected override void Tick()
    {
        base.Tick();
        TouchScroller.Enabled = false;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        TouchScroller.Enabled = true;
    }
}
