namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>The services' lines written to the engine log of the calling thread's host, with engine origin.</summary>
public sealed class EngineLogWriter : IPlatformLog
{
    public static readonly EngineLogWriter Instance = new();

    private EngineLogWriter()
    {
    }

    public void Info(string text) => _ = text; // TODO(#3): Log.EngineInfo(text) once the log facade is in.

    public void Warning(string text) => _ = text; // TODO(#3): Log.EngineWarning(text).

    public void Error(string text) => _ = text; // TODO(#3): Log.EngineError(text).
}
