using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens.Curves;

/// <summary>The three curves, one per axis, that shape one stretch of a waypoint run; each a straight line unless set.</summary>
public sealed class TweenCurve
{
    public Curve x = Curve.Linear(0, 0, 1, 1);

    public Curve y = Curve.Linear(0, 0, 1, 1);

    public Curve z = Curve.Linear(0, 0, 1, 1);
}
