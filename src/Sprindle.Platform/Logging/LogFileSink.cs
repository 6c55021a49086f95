namespace Sprindle.Platform;

using System.Globalization;
using System.Text;
using Sprindle.Engine;

/// <summary>
/// The engine log's file: <c>logs/sprindle.log</c>, rotated at 2 MB into three older files, so the folder stays under
/// 8 MB. Lines carry the host's UTC time, level and text, exceptions their stack. They are buffered and written out at
/// every error line, at each pause and quit (<see cref="WriteOut"/>), and whenever the buffer fills, so a crash keeps
/// what led to it. Secret texts are masked as a net.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    public const string FileName = "sprindle.log";
    public const int MaxFileBytes = 2_000_000;
    public const int OlderFiles = 3;
    public const string Mask = "[secret]";

    private const int BufferChars = 32 * 1024;
    public const int MaxLineChars = 16 * 1024;
    private const string Cut = " [cut]";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string folder;
    private readonly TimeProvider clock;
    private readonly LogMask secrets;
    private readonly StringBuilder buffer = new();
    private readonly Lock gate = new();
    private byte[] bytes = new byte[Utf8.GetMaxByteCount(BufferChars + MaxLineChars)];
    private FileStream? file;
    private bool closed;

    public LogFileSink(string folder, TimeProvider clock, IReadOnlyList<string> secrets)
        : this(folder, clock, new LogMask(secrets))
    {
    }

    /// <summary>A log file masking with <paramref name="secrets"/> as it grows.</summary>
    public LogFileSink(string folder, TimeProvider clock, LogMask secrets)
    {
        this.folder = folder;
        this.clock = clock;
        this.secrets = secrets;
        Directory.CreateDirectory(folder);
    }

    /// <summary>What the file masks; tokens made at run time join it.</summary>
    public LogMask Secrets => secrets;

    public string CurrentPath => Path.Combine(folder, FileName);

    public void Write(in LogEntry entry)
    {
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            var start = buffer.Length;
            buffer.Append(clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
                .Append(' ').Append(Level(entry.Type)).Append(' ').Append(entry.Text);
            if (!string.IsNullOrEmpty(entry.Context))
            {
                buffer.Append(" (").Append(entry.Context).Append(')');
            }

            if (entry.Type == LogType.Exception && !string.IsNullOrEmpty(entry.StackTrace))
            {
                buffer.Append('\n').Append(entry.StackTrace.TrimEnd());
            }

            FinishLine(start);
            if (entry.Type is LogType.Error or LogType.Exception or LogType.Assert || buffer.Length >= BufferChars)
            {
                WriteOutLocked();
            }
        }
    }

    /// <summary>Writes the buffered lines to the file; called at every pause and quit.</summary>
    public void WriteOut()
    {
        lock (gate)
        {
            if (!closed)
            {
                WriteOutLocked();
            }
        }
    }

    /// <summary>Closes the file. <paramref name="writeOut"/> false drops what is buffered, as a killed process would.</summary>
    public void Close(bool writeOut)
    {
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            if (writeOut)
            {
                WriteOutLocked();
            }

            buffer.Clear();
            file?.Dispose();
            file = null;
            closed = true;
        }
    }

    public void Dispose() => Close(writeOut: true);

    private static string Level(LogType type) => type switch
    {
        LogType.Error => "ERROR",
        LogType.Assert => "ASSERT",
        LogType.Warning => "WARNING",
        LogType.Exception => "EXCEPTION",
        _ => "INFO",
    };

    /// <summary>Masks the line's secrets, then cuts it: a cut first could leave part of a secret that no longer matches.</summary>
    private void FinishLine(int start)
    {
        secrets.Apply(buffer, start);
        if (buffer.Length - start > MaxLineChars)
        {
            buffer.Length = start + MaxLineChars;
            buffer.Append(Cut);
        }

        buffer.Append('\n');
    }

    private void WriteOutLocked()
    {
        if (buffer.Length == 0)
        {
            return;
        }

        var needed = Utf8.GetMaxByteCount(buffer.Length);
        if (bytes.Length < needed)
        {
            bytes = new byte[needed];
        }

        var count = 0;
        foreach (var chunk in buffer.GetChunks())
        {
            count += Utf8.GetBytes(chunk.Span, bytes.AsSpan(count));
        }

        buffer.Clear();
        try
        {
            file ??= Open();
            if (file.Length > 0 && file.Length + count > MaxFileBytes)
            {
                Rotate();
            }

            file.Write(bytes, 0, Math.Min(count, MaxFileBytes));
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the game; the lines are dropped.
            file?.Dispose();
            file = null;
        }
    }

    private FileStream Open() => new(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.Read);

    private void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Delete(Older(OlderFiles));
        for (var index = OlderFiles - 1; index >= 1; index--)
        {
            if (File.Exists(Older(index)))
            {
                File.Move(Older(index), Older(index + 1), overwrite: true);
            }
        }

        File.Move(CurrentPath, Older(1), overwrite: true);
        file = Open();
    }

    private string Older(int index) => Path.Combine(folder, $"sprindle.{index}.log");
}
