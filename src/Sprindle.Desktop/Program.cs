using SkiaSharp;
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Platform;
using static SDL.SDL3;

namespace Sprindle.Desktop;

/// <summary>The desktop program: options, the window, the game, and the exit code.</summary>
internal static class Program
{
    private const int ExitBadInput = 2;
    private const int ExitFailed = 1;

    private static int Main(string[] args)
    {
        // From the first line on a SIGTERM or Ctrl+C is a quit request: one during start-up waits for the first step.
        using var signals = new QuitSignals();
        WarmUp();
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return ExitBadInput;
        }

        using var trace = options.TracePath is null ? null : new EventTrace(options.TracePath);
        trace?.Write("starting");

        // Every check that can refuse the start comes before the game: it takes the profile, logs and counts a launch.
        try
        {
            GameStart.CheckProfile(options.Launch);
        }
        catch (LaunchException e)
        {
            Console.Error.WriteLine(e.Message);
            return LaunchException.ExitCode;
        }

        if (!DesktopWindow.StartVideo(out var noVideo))
        {
            Console.Error.WriteLine($"no display to open a window on ({noVideo})");
            return ExitBadInput;
        }

        try
        {
            DesktopGame game;
            try
            {
                game = GameStart.Create(options.Launch, trace);
            }
            catch (LaunchException e)
            {
                Console.Error.WriteLine(e.Message);
                return LaunchException.ExitCode;
            }

            using (game)
            {
                return Run(options, game, signals, trace);
            }
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>
    /// Starts on a pool thread the slow first use of what the game's start reads, while this thread parses the
    /// options and starts SDL: the settings reader's first binding loads and compiles much of its JSON library.
    /// It reads only what is built in and changes nothing, so the start reads the same settings, sooner; a fault is
    /// left for the start itself to report.
    /// </summary>
    private static void WarmUp() => ThreadPool.UnsafeQueueUserWorkItem(
        static _ =>
        {
            try
            {
                _ = Settings.Defaults();
            }
            catch (Exception)
            {
            }
        },
        null);

    private static int Run(DesktopOptions options, DesktopGame game, QuitSignals signals, EventTrace? trace)
    {
        var windowSize = options.BenchSeconds is null ? options.WindowSize : options.WindowSize ?? Bench.WindowSize;
        using var window = DesktopWindow.Open(
            game.ScreenWidth, game.ScreenHeight, windowSize, options.Cpu, message => game.Host.Log.Write(LogType.Warning, LogOrigin.Engine, message), out var failure);
        if (window is null)
        {
            Console.Error.WriteLine(failure);
            return ExitFailed;
        }

        using var audio = game.StartAudio();
        var loop = new WindowLoop(window, game, signals, trace);
        if (options.BenchSeconds is { } seconds)
        {
            var bench = new Bench(window, game, signals);
            var figures = bench.Run(seconds);
            Console.WriteLine(bench.Setting);
            Console.WriteLine(figures);
            return 0;
        }

        if (options.ShotSteps is { } steps)
        {
            using (var shot = loop.RunSteps(steps))
            using (var png = shot.Encode(SKEncodedImageFormat.Png, 100))
            using (var file = File.Create(options.ShotPath!))
            {
                png.SaveTo(file);
            }

            game.RequestQuit();
        }

        loop.Run();
        return 0;
    }
}
