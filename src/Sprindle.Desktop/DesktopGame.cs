using System.Numerics;
using SkiaSharp;
using Sprindle.Content.Composition;
using Sprindle.Engine;

namespace Sprindle.Desktop;

/// <summary>The started game as the window drives it: its host's frames, input feed, pause and quit.</summary>
internal sealed class DesktopGame(GameRun run) : IDisposable
{
    private readonly EngineHost host = run.Host;

    public EngineHost Host => host;

    /// <summary>The audio device while the window runs, or null.</summary>
    public DesktopAudio? Audio { get; private set; }

    public int ScreenWidth => host.Options.ScreenWidth;

    public int ScreenHeight => host.Options.ScreenHeight;

    public bool HasQuit => host.HasQuit;

    /// <summary>Exceptions and error lines that report a fault of engine or platform code.</summary>
    public int Errors => host.Log.Faults;

    public int Frame(double elapsedSeconds, SKCanvas? canvas, SKRect viewport) => host.Frame(elapsedSeconds, canvas, viewport);

    public void Step(SKCanvas? canvas, SKRect viewport) => host.Step(canvas, viewport);

    public void PointerDown(Vector2 p) => host.Input.PointerDown(p);

    public void PointerMove(Vector2 p) => host.Input.PointerMove(p);

    public void PointerUp(Vector2 p) => host.Input.PointerUp(p);

    public void PointerCancel() => host.Input.PointerCancel();

    public void Wheel(Vector2 p, float notches) => host.Input.Wheel(p, notches);

    public void BackKey(bool down) => host.Input.BackKey(down);

    public void Pause(PauseReason reason) => host.Pause(reason);

    public void Resume(PauseReason reason) => host.Resume(reason);

    /// <summary>Starts the audio device for the window's run; the caller disposes it before SDL shuts down.</summary>
    public DesktopAudio StartAudio() => Audio = DesktopAudio.Start(host);

    /// <summary>Asks for the quit sequence; the stream ends first, so the host stops the mixer with no callback running.</summary>
    public void RequestQuit()
    {
        Audio?.Close();
        host.RequestQuit();
    }

    /// <summary>Runs the quit sequence if it has not run, then closes every handle of the run.</summary>
    public void Dispose() => run.Dispose();
}
