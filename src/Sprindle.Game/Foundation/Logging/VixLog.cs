using Sprindle.Engine;

namespace Sprindle.Game.Foundation.Logging;

/// <summary>
/// The game's levelled log: each line goes to the engine log as game code's, and only when the current level lets
/// it through. Callers build their texts themselves; nothing is added to them. A context that was destroyed counts
/// as none.
/// </summary>
public static class VixLog
{
    /// <summary>The levels, lowest first; any value above <see cref="EXCEPTION"/> lets nothing through.</summary>
    public enum LoggingLevel
    {
        DEBUG = 0,
        INFO = 1,
        WARNING = 2,
        ERROR = 3,
        EXCEPTION = 4,
        NONE = 10,
    }

    private static int loggingLevel = (int)LoggingLevel.INFO;

    static VixLog() => KitState.OnNewRun(static () => loggingLevel = (int)LoggingLevel.INFO);

    /// <summary>Sets the level for every later line; an int cast to the level serves as well.</summary>
    public static void SetLoggingLevel(LoggingLevel level) => loggingLevel = (int)level;

    /// <summary>A plain line at level <see cref="LoggingLevel.DEBUG"/>; a context's text form is joined to the message.</summary>
    public static void Dbg(string message, EngineObject? context = null)
    {
        if (loggingLevel > (int)LoggingLevel.DEBUG)
        {
            return;
        }

        var live = Present(context);
        Log.Info(live is null ? message : message + live, live);
    }

    public static void Info(string message, EngineObject? context = null)
    {
        if (loggingLevel <= (int)LoggingLevel.INFO)
        {
            Log.Info(message, Present(context));
        }
    }

    public static void Warn(string message, EngineObject? context = null)
    {
        if (loggingLevel <= (int)LoggingLevel.WARNING)
        {
            Log.Warning(message, Present(context));
        }
    }

    public static void Error(string message, EngineObject? context = null)
    {
        if (loggingLevel <= (int)LoggingLevel.ERROR)
        {
            Log.Error(message, Present(context));
        }
    }

    /// <summary>The exception's message and stack through the engine's exception line.</summary>
    public static void Exception(Exception exception, EngineObject? context = null)
    {
        if (loggingLevel <= (int)LoggingLevel.EXCEPTION)
        {
            Log.Exception(exception, Present(context));
        }
    }

    private static EngineObject? Present(EngineObject? context) => context.IsAlive() ? context : null;
}
