namespace Sprindle.Platform;

using System.Buffers;

/// <summary>
/// A store kept in a file of the profile: read once when opened, with the damaged-file path, and written whole by
/// <see cref="Flush"/> when it changed. A failed write leaves the files alone, keeps the values marked changed and
/// is tried again at the next flush.
/// </summary>
public abstract class FilePreferenceStore : PreferenceStore
{
    private readonly StoreFiles files;
    private readonly IPlatformLog log;
    private readonly ArrayBufferWriter<byte> buffer = new();

    // Damaged files that could not be moved aside when the store opened; nothing is written over them until they are.
    private readonly List<string> stuck = [];
    private readonly HashSet<string> replacedSurrogates = new(StringComparer.Ordinal);
    private bool closed;

    private protected FilePreferenceStore(StoreFiles files, IPlatformLog log)
    {
        this.files = files;
        this.log = log;
    }

    /// <summary>"plain" or "protected", for log lines.</summary>
    public abstract string Label { get; }

    public string FilePath => files.Path;

    internal StoreFiles Files => files;

    /// <summary>
    /// Writes the values when they changed since the last write; returns once they are on disk. After
    /// <see cref="Close"/> it writes nothing.
    /// </summary>
    public override void Flush()
    {
        lock (Gate)
        {
            if (closed || !IsChangedLocked)
            {
                return;
            }

            var (entries, version) = SnapshotLocked();
            buffer.ResetWrittenCount();
            try
            {
                MoveStuckAside();
                var head = Encode(buffer, entries);
                files.Replace(head, buffer.WrittenSpan);
                MarkSavedLocked(version);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The {Label} store could not be written ({e.Message}); its values are kept and written at the next flush.");
            }
        }
    }

    /// <summary>Stops all writing, as the end of the process would; what no flush wrote is not written.</summary>
    public void Close()
    {
        lock (Gate)
        {
            closed = true;
        }
    }

    /// <summary>One warning a key and run; the key is named, the text never.</summary>
    private protected override void NoteLoneSurrogate(string key)
    {
        bool first;
        lock (Gate)
        {
            first = replacedSurrogates.Add(key);
        }

        if (first)
        {
            log.Warning($"The {Label} store's text \"{key}\" holds half a surrogate pair; its file keeps U+FFFD in its place.");
        }
    }

    /// <summary>
    /// Writes the JSON of <paramref name="entries"/> into <paramref name="body"/> and returns the bytes that go before
    /// it in the file.
    /// </summary>
    private protected abstract ReadOnlySpan<byte> Encode(ArrayBufferWriter<byte> body, ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries);

    /// <summary>The values of a whole file, or <see cref="FormatException"/> naming what is wrong.</summary>
    private protected abstract Dictionary<string, PreferenceValue> Decode(byte[] file);

    /// <summary>
    /// Reads the current file, else the backup. Each one that cannot be read (bad content, no permission, a folder in
    /// its place) is set aside with one warning, or left where it is when it cannot be moved; when something was
    /// damaged and nothing served, one error line and an empty store. Nothing here throws.
    /// </summary>
    private protected void LoadFromDisk(string? unreadableReason = null)
    {
        var values = files.ReadCurrentOrBackup(
            bytes => unreadableReason is null ? Decode(bytes) : throw new FormatException(unreadableReason),
            PutAside,
            out var damaged);
        if (values is not null)
        {
            Load(values);
            return;
        }

        Load([]);
        if (damaged > 0)
        {
            log.Error(unreadableReason is null
                ? $"The {Label} store has no readable copy; it starts empty."
                : $"The {Label} store cannot be read: {unreadableReason}; it starts empty.");
        }
    }

    private void PutAside(string path, string reason)
    {
        var name = Path.GetFileName(path);
        if (files.TrySetAside(path, out var problem) is { } target)
        {
            log.Warning($"The {Label} store file {name} is damaged ({reason}); moved to {target}.");
            return;
        }

        stuck.Add(path);
        log.Warning($"The {Label} store file {name} is damaged ({reason}) and cannot be moved aside ({problem}); " +
            "it stays where it is, and the store writes nothing until it can be moved.");
    }

    /// <summary>Moves aside what could not be moved at open, or throws so the flush fails and is tried again.</summary>
    private void MoveStuckAside()
    {
        while (stuck.Count > 0)
        {
            var path = stuck[^1];
            if (File.Exists(path) || Directory.Exists(path))
            {
                if (files.TrySetAside(path, out var problem) is not { } target)
                {
                    throw new IOException($"the damaged {Path.GetFileName(path)} cannot be moved aside: {problem}");
                }

                log.Info($"The {Label} store file {Path.GetFileName(path)} is moved to {target}.");
            }

            stuck.RemoveAt(stuck.Count - 1);
        }
    }
}
