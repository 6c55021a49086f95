namespace Sprindle.Platform.TestChild;

/// <summary>
/// <c>lock DIR</c>: takes the profile's lock and holds it until stdin closes or the process is killed; a busy profile
/// prints the busy line and exits 2. <c>flush DIR BYTES</c>: opens both stores and writes generation after generation
/// of a consistent content, printing "plain N" and "protected N" once each flush has returned.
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
