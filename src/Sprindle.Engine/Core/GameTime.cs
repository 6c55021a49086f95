namespace Sprindle.Engine;

/// <summary>The clocks of the calling thread's host, read by game code.</summary>
public static class GameTime
{
    /// <summary>The fixed step, 1/60 s.</summary>
    public const float StepSeconds = 1f / 60f;

    // TODO(#2): game time, real time since start-up, deltas, time scale, frame count, time since the last single
    // load, UtcNow and LocalNow from the host's TimeProvider and time zone.
}
