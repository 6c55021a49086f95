namespace Sprindle.Platform;

/// <summary>
/// <c>profile.lock</c> held open without sharing while the game runs. The system drops it with the handle, so any end
/// of the process, a kill included, lets the next copy in.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    /// <summary>The exit code of a copy that finds its profile busy.</summary>
    public const int BusyExitCode = 2;

    private FileStream? stream;

    private ProfileLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Takes the lock of <paramref name="folder"/>, or returns null when another copy holds it.</summary>
    public static ProfileLock? TryTake(ProfileFolder folder)
    {
        try
        {
            var stream = new FileStream(folder.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileLock(stream);
        }
        catch (IOException)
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
