/*
 * Checks the log file sink and the masking sink: how much stays on disk, that secrets are masked,
 * and when buffered lines reach the file. Tests write LogEntry values straight to a sink and read
 * back its current file or, for the masking sink, the list behind it. Lines are buffered, so a
 * test must cause a write-out or close the sink before it can expect them on disk. The profile's
 * clock stands at a known time, which makes whole lines comparable.
 */
namespace Sprindle.Platform.Tests;

using Sprindle.Engine;

public sealed class LogFileSinkTests
{
    /// <summary>
    /// Counts only the 200 filler characters of each line, so the loop runs 250,000 times and the
    /// sink is given somewhat more than this.
    /// </summary>
    private const long FiftyMegabytes = 50_000_000;

    [Fact]
    public void Fifty_megabytes_of_lines_leave_the_folder_under_eight()
    {
        using var profile = new TempProfile();
        var sink = new LogFileSink(profile.Folder.LogsFolder, profile.Clock, []);
        var line = new string('x', 200);
        long written = 0;
        for (var i = 0; written < FiftyMegabytes; i++)
        {
            // Every thousandth line is an error, which forces a write-out, so the size limits are
            // tried with forced and ordinary writes mixed.
            sink.Write(new LogEntry(i % 1000 == 0 ? LogType.Error : LogType.Log, LogOrigin.Game, $"{i} {line}", string.Empty, null));
            written += line.Length;
        }

        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, "the last line", string.Empty, null));
        sink.Close(writeOut: true);

        var files = Directory.GetFiles(profile.Folder.LogsFolder);
        // The current file and a fixed number of older ones: the rest must have been deleted along
        // the way.
        Assert.Equal(1 + LogFileSink.OlderFiles, files.Length);
        Assert.True(files.Sum(f => new FileInfo(f).Length) < 8_000_000);
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= LogFileSink.MaxFileBytes));
        Assert.EndsWith("the last line\n", File.ReadAllText(sink.CurrentPath));
    }

    [Fact]
    public void Secret_texts_are_masked()
    {
        using var profile = new TempProfile();
        var settings = Settings.Defaults();
        var sink = new LogFileSink(profile.Folder.LogsFolder, profile.Clock, settings.SecretTexts);
        var key = settings.Cipher.Key;
        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, $"the key is {key}!", string.Empty, null));
        // The XOR key and its suffix stand together here and must come out as a single mask, in
        // the stack trace as well as in the message.
        sink.Write(new LogEntry(LogType.Exception, LogOrigin.Engine, "boom", $"at Decipher({settings.Cipher.XorKey + settings.Cipher.XorSuffix})", null));
        sink.Close(writeOut: true);

        var text = File.ReadAllText(sink.CurrentPath);
        Assert.DoesNotContain(key, text);
        Assert.DoesNotContain(settings.Cipher.XorKey, text);
        Assert.Contains($"the key is {LogFileSink.Mask}!", text);
        Assert.Contains($"at Decipher({LogFileSink.Mask})", text);
    }

    [Fact]
    public void A_masking_sink_hands_on_lines_without_their_secrets()
    {
        var settings = Settings.Defaults();
        var key = settings.Cipher.Key;
        var kept = new List<LogEntry>();
        var sink = new MaskingLogSink(new ListSink(kept), settings.SecretTexts);
        sink.Write(new LogEntry(LogType.Exception, LogOrigin.Engine, $"key {key}", $"at Decipher({key})", $"Shop/{settings.Cipher.XorKey}"));
        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, "nothing secret", string.Empty, null));

        // Text, stack trace and context are all masked, while an entry without secrets passes
        // unchanged and its null context stays null.
        Assert.Equal(
            [($"key {LogFileSink.Mask}", $"at Decipher({LogFileSink.Mask})", $"Shop/{LogFileSink.Mask}"), ("nothing secret", string.Empty, null)],
            kept.Select(e => (e.Text, e.StackTrace, e.Context)));
    }

    /// <summary>
    /// Cutting first would leave the start of the key in the file, where it no longer matches the
    /// whole secret and so goes unmasked. The rows leave 16, 30 or 43 of its characters before the
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(30)]
    [InlineData(43)]
    public void A_long_line_is_masked_before_it_is_cut(int keptOfSecret)
    {
        using var profile = new TempProfile();
        var settings = Settings.Defaults();
        var sink = new LogFileSink(profile.Folder.LogsFolder, profile.Clock, settings.SecretTexts);
        var key = settings.Cipher.Key;
        // What the sink puts before the text at the profile's starting time. These 30 characters
        // count towards MaxLineChars, so the filler is shortened by them; otherwise the cut would
        // fall before the key.
        const string Prefix = "2026-03-01T12:00:00.000Z INFO ";

        // The cut falls inside the key: keptOfSecret of its characters come before it.
        var filler = new string('x', LogFileSink.MaxLineChars - Prefix.Length - keptOfSecret);
        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, filler + key + filler, string.Empty, null));
        sink.Close(writeOut: true);

        var text = File.ReadAllText(sink.CurrentPath);
        Assert.DoesNotContain(key[..keptOfSecret], text);
        Assert.EndsWith(" [cut]\n", text);
    }

    [Fact]
    public void Lines_wait_in_the_buffer_until_an_error_a_pause_or_the_close()
    {
        using var profile = new TempProfile();
        var sink = new LogFileSink(profile.Folder.LogsFolder, profile.Clock, []);
        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, "first", string.Empty, null));
        // Still in memory only: an ordinary line does not cause a write.
        Assert.Equal(string.Empty, Read(sink));

        sink.Write(new LogEntry(LogType.Error, LogOrigin.Game, "failed", string.Empty, "Board/Cell 3"));
        // The error writes out the waiting line along with itself, in order. Its context follows
        // in brackets.
        Assert.Equal("2026-03-01T12:00:00.000Z INFO first\n2026-03-01T12:00:00.000Z ERROR failed (Board/Cell 3)\n", Read(sink));

        sink.Write(new LogEntry(LogType.Warning, LogOrigin.Engine, "paused", string.Empty, null));
        sink.WriteOut();
        Assert.EndsWith("WARNING paused\n", Read(sink));

        sink.Write(new LogEntry(LogType.Log, LogOrigin.Game, "lost in the kill", string.Empty, null));
        // Closing without a write-out drops the waiting line, as a kill would.
        sink.Close(writeOut: false);
        Assert.DoesNotContain("lost", Read(sink));
        // An error would normally be written at once, so its absence shows that a closed sink
        // takes no more lines.
        sink.Write(new LogEntry(LogType.Error, LogOrigin.Game, "after the close", string.Empty, null));
        Assert.DoesNotContain("after", Read(sink));
    }

    private sealed class ListSink(List<LogEntry> entries) : ILogSink
    {
        public void Write(in LogEntry entry) => entries.Add(entry);
    }

    /// <summary>
    /// The file may not exist before the first write-out, so a missing one reads as empty.
    /// </summary>
    private static string Read(LogFileSink sink) =>
        File.Exists(sink.CurrentPath) ? File.ReadAllText(sink.CurrentPath) : string.Empty;
}
