using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Input;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Tilts its object about z after the device's tilt, read from the accelerometer filter on its own object, on game time.</summary>
public sealed class RotateOnPlayerMoment : Component
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>How fast the object follows, per second of game time.</summary>
    public float smooth = 2;

    /// <summary>Degrees for a full tilt.</summary>
    public float tiltAngle = 90;

    [NotInScene]
    public AccelerometerInput? input;

    protected override void OnCreate()
    {
        base.OnCreate();
        input = GetComponent<AccelerometerInput>();
    }

    protected override void Tick()
    {
        base.Tick();
        if (!input.IsAlive())
        {
            return;
        }

        var angle = MathF.Max(input.GetVertical(), input.GetHorizontal()) * tiltAngle;
        var target = Quaternion.CreateFromYawPitchRoll(0, 0, angle / DegreesPerRadian);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(GameTime.Delta * smooth, 0, 1));
    }
}
