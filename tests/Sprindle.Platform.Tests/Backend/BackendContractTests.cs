/*
 * Checks what a caller sees of each backend route through a table of named cases, each pairing a
 * request with the status, headers and body it must bring. The theory receives only a name, looks
 * up its case, builds a fresh fixture and sends the request through it, so no case sees what
 * another stored. JSON bodies are compared whole by JsonAssert, where "*" accepts any value, and
 * other bodies are compared as plain text. A second theory posts oversized and deeply nested
 * bodies and compares the backend's state folder before and after, to show that a refused body
 * changes nothing there.
 */
namespace Sprindle.Platform.Tests;

using System.Text;
using Newtonsoft.Json.Linq;
using static BackendFixture;

/// <summary>Each endpoint's contract: the request in; the status, the headers and the reply out, with exact keys and case.</summary>
public sealed class BackendContractTests
{
    /// <summary>
    /// Has two uses: the content type a JSON answer must carry, compared to the letter including
    /// the charset, and the one Device sends with its requests.
    /// </summary>
    private const string Json = "application/json; charset=utf-8";
    /// <summary>
    /// Has to equal the API key in the default settings, because the fixtures here start from "{}".
    /// Otherwise the userdevice cases that expect 200 or 400 would get the 403 of the "wrong key"
    /// case.
    /// </summary>
    private const string Key = "local-placeholder-9ad642c3a9da03de0fb515ac";

