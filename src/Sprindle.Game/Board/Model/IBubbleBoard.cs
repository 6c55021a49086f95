/*
 * Gives each board query and command a neutral default, so a subclass overrides only what it
 * supports; until then loading never completes and commands do nothing.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;

namespace Sprindle.Game.Board.Model;

/// <summary>The board as the level's controller holds it: loading, the bubble list, shots and colour questions.</summary>
public abstract class IBubbleBoard : Component
{
    public virtual bool isDoneLoading() => false;

    public virtual MapData? getMapData() => null;

    /// <summary>
    /// BubbleBoard returns its own live list, not a copy, so a caller's edits change the board.
    /// </summary>
    public virtual List<Bubble>? getBubbleList() => null;

    public virtual void InitBubbleBoard()
    {
    }

    public virtual void increaseBubbleType()
    {
    }

    public virtual void AddFlyingBubble(Bubble b, bool addToGrid = true)
    {
    }

    /// <summary>
    /// The default 0 lies outside the cannon colours 1 to 7.
    /// </summary>
    public virtual int GetRandomColor() => 0;

    public virtual int GetBubbleFromBottom(int prevId, int invalidId) => 0;

    public virtual void DropEveryThing()
    {
    }

    public virtual bool MeetAnyBubble(Vector3 pos) => false;

    public virtual void ReplaceBubbles(int frmID, int toID)
    {
    }

    /// <summary>
    /// Yields an int, unlike BubbleBoard's seven-parameter overload, which picks a Bubble and
    /// doesn't override this.
    /// </summary>
    public virtual int GetRandomBubble(int checkPoint, int checkPointBubbleIndex, int regionMinY = 0, int regionMaxY = 0) => 1;

    public virtual int GetNextCannonBubble() => 0;

    public virtual int GetBubbleFromBottom(int invalidId) => 1;
}
