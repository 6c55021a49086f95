using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>Raised with the index of the waypoint a run now heads for, each time it passes one on the way.</summary>
public sealed class TweenPointReached : UiEvent<int>
{
}
