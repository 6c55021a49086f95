namespace Sprindle.Platform;

using Newtonsoft.Json.Linq;

/// <summary>
/// What the local backend keeps, in the profile's <c>backend/</c> (apart from <c>prefs/</c>, so wiping the game's
/// stores leaves it): identities, scores, social maps, user data, device records, the local social network's accounts
/// and its posts. Every change is written before the answer that confirms it is released.
/// </summary>
public sealed class BackendState
{
    public const string FolderName = "backend";
    public const string IdentitiesFile = "identities.json";
    public const string ScoresFile = "scores.json";
    public const string SocialMapsFile = "socialmaps.json";
    public const string UserDataFile = "userdata.json";
    public const string DevicesFile = "devices.json";
    public const string SocialAccountsFile = "social-accounts.json";
    public const string SocialPostsFile = "social-posts.jsonl";

    private BackendState(string folder, Func<string, BackendFile> open)
    {
        Folder = folder;
        Identities = open(IdentitiesFile);
        Scores = open(ScoresFile);
        SocialMaps = open(SocialMapsFile);
        UserData = open(UserDataFile);
        Devices = open(DevicesFile);
        SocialAccounts = open(SocialAccountsFile);
        SocialPosts = open(SocialPostsFile);
    }

    public string Folder { get; }

    /// <summary>Identity id → <c>{"pool", "logins": {provider: social user id}}</c>.</summary>
    internal JObject IdentityRecords => Section(Identities, "identities");

    /// <summary>User id → level as decimal text → <c>{"ScoreValue", "DateUpdated"}</c>.</summary>
    internal JObject ScoreRecords => Section(Scores, "scores");

    /// <summary>Social id → the stored map.</summary>
    internal JObject MapRecords => Section(SocialMaps, "maps");

    /// <summary>User id → game id → the stored user data.</summary>
    internal JObject UserDataRecords => Section(UserData, "userdata");

    /// <summary>Game id → advertiser id → the stored device record.</summary>
    internal JObject DeviceRecords => Section(Devices, "devices");

    internal BackendFile Identities { get; }

    internal BackendFile Scores { get; }

    internal BackendFile SocialMaps { get; }

    internal BackendFile UserData { get; }

    internal BackendFile Devices { get; }

    internal BackendFile SocialAccounts { get; }

    internal BackendFile SocialPosts { get; }

    public static BackendState Open(ProfileFolder profile, TimeProvider clock, IPlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var folder = Path.Combine(profile.Root, FolderName);
        return new BackendState(folder, name => BackendFile.Open(folder, name, profile.DamagedFolder, clock, log));
    }

    /// <summary>The object under <paramref name="key"/> of a file, made when it is missing or not an object.</summary>
    internal static JObject Section(BackendFile file, string key) =>
        file.Data[key] as JObject ?? (JObject)(file.Data[key] = new JObject());

    /// <summary>The object under <paramref name="key"/> of <paramref name="parent"/>, made when missing.</summary>
    internal static JObject Child(JObject parent, string key) =>
        parent[key] as JObject ?? (JObject)(parent[key] = new JObject());
}
