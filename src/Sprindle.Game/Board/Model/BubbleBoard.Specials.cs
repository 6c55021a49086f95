namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    public override void ReplaceBubbles(int frmID, int toID)
    {
        // TODO(#21): repaint the board's bubbles of one colour.
    }
}
