/*
 * Wires settings, routes, web requests, the local backend and a cloud client together over one
 * temporary profile, so tests can talk to the backend in process. Requests go out through Call,
 * which steps the shared host until the answer is there; Login, SocialToken and Function build on
 * it or on the backend's social service. Restart opens a second fixture on the same profile, and
 * only the fixture that created the profile removes it. JsonAssert supplies the comparison of
 * replies, with "*" as a wildcard.
 */
namespace Sprindle.Platform.Tests;

using System.Text;
using Newtonsoft.Json.Linq;

/// <summary>
/// A local backend over a profile of its own, reached through real web requests whose network handler fails the test
/// if any request gets past the in-process routes. The content is a small fixture: one promoted app, two demo
/// friends, and pictures that name what was drawn.
/// </summary>
public sealed class BackendFixture : IDisposable
{
    /// <summary>
    /// Must match the pool in the default settings, since the identity service answers any other
    /// pool with a 400.
    /// </summary>
    public const string Pool = "us-east-1:8fd0488a-b45e-47f7-86ea-15df16cabdb3";
    public const string Cloud = "https://cloud.sprindle.example/";
    public const string Api = "https://api.sprindle.example/prod/";
    public const string Graph = "https://graph.sprindle.example/";
    public const string Content = "https://content.sprindle.example/";
    /// <summary>
    /// The key under which a social token is sent in Logins. It has to be spelled this way, as
    /// another provider name is refused even with a valid token.
    /// </summary>
    public const string Provider = "graph.sprindle.example";

    /// <summary>
    /// The content host serves promoted pictures only by the file names listed here:
    /// tidepool-icon-1.png answers 200 and other.png 404. Renaming one breaks the contract cases.
    /// </summary>
    public const string GameConfig = """
        { "setting": { "MinGap": 90 }, "vantuGoals": [ { "GameId": "sprindle", "LevelGoals": [ 20, 40 ] } ],
          "toPromote": [ { "name": "Tidepool", "package": "com.example.tidepool", "weightage": 3,
            "iconUrls": [ "tidepool-icon-1.png" ], "interstitialUrls": [ "tidepool-wide-1.png" ] } ],
          "toAward": [], "IsTester": false }
        """;

    /// <summary>
    /// The contract cases rely on these values: level 5 gives Mira Reef scores on levels 1 to 5,
    /// and avatar 3 makes Tobi Dune's picture avatars/3.png.
    /// </summary>
    public const string DemoFriends = """
        [ { "id": "100000000000001", "name": "Mira Reef", "level": 5, "avatar": 2 },
          { "id": "100000000000002", "name": "Tobi Dune", "level": 12, "avatar": 3 } ]
        """;

    private readonly NoNetwork network = new();
    /// <summary>
    /// Kept as raw text so that Restart can parse the same settings afresh.
    /// </summary>
    private readonly string settingsText;

    /// <summary>
    /// The order of the assignments matters: the settings log to the profile, the mask takes its
    /// texts from the settings, and the backend and client need all of these. A profile passed in
    /// stays the caller's to dispose.
    /// </summary>
    public BackendFixture(string settings = "{}", TempProfile? profile = null, ulong seed = 7, bool content = true)
    {
        settingsText = settings;
        Profile = profile ?? new TempProfile();
        OwnsProfile = profile is null;
        Seed = seed;
        Settings = Platform.Settings.FromText(settings, "settings.json", Profile.Log);
        Mask = new LogMask(Settings.SecretTexts);
        Web = new WebRequests(Host, Routes, Settings.Network, Profile.Log, network);
        Backend = new LocalBackend(Host, Settings, Profile.Folder, new ProfileFiles(Profile.Folder, Profile.Clock), Routes, Profile.Clock, seed, Profile.Log, Mask, "1.2.0.0");
        if (content)
        {
            Backend.UseContent(TestContent);
        }

        Client = new CloudClient(Host, Web, Settings.Network.Hosts.Cloud, Settings.Backend.CloudTimeoutSeconds, Profile.Log);
    }

    /// <summary>
    /// A picture is just its name and size as text, for example "avatars/6.png 256x256", so a test
    /// can read what was drawn. A name containing "missing" yields null, as if there were no such
    /// picture.
    /// </summary>
    public static BackendContent TestContent { get; } = new()
    {
        GameConfig = GameConfig,
        DemoFriends = DemoFriends,
        DrawPicture = (name, width, height) => name.Contains("missing", StringComparison.Ordinal) ? null : Encoding.UTF8.GetBytes($"{name} {width}x{height}"),
    };

    public TempProfile Profile { get; }

    public bool OwnsProfile { get; }

