using Sprindle.Engine;
using Sprindle.Game.Board.Model;

namespace Sprindle.Game.Board.Aim;

/// <summary>Shows the controller's shots-left text, copied once on its first frame.</summary>
public class BubbleCountUpdater : Component
{
    public TextGraphic countText = null!;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (GameplayHosts.Find(null)?.txtRemainingBubble is { } shots && countText.IsAlive())
        {
            countText.Text = shots.Text;
        }
    }
}
