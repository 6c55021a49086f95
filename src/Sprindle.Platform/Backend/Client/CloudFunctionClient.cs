namespace Sprindle.Platform;

/// <summary>
/// Invokes the backend's cloud functions by name as the identity of its credentials: it obtains a session token first
/// when it has none, and on a refused token gets a fresh one once and repeats the call. The callback gets the
/// function's reply text ("" for an empty reply), or the failure: a function error is a
/// <see cref="CloudFunctionException"/> with the function's message.
/// </summary>
public sealed class CloudFunctionClient
{
    private readonly CloudClient client;

    internal CloudFunctionClient(CloudClient client, CloudCredentials credentials, string region)
    {
        this.client = client;
        Credentials = credentials;
        Region = region;
    }

    public CloudCredentials Credentials { get; }

    public string Region { get; }

    public void Invoke(string functionName, string payload, Action<CloudResult<string>> callback)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        ArgumentNullException.ThrowIfNull(callback);
        WithToken(retried: false, functionName, payload ?? string.Empty, callback);
    }

    private void WithToken(bool retried, string name, string payload, Action<CloudResult<string>> callback)
    {
        if (Credentials.SessionToken is { } token)
        {
            Send(retried, token, name, payload, callback);
            return;
        }

        Credentials.GetIdentityId(identity =>
        {
            if (identity.Exception is { } error)
            {
                callback(CloudResult<string>.Failure(error));
            }
            else
            {
                Send(retried, Credentials.SessionToken!, name, payload, callback);
            }
        });
    }

    private void Send(bool retried, string token, string name, string payload, Action<CloudResult<string>> callback) =>
        client.Post(name, LocalCloudFunctions.PathPrefix + Uri.EscapeDataString(name), payload, token, (request, failure) =>
        {
            var error = failure ?? CloudClient.FailureOf(request!);
            if (error is NotAuthorizedException && !retried)
            {
                Credentials.ClearCredentials();
                WithToken(retried: true, name, payload, callback);
                return;
            }

            if (error is not null)
            {
                callback(CloudResult<string>.Failure(error));
            }
            else if (request!.Headers.ContainsKey(LocalCloudFunctions.FunctionErrorHeader))
            {
                callback(CloudResult<string>.Failure(new CloudFunctionException(FunctionMessage(request.Text))));
            }
            else
            {
                callback(CloudResult<string>.Success(request.Text));
            }
        });

    private static string FunctionMessage(string reply)
    {
        try
        {
            return BackendJson.Text(Newtonsoft.Json.Linq.JToken.Parse(reply), "errorMessage") ?? reply;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return reply;
        }
    }
}
