using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Input;

/// <summary>
/// Stateless questions about the fingers down this frame, by touch index (the game has one finger, index 0). Ask
/// <see cref="IsTouch"/> first: an index at or past the touch count is an error.
/// </summary>
public static class VixTouchInput
{
    public static bool IsTouch() => GameInput.TouchCount > 0;

    /// <summary>The finger's position in game-screen pixels, origin at the lower left.</summary>
    public static Vector2 GetTouchPosition(int i) => GameInput.GetTouch(i).Position;

    /// <summary>How far the finger moved since the last frame, in pixels.</summary>
    public static Vector2 GetTouchDelta(int i) => GameInput.GetTouch(i).DeltaPosition;

    public static bool IsTouchStart(int i) => GameInput.GetTouch(i).Phase == TouchPhase.Began;

    public static bool IsTouchMoved(int i) => GameInput.GetTouch(i).Phase == TouchPhase.Moved;

    /// <summary>The finger lifted; a touch the system cancelled has not ended.</summary>
    public static bool IsTouchEnded(int i) => GameInput.GetTouch(i).Phase == TouchPhase.Ended;
}
