namespace Sprindle.Platform;

/// <summary>The <c>backend</c> section: what the game and the local backend share, and the local backend's own values.</summary>
public sealed record BackendSettings
{
    public const string SectionName = "backend";

    /// <summary>The login provider the identity service takes social tokens of: the Graph host's name.</summary>
    public string IdentityProvider { get; init; } = string.Empty;

    /// <summary>The backend's id of this game.</summary>
    public string GameId { get; init; } = string.Empty;

    /// <summary>How long a cloud call may take, in the engine's real seconds.</summary>
    public int CloudTimeoutSeconds { get; init; } = 30;

    public LocalBackendSettings Local { get; init; } = new();
}

/// <summary>
/// The <c>backend.local</c> section: how the backend answered inside the game behaves, apart from what a client is
/// set up with, so a test can make the two differ.
/// </summary>
public sealed record LocalBackendSettings
{
    /// <summary>The one identity pool the local identity service serves.</summary>
    public string IdentityPoolId { get; init; } = string.Empty;

    /// <summary>The key the HTTP API takes. Secret.</summary>
    public string ApiKey { get; init; } = string.Empty;

    /// <summary>Steps an answer is held after it is made; 0 answers at the next step.</summary>
    public int LatencySteps { get; init; }

    /// <summary>Endpoints (<see cref="BackendEndpoints"/>) that never answer until the request is cancelled.</summary>
    public IReadOnlyList<string> Hang { get; init; } = [];

    /// <summary>Endpoints that fail as a lost connection.</summary>
    public IReadOnlyList<string> Unreachable { get; init; } = [];

    /// <summary>The install campaign the device record comes back with.</summary>
    public CampaignSettings Campaign { get; init; } = new();

    /// <summary>The spend tier of the purchase summary.</summary>
    public float TierValue { get; init; }

    /// <summary>The app-version table's minimum version; empty for the running one.</summary>
    public string MinimumVersion { get; init; } = string.Empty;

    /// <summary>The app-version table's latest version; empty for the running one.</summary>
    public string LatestVersion { get; init; } = string.Empty;
}

/// <summary>The <c>backend.local.campaign</c> section: the attribution a device record carries.</summary>
public sealed record CampaignSettings
{
    public string Source { get; init; } = string.Empty;

    public string Name { get; init; } = string.Empty;

    public string FromApp { get; init; } = string.Empty;
}

/// <summary>The <c>social</c> section.</summary>
public sealed record SocialSettings
{
    public const string SectionName = "social";

    public LocalSocialSettings Local { get; init; } = new();
}

/// <summary>The <c>social.local</c> section: the local social network's profile user and its demo friends.</summary>
public sealed record LocalSocialSettings
{
    public string UserName { get; init; } = string.Empty;

    public string Email { get; init; } = string.Empty;

    public string Gender { get; init; } = string.Empty;

    public string AgeRange { get; init; } = string.Empty;

    /// <summary>Whether the demo friends are the profile user's friends.</summary>
    public bool DemoFriends { get; init; } = true;

    /// <summary>The identity service refuses every social token; the Graph host still takes them.</summary>
    public bool RevokeTokens { get; init; }
}

/// <summary>The names of the local backend's endpoints, as <c>backend.local.hang</c> and <c>unreachable</c> list them.</summary>
public static class BackendEndpoints
{
    public const string Identity = "identity";
    public const string Functions = "functions";
    public const string UserDevice = "userdevice";
    public const string Content = "content";
    public const string Graph = "graph";
    public const string Collect = "collect";

    public static readonly IReadOnlyList<string> All = [Identity, Functions, UserDevice, Content, Graph, Collect];
}
