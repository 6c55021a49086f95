namespace Sprindle.Platform;

using System.Text;

/// <summary>
/// A log of one line a record in the profile's <c>logs/</c>: each line is written out as it comes, and the file is
/// rotated at <see cref="MaxFileBytes"/> into <see cref="OlderFiles"/> older files (<c>name.1.ext</c> the newest).
/// A line that cannot be written is dropped: a log must not stop the game.
/// </summary>
public sealed class RotatingLineFile
{
    public const int MaxFileBytes = 1024 * 1024;
    public const int OlderFiles = 2;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly string folder;
    private readonly string stem;
    private readonly string extension;

    public RotatingLineFile(string folder, string fileName)
    {
        this.folder = folder;
        stem = Path.GetFileNameWithoutExtension(fileName);
        extension = Path.GetExtension(fileName);
    }

    public string CurrentPath => Path.Combine(folder, stem + extension);

    public void Append(string line)
    {
        var bytes = Utf8.GetBytes(line + "\n");
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                var info = new FileInfo(CurrentPath);
                if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxFileBytes)
                {
                    Rotate();
                }

                using var file = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Dropped, as the game log drops what it cannot write.
            }
        }
    }

    /// <summary>The current file and the older ones, newest first, that exist.</summary>
    public IEnumerable<string> Files() =>
        new[] { CurrentPath }.Concat(Enumerable.Range(1, OlderFiles).Select(Older)).Where(File.Exists);

    private void Rotate()
    {
        File.Delete(Older(OlderFiles));
        for (var index = OlderFiles - 1; index >= 1; index--)
        {
            if (File.Exists(Older(index)))
            {
                File.Move(Older(index), Older(index + 1), overwrite: true);
            }
        }

        File.Move(CurrentPath, Older(1), overwrite: true);
    }

    private string Older(int index) => Path.Combine(folder, $"{stem}.{index}{extension}");
}
