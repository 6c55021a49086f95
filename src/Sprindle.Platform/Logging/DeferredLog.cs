namespace Sprindle.Platform;

/// <summary>
/// Holds the lines written while the services start, before the engine log exists, and hands them on in order once
/// it does; later lines go straight through.
/// </summary>
public sealed class DeferredLog : IPlatformLog
{
    private readonly Lock gate = new();
    private readonly List<(int Level, string Text)> held = [];
    private IPlatformLog? target;

    public void Info(string text) => Write(0, text);

    public void Warning(string text) => Write(1, text);

    public void Error(string text) => Write(2, text);

    /// <summary>Replays the held lines into <paramref name="log"/> and sends every later line there.</summary>
    public void Forward(IPlatformLog log)
    {
        lock (gate)
        {
            target = log;
            foreach (var (level, text) in held)
            {
                Send(log, level, text);
            }

            held.Clear();
        }
    }

    private void Write(int level, string text)
    {
        lock (gate)
        {
            if (target is null)
            {
                held.Add((level, text));
                return;
            }

            Send(target, level, text);
        }
    }

    private static void Send(IPlatformLog log, int level, string text)
    {
        switch (level)
        {
            case 0:
                log.Info(text);
                break;
            case 1:
                log.Warning(text);
                break;
            default:
                log.Error(text);
                break;
        }
    }
}
