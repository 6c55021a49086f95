/*
 * Drives the cloud client against the local backend, from credentials through the identity
 * exchange to the function call and its callback. Invoke starts a call and steps the host until
 * the callback has delivered a result, so success, failure and retry are all seen as game code
 * would see them. Two tests send raw web requests instead, because they count steps or abort a
 * request. The rest cover token renewal, exception types, timeouts and what reaches the log files.
 */
namespace Sprindle.Platform.Tests;

using Newtonsoft.Json.Linq;
using static BackendFixture;

public sealed class CloudClientTests
{
    [Fact]
    public void A_login_then_a_save_and_a_load_go_round_through_the_client_with_answers_in_later_steps()
    {
        using var fixture = new BackendFixture();
        var credentials = fixture.Client.CreateCredentials(Pool, "us-east-1");
        // The stale token is replaced by the next line, since a provider has one login at a time.
        // Had it been kept, the login below would be refused as a token that was not issued.
        credentials.AddLogin(Provider, "stale");
        credentials.AddLogin(Provider, fixture.SocialToken());
        Assert.Equal(1, credentials.LoginCount);
        var functions = fixture.Client.CreateFunctionClient(credentials, "us-east-1");

        var saved = Invoke(fixture, functions, "SaveScore", """{"GameId":"sprindle","Scores":[{"LevelId":4,"ScoreValue":700}]}""");
        // Computed here apart from the client: the id follows from pool, provider and user, so a
        // social login is expected to give the same id each time.
        var id = LocalIdentityService.NameBasedId(Pool, Provider, fixture.ProfileUserId);
        Assert.Equal(id, credentials.IdentityId);
        Assert.Equal(700, (long)JObject.Parse(saved.Value!)["Scores"]![0]!["ScoreValue"]!);

        // Loads by the id the save ran under, so a score that comes back with this UserId proves
        // that both calls used one identity.
        var loaded = Invoke(fixture, functions, "LoadScore", $$$"""{"GameId":"sprindle","UserId":"{{{id}}}"}""");
        Assert.Equal(id, (string)JObject.Parse(loaded.Value!)["Scores"]![0]!["UserId"]!);
    }

    [Fact]
    public void A_refused_session_token_gets_one_fresh_token_and_the_call_succeeds()
    {
        using var fixture = new BackendFixture();
        var credentials = fixture.Client.CreateCredentials(Pool, "us-east-1");
        var functions = fixture.Client.CreateFunctionClient(credentials, "us-east-1");
        Assert.True(Invoke(fixture, functions, "LoadScore", """{"GameId":"sprindle"}""").IsSuccess);
        var first = credentials.SessionToken;

        // The client still holds its token, but the backend no longer knows it, so the next call
        // is refused with a 401.
        fixture.Backend.Identity.ForgetSessions();
        var again = Invoke(fixture, functions, "LoadScore", """{"GameId":"sprindle"}""");
        Assert.Equal(("{}", true), (again.Value, again.IsSuccess));
        Assert.NotEqual(first, credentials.SessionToken);
        // The third field of each log line is the path. The first two entries are the first call;
        // then come the refused LoadScore, one new login and the repeated LoadScore. A further
        // retry or an extra login would lengthen the list.
        Assert.Equal(
            ["/identity", "/functions/LoadScore", "/functions/LoadScore", "/identity", "/functions/LoadScore"],
            File.ReadAllLines(fixture.Backend.RequestLog.CurrentPath).Select(l => l.Split(' ')[2]));
    }

