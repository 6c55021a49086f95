using Sprindle.Engine;

namespace Sprindle.Game.Rewards.LiveOps;

/// <summary>The key-rush progress panel of the game scene.</summary>
public class KeyProgressionUI : Component
{
    /// <summary>Restarts the timer that hides the panel after its active time.</summary>
    public void Show()
    {
        // TODO(#54): the panel's active time.
    }

    /// <summary>During a key rush: the keys collected against the target.</summary>
    public void UpdateHUD()
    {
        // TODO(#54): the slider and its two labels.
    }
}
