using Sprindle.Engine;
using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Rewards.FreeBoosts;

/// <summary>The pre-level dialog's free boost offer: a random pre-level boost for a rewarded video.</summary>
public class FreePreLevelBoostButton : Component
{
    /// <summary>Shows or hides the offer and keeps the callback that receives the granted boost.</summary>
    public void Show(Action<BoostType> onGranted)
    {
        // TODO(#51): the offer's gating and the video.
        _ = onGranted;
    }
}
