namespace Sprindle.Engine;

/// <summary>The time an animation runs on.</summary>
public enum AnimationClock
{
    /// <summary>Scaled game time: stands still at time scale 0.</summary>
    Game,

    /// <summary>Real time: runs on while game time stands still.</summary>
    Real,
}