    /// <summary>
    /// Keyed by the case name, which is also what the test runner shows. Names must be unique:
    /// ToDictionary throws on a duplicate, and as this is a static initializer, the whole class
    /// would then fail to load. Each request is a lambda, so its tokens are issued by the fixture
    /// of the running test and not while the table is built.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new Case[]
    {
        // The identity service.
        new("identity, anonymous", f => f.Call("POST", Cloud + "identity", $$$"""{"IdentityPoolId":"{{{Pool}}}"}"""),
            200, """{"IdentityId":"*","SessionToken":"*"}"""),
        new("identity, social login", f => f.Call("POST", Cloud + "identity", $$$"""{"IdentityPoolId":"{{{Pool}}}","Logins":{"{{{Provider}}}":"{{{f.SocialToken()}}}"}}"""),
            200, """{"IdentityId":"*","SessionToken":"*"}"""),
        new("identity, foreign pool", f => f.Call("POST", Cloud + "identity", """{"IdentityPoolId":"us-east-1:00000000-0000-4000-8000-000000000000"}"""),
            400, """{"__type":"ResourceNotFoundException","message":"*"}"""),
        new("identity, other provider", f => f.Call("POST", Cloud + "identity", $$$"""{"IdentityPoolId":"{{{Pool}}}","Logins":{"accounts.example":"{{{f.SocialToken()}}}"}}"""),
            400, """{"__type":"NotAuthorizedException","message":"*"}"""),
        new("identity, token not issued", f => f.Call("POST", Cloud + "identity", $$$"""{"IdentityPoolId":"{{{Pool}}}","Logins":{"{{{Provider}}}":"made-up"}}"""),
            400, """{"__type":"NotAuthorizedException","message":"*"}"""),
        new("identity, revoked token", f =>
        {
            // Kept in a variable because the same token has to be revoked and then sent; a second
            // SocialToken call would issue another one that is still valid.
            var token = f.SocialToken();
            // Revoked after it was issued and before the login, so the refusal comes from the
            // revocation and not from an unknown token, which the "token not issued" case covers.
            f.Backend.Social.Revoke(token);
            return f.Call("POST", Cloud + "identity", $$$"""{"IdentityPoolId":"{{{Pool}}}","Logins":{"{{{Provider}}}":"{{{token}}}"}}""");
        }, 400, """{"__type":"NotAuthorizedException","message":"*"}"""),
        new("identity, not JSON", f => f.Call("POST", Cloud + "identity", "{\"IdentityPoolId\":"), 400, """{"message":"*"}"""),
        new("identity, path by case", f => f.Call("POST", Cloud + "Identity", $$$"""{"IdentityPoolId":"{{{Pool}}}"}"""), 404, null),

        // The cloud functions.
        new("functions, no token", f => f.Call("POST", Cloud + "functions/LoadScore", """{"GameId":"sprindle"}"""),
            401, """{"__type":"NotAuthorizedException","message":"*"}"""),
        new("functions, unknown token", f => f.Call("POST", Cloud + "functions/LoadScore", """{"GameId":"sprindle"}""", Bearer("made-up")),
            401, """{"__type":"NotAuthorizedException","message":"*"}"""),
        new("functions, unknown name", f => f.Call("POST", Cloud + "functions/loadscore", "{}", Bearer(f.Login().SessionToken)),
            404, """{"__type":"ResourceNotFoundException","message":"*"}"""),
        new("LoadScore, nothing stored", f => f.Call("POST", Cloud + "functions/LoadScore", """{"GameId":"sprindle","SocialIds":["Facebook.1"]}""", Bearer(f.Login().SessionToken)),
            200, "{}"),
        new("LoadScore, a demo friend", f => f.Call("POST", Cloud + "functions/LoadScore", """{"GameId":"sprindle","SocialIds":["Facebook.100000000000001"]}""", Bearer(f.Login().SessionToken)),
            200, """
            {"SocialMaps":[{"SocialId":"Facebook.100000000000001","UserId":"*","Name":"Mira Reef","PhotoUrl":"https://graph.sprindle.example/100000000000001/picture?width=128&height=128","DateUpdated":"2026-03-01T12:00:00Z"}],
             "Scores":[{"LevelId":1,"UserId":"*","ScoreValue":"*","DateUpdated":"*"},{"LevelId":2,"UserId":"*","ScoreValue":"*","DateUpdated":"*"},
                       {"LevelId":3,"UserId":"*","ScoreValue":"*","DateUpdated":"*"},{"LevelId":4,"UserId":"*","ScoreValue":"*","DateUpdated":"*"},
                       {"LevelId":5,"UserId":"*","ScoreValue":"*","DateUpdated":"*"}]}
            """),
        new("SaveScore", f =>
        {
            // The id and the session come from one login, since SaveScore compares UserId with the
            // caller. A foreign id gets the errorMessage answer shown in the "another UserId" case
            // below.
            var (id, session) = f.Login(f.SocialToken());
            // With three dollar signs only triple braces interpolate, so the single and double
            // braces of the JSON stay literal text.
            return f.Call("POST", Cloud + "functions/SaveScore", $$$"""
                {"GameId":"sprindle","UserId":"{{{id}}}","Scores":[{"LevelId":3,"ScoreValue":4200,"DateUpdated":"0001-01-01T00:00:00"}],
                 "SocialMaps":[{"SocialId":"Facebook.{{{f.ProfileUserId}}}","Name":"Player","Email":"player@sprindle.example"}],
                 "MyData":{"MaxLevel":4}}
                """, Bearer(session));
        }, 200, """
            {"Scores":[{"LevelId":3,"UserId":"*","ScoreValue":4200,"DateUpdated":"2026-03-01T12:00:00Z"}],
             "SocialMaps":[{"SocialId":"*","UserId":"*","Name":"Player","Email":"player@sprindle.example","DateUpdated":"2026-03-01T12:00:00Z"}],
             "MyDataSaved":true}
            """),
        new("SaveScore, another UserId", f => f.Call("POST", Cloud + "functions/SaveScore", """{"GameId":"sprindle","UserId":"us-east-1:someone","Scores":[{"LevelId":1,"ScoreValue":1}]}""", Bearer(f.Login().SessionToken)),
            200, """{"errorMessage":"UserId does not match the caller"}""", Header: LocalCloudFunctions.FunctionErrorHeader),
        new("LoadScore, unknown game", f => f.Call("POST", Cloud + "functions/LoadScore", """{"GameId":"tidepool"}""", Bearer(f.Login().SessionToken)),
            200, """{"errorMessage":"Unknown game"}""", Header: LocalCloudFunctions.FunctionErrorHeader),
        new("SaveScore, not JSON", f => f.Call("POST", Cloud + "functions/SaveScore", "{nope", Bearer(f.Login().SessionToken)),
            200, """{"errorMessage":"*"}""", Header: LocalCloudFunctions.FunctionErrorHeader),

        // The HTTP API.
        new("userdevice, wrong key", f => f.Call("POST", Api + "userdevice", """{"GameId":"sprindle","AdvId":"a"}""", Device("wrong")),
            403, """{"message":"Forbidden"}"""),
        new("userdevice, no key", f => f.Call("POST", Api + "userdevice", """{"GameId":"sprindle","AdvId":"a"}"""),
            403, """{"message":"Forbidden"}"""),
        new("userdevice, not JSON", f => f.Call("POST", Api + "userdevice", "GameId=sprindle", Device(Key)), 400, """{"message":"*"}"""),
        new("userdevice, unknown game", f => f.Call("POST", Api + "userdevice", """{"GameId":"tidepool","AdvId":"a","OpGetDevice":true}""", Device(Key)),
            200, """{"Status":1,"ErrorMessage":"Unknown game"}"""),
        new("userdevice, no AdvId", f => f.Call("POST", Api + "userdevice", """{"GameId":"sprindle","AdvId":"","OpGetDevice":true}""", Device(Key)),
            200, """{"Status":1,"ErrorMessage":"AdvId is missing"}"""),
        new("userdevice, purchase only", f => f.Call("POST", Api + "userdevice", """{"GameId":"sprindle","AdvId":"a","OpGetPurchase":true}""", Device(Key)),
            200, """{"Status":0,"ErrorMessage":"","MyPurchase":{"TierValue":0.0,"BestTime":0,"BestDay":0}}"""),

        // The content host.
        new("app-version table", f => f.Call("GET", Content + "global/appversion.csv?dtDay=20260301"),
            200, null, "text/csv; charset=utf-8", Text: "GameId,Platform,MinimumVersion,LatestVersion\nsprindle,Android,1.2.0.0,1.2.0.0\nsprindle,Amazon,1.2.0.0,1.2.0.0\n"),
        new("an avatar", f => f.Call("GET", Content + "sprindle/avatars/6.png"), 200, null, "image/png", Text: "avatars/6.png 256x256"),
        new("a link-post picture", f => f.Call("GET", Content + "sprindle/ref/interstitials/1.png"), 200, null, "image/png", Text: "ref/interstitials/1.png 1200x630"),
        new("a promoted icon", f => f.Call("GET", Content + "sprindle/crosspromo/tidepool-icon-1.png"), 200, null, "image/png", Text: "crosspromo/tidepool-icon-1.png 512x512"),
        new("a promoted interstitial", f => f.Call("GET", Content + "sprindle/crosspromo/tidepool-wide-1.png"), 200, null, "image/png", Text: "crosspromo/tidepool-wide-1.png 1080x1920"),
        new("no seventh avatar", f => f.Call("GET", Content + "sprindle/avatars/7.png"), 404, null),
        new("avatars by case", f => f.Call("GET", Content + "sprindle/Avatars/1.png"), 404, null),
        new("a file the configuration lists not", f => f.Call("GET", Content + "sprindle/crosspromo/other.png"), 404, null),

        // The Graph and picture host.
        new("me", f => f.Call("GET", Graph + "me", headers: Bearer(f.SocialToken())),
            200, """{"id":"*","name":"Player","email":"player@sprindle.example","picture":"*"}"""),
        new("friends", f => f.Call("GET", Graph + "me/friends?limit=1", headers: Bearer(f.SocialToken())),
            200, """{"data":[{"id":"100000000000001","name":"Mira Reef","picture":"https://graph.sprindle.example/100000000000001/picture?width=128&height=128"}]}"""),
        new("friends without the permission", f => f.Call("GET", Graph + "me/friends?limit=5", headers: Bearer(f.SocialToken("public_profile"))),
            200, """{"data":[]}"""),
        new("a link post", f => f.Call("POST", Graph + "me/feed", """{"link":"https://sprindle.example/","title":"Sprindle","description":"Pop!","picture":"p.png"}""", Bearer(f.SocialToken())),
            200, """{"id":"*"}"""),
        new("an app request", f => f.Call("POST", Graph + "me/apprequests", """{"message":"Play!","to":["100000000000002","999"],"data":"gift","title":"Lives"}""", Bearer(f.SocialToken())),
            200, """{"request":"1","to":["100000000000002"]}"""),
        new("graph, bad token", f => f.Call("GET", Graph + "me", headers: Bearer("made-up")),
            401, """{"error":{"message":"*","type":"NotAuthorized"}}"""),
        new("graph, other path", f => f.Call("GET", Graph + "me/photos", headers: Bearer(f.SocialToken())),
            400, """{"error":{"message":"*","type":"UnsupportedRequest"}}"""),
        new("a friend's picture", f => f.Call("GET", Graph + "100000000000002/picture?width=128&height=128"), 200, null, "image/png", Text: "avatars/3.png 128x128"),
        new("a stranger's picture", f => f.Call("GET", Graph + "123/picture?width=128&height=128"), 404, null),

        // The collector.
        new("hits", f => f.Call("POST", "https://collect.sprindle.example/collect", "v=1&t=event&ec=Level\nv=1&t=screenview&cd=Map"), 200, null, Text: ""),
    }.ToDictionary(c => c.Name);

