/*
 * Gives a test a real folder of its own, with the log and the hand-moved clock that the stores
 * opened here share. The GUID in the name keeps tests running side by side apart. A second open
 * works on the same folder, so it meets the files an earlier store left there.
 */
namespace Sprindle.Platform.Tests;

/// <summary>A fresh profile folder under the system's temporary folder, removed afterwards.</summary>
public sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        var root = Path.Combine(Path.GetTempPath(), "sprindle-test-" + Guid.NewGuid().ToString("N"));
        // The delegate throws, so an Open that calls it fails the test here.
        Folder = ProfileFolder.Open(root, () => throw new InvalidOperationException());
    }

    public ProfileFolder Folder { get; }

    public string Root => Folder.Root;

    public CapturingLog Log { get; } = new();

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public PlainStore OpenPlain() => PlainStore.Open(Folder, Clock, Log);

    public ProtectedStore OpenProtected() =>
        ProtectedStore.Open(Folder, InstallKey.LoadOrCreate(Folder, Clock, Log), Clock, Log);

    public FilePreferenceStore Open(StoreKind kind) => kind == StoreKind.Plain ? OpenPlain() : OpenProtected();

    /// <summary>
    /// Sorted by ordinal, as the file system promises no order; a missing damaged folder gives an
    /// empty array.
    /// </summary>
    public string[] DamagedFiles() =>
        Directory.Exists(Folder.DamagedFolder) ? [.. Directory.GetFileSystemEntries(Folder.DamagedFolder).Order(StringComparer.Ordinal)] : [];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

public enum StoreKind
{
    Plain,
    Protected,
}
