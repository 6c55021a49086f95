using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Board.Aim;

/// <summary>The centre of the bomb's blast markers: it shows what a bomb would take and tells the board what a landed one takes.</summary>
public sealed class BombRadius : VixSingletonScene<BombRadius>
{
    /// <summary>True from a real bomb landing until the board has taken its list.</summary>
    public bool EnableCheckingForNormalBomb;

    /// <summary>Moves the markers onto a landed bomb and starts their check.</summary>
    public void SetPosition(Bubble bubble)
    {
        Transform.Position = bubble.Transform.Position;
        ToggleRadii(true);
    }

    public void ToggleRadii(bool val)
    {
        // TODO(#22): the aim line's bomb-preview flag follows val.
        EnableCheckingForNormalBomb = val;
    }

    /// <summary>The bubbles under the markers, in marker order; the check ends.</summary>
    public List<Bubble> GetNormalBombList()
    {
        // TODO(#22): every marker's covered bubble.
        var list = new List<Bubble>();
        ToggleRadii(false);
        return list;
    }
}
