using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;

namespace Sprindle.Desktop;

/// <summary>What the window drives: the engine's frames, its input feed, pause and quit.</summary>
internal interface IRunningGame : IDisposable
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool HasQuit { get; }

    /// <summary>Raised once after the quit hooks and teardown.</summary>
    event Action? QuitDone;

    /// <summary>Error and exception lines written so far.</summary>
    int Errors { get; }

    int Frame(double elapsedSeconds, SKCanvas? canvas, SKRect viewport);

    void Step(SKCanvas? canvas, SKRect viewport);

    void PointerDown(Vector2 p);

    void PointerMove(Vector2 p);

    void PointerUp(Vector2 p);

    void PointerCancel();

    void BackKey(bool down);

    void Pause(PauseReason reason);

    void Resume(PauseReason reason);

    void RequestQuit();
}
