namespace Sprindle.Platform;

using Newtonsoft.Json;

/// <summary>The <c>platform</c> section: which branch of the game runs.</summary>
public sealed record PlatformSettings
{
    /// <summary>"Android" or "iOS".</summary>
    public string Os { get; init; } = "Android";

    public bool IsIos => Os == "iOS";
}

/// <summary>The store flavour of the Android build.</summary>
public enum AndroidPlatform
{
    GOOGLE = 0,
    AMAZON = 1,
}

/// <summary>The <c>store</c> section: the store flavour, with the field names the game's library setting uses.</summary>
public sealed record StoreSettings
{
    public AndroidPlatform AndroidPlatform { get; init; }

    public bool IsAmazonUnderground { get; init; }

    /// <summary>Web addresses that are store pages; a link under one opens the local store page.</summary>
    public IReadOnlyList<string> WebStoreAddresses { get; init; } = [];
}

/// <summary>One byte of the shipped cipher key that is put right when the key is completed.</summary>
public sealed record CipherPatch(int Position, int Value);

/// <summary>
/// The <c>cipher</c> section: the shipped AES key with its three patches, the vector, and the XOR key with its suffix.
/// Secret: never logged, and masked in log lines.
/// </summary>
public sealed record CipherSettings
{
    public const int KeyLength = 32;
    public const int VectorLength = 16;
    public const int XorKeyLength = 9;
    public const int XorSuffixLength = 4;
    public const int PatchCount = 3;

    /// <summary>The shipped key array in Base64; it differs from the real key at the patch positions.</summary>
    public string Key { get; init; } = string.Empty;

    public IReadOnlyList<CipherPatch> Patches { get; init; } = [];

    public string Vector { get; init; } = string.Empty;

    public string XorKey { get; init; } = string.Empty;

    public string XorSuffix { get; init; } = string.Empty;

    /// <summary>Names the section and never its values.</summary>
    public override string ToString() => "CipherSettings { secret }";

    /// <summary>The shipped key with its patches written in.</summary>
    public byte[] CompletedKey()
    {
        var key = Convert.FromBase64String(Key);
        foreach (var patch in Patches)
        {
            key[patch.Position] = (byte)patch.Value;
        }

        return key;
    }
}

/// <summary>The <c>network</c> section.</summary>
public sealed record NetworkSettings
{
    /// <summary>Every request fails with "offline".</summary>
    public bool Offline { get; init; }

    public int TimeoutSeconds { get; init; } = 30;

    public NetworkHosts Hosts { get; init; } = new();

    public ReachabilitySettings Reachability { get; init; } = new();
}

/// <summary>The <c>network.reachability</c> section: the address that tells a working internet from none.</summary>
public sealed record ReachabilitySettings
{
    public string Url { get; init; } = string.Empty;

    /// <summary>The body the address answers with; anything else is a captive portal or a wrong host.</summary>
    public string Expected { get; init; } = string.Empty;
}

/// <summary>The hosts the game talks to; those under <c>.example</c> are answered in process.</summary>
public sealed record NetworkHosts
{
    public string Content { get; init; } = string.Empty;

    /// <summary>The backend's identity service and cloud functions.</summary>
    public string Cloud { get; init; } = string.Empty;

    /// <summary>The backend's HTTP API, with its path.</summary>
    public string Api { get; init; } = string.Empty;

    /// <summary>The social network's Graph service and picture host.</summary>
    public string Graph { get; init; } = string.Empty;

    /// <summary>The analytics collector.</summary>
    public string Collect { get; init; } = string.Empty;
}

/// <summary>The <c>locale</c> section: what the device says of its language, overridden for testing.</summary>
public sealed record LocaleSettings
{
    /// <summary>The system language's English name ("German", "ChineseTraditional"); empty for the system's own.</summary>
    public string SystemLanguage { get; init; } = string.Empty;
}

/// <summary>The <c>device</c> section: what the device tells the game about itself.</summary>
public sealed record DeviceSettings
{
    /// <summary>The operating-system text; empty gives the running platform's own.</summary>
    public string OsText { get; init; } = string.Empty;

    /// <summary>The apps the device reports as installed, by package name.</summary>
    public IReadOnlyList<string> InstalledPackages { get; init; } = [];
}

/// <summary>
/// The <c>remoteConfig</c> section: the remote configuration's switches by their remote keys, with the built-in
/// defaults. Read locally; nothing is fetched.
/// </summary>
public sealed record RemoteConfigSettings
{
    public const string SectionName = "remoteConfig";

    public const string EnablePlayerHelperKey = "enable_player_helper";

    /// <summary>The board feeds a stuck player a colour from its bottom rows.</summary>
    [JsonProperty(EnablePlayerHelperKey)]
    public bool EnablePlayerHelper { get; init; }
}
