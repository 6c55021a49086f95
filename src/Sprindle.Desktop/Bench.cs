using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Sprindle.Content.Composition;
using Sprindle.Content.Scenes.Game;
using Sprindle.Engine;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;

namespace Sprindle.Desktop;

/// <summary>
/// Times the game in the real window on a scripted run: the first picture, the floor (a frame that only clears), the
/// steady frames with a finger dragging, and steps without drawing; then a dense level: its load, frames over twenty
/// aimed shots, steps of play and the bytes of frames that only aim. Ends with the quit sequence and one line of figures.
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

    /// <summary>The level section: a dense hand-made level, twenty shots, each aimed for a while before its release.</summary>
    private const int DenseLevel = 38;
    private const int Shots = 20;
    private const int AimFrames = 24;
    private const int ShotFrames = 60;
    private const int LevelWaitFrames = 60 * 30;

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
        var level = Level();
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
            $"frame_ms={mean:0.00} frame_p99_ms={p99:0.00} floor_ms={floor:0.00} step_ms={step:0.000} alloc_bytes={(frames > 0 ? allocated / frames : 0)} rss_mb={rss:0} first_picture_s={firstPicture:0.00} {level} errors={game.Errors}");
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

    /// <summary>
    /// The dense level entered over the sample: from the scene's load request to the first start phase, then twenty
    /// shots across the board, each held in aim before its release.
    /// </summary>
    private string Level()
    {
        LevelEntry.StartLevelManagers();
        GlobalData.SetCurrentLevel(DenseLevel);
        var asked = Stopwatch.GetTimestamp();
        Scenes.Load(GameScene.BuildIndex);
        var load = double.NaN;
        var pacer = new FramePacer();
        for (var i = 0; i < LevelWaitFrames && !game.HasQuit; i++)
        {
            DrawFrame(pacer);
            if (double.IsNaN(load) && GameplayController.HasInstance && GameplayController.Instance.allLoadingDone)
            {
                load = Milliseconds(asked, Stopwatch.GetTimestamp());
            }

            if (GameplayController.HasInstance && GameplayController.Instance.IsGameTouchable())
            {
                break;
            }
        }

        var times = new double[Shots * (AimFrames + ShotFrames + 2)];
        var recorded = 0;
        long aimBytes = 0;
        var aimFrames = 0;
        var width = game.ScreenWidth;
        var height = game.ScreenHeight;
        for (var shot = 0; shot < Shots && !game.HasQuit; shot++)
        {
            // Across the board from left to right, from a point just over the cannon.
            var target = new Vector2(width * (0.15f + (0.7f * (shot % 5) / 4f)), height * 0.8f);
            var from = new Vector2(width / 2f, height * 0.45f);
            game.PointerDown(from);
            times[recorded++] = DrawFrame(pacer);
            for (var i = 0; i < AimFrames; i++)
            {
                game.PointerMove(Vector2.Lerp(from, target, (i + 1) / (float)AimFrames));
                var before = GC.GetAllocatedBytesForCurrentThread();
                times[recorded++] = DrawFrame(pacer);
                if (i > 1)
                {
                    aimBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    aimFrames++;
                }
            }

            game.PointerUp(target);
            for (var i = 0; i < ShotFrames; i++)
            {
                times[recorded++] = DrawFrame(pacer);
            }
        }

        var playStep = TimeSteps();
        Array.Sort(times, 0, recorded);
        var p99 = recorded > 0 ? times[Math.Min(recorded - 1, (int)Math.Ceiling(recorded * Percentile) - 1)] : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"level_load_ms={load:0} play_frame_p99_ms={p99:0.00} play_step_ms={playStep:0.000} play_alloc_bytes={(aimFrames > 0 ? aimBytes / aimFrames : 0)}");
    }

    /// <summary>One paced, drawn frame with no scripted finger; its work in milliseconds.</summary>
    private double DrawFrame(FramePacer pacer)
    {
        var start = Stopwatch.GetTimestamp();
        input.Pump();
        var letterbox = window.Letterbox(game.ScreenWidth, game.ScreenHeight);
        var canvas = window.Presenter.BeginFrame();
        canvas.Clear(SKColors.Black);
        game.Frame(pacer.Elapsed(), canvas, letterbox.Viewport);
        window.Presenter.Present();
        var work = Milliseconds(start, Stopwatch.GetTimestamp());
        pacer.SleepUntilDue();
        return work;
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
