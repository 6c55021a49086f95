// The console sink is the one place the engine writes to the console; everything else goes through the log.
#pragma warning disable RS0030

namespace Sprindle.Engine;

/// <summary>Writes lines to the console: errors, warnings and exceptions to standard error, the rest to standard out.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Type == LogType.Log ? Console.Out : Console.Error;
        var context = entry.Context is null ? string.Empty : $" [{entry.Context}]";
        writer.WriteLine($"{Label(entry.Type)} {entry.Origin}: {entry.Text}{context}");
        if (entry.StackTrace.Length > 0 && entry.Type != LogType.Log)
        {
            writer.WriteLine(entry.StackTrace);
        }
    }

    private static string Label(LogType type) => type switch
    {
        LogType.Error => "error",
        LogType.Assert => "assert",
        LogType.Warning => "warning",
        LogType.Exception => "exception",
        _ => "info",
    };
}