    /// <summary>
    /// Hands over just the keys, as plain strings; the lambdas stay in the table and the test
    /// fetches them by name.
    /// </summary>
    public static TheoryData<string> Names() => [.. Cases.Keys];

    /// <summary>
    /// The checks that run depend on which fields of the case are filled in. A null Json,
    /// ContentType or Text skips its check, while a null Header is itself an expectation: the
    /// function error header must be absent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Each_endpoint_answers_its_contract(string name)
    {
        var expected = Cases[name];
        // A fixture for each case gives it a profile and backend of its own, and disposing it also
        // asserts that no request reached a real socket.
        using var fixture = new BackendFixture();
        var answer = expected.Send(fixture);
        Assert.Equal(expected.Status, answer.StatusCode);
        // Cases without Json, such as the 404s and the pictures, leave the body unchecked here;
        // Text may still check it.
        if (expected.Json is { } json)
        {
            Assert.Equal(Json, answer.Headers["Content-Type"]);
            JsonAssert.Matches(json, answer.Text);
        }

        // Only for answers that are not JSON, such as the CSV table and the pictures, as the block
        // above has already compared the type of a JSON answer.
        if (expected.ContentType is { } type)
        {
            Assert.Equal(type, answer.Headers["Content-Type"]);
        }

        // An empty string is not null, so the "hits" case with Text "" does assert an empty body,
        // whereas a null Text asserts nothing.
        if (expected.Text is { } text)
        {
            Assert.Equal(text, answer.Text);
        }

        // Checked in both directions: a function error arrives with status 200, so this header is
        // what tells it from a success, and an ordinary answer that carried it would fail here.
        Assert.Equal(expected.Header is not null, answer.Headers.TryGetValue(LocalCloudFunctions.FunctionErrorHeader, out var kind));
        // When the header is missing, TryGetValue leaves kind null, which is what a case without
        // Header expects.
        Assert.Equal(expected.Header is null ? null : "Unhandled", kind);
    }

