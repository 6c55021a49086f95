using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

/// <summary>
/// A host for one test on the calling thread, with every log line captured. Disposing fails the test on any exception
/// or fault line it did not say it expected.
/// </summary>
public sealed class TestHost : IDisposable, ILogSink
{
    public TestHost(EngineOptions? options = null)
    {
        Journal.Lines.Clear();
        Host = new EngineHost(options ?? new EngineOptions());
        Host.Log.AddSink(this);
    }

    public EngineHost Host { get; }

    public List<LogEntry> Lines { get; } = [];

    /// <summary>Faults the test provokes on purpose.</summary>
    public int ExpectedFaults { get; set; }

    public void Write(in LogEntry entry) => Lines.Add(entry);

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
        }
    }

    public void Dispose()
    {
        var faults = Host.Log.Faults;
        Host.Dispose();
        Journal.Lines.Clear();
        if (faults != ExpectedFaults)
        {
            Assert.Fail($"Expected {ExpectedFaults} faults, got {faults}:\n" + string.Join('\n', Lines.Select(l => $"{l.Type}: {l.Text}")));
        }
    }
}

/// <summary>What the probes of a test saw, in order.</summary>
public static class Journal
{
    [ThreadStatic]
    private static List<string>? lines;

    public static List<string> Lines => lines ??= [];

    public static void Add(string line) => Lines.Add(line);

    /// <summary>The lines since the last take, then forgets them.</summary>
    public static string[] Take()
    {
        var taken = Lines.ToArray();
        Lines.Clear();
        return taken;
    }
}

/// <summary>Writes each hook it hears to the journal as "Name.Hook".</summary>
public class Probe : Component
{
    protected internal override void OnCreate() => Journal.Add($"{Name}.OnCreate");

    protected internal override void OnActivate() => Journal.Add($"{Name}.OnActivate");

    protected internal override void OnFirstFrame() => Journal.Add($"{Name}.OnFirstFrame");

    protected internal override void OnDeactivate() => Journal.Add($"{Name}.OnDeactivate");

    protected internal override void OnTeardown() => Journal.Add($"{Name}.OnTeardown");

    protected internal override void OnAppPause(bool paused) => Journal.Add($"{Name}.OnAppPause({paused})");

    protected internal override void OnAppQuit() => Journal.Add($"{Name}.OnAppQuit");
}

/// <summary>A probe that also hears its ticks.</summary>
public class TickProbe : Probe
{
    protected internal override void Tick() => Journal.Add($"{Name}.Tick");

    protected internal override void LateTick() => Journal.Add($"{Name}.LateTick");
}
