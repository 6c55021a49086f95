namespace Sprindle.Engine;

/// <summary>
/// The host's clocks. Steps are counted as integers in fixed-point ticks, and the float values are computed from the
/// counts, so hours of play do not drift.
/// </summary>
public sealed class EngineClock
{
    /// <summary>Fixed-point ticks in one step at time scale 1.</summary>
    internal const long TicksPerStep = 1 << 16;

    internal const long TicksPerSecond = TicksPerStep * StepsPerSecond;

    private const int StepsPerSecond = 60;
    private const float MaxScale = 100f;

    private readonly TimeProvider provider;
    private readonly TimeZoneInfo zone;
    private long scaleTicks = TicksPerStep;
    private float scale = 1f;

    internal EngineClock(TimeProvider provider, TimeZoneInfo zone)
    {
        this.provider = provider;
        this.zone = zone;
    }

    /// <summary>Game time in ticks; stands still at time scale 0 and while paused.</summary>
    internal long GameTicks { get; private set; }

    /// <summary>Real time in ticks: one step per step, paused or not.</summary>
    internal long RealTicks { get; private set; }

    internal long LevelLoadTicks { get; private set; }

    /// <summary>Game steps run so far; the current step's number while one runs.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Game seconds since start-up.</summary>
    public float Now => (float)((double)GameTicks / TicksPerSecond);

    /// <summary>Real seconds since start-up.</summary>
    public float RealSinceStartup => (float)((double)RealTicks / TicksPerSecond);

    /// <summary>Game seconds since the last single scene load.</summary>
    public float SinceLevelLoad => (float)((double)(GameTicks - LevelLoadTicks) / TicksPerSecond);

    /// <summary>The game seconds one step advances.</summary>
    public float Delta => (float)((double)scaleTicks / TicksPerSecond);

    public float UnscaledDelta => GameTime.StepSeconds;

    /// <summary>How fast game time runs against real time; 0 stops it (Tick still runs).</summary>
    public float Scale
    {
        get => scale;
        set
        {
            scale = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxScale) : 1f;
            scaleTicks = (long)Math.Round(scale * TicksPerStep);
        }
    }

    public DateTime UtcNow => provider.GetUtcNow().UtcDateTime;

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, zone);

    internal static long SecondsToTicks(float seconds) =>
        seconds <= 0 || float.IsNaN(seconds) ? 0 : (long)Math.Round((double)seconds * TicksPerSecond);

    internal void AdvanceGameStep()
    {
        FrameCount++;
        GameTicks += scaleTicks;
        RealTicks += TicksPerStep;
    }

    internal void AdvancePausedStep() => RealTicks += TicksPerStep;

    internal void MarkLevelLoad() => LevelLoadTicks = GameTicks;
}
