using System.Numerics;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>Lands at most one of the controller's flying bubbles this frame.</summary>
    public void UpdateFlyingBubble()
    {
        // TODO(#21): the landing check over the flying bubbles.
    }

    public override void AddFlyingBubble(Bubble b, bool addToGrid = true)
    {
        // TODO(#21): snap the shot into its cell, link it and fire the specials beside it.
    }

    public override bool MeetAnyBubble(Vector3 pos)
    {
        // TODO(#21): the touch box against the board's bubbles.
        return false;
    }
}
