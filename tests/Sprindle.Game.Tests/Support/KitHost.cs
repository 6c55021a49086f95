using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Support;

/// <summary>
/// An engine host on the calling thread with the kit handed in-memory stores, a clock the test moves and the shipped
/// settings, and every log line captured. Each is a run of its own, so the kit's managers start afresh. Disposing
/// fails the test on any fault it did not say it expected.
/// </summary>
public sealed class KitHost : IDisposable, ILogSink
{
    public KitHost(
        Settings? settings = null,
        TimeProvider? engineClock = null,
        int width = EngineOptions.DefaultScreenWidth,
        int height = EngineOptions.DefaultScreenHeight,
        TimeZoneInfo? timeZone = null,
        IResourceSource? resources = null)
    {
        Host = new EngineHost(new EngineOptions
        {
            Clock = engineClock ?? TimeProvider.System,
            ScreenWidth = width,
            ScreenHeight = height,
            TimeZone = timeZone ?? TimeZoneInfo.Utc,
            Resources = resources ?? EmptyResourceSource.Instance,
        });
        Host.Log.AddSink(this);
        GamePlatform.Use(Plain, Protected, Clock, settings);
        VixLog.SetLoggingLevel(VixLog.LoggingLevel.DEBUG);
    }

    public EngineHost Host { get; }

    public MemoryPreferenceStore Plain { get; } = new();

    public MemoryPreferenceStore Protected { get; } = new();

    public TestClock Clock { get; } = new();

    public List<LogEntry> Lines { get; } = [];

    /// <summary>Faults the test provokes on purpose.</summary>
    public int ExpectedFaults { get; set; }

    /// <summary>The texts of the captured lines of one type.</summary>
    public List<string> Texts(LogType type) => Lines.Where(l => l.Type == type).Select(l => l.Text).ToList();

    public void Write(in LogEntry entry)
    {
        lock (Lines)
        {
            Lines.Add(entry);
        }
    }

    public KitHost Steps(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
        }

        return this;
    }

    public void Dispose()
    {
        var faults = Host.Log.Faults;
        Host.Dispose();
        VixLog.SetLoggingLevel(VixLog.LoggingLevel.INFO);
        if (faults != ExpectedFaults)
        {
            Assert.Fail($"Expected {ExpectedFaults} faults, got {faults}:\n" + string.Join('\n', Lines.Select(l => $"{l.Type}: {l.Text}")));
        }
    }
}

/// <summary>A tamper-resistant clock the test sets and moves.</summary>
public sealed class TestClock : ITamperResistantClock
{
    public DateTime UtcNow { get; set; } = new(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc);

    public DateTime LocalNow => UtcNow;

    public void Initialize()
    {
    }

    public void Advance(TimeSpan span) => UtcNow += span;
}
