namespace Sprindle.Platform;

/// <summary>
/// <c>profile.lock</c> held open without sharing while the game runs. The system drops it with the handle, so any end
/// of the process, a kill included, lets the next copy in.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    /// <summary>The exit code of a copy that finds its profile busy.</summary>
    public const int BusyExitCode = 2;

    // What the runtime reports when another handle holds the file without sharing; any other failure (a read-only
    // file system, say) is not another copy and goes up to the caller.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlock = 11;

    private FileStream? stream;

    private ProfileLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Takes the lock of <paramref name="folder"/>, or returns null when another copy holds it; throws when the file cannot be opened at all.</summary>
    public static ProfileLock? TryTake(ProfileFolder folder)
    {
        try
        {
            var stream = new FileStream(folder.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileLock(stream);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlock)
        {
            return null;
        }
    }

    /// <summary>Takes the lock, or throws <see cref="ProfileBusyException"/> with the line to show.</summary>
    public static ProfileLock Take(ProfileFolder folder) =>
        TryTake(folder) ?? throw new ProfileBusyException(folder.Root);

    public static string BusyMessage(string folder) => $"Sprindle is already running with the profile {folder}.";

    public bool IsHeld => stream is not null;

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
