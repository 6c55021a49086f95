using System.Collections;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>Pops this bubble once its delay has passed: the burst, its special effect and its points.</summary>
    private IEnumerator PopRoutine()
    {
        // TODO(#23): wait the pop delay, release the special, show the burst, give the points, destroy.
        isMoving = false;
        markedToKill = true;
        yield break;
    }
}
