/*
 * Times one leaderboard request against the local backend, with no network between. Setup builds
 * the backend on a temporary profile, gives it the demo friends, and asks the identity route for a
 * session token. It then keeps the LoadScore handler and one finished request, which Answer sends
 * again at each run, so the setup work stays out of the timing. Cleanup deletes the profile
 * folder.
 */
namespace Sprindle.Benchmarks;

using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Sprindle.Platform;

/// <summary>
/// The local backend's "LoadScore" for a player with five friends who have each played 5,000 levels: the answer made
/// inside the request's call (maps, 25,000 scores, the JSON written), as every friends leaderboard load asks it.
/// </summary>
[MemoryDiagnoser]
public class LoadScoreBenchmark
{
    private const int Friends = 5;
    private const int Levels = 5_000;

    private string root = string.Empty;
    private AsyncRouteResponder functions = null!;
    private RouteRequest request = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "sprindle-bench-" + Guid.NewGuid().ToString("N"));
        var profile = ProfileFolder.Open(root, () => root);
        var settings = Settings.Defaults();
        var routes = new Routes();
        var backend = new LocalBackend(new ImmediateHost(), settings, profile, new ProfileFiles(profile, TimeProvider.System), routes, TimeProvider.System, 1,
            new SilentLog(), new LogMask([]), "1.0.0.0");
        // Gives 200000000000001 to 200000000000005; the last digit also names the friend, as in
        // "Friend 1".
        var ids = Enumerable.Range(0, Friends).Select(i => (200000000000001L + i).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        backend.UseContent(new BackendContent
        {
            GameConfig = "{}",
            DemoFriends = new JArray(ids.Select(id => new JObject { ["id"] = id, ["name"] = "Friend " + id[^1], ["level"] = Levels, ["avatar"] = 2 })).ToString(),
            DrawPicture = (_, _, _) => null,
        });

        var cloud = new Uri(settings.Network.Hosts.Cloud);
        // The identity call must come before the LoadScore request is built, which carries its
        // token. It has no token itself, so Post sends no headers.
        var identity = routes.Find(cloud.Host, "/identity")!(Post("/identity", new JObject { ["IdentityPoolId"] = settings.Backend.Local.IdentityPoolId }, null), default).Result;
        var token = (string)JObject.Parse(Encoding.UTF8.GetString(identity.Body))["SessionToken"]!;
        functions = routes.Find(cloud.Host, "/functions/LoadScore")!;
        // The ids must be those of the demo friends above, here with the "Facebook." prefix.
        request = Post("/functions/LoadScore", new JObject { ["GameId"] = settings.Backend.GameId, ["SocialIds"] = new JArray(ids.Select(id => "Facebook." + id)) }, token);
        // This call also runs the handler once before anything is timed.
        Console.WriteLine($"// LoadScore reply: {Answer()} bytes");
    }

    /// <summary>
    /// Result blocks until the answer is there, so the whole reply is timed; returning its length
    /// keeps the work from being optimised away.
    /// </summary>
    [Benchmark]
    public int Answer() => functions(request, default).Result.Body.Length;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    private static RouteRequest Post(string path, JObject body, string? token) =>
        new("POST", path, string.Empty, token is null ? RouteResponse.NoHeaders : new Dictionary<string, string> { ["Authorization"] = "Bearer " + token }, Encoding.UTF8.GetBytes(body.ToString()));
}
