namespace Sprindle.Platform;

/// <summary>
/// A store's files on disk: the current file, its <c>.bak</c> and the temporary file of a write. A write goes to the
/// temporary file in the same folder and reaches the disk before the renames; files that cannot be read are moved to
/// <c>damaged/</c> and never overwritten there.
/// </summary>
internal sealed class StoreFiles
{
    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";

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

    public string DamagedFolder { get; }

    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>
    /// A temporary file left by a write that never finished holds nothing the current file lacks. One that cannot be
    /// deleted is left: the next write replaces it or fails with its own error line.
    /// </summary>
    public void DeleteLeftover()
    {
        if (File.Exists(TemporaryPath))
        {
            TryDelete(TemporaryPath);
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
    /// disk; current to <c>.bak</c>; temporary to current. On failure the temporary file is removed and the error
    /// passes on.
    /// </summary>
    public void Replace(ReadOnlySpan<byte> head, ReadOnlySpan<byte> body)
    {
        var movedCurrent = false;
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
                File.Move(Path, BackupPath, overwrite: true);
                movedCurrent = true;
            }

            File.Move(TemporaryPath, Path, overwrite: true);
        }
        catch
        {
            TryDelete(TemporaryPath);
            if (movedCurrent && !File.Exists(Path))
            {
                // Put the old content back where the next start looks first.
                TryCopy(BackupPath, Path);
            }

            throw;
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

    private static void TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: false);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
