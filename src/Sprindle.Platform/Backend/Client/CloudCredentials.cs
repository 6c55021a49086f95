namespace Sprindle.Platform;

using Newtonsoft.Json.Linq;

/// <summary>
/// The player's credentials with one identity pool: the social logins added, the identity id the service gave (cached
/// and sent again, so an anonymous player keeps its id), and the session token the function calls carry.
/// </summary>
public sealed class CloudCredentials
{
    private readonly CloudClient client;
    private readonly Dictionary<string, string> logins = new(StringComparer.Ordinal);

    internal CloudCredentials(CloudClient client, string identityPoolId, string region)
    {
        this.client = client;
        IdentityPoolId = identityPoolId;
        Region = region;
    }

    public string IdentityPoolId { get; }

    public string Region { get; }

    public int LoginCount => logins.Count;

    /// <summary>The identity id last obtained, or null.</summary>
    public string? IdentityId { get; private set; }

    internal string? SessionToken { get; private set; }

    /// <summary>Adds the login of <paramref name="provider"/>, replacing that provider's earlier one.</summary>
    public void AddLogin(string provider, string token)
    {
        ArgumentException.ThrowIfNullOrEmpty(provider);
        logins[provider] = token ?? string.Empty;
    }

    /// <summary>One identity request, with the cached id when there is one; the callback gets the identity id.</summary>
    public void GetIdentityId(Action<CloudResult<string>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var body = new JObject { ["IdentityPoolId"] = IdentityPoolId };
        if (logins.Count > 0)
        {
            body["Logins"] = JObject.FromObject(logins);
        }

        body["IdentityId"] = IdentityId;
        client.Post("identity", "identity", BackendJson.Write(body), bearer: null, (request, failure) =>
        {
            if ((failure ?? CloudClient.FailureOf(request!)) is { } error)
            {
                callback(CloudResult<string>.Failure(error));
                return;
            }

            JObject? reply = null;
            try
            {
                reply = JToken.Parse(request!.Text) as JObject;
            }
            catch (Newtonsoft.Json.JsonException)
            {
            }

            if (BackendJson.Text(reply, "IdentityId") is not { Length: > 0 } id || BackendJson.Text(reply, "SessionToken") is not { Length: > 0 } token)
            {
                callback(CloudResult<string>.Failure(new CloudServiceException("The identity answer holds no identity.", request!.StatusCode, string.Empty)));
                return;
            }

            IdentityId = id;
            SessionToken = token;
            callback(CloudResult<string>.Success(id));
        });
    }

    /// <summary>Drops the session token; the next function call obtains a new one.</summary>
    public void ClearCredentials() => SessionToken = null;

    /// <summary>Forgets the cached identity id; the next identity request asks without one.</summary>
    public void ClearIdentityCache() => IdentityId = null;
}
