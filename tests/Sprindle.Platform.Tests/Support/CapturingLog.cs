/*
 * Keeps lines of three levels in one list in arrival order, behind a lock, so that services may
 * log from other threads while a test reads.
 */
namespace Sprindle.Platform.Tests;

/// <summary>Keeps the services' lines for the test to count.</summary>
public sealed class CapturingLog : IPlatformLog
{
    private readonly Lock gate = new();
    private readonly List<(string Level, string Text)> lines = [];

    public IReadOnlyList<string> Warnings => Of("warning");

    public IReadOnlyList<string> Errors => Of("error");

    public IReadOnlyList<string> Infos => Of("info");

    public void Info(string text) => Add("info", text);

    public void Warning(string text) => Add("warning", text);

    public void Error(string text) => Add("error", text);

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    private void Add(string level, string text)
    {
        lock (gate)
        {
            lines.Add((level, text));
        }
    }

    /// <summary>
    /// Returns a fresh array built under the lock: a result already taken does not grow, so read
    /// the property again after more work.
    /// </summary>
    private string[] Of(string level)
    {
        lock (gate)
        {
            return [.. lines.Where(l => l.Level == level).Select(l => l.Text)];
        }
    }
}
