using System.Globalization;
using Sprindle.Content.Composition;

namespace Sprindle.Desktop;

/// <summary>
/// The program's own options, taken out of the command line before the shared ones are parsed: the benchmark,
/// the CPU surface, a fixed window size, and the traces the window tests read.
/// </summary>
internal sealed record DesktopOptions
{
    public const double MaxBenchSeconds = 3600;

    /// <summary>The options every front end takes: screen size, seed, profile folder, language.</summary>
    public required LaunchOptions Launch { get; init; }

    /// <summary>Seconds of steady frames to time; null for a normal run.</summary>
    public double? BenchSeconds { get; init; }

    /// <summary>Draw on the CPU even where OpenGL works.</summary>
    public bool Cpu { get; init; }

    /// <summary>The window's size in points, in place of one fitted to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Test-only: where pointer events landed, pauses and the quit sequence, one line each.</summary>
    public string? TracePath { get; init; }

    /// <summary>Test-only: run exactly this many steps, one a frame, save the game screen as drawn, then quit.</summary>
    public int? ShotSteps { get; init; }

    public string? ShotPath { get; init; }

    /// <summary>
    /// Parses the command line; the first bad option ends parsing with one line naming it and what it expects.
    /// </summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        var rest = new List<string>();
        double? bench = null;
        var cpu = false;
        (int, int)? window = null;
        string? trace = null;
        int? shotSteps = null;
        string? shotPath = null;
        for (var i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--bench":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds is <= 0 or > MaxBenchSeconds)
                    {
                        error = $"--bench expects seconds of timed frames, above 0 and at most {MaxBenchSeconds}, not {Shown(value)}";
                        return null;
                    }

                    bench = seconds;
                    i++;
                    break;
                case "--cpu":
                    cpu = true;
                    break;
                case "--window":
                    if (!LaunchOptions.TryParseSize(value, out var width, out var height))
                    {
                        error = $"--window expects WIDTHxHEIGHT in points, each from 1 to {LaunchOptions.MaxScreenSide}, not {Shown(value)}";
                        return null;
                    }

                    window = (width, height);
                    i++;
                    break;
                case "--trace":
                    if (string.IsNullOrEmpty(value))
                    {
                        error = "--trace expects a file to write";
                        return null;
                    }

                    trace = value;
                    i++;
                    break;
                case "--shot":
                    string? path = i + 2 < args.Length ? args[i + 2] : null;
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var steps) || steps < 1 || string.IsNullOrEmpty(path))
                    {
                        error = $"--shot expects a number of steps (1 or more) and a PNG file, not {Shown(value)} {Shown(path)}";
                        return null;
                    }

                    shotSteps = steps;
                    shotPath = path;
                    i += 2;
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }

        LaunchOptions launch;
        try
        {
            launch = LaunchOptions.Parse(rest);
        }
        catch (LaunchException e)
        {
            error = e.Message;
            return null;
        }

        error = null;
        return new DesktopOptions
        {
            Launch = launch,
            BenchSeconds = bench,
            Cpu = cpu,
            WindowSize = window,
            TracePath = trace,
            ShotSteps = shotSteps,
            ShotPath = shotPath,
        };
    }

    private static string Shown(string? value) => value is null ? "nothing" : $"\"{value}\"";
}