    [Theory]
    [InlineData("revoked", typeof(NotAuthorizedException))]
    [InlineData("refused by the setting", typeof(NotAuthorizedException))]
    [InlineData("foreign pool", typeof(ResourceNotFoundException))]
    [InlineData("function error", typeof(CloudFunctionException))]
    [InlineData("unreachable", typeof(CloudNetworkException))]
    [InlineData("insecure host", typeof(CloudNetworkException))]
    public void Failures_reach_the_callback_as_their_exact_exception_type(string why, Type expected)
    {
        // Only three of the failures come from settings. The others run on the defaults and are
        // provoked further down by the pool, by revoking the token or by the payload.
        var settings = why switch
        {
            "refused by the setting" => """{ "social": { "local": { "revokeTokens": true } } }""",
            "unreachable" => """{ "backend": { "local": { "unreachable": [ "identity" ] } } }""",
            "insecure host" => """{ "network": { "hosts": { "cloud": "http://cloud.sprindle.test/" } } }""",
            _ => "{}",
        };
        using var fixture = new BackendFixture(settings);
        var credentials = fixture.Client.CreateCredentials(why == "foreign pool" ? "us-east-1:00000000-0000-4000-8000-000000000000" : Pool, "us-east-1");
        var token = fixture.SocialToken();
        credentials.AddLogin(Provider, token);
        // Revoked after the credentials took the token, so the client sends it in good faith and
        // learns of the refusal from the reply.
        if (why == "revoked")
        {
            fixture.Backend.Social.Revoke(token);
        }

        // An unknown game makes the function itself fail after a successful login, which separates
        // CloudFunctionException from the login errors.
        var result = Invoke(fixture, fixture.Client.CreateFunctionClient(credentials, "us-east-1"), "SaveScore",
            why == "function error" ? """{"GameId":"tidepool"}""" : """{"GameId":"sprindle"}""");
        // IsType accepts no subclass, so the callback must deliver precisely this type.
        Assert.IsType(expected, result.Exception);
        Assert.Null(result.Value);
        if (why == "function error")
        {
            Assert.Equal("Unknown game", result.Exception!.Message);
        }

        if (why == "insecure host")
        {
            Assert.Equal(CloudClient.InsecureHost, result.Exception!.Message);
        }
    }

    [Fact]
    public void An_empty_reply_is_a_success_with_empty_text()
    {
        using var fixture = new BackendFixture();
        // Registered on the fixture's own routes, so the empty body travels the same way through
        // the client as a real function's reply.
        fixture.Routes.Register("cloud.sprindle.example", "/functions/Empty", _ => new RouteResponse(200, RouteResponse.NoHeaders, []));
        var functions = fixture.Client.CreateFunctionClient(fixture.Client.CreateCredentials(Pool, "us-east-1"), "us-east-1");
        // Calls the function twice, once for each half of the tuple; the text must be empty and
        // not null.
        Assert.Equal((true, string.Empty), (Invoke(fixture, functions, "Empty", "{}").IsSuccess, Invoke(fixture, functions, "Empty", "{}").Value));
    }

    /// <summary>
    /// Even with no latency the answer takes one step, and each latency step adds one: 0 gives 1
    /// and 5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    public void The_backends_latency_puts_the_answer_on_the_step_after_its_release(int latency, int answeredAt)
    {
        using var fixture = new BackendFixture($$"""{ "backend": { "local": { "latencySteps": {{latency}} } } }""");
        // Sent directly and not through Call, which does its own stepping and would hide the
        // count.
        var request = fixture.Web.Send("POST", Cloud + "identity", System.Text.Encoding.UTF8.GetBytes($$"""{"IdentityPoolId":"{{Pool}}"}"""), null);
        var step = 0;
        while (!request.IsDone)
        {
            fixture.Host.Step();
            step++;
        }

        Assert.Equal((answeredAt, 200), (step, request.StatusCode));
    }

    [Fact]
    public void A_hung_endpoint_is_not_done_after_ten_thousand_steps_ends_the_step_after_an_abort_and_times_out_the_client_alike()
    {
        // Only the functions hang. The identity service still answers, so the client below gets
        // its session and then waits on the function.
        using var fixture = new BackendFixture("""{ "backend": { "cloudTimeoutSeconds": 30, "local": { "hang": [ "functions" ] } } }""");
        // Carries no token, yet it must not get the usual 401 either: the hang holds back every
        // answer.
        var request = fixture.Web.Send("POST", Cloud + "functions/LoadScore", [], null);
        fixture.Host.Steps(10_000);
        Assert.False(request.IsDone);
        // Abort alone does not finish the request; the step that follows does, with AbortedError
        // as its error.
        request.Abort();
        fixture.Host.Step();
        Assert.Equal((true, WebRequest.AbortedError), (request.IsDone, request.Error));

        var functions = fixture.Client.CreateFunctionClient(fixture.Client.CreateCredentials(Pool, "us-east-1"), "us-east-1");
        CloudResult<string>? result = null;
        // Read before Invoke, so the measured span covers the whole call including its login.
        var started = fixture.Host.RealSinceStartup;
        functions.Invoke("LoadScore", "{}", r => result = r);
        while (result is null)
        {
            fixture.Host.Step();
        }

        Assert.Equal(CloudClient.TimedOut, Assert.IsType<CloudNetworkException>(result.Exception).Message);
        // The lower bound shows that the client does not give up early; the extra 0.1 leaves room
        // for the steps around the deadline.
        Assert.InRange(fixture.Host.RealSinceStartup - started, 30f, 30.1f);
    }

