using System.Diagnostics;

namespace Sprindle.Engine;

/// <summary>
/// The host's log: lines go to every sink and to the message hook. A line written inside a hook handler reaches the
/// sinks but not the handlers again. A line from another thread reaches the sinks at once and the handlers on the
/// main thread, at the start of the next game step. Counts faults (exceptions and engine or platform errors) apart
/// from the error lines of game code and the game's misuse of the engine.
/// </summary>
public sealed class EngineLog
{
    [ThreadStatic]
    private static int handlerDepth;

    private readonly EngineHost host;
    private readonly Lock gate = new();
    private readonly StackTraceMode[] modes = [StackTraceMode.ScriptOnly, StackTraceMode.ScriptOnly, StackTraceMode.None, StackTraceMode.None, StackTraceMode.Full];
    private ILogSink[] sinks = [];
    private int faults;
    private int gameErrors;
    private int exceptions;

    internal EngineLog(EngineHost host) => this.host = host;

    /// <summary>The message hook: text, stack and type of every line, heard on the main thread.</summary>
    public event Action<string, string, LogType>? MessageReceived;

    /// <summary>Exceptions, and error or assert lines that report a fault of engine or platform code.</summary>
    public int Faults => Volatile.Read(ref faults);

    /// <summary>Error or assert lines written by game code, and the engine's lines on the game's misuse of it.</summary>
    public int GameErrors => Volatile.Read(ref gameErrors);

    public int Exceptions => Volatile.Read(ref exceptions);

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    public StackTraceMode GetStackTraceMode(LogType type) => modes[(int)type];

    public void SetStackTraceMode(LogType type, StackTraceMode mode) => modes[(int)type] = mode;

    public void Write(LogType type, LogOrigin origin, string text, EngineObject? context = null) =>
        Write(type, origin, text, CaptureStack(modes[(int)type], 1), context, misuse: false);

    /// <summary>An exception line with the exception's own stack.</summary>
    public void WriteException(LogOrigin origin, Exception exception, EngineObject? context = null, string? where = null)
    {
        var text = where is null
            ? $"{exception.GetType().FullName}: {exception.Message}"
            : $"{exception.GetType().FullName}: {exception.Message} ({where})";
        var stack = modes[(int)LogType.Exception] == StackTraceMode.None ? string.Empty : exception.StackTrace ?? string.Empty;
        Write(LogType.Exception, origin, text, stack, context, misuse: false);
    }

    /// <summary>An error line of the engine that reports the game's misuse of an engine call.</summary>
    internal void WriteMisuse(string text, EngineObject? context) =>
        Write(LogType.Error, LogOrigin.Engine, text, CaptureStack(modes[(int)LogType.Error], 1), context, misuse: true);

    /// <summary>The stack of the calling code as text.</summary>
    public static string CurrentStack() => new StackTrace(1, true).ToString().TrimEnd();

    /// <summary>The path of an object in its tree ("Root/Child/Name"), for lines and error reports.</summary>
    public static string? PathOf(EngineObject? context) => context switch
    {
        null => null,
        Component c when c.Entity is not null => $"{c.Entity.Path} ({c.GetType().Name})",
        Entity e => e.Path,
        _ => context.Name,
    };

    private void Write(LogType type, LogOrigin origin, string text, string stack, EngineObject? context, bool misuse)
    {
        Count(type, origin, misuse);
        var entry = new LogEntry(type, origin, text, stack, PathOf(context));
        ILogSink[] current;
        lock (gate)
        {
            current = sinks;
        }

        foreach (var sink in current)
        {
            try
            {
                sink.Write(in entry);
            }
            catch (Exception)
            {
                // A broken sink must not take the game down; the other sinks still hear the line.
            }
        }

        if (MessageReceived is null || handlerDepth > 0)
        {
            return;
        }

        if (host.IsMainThread)
        {
            RaiseHandlers(text, stack, type);
        }
        else
        {
            // The game's handlers expect the main thread.
            host.PostGame(() => RaiseHandlers(text, stack, type));
        }
    }

    private void RaiseHandlers(string text, string stack, LogType type)
    {
        var handlers = MessageReceived;
        if (handlers is null)
        {
            return;
        }

        handlerDepth++;
        try
        {
            handlers(text, stack, type);
        }
        catch (Exception e)
        {
            WriteException(LogOrigin.Engine, e, null, "log message hook");
        }
        finally
        {
            handlerDepth--;
        }
    }

    private void Count(LogType type, LogOrigin origin, bool misuse)
    {
        switch (type)
        {
            case LogType.Exception:
                Interlocked.Increment(ref exceptions);
                Interlocked.Increment(ref faults);
                break;
            case LogType.Error or LogType.Assert when origin == LogOrigin.Game || misuse:
                Interlocked.Increment(ref gameErrors);
                break;
            case LogType.Error or LogType.Assert:
                Interlocked.Increment(ref faults);
                break;
        }
    }

    private static string CaptureStack(StackTraceMode mode, int skip)
    {
        if (mode == StackTraceMode.None)
        {
            return string.Empty;
        }

        // The log's own frames are passed over by type, not by count: an optimised build may fold the facade into
        // its caller, and a fixed count would then drop the caller's frame instead.
        var trace = new StackTrace(skip, true);
        var engine = typeof(EngineLog).Assembly;
        var text = new System.Text.StringBuilder();
        var leading = true;
        foreach (var frame in trace.GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            if (leading && (type == typeof(EngineLog) || type == typeof(Log)))
            {
                continue;
            }

            leading = false;
            if (mode == StackTraceMode.ScriptOnly && type?.Assembly == engine)
            {
                continue;
            }

            AppendFrame(text, frame);
        }

        return text.ToString().TrimEnd();
    }

    private static void AppendFrame(System.Text.StringBuilder text, StackFrame frame)
    {
        var method = frame.GetMethod();
        text.Append("   at ").Append(method?.DeclaringType?.FullName).Append('.').Append(method?.Name);
        if (frame.GetFileName() is { } file)
        {
            text.Append(" in ").Append(file).Append(':').Append(frame.GetFileLineNumber());
        }

        text.Append('\n');
    }
}
