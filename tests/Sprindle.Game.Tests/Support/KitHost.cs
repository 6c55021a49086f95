using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Support;

/// <summary>
/// An engine host on the calling thread with the kit handed in-memory stores, a clock the test moves and the shipped
/// settings, and every log line captured. Disposing destroys every object it made, so the next test's managers are
/// found or made afresh, and fails the test on any fault it did not say it expected.
/// </summary>
public sealed class KitHost : IDisposable, ILogSink
{
    public KitHost(Settings? settings = null, TimeProvider? engineClock = null, int width = EngineOptions.DefaultScreenWidth, int height = EngineOptions.DefaultScreenHeight)
    {
        VixLog.SetLoggingLevel(VixLog.LoggingLevel.DEBUG);
        Host = new EngineHost(new EngineOptions { Clock = engineClock ?? TimeProvider.System, ScreenWidth = width, ScreenHeight = height });
        Host.Log.AddSink(this);
        GamePlatform.Use(Plain, Protected, Clock, settings);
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
        var roots = new List<Entity>();
        foreach (var scene in Host.SceneSystem.LoadedScenes.Append(Host.SceneSystem.Kept).ToList())
        {
            scene.GetRootEntities(roots);
            foreach (var root in roots)
            {
                root.DestroyNow();
            }
        }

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
