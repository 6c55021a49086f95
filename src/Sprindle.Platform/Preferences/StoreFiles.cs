namespace Sprindle.Platform;

using System.Runtime.InteropServices;

/// <summary>
/// A store's files on disk: the current file, its <c>.bak</c>, and the temporary file and <c>.bak.old</c> of a write.
/// A write goes to the temporary file in the same folder and reaches the disk before the renames; files that cannot be
/// read are moved to <c>damaged/</c> and never overwritten there.
/// </summary>
internal sealed class StoreFiles
{
    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string OldSuffix = ".old";
    private const int OpenReadOnly = 0;
    private const int OpenCloseOnExec = 0x80000;

    private readonly TimeProvider clock;

    public StoreFiles(string path, string damagedFolder, TimeProvider clock)
    {
        Path = path;
        DamagedFolder = damagedFolder;
        this.clock = clock;
    }

    public string Path { get; }

    public string BackupPath => Path + BackupSuffix;

    public string TemporaryPath => Path + TemporarySuffix;

    /// <summary>The backup a write moves out of the way until its own renames are done.</summary>
    public string OldBackupPath => BackupPath + OldSuffix;

    public string DamagedFolder { get; }

    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>Every rename of a write, replacing its target; tests put a failing one in.</summary>
    internal Action<string, string> Rename { get; set; } = static (from, to) => File.Move(from, to, overwrite: true);

    /// <summary>
    /// Clears what a write that never finished left. Its temporary file holds nothing the current file lacks; one that
    /// cannot be deleted is left, and the next write replaces it or fails with its own error line.
    /// </summary>
    public void DeleteLeftover()
    {
        if (File.Exists(TemporaryPath))
        {
            TryDelete(TemporaryPath);
        }

        // The backup before the one a write was making: needed again only if that write never made its own, and
        // kept where it is when it cannot be put back.
        if (File.Exists(OldBackupPath))
        {
            if (File.Exists(BackupPath))
            {
                TryDelete(OldBackupPath);
            }
            else
            {
                TryRename(OldBackupPath, BackupPath);
            }
        }
    }

    /// <summary>
    /// The bytes of <paramref name="path"/>, or null when there is nothing there. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when something is there that cannot be
    /// read (no permission, a folder in its place).
    /// </summary>
    public static byte[]? ReadIfPresent(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Clears a killed write's leftovers, then reads the current file, else the backup, through
    /// <paramref name="decode"/> (which throws <see cref="FormatException"/> for content it cannot take). Each file
    /// that is there and cannot be read (bad content, no permission, a folder in its place) goes to
    /// <paramref name="damaged"/> with the reason, and <paramref name="damagedCount"/> counts them. Null when neither
    /// served. Nothing here throws but what <paramref name="damaged"/> throws.
    /// </summary>
    public T? ReadCurrentOrBackup<T>(Func<byte[], T> decode, Action<string, string> damaged, out int damagedCount)
        where T : class
    {
        DeleteLeftover();
        damagedCount = 0;
        foreach (var path in (ReadOnlySpan<string>)[Path, BackupPath])
        {
            string reason;
            try
            {
                if (ReadIfPresent(path) is not { } bytes)
                {
                    continue;
                }

                return decode(bytes);
            }
            catch (FormatException e)
            {
                reason = e.Message;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reason = $"cannot be read: {e.Message}";
            }

            damagedCount++;
            damaged(path, reason);
        }

        return null;
    }

    /// <summary>
    /// Moves <paramref name="path"/> (a file, or a folder standing in a file's place) into the damaged folder under the
    /// host's UTC time and a counter, and returns where it went; null, with <paramref name="problem"/>, when it cannot
    /// be moved.
    /// </summary>
    public string? TrySetAside(string path, out string problem)
    {
        try
        {
            problem = string.Empty;
            return SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private string SetAside(string path)
    {
        Directory.CreateDirectory(DamagedFolder);
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var name = System.IO.Path.GetFileName(path);
        var isFolder = Directory.Exists(path);
        for (var counter = 1; ; counter++)
        {
            var target = System.IO.Path.Combine(DamagedFolder, $"{name}.{stamp}.{counter}");
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                if (isFolder)
                {
                    Directory.Move(path, target);
                }
                else
                {
                    File.Move(path, target, overwrite: false);
                }

                return target;
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target))
            {
                // Taken between the test and the move: try the next counter.
            }
        }
    }

    /// <summary>
    /// Writes <paramref name="head"/> then <paramref name="body"/> as the new current file: temporary file, flushed to
    /// disk; the backup to <c>.bak.old</c>; current to <c>.bak</c>; temporary to current; then the folder to disk and
    /// <c>.bak.old</c> deleted. At every moment the current file or the backup holds the last good content. When a
    /// rename fails, those done are undone in reverse, so both files stay as they were, and the error passes on.
    /// </summary>
    public void Replace(ReadOnlySpan<byte> head, ReadOnlySpan<byte> body)
    {
        var undo = new Stack<(string From, string To)>(3);
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(head);
                stream.Write(body);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(Path))
            {
                if (File.Exists(BackupPath))
                {
                    Rename(BackupPath, OldBackupPath);
                    undo.Push((BackupPath, OldBackupPath));
                }

                Rename(Path, BackupPath);
                undo.Push((Path, BackupPath));
            }

            Rename(TemporaryPath, Path);
        }
        catch
        {
            TryDelete(TemporaryPath);
            while (undo.TryPop(out var done) && TryRename(done.To, done.From))
            {
            }

            throw;
        }

        SyncFolder(System.IO.Path.GetDirectoryName(Path)!);
        TryDelete(OldBackupPath);
    }

    /// <summary>
    /// Makes the folder's renames durable: on Linux a rename reaches the disk only with its folder. Elsewhere, or where
    /// the folder cannot be opened, it does nothing; returns whether it synced.
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var descriptor = open(folder, OpenReadOnly | OpenCloseOnExec);
            if (descriptor < 0)
            {
                return false;
            }

            var synced = fsync(descriptor) == 0;
            _ = close(descriptor);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private bool TryRename(string from, string to)
    {
        try
        {
            Rename(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The rest stays as it is: the current file or the backup still holds the last good content.
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int close(int descriptor);
}
