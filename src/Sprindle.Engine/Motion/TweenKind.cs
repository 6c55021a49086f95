/*
 * Chooses what ReadStart captures and Apply writes; Punch and Shake step after the rest.
 */
namespace Sprindle.Engine;

/// <summary>What a tween record drives.</summary>
internal enum TweenKind
{
    Float,
    Vector2,
    Scale,
    Move,
    MoveLocal,
    MoveLocalAxis,
    RotateZ,
    Color,
    Alpha,
    Punch,
    Shake,
    Path,
    PathLocal,
    Call,
}
