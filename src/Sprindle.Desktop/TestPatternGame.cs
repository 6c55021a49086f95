/*
 * Draws a blue field with a grid, a swinging circle and a dot at the last pointer position. Frame
 * banks real time and spends it in fixed steps through Step, which counts them, completes a
 * requested quit and draws when it has a canvas. Pointer calls and RequestQuit only store state
 * for a later Step to use.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;

namespace Sprindle.Desktop;

/// <summary>A stand-in that draws a test pattern until the engine's step and drawing are in.</summary>
internal sealed class TestPatternGame(int screenWidth, int screenHeight) : IRunningGame
{
    private const double StepSeconds = 1.0 / 60;
    private const int MaxCatchUp = 4;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private double pending;
    private long steps;
    /// <summary>
    /// Starts outside the game screen, until the first pointer call.
    /// </summary>
    private Vector2 finger = new(-100, -100);
    private bool quitRequested;

    public int ScreenWidth => screenWidth;

    public int ScreenHeight => screenHeight;

    public bool HasQuit { get; private set; }

    public event Action? QuitDone;

    public int Errors => 0;

    public int Frame(double elapsedSeconds, SKCanvas? canvas, SKRect viewport)
    {
        // The cap drops time beyond four steps, so a long stall causes no burst of catch-up.
        pending = Math.Min(pending + elapsedSeconds, MaxCatchUp * StepSeconds);
        var count = 0;
        while (pending >= StepSeconds)
        {
            pending -= StepSeconds;
            count++;
            // Only the last step due gets the canvas: 0.04 s from empty runs two steps, draws the
            // second and keeps about 0.007 s.
            Step(pending >= StepSeconds ? null : canvas, viewport);
        }

        return count;
    }

    public void Step(SKCanvas? canvas, SKRect viewport)
    {
        steps++;
        // Comes before the canvas check, so a quit completes undrawn too. HasQuit is set first, so
        // handlers see it true and the event is raised once.
        if (quitRequested && !HasQuit)
        {
            HasQuit = true;
            QuitDone?.Invoke();
        }

        if (canvas is null)
        {
            return;
        }

        canvas.Save();
        canvas.Translate(viewport.Left, viewport.Top);
        canvas.Scale(viewport.Width / screenWidth, viewport.Height / screenHeight);
        paint.Color = new SKColor(40, 90, 160);
        canvas.DrawRect(0, 0, screenWidth, screenHeight, paint);
        paint.Color = SKColors.White;
        for (var x = 0; x < screenWidth; x += 64)
        {
            canvas.DrawRect(x, 0, 1, screenHeight, paint);
        }

        for (var y = 0; y < screenHeight; y += 64)
        {
            // Flips y to count from the lower edge: y = 0 fills the bottom row.
            canvas.DrawRect(0, screenHeight - y - 1, screenWidth, 1, paint);
        }

        paint.Color = SKColors.Orange;
        var t = steps / 60f;
        canvas.DrawCircle(screenWidth / 2f + (MathF.Sin(t) * screenWidth / 3), screenHeight / 2f, 30, paint);
        paint.Color = SKColors.Red;
        canvas.DrawCircle(finger.X, screenHeight - finger.Y, 12, paint);
        canvas.Restore();
    }

    public void PointerDown(Vector2 p) => finger = p;

    public void PointerMove(Vector2 p) => finger = p;

    public void PointerUp(Vector2 p) => finger = p;

    public void PointerCancel() { }

    public void BackKey(bool down) { }

    public void Pause(PauseReason reason) { }

    public void Resume(PauseReason reason) { }

    public void RequestQuit() => quitRequested = true;

    public void Dispose() => paint.Dispose();
}
