namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>The services' lines written to a host's engine log, with engine origin.</summary>
public sealed class EngineLogWriter(EngineLog log) : IPlatformLog
{
    public void Info(string text) => log.Write(LogType.Log, LogOrigin.Engine, text);

    public void Warning(string text) => log.Write(LogType.Warning, LogOrigin.Engine, text);

    public void Error(string text) => log.Write(LogType.Error, LogOrigin.Engine, text);
}
