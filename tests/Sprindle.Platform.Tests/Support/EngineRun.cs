namespace Sprindle.Platform.Tests;

using System.Numerics;
using Sprindle.Engine;

/// <summary>
/// A real engine host with the platform services over it, on a temporary profile, as the composition builds them.
/// Lines of the engine log are kept; disposing fails the test on a fault it did not expect.
/// </summary>
public sealed class EngineRun : IDisposable, ILogSink
{
    public EngineRun(TempProfile profile, int width = 576, int height = 1024, bool fonts = false, OverlayLook? look = null)
    {
        Profile = profile;
        Host = new EngineHost(new EngineOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Clock = profile.Clock,
            Resources = fonts ? new FolderResources(Path.Combine(RepoRoot.Path, "src", "Sprindle.Content", "Resources")) : EmptyResourceSource.Instance,
            SystemFonts = false,
        });
        Host.Log.AddSink(this);
        Services = PlatformServices.Start(new EngineHostAdapter(Host), new PlatformStartOptions
        {
            ProfileFolder = profile.Root,
            Clock = profile.Clock,
            SystemOpener = _ => true,
            AddLogSink = Host.Log.AddSink,
            SheetLook = look ?? OverlayLook.Default,
        });
    }

    public TempProfile Profile { get; }

    public EngineHost Host { get; }

    public PlatformServices Services { get; }

    public List<LogEntry> Lines { get; } = [];

    public void Write(in LogEntry entry) => Lines.Add(entry);

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
        }
    }

    /// <summary>A click on the overlay button named <paramref name="name"/>, through the pointer feed.</summary>
    public void Tap(string name)
    {
        var button = Host.Overlay.TopSheet!.Elements.Single(e => e.Name == name);
        var centre = new Vector2(button.ScreenRect.X + (button.ScreenRect.Width / 2), button.ScreenRect.Y + (button.ScreenRect.Height / 2));
        Host.Input.PointerDown(centre);
        Host.Step();
        Host.Input.PointerUp(centre);
        Host.Step();
    }

    /// <summary>One press of the back key, a step long.</summary>
    public void Back()
    {
        Host.Input.BackKey(true);
        Host.Step();
        Host.Input.BackKey(false);
    }

    /// <summary>Ends as a killed process would: no hook, no flush, every handle closed.</summary>
    public void Kill()
    {
        Services.Close(kill: true);
        Host.Dispose();
    }

    /// <summary>The quit path, then the restart's close.</summary>
    public void Quit()
    {
        Host.RequestQuit();
        Host.Step();
        Services.Close(kill: false);
        Host.Dispose();
    }

    public void Dispose()
    {
        Services.Close(kill: true);
        var faults = Host.Log.Faults;
        Host.Dispose();
        Assert.True(faults == 0, string.Join('\n', Lines.Select(l => $"{l.Type}: {l.Text}")));
    }

    /// <summary>Shipped content read straight from a source folder.</summary>
    private sealed class FolderResources(string root) : IResourceSource
    {
        public IReadOnlyList<string> Paths { get; } =
            [.. Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Order(StringComparer.Ordinal)];

        public Stream? Open(string path) => Paths.Contains(path) ? File.OpenRead(Path.Combine(root, path)) : null;
    }
}
