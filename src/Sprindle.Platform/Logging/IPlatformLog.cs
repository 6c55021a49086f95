namespace Sprindle.Platform;

/// <summary>
/// Where the services write their own lines. In a run this is the engine log with engine origin; the stores and the
/// settings also work before a host exists (start-up, tools, test children), so they take this instead of the facade.
/// </summary>
public interface IPlatformLog
{
    void Info(string text);

    void Warning(string text);

    void Error(string text);
}
