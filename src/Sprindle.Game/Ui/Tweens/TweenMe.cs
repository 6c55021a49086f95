using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens;

/// <summary>The panel tween: slides, grows or fades an interface element in, and plays the reverse on close.</summary>
public class TweenMe : Component
{
    /// <summary>The reverse of the show; <paramref name="onClose"/> runs when the close tween ends.</summary>
    public void Close(Action? onClose)
    {
        // TODO(#11): the close tween; until then the element closes at once.
        onClose?.Invoke();
    }
}
