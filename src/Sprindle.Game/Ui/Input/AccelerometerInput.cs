using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Input;

/// <summary>
/// The device's tilt, smoothed by a low-pass filter on game time (so it holds still at time scale 0), and read as a
/// horizontal and a vertical tilt with fixed gains. A desktop reports a device held upright and still.
/// </summary>
public sealed class AccelerometerInput : Component
{
    // Below this length the filtered reading has no direction.
    private const float NoDirection = 0.00001f;

    /// <summary>The filter's time constant, in seconds.</summary>
    public float LowPassKernelWidthInSeconds = 1f / 30f;

    [NotInScene]
    public Vector3 lowPassValue;

    [NotInScene]
    public float androidSpeedMultiplier = 2.2f;

    [NotInScene]
    public float ySpeedMultiplier = 1.3f;

    public Vector3 getAcceleration() => lowPassValue;

    /// <summary>The filtered reading with length 1; none for a reading with no direction.</summary>
    public Vector3 getNormAcceleration()
    {
        var length = lowPassValue.Length();
        return length > NoDirection ? lowPassValue / length : Vector3.Zero;
    }

    public void ResetX() => lowPassValue.X = 0;

    public void ResetY() => lowPassValue.Y = 0;

    public void ResetZ() => lowPassValue.Z = 0;

    public float GetHorizontal() => androidSpeedMultiplier * getNormAcceleration().X;

    public float GetVertical() => ySpeedMultiplier * androidSpeedMultiplier * getNormAcceleration().Y;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        lowPassValue = GameInput.Acceleration;
    }

    protected override void Tick()
    {
        base.Tick();
        Filter(GameInput.Acceleration, GameTime.Delta);
    }

    /// <summary>One step of the filter toward <paramref name="reading"/> after <paramref name="frameTime"/> of game time.</summary>
    internal void Filter(Vector3 reading, float frameTime) =>
        lowPassValue = Vector3.Lerp(lowPassValue, reading, Math.Clamp(frameTime / LowPassKernelWidthInSeconds, 0, 1));
}
