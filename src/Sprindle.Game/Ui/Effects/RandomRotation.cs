using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Turns its object to a random angle about z at its first frame, and again on each enabling unless told not to.</summary>
public sealed class RandomRotation : Component
{
    private const float HalfTurn = 180f;

    public bool resetEveryEnable = true;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Turn();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (resetEveryEnable)
        {
            Turn();
        }
    }

    private void Turn() => Transform.EulerAngles = new Vector3(0, 0, Rng.Range(-HalfTurn, HalfTurn));
}
