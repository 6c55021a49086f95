using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// This step's input as the game reads it: the one finger, the back key and the accelerometer. While the overlay has
/// a sheet up the game sees no finger and no back key, nor a touch that began on the overlay or the developer layer,
/// or while the game was paused, up to and including the step it ends in, nor a back press the overlay took.
/// </summary>
public static class GameInput
{
    private static InputSystem Input => EngineHost.Current.Input;

    private static bool Hidden
    {
        get
        {
            var host = EngineHost.Current;
            return host.Overlay.HasContent || host.Ui.Pointer.HidesTouch;
        }
    }

    public static int TouchCount => Hidden ? 0 : Input.TouchCount;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "There is no such finger this step.");
        }

        return Input.Touch;
    }

    /// <summary>The left button (the finger) is down.</summary>
    public static bool IsPointerHeld => !Hidden && Input.IsPointerHeld;

    public static bool PointerWentDown => !Hidden && Input.PointerWentDown;

    public static bool PointerWentUp => !Hidden && Input.PointerWentUp;

    public static Vector2 PointerPosition => Input.PointerPosition;

    /// <summary>
    /// Escape: held from the step of its press while down, at least that one step. A sheet up takes it, and a press
    /// the sheet took stays the sheet's while the key is held, after the sheet closed too.
    /// </summary>
    public static bool IsBackHeld => !BackHidden && Input.IsBackHeld;

    public static bool BackWentDown => !BackHidden && Input.BackWentDown;

    /// <summary>The key went down in this step: Escape as <see cref="BackWentDown"/>; no other key reaches the game.</summary>
    public static bool KeyWentDown(Key key) => key == Key.Escape && BackWentDown;

    private static bool BackHidden => EngineHost.Current.Overlay.HasContent || Input.BackTakenAbove;

    /// <summary>This step's mouse-wheel notches, positive away from the player; 0 while the overlay has a sheet up.</summary>
    public static float WheelNotches => EngineHost.Current.Overlay.HasContent ? 0 : Input.WheelNotches;

    /// <summary>Where the pointer was when the wheel turned.</summary>
    public static Vector2 WheelPosition => Input.WheelPosition;

    public static Vector3 Acceleration => InputSystem.Acceleration;

    /// <summary>True when the finger is over a pointer target of the interface; the game then ignores the touch.</summary>
    public static bool IsPointerOverInterface(int fingerId = 0)
    {
        _ = fingerId;
        var host = EngineHost.Current;
        return host.Overlay.HasContent || host.Ui.IsPointerOverInterface(Input.PointerPosition);
    }
}
