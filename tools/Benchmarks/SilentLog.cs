namespace Sprindle.Benchmarks;

using Sprindle.Platform;

/// <summary>A platform log that drops its lines, so the timings hold no writing.</summary>
internal sealed class SilentLog : IPlatformLog
{
    public void Info(string text)
    {
    }

    public void Warning(string text)
    {
    }

    public void Error(string text)
    {
    }
}
