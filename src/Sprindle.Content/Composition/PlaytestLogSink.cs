using Sprindle.Engine;

namespace Sprindle.Content.Composition;

/// <summary>Keeps a playtest run's warning, error and exception lines for the driver to show; info lines are dropped.</summary>
public sealed class PlaytestLogSink : ILogSink
{
    private readonly Lock gate = new();
    private readonly List<string> pending = [];

    public void Write(in LogEntry entry)
    {
        if (entry.Type == LogType.Log)
        {
            return;
        }

        var line = $"{Label(entry)}: {entry.Text}";
        if (entry.Context is { } context)
        {
            line += $" ({context})";
        }

        if (entry.Type == LogType.Exception && entry.StackTrace.Length > 0)
        {
            line += "\n" + entry.StackTrace.TrimEnd();
        }

        lock (gate)
        {
            pending.Add(line);
        }
    }

    /// <summary>The lines written since the last call.</summary>
    public IReadOnlyList<string> Take()
    {
        lock (gate)
        {
            var lines = pending.ToArray();
            pending.Clear();
            return lines;
        }
    }

    private static string Label(in LogEntry entry) => entry.Type switch
    {
        LogType.Exception => "exception",
        LogType.Warning => "warning",
        _ => entry.Origin == LogOrigin.Game ? "game error" : "error",
    };
}