    public ulong Seed { get; }

    public SteppedHost Host { get; } = new();

    public Routes Routes { get; } = new();

    public Settings Settings { get; }

    public LogMask Mask { get; }

    public WebRequests Web { get; }

    public LocalBackend Backend { get; }

    public CloudClient Client { get; }

    public string ProfileUserId => Backend.Social.ProfileUser.Id;

    /// <summary>The same profile, as the next run of the game finds it.</summary>
    public BackendFixture Restart() => new(settingsText, Profile, Seed);

    /// <summary>Sends a request and steps until it is done (at most 50 steps).</summary>
    public WebRequest Call(string method, string url, string? body = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = Web.Send(method, url, body is null ? null : Encoding.UTF8.GetBytes(body), headers);
        for (var i = 0; i < 50 && !request.IsDone; i++)
        {
            Host.Step();
        }

        // Fails with the URL instead of handing back an unfinished request whose status means
        // nothing yet.
        Assert.True(request.IsDone, $"{method} {url} gave no answer.");
        return request;
    }

    public static Dictionary<string, string> Bearer(string token) => new() { ["Authorization"] = "Bearer " + token };

    /// <summary>A session of the profile user logged in with a social token, or anonymous.</summary>
    public (string IdentityId, string SessionToken) Login(string? socialToken = null)
    {
        // Without a token the Logins part is left out entirely, which makes the login anonymous.
        var logins = socialToken is null ? string.Empty : $", \"Logins\": {{ \"{Provider}\": \"{socialToken}\" }}";
        var reply = JObject.Parse(Call("POST", Cloud + "identity", $"{{ \"IdentityPoolId\": \"{Pool}\"{logins} }}").Text);
        return ((string)reply["IdentityId"]!, (string)reply["SessionToken"]!);
    }

    /// <summary>
    /// No arguments means both permissions. Passing only "public_profile" drops user_friends, and
    /// the friends list then comes back empty.
    /// </summary>
    public string SocialToken(params string[] permissions) =>
        Backend.Social.IssueToken(ProfileUserId, permissions.Length > 0 ? permissions : ["public_profile", "user_friends"]);

    /// <summary>
    /// A function's own error also has status 200, so it passes the check here and shows up as
    /// errorMessage in the returned object.
    /// </summary>
    public JObject Function(string name, string session, string payload)
    {
        var request = Call("POST", Cloud + "functions/" + name, payload, Bearer(session));
        Assert.Equal(200, request.StatusCode);
        return JObject.Parse(request.Text);
    }

    /// <summary>
    /// A fixture made by Restart does not own the profile, so the first fixture has to be disposed
    /// last.
    /// </summary>
    public void Dispose()
    {
        Web.Dispose();
        Assert.True(network.Reached is null, $"A socket was opened for {network.Reached}.");
        if (OwnsProfile)
        {
            Profile.Dispose();
        }
    }
}

/// <summary>JSON compared whole: the same keys with their case at every depth; an expected "*" takes any value.</summary>
public static class JsonAssert
{
    public static void Matches(string expected, string actual) => Matches(JToken.Parse(expected), JToken.Parse(actual), "$");

    private static void Matches(JToken expected, JToken actual, string path)
    {
        // Tested before the kinds are compared, so "*" also stands for a number, an object or an
        // array.
        if (expected is JValue { Type: JTokenType.String } star && (string?)star == "*")
        {
            return;
        }

        switch (expected)
        {
            case JObject e:
                var a = Assert.IsType<JObject>(actual);
                // Sorted names make the order of keys irrelevant, while a missing, extra or
                // differently cased key fails. It also guarantees that the lookup in the loop
                // finds each property.
                Assert.Equal(e.Properties().Select(p => p.Name).Order(StringComparer.Ordinal), a.Properties().Select(p => p.Name).Order(StringComparer.Ordinal));
                foreach (var property in e.Properties())
                {
                    Matches(property.Value, a[property.Name]!, path + "." + property.Name);
                }

                break;
            case JArray e:
                var list = Assert.IsType<JArray>(actual);
                // Items are compared by position, so the counts must agree before the loop indexes
                // both lists.
                Assert.True(e.Count == list.Count, $"{path}: {e.Count} items expected, {list.Count} came: {list}");
                for (var i = 0; i < e.Count; i++)
                {
                    Matches(e[i], list[i], $"{path}[{i}]");
                }

                break;
            // DeepEquals also compares the kind of value: an expected 0.0 does not match an
            // integer 0.
            default:
                Assert.True(JToken.DeepEquals(expected, actual), $"{path}: {expected} expected, {actual} came.");
                break;
        }
    }
}
