namespace Sprindle.Engine;

/// <summary>The clocks of the calling thread's host, read by game code.</summary>
public static class GameTime
{
    /// <summary>The fixed step, 1/60 s.</summary>
    public const float StepSeconds = 1f / 60f;

    private static EngineClock Clock => EngineHost.Current.Time;

    /// <summary>Game seconds since start-up; stands still at time scale 0 and while paused.</summary>
    public static float Now => Clock.Now;

    /// <summary>Real seconds since start-up: one step per step, plus any pause.</summary>
    public static float RealSinceStartup => Clock.RealSinceStartup;

    /// <summary>Game seconds of this step (the step times the time scale).</summary>
    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    public static float Scale { get => Clock.Scale; set => Clock.Scale = value; }

    public static int FrameCount => Clock.FrameCount;

    /// <summary>Game seconds since the last single scene load.</summary>
    public static float SinceLevelLoad => Clock.SinceLevelLoad;

    /// <summary>UTC from the host's time provider.</summary>
    public static DateTime UtcNow => Clock.UtcNow;

    /// <summary>Local time in the host's time zone.</summary>
    public static DateTime LocalNow => Clock.LocalNow;
}
