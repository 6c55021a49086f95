namespace Sprindle.Benchmarks;

using BenchmarkDotNet.Attributes;
using Sprindle.Platform;

/// <summary>
/// One flush of a changed protected store of about 500 KB, the size it reaches once the level table is cached:
/// encode, tag, write the temporary file, reach the disk, rename three times, sync the folder. Gems flush at every
/// change, so this must stay cheap.
/// </summary>
[MemoryDiagnoser]
public class StoreFlushBenchmark
{
    private const int TableBytes = 480_000;
    private const int SmallKeys = 200;

    private string root = string.Empty;
    private ProtectedStore store = null!;
    private int gems;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "sprindle-bench-" + Guid.NewGuid().ToString("N"));
        var profile = ProfileFolder.Open(root, () => root);
        var log = new SilentLog();
        store = ProtectedStore.Open(profile, InstallKey.LoadOrCreate(profile, TimeProvider.System, log), TimeProvider.System, log);
        store.SetString("LevelsConfigDownloader.Table", new string('7', TableBytes));
        for (var i = 0; i < SmallKeys; i++)
        {
            store.SetLong($"Timer.{i:D3}", i * 1_000_003L);
        }

        store.Flush();
        Console.WriteLine($"// protected store: {new FileInfo(store.FilePath).Length} bytes");
    }

    [Benchmark]
    public void FlushAfterOneChange()
    {
        store.SetInt("Gems", ++gems);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);
}
