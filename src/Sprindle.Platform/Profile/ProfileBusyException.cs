namespace Sprindle.Platform;

/// <summary>
/// Another copy of the game holds the profile. The composition turns it into its launch failure, so the front end
/// prints <see cref="Exception.Message"/> and exits 2.
/// </summary>
public sealed class ProfileBusyException(string folder) : Exception(ProfileLock.BusyMessage(folder))
{
    public string Folder { get; } = folder;
}
