using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Swings its object back and forth about one axis around the angle it starts at, on real time, so it swings under a pause too.</summary>
public sealed class RotatePendulum : Component
{
    public enum RotationAxis
    {
        Y = 0,
        Z = 1,
    }

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 2;

    /// <summary>The swing's reach either side, in degrees; 0 or less turns without end.</summary>
    public float maxRotation = 10;

    public RotationAxis rotationAxis = RotationAxis.Z;

    [NotInScene]
    public float angleTilt;

    [NotInScene]
    public bool isIncreasing = true;

    [NotInScene]
    public float initialAngle;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var euler = Transform.EulerAngles;
        initialAngle = rotationAxis == RotationAxis.Y ? euler.Y : euler.Z;
        angleTilt = 0;
        isIncreasing = true;
    }

    protected override void Tick()
    {
        base.Tick();
        Swing(GameTime.UnscaledDelta);
    }

    internal void Swing(float dt)
    {
        angleTilt += isIncreasing ? rotationSpeed * dt : -rotationSpeed * dt;
        if (maxRotation > 0)
        {
            if (angleTilt >= maxRotation)
            {
                isIncreasing = false;
                angleTilt = maxRotation;
            }
            else if (angleTilt <= -maxRotation)
            {
                isIncreasing = true;
                angleTilt = -maxRotation;
            }
        }

        var euler = Transform.EulerAngles;
        switch (rotationAxis)
        {
            case RotationAxis.Z:
                Transform.EulerAngles = new Vector3(euler.X, euler.Y, initialAngle + angleTilt);
                break;
            case RotationAxis.Y:
                Transform.EulerAngles = new Vector3(euler.X, initialAngle + angleTilt, euler.Z);
                break;
        }
    }
}
