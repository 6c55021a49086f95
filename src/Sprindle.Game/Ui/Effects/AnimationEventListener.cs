using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Passes an animation's int event on to whichever callback code has set (the curtain, a gate).</summary>
public sealed class AnimationEventListener : Component
{
    [NotInScene]
    public Action<int>? onAnimationEnd;

    /// <summary>Called by the animation's event.</summary>
    public void AnimationEvent(int id) => onAnimationEnd?.Invoke(id);
}
