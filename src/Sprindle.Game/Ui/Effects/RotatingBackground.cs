using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Updates;

namespace Sprindle.Game.Ui.Effects;

/// <summary>
/// Spins its object about z (or y), or rocks it when <see cref="flip"/> is on, served on every pass of the update
/// service: the sunburst behind reward and unlock panels.
/// </summary>
public sealed class RotatingBackground : VixUpdater
{
    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 10;

    /// <summary>Turn back at each end instead of going on round.</summary>
    public bool flip;

    public float maxAngleTilt = 360;

    /// <summary>Turns on real time, so it goes on under a pause; false follows game time.</summary>
    public bool timeScaleIndependent = true;

    public bool rotateYAxis;

    [NotInScene]
    public float angleTilt;

    [NotInScene]
    public bool isIncreasing = true;

    [NotInScene]
    public float initialAngle;

    public float GetTime() => timeScaleIndependent ? GameTime.UnscaledDelta : GameTime.Delta;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetUpdateConfig(0, true);
        var euler = Transform.EulerAngles;
        initialAngle = rotateYAxis ? euler.Y : euler.Z;
    }

    protected override void VixUpdate()
    {
        base.VixUpdate();
        var step = rotationSpeed * GetTime();
        angleTilt += isIncreasing ? step : -step;
        if (angleTilt >= maxAngleTilt)
        {
            angleTilt -= maxAngleTilt;
            if (flip)
            {
                isIncreasing = false;
            }
        }

        if (angleTilt <= -maxAngleTilt)
        {
            angleTilt += maxAngleTilt;
            if (flip)
            {
                isIncreasing = true;
            }
        }

        Transform.EulerAngles = rotateYAxis ? new Vector3(0, initialAngle + angleTilt, 0) : new Vector3(0, 0, initialAngle + angleTilt);
    }
}
