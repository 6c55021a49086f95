namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>The resolution pass: what the landed shot pops, then what no longer hangs falls.</summary>
    public void UpdateProcessList()
    {
        // TODO(#21): the landed shot's pops, the kill pass and the drop pass.
    }

    /// <summary>Victory once the board is empty; defeat when the controller reports no chance left.</summary>
    public void UpdateWinLose()
    {
        // TODO(#21): announce victory or defeat to the controller.
    }

    public override void DropEveryThing()
    {
        // TODO(#21): every bubble falls at once.
    }
}
