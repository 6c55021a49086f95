namespace Sprindle.Platform;

/// <summary>
/// The profile folder and the names inside it: the lock, both stores with their backups, the install key, the device
/// id, the player's settings, the logs and the files set aside as damaged.
/// </summary>
public sealed class ProfileFolder
{
    public const string AppFolderName = "Sprindle";
    public const string LockFileName = "profile.lock";
    public const string InstallKeyFileName = "install.key";
    public const string SettingsFileName = "settings.json";
    public const string DeviceIdFileName = "device.id";

    private ProfileFolder(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string LockPath => Path.Combine(Root, LockFileName);

    public string PrefsFolder => Path.Combine(Root, "prefs");

    public string PlainStorePath => Path.Combine(PrefsFolder, "plain.json");

    public string ProtectedStorePath => Path.Combine(PrefsFolder, "protected.json");

    public string InstallKeyPath => Path.Combine(Root, InstallKeyFileName);

    public string SettingsPath => Path.Combine(Root, SettingsFileName);

    public string DeviceIdPath => Path.Combine(Root, DeviceIdFileName);

    public string LogsFolder => Path.Combine(Root, "logs");

    public string DamagedFolder => Path.Combine(Root, "damaged");

    /// <summary>
    /// The folder given with <c>--profile</c> as it stands, or else the system's per-user data folder plus
    /// <see cref="AppFolderName"/>; created with its subfolders.
    /// </summary>
    public static ProfileFolder Open(string? givenFolder, Func<string> userDataFolder)
    {
        var root = string.IsNullOrEmpty(givenFolder)
            ? Path.Combine(userDataFolder(), AppFolderName)
            : givenFolder;
        var folder = new ProfileFolder(Path.GetFullPath(root));
        Directory.CreateDirectory(folder.Root);
        Directory.CreateDirectory(folder.PrefsFolder);
        Directory.CreateDirectory(folder.LogsFolder);
        return folder;
    }

    /// <summary>The per-user data folder where the program has no better one to hand in.</summary>
    public static string DefaultUserDataFolder() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
}
