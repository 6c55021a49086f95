using Sprindle.Engine;

namespace Sprindle.Game.Rewards.FreeBoosts;

/// <summary>The in-level free boost offer, for a rewarded video.</summary>
public class FreeBoostButton : Component
{
    /// <summary>Shows the button when allowed, else marks it inactive.</summary>
    public void Show()
    {
        // TODO(#51): the offer's gating and the shot count a second later.
    }
}
