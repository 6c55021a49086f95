namespace Sprindle.Platform.TestChild;

/// <summary>
/// <c>lock DIR</c>: takes the profile's lock and holds it until stdin closes or the process is killed; a busy profile
/// prints the busy line and exits 2. <c>flush DIR BYTES</c>: opens both stores and writes generation after generation
/// of a consistent content, printing "plain N" and "protected N" once each flush has returned. <c>backend DIR</c>:
/// logs in to the local backend anonymously, prints the identity and "ready", then saves a higher score on level 1 again and
/// again, printing "saved N" once each answer has come back.
/// </summary>
internal static class Program
{
    public const int Keys = 50;
    public const string Generation = "Generation";

    private static int Main(string[] args)
    {
        var profile = ProfileFolder.Open(args[1], () => throw new InvalidOperationException());
        return args[0] switch
        {
            "lock" => HoldLock(profile),
            "flush" => FlushForever(profile, int.Parse(args[2])),
            "backend" => SaveForever(profile),
            _ => 64,
        };
    }

    private static int HoldLock(ProfileFolder profile)
    {
        using var held = ProfileLock.TryTake(profile);
        if (held is null)
        {
            Console.Error.WriteLine(ProfileLock.BusyMessage(profile.Root));
            return ProfileLock.BusyExitCode;
        }

        Console.WriteLine("ready");
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }

    private static int FlushForever(ProfileFolder profile, int bytes)
    {
        var log = new ConsoleLog();
        var clock = TimeProvider.System;
        var plain = PlainStore.Open(profile, clock, log);
        var safe = ProtectedStore.Open(profile, InstallKey.LoadOrCreate(profile, clock, log), clock, log);
        var generation = Math.Max(plain.GetLong(Generation), safe.GetLong(Generation));
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            generation++;
            foreach (var (store, name) in new (FilePreferenceStore, string)[] { (plain, "plain"), (safe, "protected") })
            {
                Fill(store, generation, bytes);
                store.Flush();
                Console.WriteLine($"{name} {generation}");
                Console.Out.Flush();
            }
        }
    }

    private static int SaveForever(ProfileFolder profile)
    {
        var clock = TimeProvider.System;
        var settings = Settings.Defaults();
        var routes = new Routes();
        var backend = new LocalBackend(new ImmediateHost(), settings, profile, new ProfileFiles(profile, clock), routes, clock, 1, new ConsoleLog(), new LogMask([]), "1.0.0.0");
        var cloud = new Uri(settings.Network.Hosts.Cloud);
        string Call(string path, string body, string? token)
        {
            var headers = token is null ? RouteResponse.NoHeaders : new Dictionary<string, string> { ["Authorization"] = "Bearer " + token };
            var answer = routes.Find(cloud.Host, path)!(new RouteRequest("POST", path, string.Empty, headers, System.Text.Encoding.UTF8.GetBytes(body)), default).Result;
            return answer.Status == 200 ? System.Text.Encoding.UTF8.GetString(answer.Body) : throw new InvalidOperationException($"{path}: {answer.Status}");
        }

        var login = Newtonsoft.Json.Linq.JObject.Parse(Call("/identity", $$"""{"IdentityPoolId":"{{settings.Backend.Local.IdentityPoolId}}"}""", null));
        var token = (string)login["SessionToken"]!;
        Console.WriteLine("identity " + (string)login["IdentityId"]!);
        Console.WriteLine("ready");
        Console.Out.Flush();
        for (var score = 1L; ; score++)
        {
            Call("/functions/SaveScore", $$"""{"GameId":"{{settings.Backend.GameId}}","Scores":[{"LevelId":1,"ScoreValue":{{score}}}]}""", token);
            Console.WriteLine($"saved {score}");
            Console.Out.Flush();
        }
    }

    /// <summary>Every value of the store names the same generation, so a mix of two shows.</summary>
    public static void Fill(IPreferenceStore store, long generation, int bytes)
    {
        store.SetLong(Generation, generation);
        for (var i = 0; i < Keys; i++)
        {
            store.SetString($"Key{i:D2}", $"{generation}:{i}");
        }

        store.SetString("Blob", generation + new string((char)('a' + (generation % 26)), bytes));
    }

    private sealed class ConsoleLog : IPlatformLog
    {
        public void Info(string text) => Console.Error.WriteLine("info " + text);

        public void Warning(string text) => Console.Error.WriteLine("warning " + text);

        public void Error(string text) => Console.Error.WriteLine("error " + text);
    }
}
