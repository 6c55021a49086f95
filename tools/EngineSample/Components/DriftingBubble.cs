using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>A bubble that drifts about the view and bounces off its edges.</summary>
public sealed class DriftingBubble : Component
{
    public Vector2 Velocity { get; set; }

    /// <summary>Half the view's width and height, in world units, less the bubble's radius.</summary>
    public Vector2 Bounds { get; set; }

    protected override void Tick()
    {
        base.Tick();
        var p = Transform.LocalPosition;
        var v = Velocity;
        var next = new Vector2(p.X, p.Y) + (v * GameTime.Delta);
        if (MathF.Abs(next.X) > Bounds.X)
        {
            v.X = -v.X;
            next.X = Math.Clamp(next.X, -Bounds.X, Bounds.X);
        }

        if (MathF.Abs(next.Y) > Bounds.Y)
        {
            v.Y = -v.Y;
            next.Y = Math.Clamp(next.Y, -Bounds.Y, Bounds.Y);
        }

        Velocity = v;
        Transform.LocalPosition = new Vector3(next, p.Z);
    }
}
