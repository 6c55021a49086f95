namespace Sprindle.Engine;

/// <summary>Line types; the numbers are the ones the game's log hooks receive.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>Whether the engine (or platform) or the game wrote a line; the playtest counts them apart.</summary>
public enum LogOrigin
{
    Engine,
    Game,
}

/// <summary>One line as the sinks receive it.</summary>
public readonly record struct LogEntry(LogType Type, LogOrigin Origin, string Text, string StackTrace, string? Context);

/// <summary>Where lines go: the console here, files from the platform layer.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
