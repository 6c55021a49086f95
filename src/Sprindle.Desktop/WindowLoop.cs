using SkiaSharp;

namespace Sprindle.Desktop;

/// <summary>
/// The program's frame loop: events into the game, real elapsed time into its frame (which runs at most four
/// catch-up steps), the frame drawn into the letterboxed viewport and shown, then a sleep until the next is due.
/// It ends once the game's quit sequence has run.
/// </summary>
internal sealed class WindowLoop(DesktopWindow window, DesktopGame game, QuitSignals signals, EventTrace? trace)
{
    private readonly WindowInput input = new(window, game, trace);

    public void Run()
    {
        var pacer = new FramePacer();
        while (!game.HasQuit)
        {
            input.Pump();
            var letterbox = window.Letterbox(game.ScreenWidth, game.ScreenHeight);
            if (signals.Take())
            {
                trace?.Write("signal");
                game.RequestQuit();
            }

            var elapsed = pacer.Elapsed();
            if (input.Visible)
            {
                var canvas = window.Presenter.BeginFrame();
                canvas.Clear(SKColors.Black);
                // A frame with no step due still draws the last one, so every frame is shown.
                game.Frame(elapsed, canvas, letterbox.Viewport);
                window.Presenter.Present();
            }
            else
            {
                game.Frame(elapsed, null, default);
            }

            pacer.SleepUntilDue();
        }
    }

    /// <summary>
    /// Runs exactly <paramref name="steps"/> steps, one a frame, each drawn and shown; returns the last frame's game
    /// screen as it stands in the window, at the window's pixels.
    /// </summary>
    private static readonly TimeSpan ShotArtWait = TimeSpan.FromSeconds(20);

    public SKBitmap RunSteps(int steps)
    {
        var pacer = new FramePacer();
        SKBitmap? shot = null;
        for (var i = 1; i <= steps && !game.HasQuit; i++)
        {
            input.Pump();
            var letterbox = window.Letterbox(game.ScreenWidth, game.ScreenHeight);
            var canvas = window.Presenter.BeginFrame();
            canvas.Clear(SKColors.Black);
            game.Step(canvas, letterbox.Viewport);
            if (i == steps)
            {
                // A shot shows every picture: wait for the rasters this frame asked for, then draw it again.
                if (game.Host.Art.PendingCount > 0 && game.Host.Art.WaitForPending(ShotArtWait))
                {
                    canvas.Clear(SKColors.Black);
                    game.Frame(0, canvas, letterbox.Viewport);
                }

                canvas.Flush();
                shot = window.Presenter.ReadPixels(SKRectI.Round(letterbox.Viewport));
            }

            window.Presenter.Present();
            pacer.SleepUntilDue();
        }

        return shot ?? throw new InvalidOperationException("the game quit before the shot");
    }
}