    [Fact]
    public void Logging_shows_the_reply_with_its_token_removed_and_no_file_holds_a_token_or_the_key()
    {
        using var fixture = new BackendFixture();
        // Shares the mask that the fixture gave to the backend, which is how the sink can know
        // tokens issued during the run.
        var sink = new LogFileSink(fixture.Profile.Folder.LogsFolder, fixture.Profile.Clock, fixture.Mask);
        fixture.Client.SetLogging(true, 200);
        var credentials = fixture.Client.CreateCredentials(Pool, "us-east-1");
        var social = fixture.SocialToken();
        credentials.AddLogin(Provider, social);
        var functions = fixture.Client.CreateFunctionClient(credentials, "us-east-1");
        Assert.True(Invoke(fixture, functions, "LoadScore", """{"GameId":"sprindle"}""").IsSuccess);
        // Sends the real key in a header, so that a request log that wrote it down would be caught
        // by the search below.
        fixture.Call("POST", Api + "userdevice", """{"AdvId":"a","GameId":"sprindle","ToSaveDevice":{"AppVersion":"1"}}""",
            new Dictionary<string, string> { ["x-api-key"] = fixture.Settings.Backend.Local.ApiKey });

        var lines = fixture.Profile.Log.Infos;
        // Single also asserts that just one login took place.
        var identityLine = Assert.Single(lines, l => l.StartsWith("Cloud identity: 200 ", StringComparison.Ordinal));
        Assert.Contains("\"SessionToken\":\"(removed)\"", identityLine);
        Assert.Contains(lines, l => l == "Cloud LoadScore: 200 {}");

        // Whatever a line carries, the log file masks the tokens made at run time and the key.
        foreach (var line in lines.Append("token " + credentials.SessionToken + " social " + social + " key " + fixture.Settings.Backend.Local.ApiKey))
        {
            sink.Write(new Sprindle.Engine.LogEntry(Sprindle.Engine.LogType.Log, Sprindle.Engine.LogOrigin.Engine, line, string.Empty, null));
        }

        // Must come before the files are read, so that the lines still held by the sink are on
        // disk.
        sink.Close(writeOut: true);
        // Covers the whole profile folder, so the backend's saved state and request log are
        // searched as well as the log file.
        var everything = string.Concat(Directory.GetFiles(fixture.Profile.Root, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        Assert.DoesNotContain(credentials.SessionToken!, everything);
        Assert.DoesNotContain(social, everything);
        Assert.DoesNotContain(fixture.Settings.Backend.Local.ApiKey, everything);
        // Shows that the sink did write masked lines; without it, an empty log would pass the
        // three checks above.
        Assert.Contains(LogFileSink.Mask, everything);
    }

    /// <summary>
    /// Asserts that the callback does not run inside Invoke itself, then steps up to 100 times, as
    /// one call may need a login, a refusal and a retry. No result by then fails the test.
    /// </summary>
    private static CloudResult<string> Invoke(BackendFixture fixture, CloudFunctionClient functions, string name, string payload)
    {
        CloudResult<string>? result = null;
        functions.Invoke(name, payload, r => result = r);
        Assert.Null(result);
        for (var i = 0; i < 100 && result is null; i++)
        {
            fixture.Host.Step();
        }

        return result ?? throw new Xunit.Sdk.XunitException("No answer.");
    }
}
