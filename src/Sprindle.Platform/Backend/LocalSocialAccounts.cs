namespace Sprindle.Platform;

using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Sprindle.Engine;

/// <summary>A user of the local social network: the profile user or a demo friend.</summary>
public sealed record SocialUser(string Id, string Name, string Email, string Gender, string AgeRange, int Avatar, int Level);

/// <summary>A social token's account: whose it is and what it may do.</summary>
public sealed record SocialGrant(string UserId, IReadOnlyList<string> Permissions)
{
    public bool Has(string permission) => Permissions.Contains(permission, StringComparer.Ordinal);
}

/// <summary>
/// The local social network's accounts: the profile user (a 15-digit id drawn once per profile from a seeded stream of
/// its own; name, e-mail, gender and age range from the settings; avatar 1), the demo friends of the content while
/// <c>social.local.demoFriends</c> is on, and the tokens issued to them. Tokens are kept only as SHA-256 hashes, so a
/// kept login survives a restart and <c>backend/</c> holds no readable token.
/// </summary>
public sealed class LocalSocialAccounts
{
    public const string FriendsPermission = "user_friends";
    public const int ProfileAvatar = 1;
    public const int TokenBytes = 32;

    private const int IdDigits = 15;

    private readonly BackendState state;
    private readonly LocalSocialSettings settings;
    private readonly LogMask mask;
    private List<SocialUser> demoFriends = [];

    internal LocalSocialAccounts(BackendState state, LocalSocialSettings settings, ulong seed, LogMask mask)
    {
        this.state = state;
        this.settings = settings;
        this.mask = mask;
        var record = BackendState.Child(state.SocialAccounts.Data, "user");
        if (BackendJson.Text(record, "id") is not { Length: IdDigits } id)
        {
            id = DrawId(RandomSource.ForStream(seed, LocalBackend.SocialUserStream));
            record["id"] = id;
            state.SocialAccounts.Save();
        }

        ProfileUser = new SocialUser(id, settings.UserName, settings.Email, settings.Gender, settings.AgeRange, ProfileAvatar, 0);
    }

    public SocialUser ProfileUser { get; }

    /// <summary>The demo friends, or none while they are switched off or the content is not handed over.</summary>
    public IReadOnlyList<SocialUser> Friends => settings.DemoFriends ? demoFriends : [];

    /// <summary>Whether the demo friends were given their maps and scores (once, at the first start with content).</summary>
    internal bool DemoFriendsLinked
    {
        get => BackendJson.Flag(state.SocialAccounts.Data, "demoFriendsLinked");
        set => state.SocialAccounts.Data["demoFriendsLinked"] = value;
    }

    /// <summary>The profile user or a demo friend by id, or null.</summary>
    public SocialUser? Find(string id) =>
        id == ProfileUser.Id ? ProfileUser : demoFriends.FirstOrDefault(f => f.Id == id);

    /// <summary>A new token for <paramref name="userId"/> with <paramref name="permissions"/>; its hash is stored at once.</summary>
    public string IssueToken(string userId, IEnumerable<string> permissions)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        if (Find(userId) is null)
        {
            throw new ArgumentException($"No local social user {userId}.", nameof(userId));
        }

        var token = NewToken();
        mask.Add(token);
        Tokens[Hash(token)] = new JObject { ["user"] = userId, ["permissions"] = new JArray(permissions.Distinct(StringComparer.Ordinal)) };
        state.SocialAccounts.Save();
        return token;
    }

    /// <summary>The account of a token that was issued and not revoked, or null.</summary>
    public SocialGrant? Validate(string? token)
    {
        if (string.IsNullOrEmpty(token) || Tokens[Hash(token)] is not JObject record || BackendJson.Text(record, "user") is not { } user)
        {
            return null;
        }

        mask.Add(token);
        return new SocialGrant(user, [.. BackendJson.Items(record, "permissions").OfType<JValue>().Select(v => v.ToString())]);
    }

    /// <summary>Withdraws a token; returns whether it was known.</summary>
    public bool Revoke(string token)
    {
        if (string.IsNullOrEmpty(token) || !Tokens.Remove(Hash(token)))
        {
            return false;
        }

        state.SocialAccounts.Save();
        return true;
    }

    /// <summary>A token of <see cref="TokenBytes"/> bytes from the system's cryptographic generator, URL-safe.</summary>
    internal static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    internal void UseFriends(IReadOnlyList<SocialUser> friends) => demoFriends = [.. friends];

    private JObject Tokens => BackendState.Child(state.SocialAccounts.Data, "tokens");

    private static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    private static string DrawId(RandomSource random)
    {
        var digits = new char[IdDigits];
        digits[0] = (char)('1' + random.Range(0, 9));
        for (var i = 1; i < IdDigits; i++)
        {
            digits[i] = (char)('0' + random.Range(0, 10));
        }

        return new string(digits);
    }
}
