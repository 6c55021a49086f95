using Sprindle.Engine;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Content.Composition;

/// <summary>
/// Counts a playtest run's error lines and keeps the lines worth showing. Exceptions and the error lines engine or
/// platform code writes are faults (<c>errors</c>); the error lines game code writes, and the engine's lines on a
/// game call's misuse, which it writes with game origin, are counted apart (<c>game_errors</c>).
/// </summary>
public sealed class PlaytestLogSink : ILogSink
{
    private readonly Lock gate = new();
    private readonly List<string> pending = [];
    private int errors;
    private int gameErrors;

    public PlaytestCounts Counts
    {
        get
        {
            lock (gate)
            {
                return new PlaytestCounts(errors, gameErrors);
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (gate)
        {
            switch (entry.Type)
            {
                case LogType.Exception:
                    errors++;
                    break;
                case LogType.Error or LogType.Assert when entry.Origin == LogOrigin.Game:
                    gameErrors++;
                    break;
                case LogType.Error or LogType.Assert:
                    errors++;
                    break;
                case LogType.Log:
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
