/*
 * Copies the main camera's height once per activation, and does nothing without a main camera.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Takes the main camera's height when activated.</summary>
public sealed class SetPosToCamera : Component
{
    protected override void OnActivate()
    {
        base.OnActivate();
        if (Camera.Main is { } main)
        {
            FollowY(main.Transform);
        }
    }

    public void FollowY(Transform dest)
    {
        // Both heights are local, so parents with different transforms give different world
        // heights.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, dest.LocalPosition.Y, p.Z);
    }
}
