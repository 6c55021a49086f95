using Sprindle.Engine;

namespace Sprindle.Game.Play.Scene;

/// <summary>
/// On an overlay: while it shows, the board and the boost buttons take no touch; when it goes, touch comes back on,
/// whatever had switched it off.
/// </summary>
[TickOrder(TickOrders.DisableGameTouch)]
public class DisableGameTouch : Component
{
    protected override void Tick()
    {
        base.Tick();
        if (GameplayController.HasInstance)
        {
            GameplayController.Instance.IsGameTouchActive = false;
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (GameplayController.HasInstance)
        {
            GameplayController.Instance.IsGameTouchActive = true;
        }
    }
}
