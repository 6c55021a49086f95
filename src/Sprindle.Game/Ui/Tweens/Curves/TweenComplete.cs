using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>Raised when a waypoint run ends: the scene's bindings, then run-time listeners, each in the order added.</summary>
public sealed class TweenComplete : UiEvent
{
}