    /// <summary>
    /// One row for each kind of endpoint that reads a JSON body: identity, cloud function, HTTP API
    /// and Graph. All of them must refuse both bodies before they store anything.
    /// </summary>
    [Theory]
    [InlineData("POST", Cloud + "identity")]
    [InlineData("POST", Cloud + "functions/SaveScore")]
    [InlineData("POST", Api + "userdevice")]
    [InlineData("POST", Graph + "me/feed")]
    public void A_body_over_a_megabyte_is_413_and_one_nested_too_deep_400_and_nothing_is_stored(string method, string url)
    {
        using var fixture = new BackendFixture();
        // Every row sends both a bearer token and the API key, so that the refusal is due to the
        // body and not to missing credentials. The Graph host takes a social token and the others
        // a session token, hence the choice by URL.
        var headers = new Dictionary<string, string>(Bearer(url.Contains("graph", StringComparison.Ordinal) ? fixture.SocialToken() : fixture.Login().SessionToken))
        {
            ["x-api-key"] = Key,
        };
        // Taken after the login or token above, so that whatever these write is already part of
        // the state compared.
        var before = Snapshot(fixture);

        // The padding alone fills the limit, one byte for each 'x', and the 30 bytes of keys,
        // quotes and braces around it take the body past the limit. The JSON itself is well
        // formed, so only its size can be the reason for the 413.
        var large = fixture.Call(method, url, $$$"""{"GameId":"sprindle","Pad":"{{{new string('x', BackendJson.MaxBodyBytes)}}}"}""", headers);
        Assert.Equal(413, large.StatusCode);

        // Forty arrays inside the object make 41 levels. Each bracket is closed, so the depth is
        // the only thing to object to.
        var deep = fixture.Call(method, url, "{\"GameId\":\"sprindle\",\"MyData\":" + string.Concat(Enumerable.Repeat("[", 40)) + string.Concat(Enumerable.Repeat("]", 40)) + "}", headers);
        // Two forms of refusal count: a plain 400, or the cloud functions' way of answering 200
        // with the error header, as in the "SaveScore, not JSON" case. The message prints the
        // answer if neither came.
        Assert.True(deep.StatusCode == 400 || deep.Headers.ContainsKey(LocalCloudFunctions.FunctionErrorHeader), $"{deep.StatusCode} {deep.Text}");
        // Runs after both requests, so it covers the 413 as well as the deep body.
        Assert.Equal(before, Snapshot(fixture));
    }

    /// <summary>
    /// Returns a new dictionary on each call, so a test can change its headers without touching
    /// another's.
    /// </summary>
    private static Dictionary<string, string> Device(string key) => new() { ["x-api-key"] = key, ["Content-Type"] = Json };

    /// <summary>
    /// Joins path and full text of each file directly in the state folder, so an added, removed or
    /// changed file alters the string. The paths are sorted because GetFiles promises no order. The
    /// accounts and identities files are left out, so logins and token issues do not count as a
    /// difference.
    /// </summary>
    private static string Snapshot(BackendFixture fixture) =>
        string.Join("\n", Directory.GetFiles(fixture.Backend.State.Folder).Order(StringComparer.Ordinal)
            .Where(p => !p.EndsWith("social-accounts.json", StringComparison.Ordinal) && !p.EndsWith("identities.json", StringComparison.Ordinal))
            .Select(p => p + "=" + File.ReadAllText(p)));

    /// <summary>
    /// One row of the table. Send receives the fixture of the running test. Header is only tested
    /// for null, as the test looks for the function error header by its own constant, so a new case
    /// cannot name a different header here.
    /// </summary>
    private sealed record Case(string Name, Func<BackendFixture, WebRequest> Send, int Status, string? Json, string? ContentType = null, string? Header = null, string? Text = null);
}
