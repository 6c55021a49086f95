using Sprindle.Engine;
using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>A boost placed on the board at the level's start has done its work.</summary>
    public void PreLvlBoostActivated(BoostType type)
    {
        // TODO(#33): record the applied pre-level boost.
        _ = type;
    }

    /// <summary>The PlusBalls flyers have all left.</summary>
    public void SetCompletePlusBubbleEffect(bool value) => isPlusBubbleEffectComplete = value;

    /// <summary>An in-level boost starts loading into the cannon.</summary>
    public void LoadBoostBubble(BoostType type)
    {
        // TODO(#33): the loading state, the cancelled aim and the boost's bubble id.
        selectedBoostType = type;
        boostLoadingState = BoostLoadingState.Start;
    }

    /// <summary>The boost bubble is in the cannon.</summary>
    public void BoostBubbleLoaded()
    {
        // TODO(#33): the boost's loaded effect and sound.
        boostLoadingState = BoostLoadingState.Loaded;
        IsGameTouchActive = true;
    }

    /// <summary>The loaded bubble becomes the boost bubble of <paramref name="id"/>.</summary>
    public void ConvertToBoostBubble(int id)
    {
        // TODO(#33): the conversion effect.
        if (_loadedBubble.IsAlive())
        {
            _loadedBubble!.SetBubbleColor(id);
            UpdateDotColor(true);
        }
    }
}
