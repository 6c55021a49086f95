namespace Sprindle.Platform;

using System.Security.Cryptography;

/// <summary>
/// The per-install key that authenticates the protected store: 32 bytes from the system's cryptographic generator on
/// first run, kept in <c>install.key</c>, readable by the owner only where permissions exist. Never logged.
/// </summary>
public sealed class InstallKey
{
    public const int Length = 32;

    public const string Missing = "was missing";
    public const string Damaged = "was damaged";
    public const string Unreadable = "could not be read";

    private const string RunOnly = "this run uses a key of its own, which no later run will have";

    private InstallKey(byte[] bytes, string? replacedBecause)
    {
        Bytes = bytes;
        ReplacedBecause = replacedBecause;
    }

    internal byte[] Bytes { get; }

    /// <summary>
    /// Why no stored key served and this one was made now (<see cref="Missing"/>, <see cref="Damaged"/>,
    /// <see cref="Unreadable"/>), or null when the stored key did.
    /// </summary>
    public string? ReplacedBecause { get; }

    /// <summary>
    /// Reads the key of <paramref name="profile"/>, or makes and stores one. A key of the wrong size or one that cannot
    /// be read is set aside; when it cannot be moved, or the new key cannot be written, the new key serves this run
    /// alone, with an error line. Nothing here throws.
    /// </summary>
    public static InstallKey LoadOrCreate(ProfileFolder profile, TimeProvider clock, IPlatformLog log)
    {
        var path = profile.InstallKeyPath;
        string reason;
        var detail = string.Empty;
        try
        {
            var existing = StoreFiles.ReadIfPresent(path);
            if (existing is { Length: Length })
            {
                return new InstallKey(existing, replacedBecause: null);
            }

            reason = existing is null ? Missing : Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = Unreadable;
            detail = $" ({e.Message})";
        }

        var key = new InstallKey(RandomNumberGenerator.GetBytes(Length), reason);
        var files = new StoreFiles(path, profile.DamagedFolder, clock);
        if (reason != Missing)
        {
            if (files.TrySetAside(path, out var problem) is not { } target)
            {
                // Written over, a key that could not be read would be lost for good.
                log.Error($"The install key {reason}{detail} and cannot be moved aside ({problem}); {RunOnly}.");
                return key;
            }

            log.Warning($"The install key {reason}{detail}; moved to {target}.");
        }

        try
        {
            files.DeleteLeftover();
            using (var stream = new FileStream(files.TemporaryPath, OwnerOnly()))
            {
                stream.Write(key.Bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(files.TemporaryPath, path, overwrite: true);
            StoreFiles.SyncFolder(profile.Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The install key cannot be written ({e.Message}); {RunOnly}.");
        }

        return key;
    }

    private static FileStreamOptions OwnerOnly()
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}
