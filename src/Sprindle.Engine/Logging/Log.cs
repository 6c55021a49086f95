namespace Sprindle.Engine;

/// <summary>
/// The engine log of the calling thread's host: info, warning, error and exception lines. <c>Info</c> … <c>Exception</c>
/// are game code's lines; the <c>Engine…</c> ones are written by engine and platform code. From a thread with no host
/// of its own (a worker), lines go to the host last bound to a main thread; with no host at all they are dropped.
/// </summary>
public static class Log
{
    private static EngineLog? Host => EngineHost.ForAnyThread?.Log;

    /// <summary>The message hook of the calling thread's host: text, stack and type of every line.</summary>
    public static event Action<string, string, LogType> MessageReceived
    {
        add => EngineHost.Current.Log.MessageReceived += value;
        remove => EngineHost.Current.Log.MessageReceived -= value;
    }

    public static void Info(string message, EngineObject? context = null) => Host?.Write(LogType.Log, LogOrigin.Game, message, context);

    public static void Warning(string message, EngineObject? context = null) => Host?.Write(LogType.Warning, LogOrigin.Game, message, context);

    public static void Error(string message, EngineObject? context = null) => Host?.Write(LogType.Error, LogOrigin.Game, message, context);

    public static void Exception(Exception exception, EngineObject? context = null) => Host?.WriteException(LogOrigin.Game, exception, context);

    public static void EngineInfo(string message, EngineObject? context = null) => Host?.Write(LogType.Log, LogOrigin.Engine, message, context);

    public static void EngineWarning(string message, EngineObject? context = null) => Host?.Write(LogType.Warning, LogOrigin.Engine, message, context);

    public static void EngineError(string message, EngineObject? context = null) => Host?.Write(LogType.Error, LogOrigin.Engine, message, context);

    public static void EngineException(Exception exception, EngineObject? context = null) => Host?.WriteException(LogOrigin.Engine, exception, context);

    /// <summary>How much stack lines of a type carry.</summary>
    public static void SetStackTraceMode(LogType type, StackTraceMode mode) => EngineHost.Current.Log.SetStackTraceMode(type, mode);

    /// <summary>The stack of the calling code as text.</summary>
    public static string CurrentStack() => EngineLog.CurrentStack();
}
