using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// Swells and settles its object's scale for ever, one eased tween each way. The completion callback is made once,
/// so the endless chain of tweens allocates nothing.
/// </summary>
public sealed class Breathing : Component
{
    public float Amount { get; set; } = 0.06f;

    public float Seconds { get; set; } = 1.5f;

    /// <summary>How far into its first breath it starts, 0 to 1, so neighbours do not swell together.</summary>
    public float Offset { get; set; }

    private Vector3 rest;
    private bool swelling;
    private Action? next;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        rest = Transform.LocalScale;
        next = Breathe;
        Tween.DelayedCall(Entity, Offset * Seconds, next);
    }

    private void Breathe()
    {
        swelling = !swelling;
        var to = swelling ? rest * new Vector3(1 + Amount, 1 + Amount, 1) : rest;
        Tween.Scale(Entity, to, Seconds).SetEase(Ease.InOutSine).OnComplete(next!);
    }
}
