using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Platform;

namespace Sprindle.Game.Tests.Support;

/// <summary>
/// A profile folder that outlives runs, with the clock every run on it reads: moving the clock ages its files.
/// </summary>
public sealed class RunProfile : IDisposable
{
    public RunProfile(string? settings = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "sprindle-game-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(Root, ProfileFolder.SettingsFileName), settings);
        }
    }

    public string Root { get; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero));

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// One run of the game's kit on a real engine host and the real platform services of a <see cref="RunProfile"/>,
/// handed to the kit as the composition hands them. No request may reach the network. Disposing ends the run as a
/// restart would, without quit hooks, and fails the test on a fault it did not expect.
/// </summary>
public sealed class RunHost : IDisposable, ILogSink
{
    public const string TestHost = "pics.test.example";
    public const string TestBase = "https://" + TestHost;

    private readonly NoNetwork network = new();
    private bool ended;

    public RunHost(RunProfile profile, ulong seed = 1, IResourceSource? resources = null, string? language = null, string culture = "en-US")
    {
        Profile = profile;
        Host = new EngineHost(new EngineOptions
        {
            Clock = profile.Clock,
            Seed = seed,
            Resources = resources ?? EmptyResourceSource.Instance,
            SystemFonts = false,
        });
        Host.Log.AddSink(this);
        Services = PlatformServices.Start(new EngineHostAdapter(Host), new PlatformStartOptions
        {
            ProfileFolder = profile.Root,
            Clock = profile.Clock,
            SystemOpener = _ => true,
            AddLogSink = Host.Log.AddSink,
            NetworkHandler = network,
            Seed = seed,
            Language = language,
            Culture = CultureInfo.GetCultureInfo(culture),
        });
        GamePlatform.Use(Services);

        // After the hand-over, which starts the log level afresh.
        VixLog.SetLoggingLevel(VixLog.LoggingLevel.DEBUG);
    }

    public RunProfile Profile { get; }

    public EngineHost Host { get; }

    public PlatformServices Services { get; }

    public List<LogEntry> Lines { get; } = [];

    /// <summary>Faults the test provokes on purpose.</summary>
    public int ExpectedFaults { get; set; }

    /// <summary>The captured lines of one type.</summary>
    public List<string> Texts(LogType type)
    {
        lock (Lines)
        {
            return [.. Lines.Where(l => l.Type == type).Select(l => l.Text)];
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (Lines)
        {
            Lines.Add(entry);
        }
    }

    /// <summary>Puts a verifier or a device of the test's own in place of the run's.</summary>
    public RunHost With(IReachabilityVerifier? verifier = null, IDeviceService? device = null)
    {
        GamePlatform.Use(Services.Web, verifier ?? Services.Reachability, device ?? Services.Device, Services.Files);
        return this;
    }

    public RunHost Steps(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
        }

        return this;
    }

    /// <summary>Steps until the verifier has said whether the internet is there.</summary>
    public RunHost Settle() => Steps(4);

    public void Dispose()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        var faults = Host.Log.Faults;
        var roots = new List<Entity>();
        foreach (var scene in Host.SceneSystem.LoadedScenes.Append(Host.SceneSystem.Kept).ToList())
        {
            scene.GetRootEntities(roots);
            foreach (var root in roots)
            {
                root.DestroyNow();
            }
        }

        Services.Close(kill: false);
        Host.Dispose();
        VixLog.SetLoggingLevel(VixLog.LoggingLevel.INFO);
        Assert.True(network.Reached is null, $"A socket was opened for {network.Reached}.");
        Assert.True(faults == ExpectedFaults, $"Expected {ExpectedFaults} faults, got {faults}:\n" + string.Join('\n', Lines.Select(l => $"{l.Type}: {l.Text}")));
    }

    /// <summary>Stands in for the network, noting the first request that reaches it.</summary>
    private sealed class NoNetwork : HttpMessageHandler
    {
        public Uri? Reached { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Reached ??= request.RequestUri;
            throw new HttpRequestException("no network in this test");
        }
    }
}

/// <summary>A verifier the test moves from status to status; each change is raised at once, as in a step.</summary>
public sealed class TestVerifier : IReachabilityVerifier
{
    public ReachabilityStatus Status { get; private set; } = ReachabilityStatus.PendingVerification;

    public List<(float Settled, float Error, float Mismatch)> Times { get; } = [];

    public event Action<ReachabilityStatus>? StatusChanged;

    public void Become(ReachabilityStatus status)
    {
        if (status != Status)
        {
            Status = status;
            StatusChanged?.Invoke(status);
        }
    }

    public void SetTimes(float settled, float errorRetry, float mismatchRetry) => Times.Add((settled, errorRetry, mismatchRetry));
}

/// <summary>A device the test words itself: its id, platform, operating system and advertising-id answer.</summary>
public sealed class TestDevice : IDeviceService
{
    private int guids;

    public string DeviceId { get; set; } = string.Empty;

    public string PlatformName { get; set; } = DeviceService.AndroidName;

    public string OperatingSystem { get; set; } = DeviceService.DefaultAndroidOsText;

    /// <summary>Null: the device has no advertising id to ask for. Else the request is taken and answered by <see cref="Answer"/>.</summary>
    public AdvertisingIdCallback? Pending { get; private set; }

    public bool HasAdvertisingId { get; set; }

    public bool RequestAdvertisingId(AdvertisingIdCallback answer)
    {
        if (!HasAdvertisingId)
        {
            return false;
        }

        Pending = answer;
        return true;
    }

    public void Answer(string id, bool tracking, string error) => Pending!(id, tracking, error);

    public bool IsPackageInstalled(string packageName) => false;

    public string NewGuid() => $"00000000-0000-4000-8000-{++guids:x12}";
}
