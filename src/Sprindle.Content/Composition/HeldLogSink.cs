using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Composition;

/// <summary>
/// The front end's own sink (the console, the playtest's counts), joined to the log before anything is written so it
/// hears the whole start-up. The mask of the secret settings is only known once the settings are read, so lines wait
/// here until <see cref="Release"/> gives the secrets; then the waiting lines pass on masked, in order, and every later
/// line at once.
/// </summary>
internal sealed class HeldLogSink(ILogSink inner) : ILogSink
{
    private readonly Lock gate = new();
    private List<LogEntry>? held = [];
    private ILogSink? masked;

    public void Write(in LogEntry entry)
    {
        ILogSink? target;
        lock (gate)
        {
            target = masked;
            if (target is null)
            {
                held!.Add(entry);
                return;
            }
        }

        target.Write(entry);
    }

    /// <summary>Masks with <paramref name="secrets"/> from now on and passes on the lines held so far; once only.</summary>
    public void Release(IReadOnlyList<string> secrets) => Release(new LogMask(secrets));

    /// <summary>Masks with <paramref name="mask"/>, as it grows, from now on and passes on the lines held so far; once only.</summary>
    public void Release(LogMask mask)
    {
        var sink = new MaskingLogSink(inner, mask);
        lock (gate)
        {
            if (masked is not null)
            {
                return;
            }

            // Still under the gate, so a line from another thread cannot overtake the held ones.
            foreach (var entry in held!)
            {
                sink.Write(entry);
            }

            held = null;
            masked = sink;
        }
    }
}
