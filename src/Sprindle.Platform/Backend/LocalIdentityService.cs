namespace Sprindle.Platform;

using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Sprindle.Engine;

/// <summary>A session of the cloud functions: the identity a session token was issued to, and its Facebook user.</summary>
public sealed record CloudSession(string IdentityId, string? FacebookId);

/// <summary>
/// The cloud identity service of the local backend (<c>POST {cloud}identity</c>). A social login maps to a name-based
/// id, a UUID from SHA-256 of the pool, the provider and the social user id, so one local Facebook user always gets the
/// same id, also after the game's stores are wiped. A request without logins keeps the anonymous id it names when this
/// pool issued it, else gets a new one from a seeded stream of its own. Each answer carries a new session token, kept
/// in memory for the run: a token decides who calls the functions and nothing else.
/// </summary>
public sealed class LocalIdentityService
{
    public const string Region = "us-east-1";
    public const string NotAuthorized = "NotAuthorizedException";
    public const string ResourceNotFound = "ResourceNotFoundException";
    public const string FacebookPrefix = "Facebook.";

    private readonly BackendState state;
    private readonly BackendSettings settings;
    private readonly LocalSocialAccounts social;
    private readonly LocalSocialSettings socialSettings;
    private readonly LogMask mask;
    private readonly RandomSource anonymous;
    private readonly Dictionary<string, CloudSession> sessions = new(StringComparer.Ordinal);

    internal LocalIdentityService(BackendState state, BackendSettings settings, LocalSocialSettings socialSettings, LocalSocialAccounts social, ulong seed, LogMask mask)
    {
        this.state = state;
        this.settings = settings;
        this.socialSettings = socialSettings;
        this.social = social;
        this.mask = mask;
        anonymous = RandomSource.ForStream(seed, LocalBackend.IdentityStream);
    }

    public string PoolId => settings.Local.IdentityPoolId;

    /// <summary>"us-east-1:" and the UUID named by the pool, the provider and the social user id.</summary>
    public static string NameBasedId(string poolId, string provider, string socialUserId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{poolId}\n{provider}\n{socialUserId}"));
        return Region + ":" + Uuid(hash.AsSpan(0, 16));
    }

    /// <summary>The session of a token this run issued, or null.</summary>
    public CloudSession? SessionOf(string? token) =>
        token is not null && sessions.TryGetValue(token, out var session) ? session : null;

    /// <summary>Forgets every session token, as a restart of the service would.</summary>
    public void ForgetSessions() => sessions.Clear();

    /// <summary>Records the identity of a social user (a demo friend at first start) without a session.</summary>
    internal string Link(string provider, string socialUserId)
    {
        var id = NameBasedId(PoolId, provider, socialUserId);
        state.IdentityRecords[id] = new JObject { ["pool"] = PoolId, ["logins"] = new JObject { [provider] = socialUserId } };
        return id;
    }

    internal RouteResponse Answer(RouteRequest request)
    {
        if (request.Method != "POST")
        {
            return BackendJson.Message(405, "Method not allowed");
        }

        if (BackendJson.Parse(request.Body, out var refusal) is not JObject body)
        {
            return refusal ?? BackendJson.Message(400, "Could not parse request body");
        }

        var pool = BackendJson.Text(body, "IdentityPoolId");
        if (pool != PoolId)
        {
            return BackendJson.ServiceError(400, ResourceNotFound, $"IdentityPool '{pool}' not found.");
        }

        string id;
        string? facebookId = null;
        var logins = BackendJson.Child(body, "Logins");
        if (logins is { Count: > 0 })
        {
            if (logins.Properties().Any(p => p.Name != settings.IdentityProvider))
            {
                return BackendJson.ServiceError(400, NotAuthorized, "Invalid login token. The login provider is not configured.");
            }

            var token = BackendJson.Text(logins, settings.IdentityProvider);
            if (socialSettings.RevokeTokens || social.Validate(token) is not { } grant)
            {
                return BackendJson.ServiceError(400, NotAuthorized, "Invalid login token. The token is not valid.");
            }

            facebookId = grant.UserId;
            id = NameBasedId(PoolId, settings.IdentityProvider, grant.UserId);
            if (state.IdentityRecords[id] is null)
            {
                Link(settings.IdentityProvider, grant.UserId);
                state.Identities.Save();
            }
        }
        else if (BackendJson.Text(body, "IdentityId") is { } cached && IsAnonymousOfThisPool(cached))
        {
            id = cached;
        }
        else
        {
            id = NewAnonymousId();
            state.IdentityRecords[id] = new JObject { ["pool"] = PoolId };
            state.Identities.Save();
        }

        var sessionToken = LocalSocialAccounts.NewToken();
        mask.Add(sessionToken);
        sessions[sessionToken] = new CloudSession(id, facebookId);
        return BackendJson.Answer(200, new JObject { ["IdentityId"] = id, ["SessionToken"] = sessionToken });
    }

    /// <summary>
    /// Only an id this pool issued without a login is kept for a request without one: an id linked to a social login
    /// is handed out only against that login's token.
    /// </summary>
    private bool IsAnonymousOfThisPool(string id) =>
        state.IdentityRecords[id] is JObject record
        && BackendJson.Text(record, "pool") == PoolId
        && BackendJson.Child(record, "logins") is null or { Count: 0 };

    /// <summary>The next id of the seeded stream that this pool has not issued: a restart's stream starts over.</summary>
    private string NewAnonymousId()
    {
        Span<byte> bytes = stackalloc byte[16];
        while (true)
        {
            for (var i = 0; i < bytes.Length; i += sizeof(uint))
            {
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes[i..], anonymous.NextUInt());
            }

            var id = Region + ":" + Uuid(bytes, version: 4);
            if (state.IdentityRecords[id] is null)
            {
                return id;
            }
        }
    }

    /// <summary>Sixteen bytes as a UUID of <paramref name="version"/> (8: name-based on a hash of our own, 4: random).</summary>
    private static string Uuid(ReadOnlySpan<byte> source, int version = 8)
    {
        Span<byte> bytes = stackalloc byte[16];
        source.CopyTo(bytes);
        bytes[6] = (byte)((bytes[6] & 0x0F) | (version << 4));
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return Convert.ToHexStringLower(bytes[..4]) + "-" + Convert.ToHexStringLower(bytes[4..6]) + "-"
            + Convert.ToHexStringLower(bytes[6..8]) + "-" + Convert.ToHexStringLower(bytes[8..10]) + "-"
            + Convert.ToHexStringLower(bytes[10..]);
    }
}
