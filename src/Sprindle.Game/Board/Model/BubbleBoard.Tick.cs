namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>
    /// The board's frame, after the controller's: during play, resolve the last landing, keep the lowest row in view
    /// and land the shots; in every state, go on loading. It runs at time scale 0 too.
    /// </summary>
    protected override void Tick()
    {
        base.Tick();
        if (Gameplay is { gameStarted: true, gameEnded: false } host)
        {
            if (needUpdateBoard)
            {
                needUpdateBoard = false;
                needUpdateMoving = true;
                UpdateProcessList();
                UpdateWinLose();
            }

            var flying = host._flyingBubbles.Count > 0;
            if (flying || needUpdateMoving)
            {
                UpdateBoardedBubbles();
                if (needUpdateMoving)
                {
                    UpdateMoving();
                    host.needUpdateArrowPosition = true;
                }
            }

            if (flying)
            {
                UpdateBoardedBubbles();
                UpdateFlyingBubble();
            }
        }

        if (!didFinishLoading)
        {
            UpdateLoadingMap();
        }
    }
}
