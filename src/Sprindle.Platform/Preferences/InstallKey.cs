namespace Sprindle.Platform;

using System.Security.Cryptography;

/// <summary>
/// The per-install key that authenticates the protected store: 32 bytes from the system's cryptographic generator on
/// first run, kept in <c>install.key</c>, readable by the owner only where permissions exist. Never logged.
/// </summary>
public sealed class InstallKey
{
    public const int Length = 32;

    private InstallKey(byte[] bytes, bool wasCreated)
    {
        Bytes = bytes;
        WasCreated = wasCreated;
    }

    internal byte[] Bytes { get; }

    /// <summary>True when no usable key was found and this one was made now.</summary>
    public bool WasCreated { get; }

    /// <summary>Reads the key of <paramref name="profile"/>, or makes and stores one; a key of the wrong size is set aside.</summary>
    public static InstallKey LoadOrCreate(ProfileFolder profile, TimeProvider clock, IPlatformLog log)
    {
        var path = profile.InstallKeyPath;
        var existing = StoreFiles.ReadIfPresent(path);
        if (existing is { Length: Length })
        {
            return new InstallKey(existing, wasCreated: false);
        }

        var files = new StoreFiles(path, profile.DamagedFolder, clock);
        if (existing is not null)
        {
            var target = files.SetAside(path);
            log.Warning($"The install key is damaged; moved to {target}.");
        }

        var bytes = RandomNumberGenerator.GetBytes(Length);
        files.DeleteLeftover();
        using (var stream = new FileStream(files.TemporaryPath, OwnerOnly()))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(files.TemporaryPath, path, overwrite: true);
        return new InstallKey(bytes, wasCreated: true);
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
