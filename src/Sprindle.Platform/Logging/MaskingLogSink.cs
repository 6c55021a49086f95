namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// Passes lines on to another sink with every secret text replaced by <see cref="LogFileSink.Mask"/>, in the text,
/// the context and the stack: the console gets the same net as the log file.
/// </summary>
public sealed class MaskingLogSink : ILogSink
{
    private readonly ILogSink inner;
    private readonly string[] secrets;

    public MaskingLogSink(ILogSink inner, IReadOnlyList<string> secrets)
    {
        this.inner = inner;
        this.secrets = [.. secrets.Where(s => s.Length > 0).OrderByDescending(s => s.Length)];
    }

    public void Write(in LogEntry entry)
    {
        if (secrets.Length == 0)
        {
            inner.Write(entry);
            return;
        }

        inner.Write(entry with
        {
            Text = Masked(entry.Text),
            StackTrace = Masked(entry.StackTrace),
            Context = entry.Context is { } context ? Masked(context) : null,
        });
    }

    private string Masked(string text)
    {
        foreach (var secret in secrets)
        {
            if (text.Contains(secret, StringComparison.Ordinal))
            {
                text = text.Replace(secret, LogFileSink.Mask, StringComparison.Ordinal);
            }
        }

        return text;
    }
}
