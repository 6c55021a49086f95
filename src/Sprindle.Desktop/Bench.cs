using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SkiaSharp;

namespace Sprindle.Desktop;

/// <summary>
/// Times the game in the real window on a scripted run: the first picture, the floor (a frame that only clears), the
/// steady frames with a finger dragging, and steps without drawing. Ends with the quit sequence and one line of figures.
/// </summary>
internal sealed class Bench(DesktopWindow window, DesktopGame game, QuitSignals signals)
{
    /// <summary>The window the figures are quoted for, unless <c>--window</c> gives another.</summary>
    public static readonly (int Width, int Height) WindowSize = (1080, 1920);

    /// <summary>
    /// Untimed frames before the figures, in game time: long enough for the scene's once-only first moves, so the
    /// steady frames allocate nothing (the sample's chick first hops after 10 s, the first raster of each of its poses
    /// and the first play of each clip allocating once). Counted in steps, since a slow surface runs fewer steps than
    /// real time allows. A quick run of less than half that warms up for a second only.
    /// </summary>
    private const double WarmUpSeconds = 12;
    private const double QuickWarmUpSeconds = 1;
    private const int FloorFrames = 120;
    private const int TimedSteps = 600;
    private const double Percentile = 0.99;

    // The scripted finger: a press, a drag around a circle, a release, over and over.
    private const int DragFrames = 90;
    private const int IdleFrames = 30;
    private const float DragRadius = 0.25f;

    private readonly WindowInput input = new(window, game, null);
    private long frameCount;

    /// <summary>What was measured on, for the line before the figures.</summary>
    public string Setting =>
        $"bench: {window.Presenter.Kind} surface{(window.Presenter is GlPresenter { VSync: true } ? " (vsync offered)" : "")}, window {window.Presenter.PixelSize.Width}x{window.Presenter.PixelSize.Height} pixels, game screen {game.ScreenWidth}x{game.ScreenHeight}";

    public string Run(double seconds)
    {
        var firstPicture = FirstPicture();
        var warmUp = seconds < WarmUpSeconds / 2 ? QuickWarmUpSeconds : WarmUpSeconds;
        RunFrames(QuickWarmUpSeconds, null, game.Host.Time.FrameCount + (int)(warmUp / FramePacer.FrameSeconds));
        var floor = Floor();
        var times = new double[(int)(seconds / FramePacer.FrameSeconds * 2) + 16];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var frames = RunFrames(seconds, times);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var rss = Environment.WorkingSet / (1024.0 * 1024.0);
        var step = TimeSteps();
        Quit();

        Array.Sort(times, 0, frames);
        var sum = 0.0;
        for (var i = 0; i < frames; i++)
        {
            sum += times[i];
        }

        var mean = frames > 0 ? sum / frames : 0;
        var p99 = frames > 0 ? times[Math.Min(frames - 1, (int)Math.Ceiling(frames * Percentile) - 1)] : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame_ms={mean:0.00} frame_p99_ms={p99:0.00} floor_ms={floor:0.00} step_ms={step:0.000} alloc_bytes={(frames > 0 ? allocated / frames : 0)} rss_mb={rss:0} first_picture_s={firstPicture:0.00} errors={game.Errors}");
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Seconds from the process's start until its first frame of the game is shown.</summary>
    private double FirstPicture()
    {
        var letterbox = window.Letterbox(game.ScreenWidth, game.ScreenHeight);
        var canvas = window.Presenter.BeginFrame();
        canvas.Clear(SKColors.Black);
        game.Step(canvas, letterbox.Viewport);
        window.Presenter.Present();
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    }

    /// <summary>
    /// Runs paced frames for <paramref name="seconds"/>, and on until the game has stepped to <paramref name="untilStep"/>;
    /// records each drawn frame's work into <paramref name="times"/>.
    /// </summary>
    private int RunFrames(double seconds, double[]? times, int untilStep = 0)
    {
        var pacer = new FramePacer();
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var recorded = 0;
        while ((Stopwatch.GetTimestamp() < end || game.Host.Time.FrameCount < untilStep) && !game.HasQuit && (times is null || recorded < times.Length))
        {
            var start = Stopwatch.GetTimestamp();
            input.Pump();
            var letterbox = window.Letterbox(game.ScreenWidth, game.ScreenHeight);
            if (signals.Take())
            {
                game.RequestQuit();
            }

            Script(letterbox);
            var canvas = window.Presenter.BeginFrame();
            canvas.Clear(SKColors.Black);
            game.Frame(pacer.Elapsed(), canvas, letterbox.Viewport);
            window.Presenter.Present();
            if (times is not null)
            {
                times[recorded++] = Milliseconds(start, Stopwatch.GetTimestamp());
            }

            pacer.SleepUntilDue();
        }

        return recorded;
    }

    /// <summary>The scripted finger for this frame, in game-screen pixels.</summary>
    private void Script(Letterbox letterbox)
    {
        var phase = (int)(frameCount++ % (DragFrames + IdleFrames));
        var centre = new Vector2(letterbox.ScreenWidth / 2f, letterbox.ScreenHeight / 2f);
        var radius = letterbox.ScreenWidth * DragRadius;
        var angle = phase * MathF.Tau / DragFrames;
        var p = centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        if (phase == 0)
        {
            game.PointerDown(p);
        }
        else if (phase < DragFrames)
        {
            game.PointerMove(p);
        }
        else if (phase == DragFrames)
        {
            game.PointerUp(p);
        }
    }

    /// <summary>The mean time of a frame that only clears and shows.</summary>
    private double Floor()
    {
        var pacer = new FramePacer();
        var total = 0.0;
        for (var i = 0; i < FloorFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.Presenter.BeginFrame().Clear(SKColors.Black);
            window.Presenter.Present();
            total += Milliseconds(start, Stopwatch.GetTimestamp());
            pacer.SleepUntilDue();
        }

        return total / FloorFrames;
    }

    /// <summary>The mean time of one step with nothing drawn.</summary>
    private double TimeSteps()
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < TimedSteps; i++)
        {
            game.Step(null, default);
        }

        return Milliseconds(start, Stopwatch.GetTimestamp()) / TimedSteps;
    }

    private void Quit()
    {
        game.RequestQuit();
        var pacer = new FramePacer();
        while (!game.HasQuit)
        {
            game.Frame(pacer.Elapsed(), null, default);
            pacer.SleepUntilDue();
        }
    }
}
