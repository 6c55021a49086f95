namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// Passes lines on to another sink with every secret text replaced by <see cref="LogFileSink.Mask"/>, in the text,
/// the context and the stack: the console gets the same net as the log file.
/// </summary>
public sealed class MaskingLogSink : ILogSink
{
    private readonly ILogSink inner;
    private readonly LogMask mask;

    public MaskingLogSink(ILogSink inner, IReadOnlyList<string> secrets)
        : this(inner, new LogMask(secrets))
    {
    }

    /// <summary>Masks with <paramref name="mask"/> as it grows: tokens made later are masked from then on.</summary>
    public MaskingLogSink(ILogSink inner, LogMask mask)
    {
        this.inner = inner;
        this.mask = mask;
    }

    public void Write(in LogEntry entry)
    {
        if (mask.Texts.Count == 0)
        {
            inner.Write(entry);
            return;
        }

        inner.Write(entry with
        {
            Text = mask.Apply(entry.Text),
            StackTrace = mask.Apply(entry.StackTrace),
            Context = entry.Context is { } context ? mask.Apply(context) : null,
        });
    }
}
