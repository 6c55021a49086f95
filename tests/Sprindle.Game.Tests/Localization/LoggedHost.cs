using Sprindle.Engine;

namespace Sprindle.Game.Tests;

/// <summary>An engine host on the calling thread for one test, keeping every log line it hears.</summary>
public sealed class LoggedHost : IDisposable, ILogSink
{
    private readonly List<LogEntry> lines = [];

    public LoggedHost()
    {
        Host = new EngineHost(new EngineOptions { SystemFonts = false });
        Host.Log.AddSink(this);
    }

    public EngineHost Host { get; }

    /// <summary>The text of each error line so far.</summary>
    public IReadOnlyList<string> Errors => [.. lines.Where(l => l.Type == LogType.Error).Select(l => l.Text)];

    /// <summary>The text of each warning line so far.</summary>
    public IReadOnlyList<string> Warnings => [.. lines.Where(l => l.Type == LogType.Warning).Select(l => l.Text)];

    public void Clear() => lines.Clear();

    public void Write(in LogEntry entry) => lines.Add(entry);

    public void Dispose() => Host.Dispose();
}
