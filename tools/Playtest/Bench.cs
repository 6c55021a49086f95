using System.Diagnostics;
using System.Globalization;

namespace Sprindle.Playtest;

/// <summary>
/// The <c>bench</c> verb: the window program's own bench mode in a real window (under an Xvfb started here when
/// there is no display), at 1080x1920 unless told otherwise, its line of figures relayed as the last line.
/// </summary>
internal static class Bench
{
    /// <summary>Seconds of timed frames: a full run, and the quick one the test run prints.</summary>
    private const double FullSeconds = 10;
    private const double ShortSeconds = 2;

    private const string FiguresStart = "frame_ms=";
    private const string SettingStart = "bench:";
    private const int XvfbFirstDisplay = 90;
    private const int XvfbLastDisplay = 160;
    private const string XvfbScreen = "2048x2048x24";
    private static readonly TimeSpan ProgramLimit = TimeSpan.FromMinutes(4);

    public static int Run(DriverCommand command, TextWriter output, TextWriter errors)
    {
        var program = DesktopProgram();
        if (program is null)
        {
            errors.WriteLine("bench: the window program is not built (./playtest bench builds it unless --no-build is given)");
            return Cli.ExitBadInput;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            return RunProgram(program, display, command, output, errors);
        }

        using var xvfb = XvfbServer.Start(XvfbFirstDisplay, XvfbLastDisplay, XvfbScreen, [], out var why);
        if (xvfb is null)
        {
            errors.WriteLine($"bench: no display, and {why}");
            return Cli.ExitBadInput;
        }

        return RunProgram(program, xvfb.Name, command, output, errors);
    }

    private static int RunProgram(string program, string display, DriverCommand command, TextWriter output, TextWriter errors)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--bench");
        start.ArgumentList.Add((command.Short ? ShortSeconds : FullSeconds).ToString(CultureInfo.InvariantCulture));
        if (command.Cpu)
        {
            start.ArgumentList.Add("--cpu");
        }

        foreach (var arg in command.GameArguments)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER")))
        {
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        }

        // As every verb: seed 1 and a fresh profile unless told, so a bench never meets a running game's profile.
        if (!command.GameArguments.Contains("--seed"))
        {
            start.ArgumentList.Add("--seed");
            start.ArgumentList.Add("1");
        }

        DirectoryInfo? freshProfile = null;
        if (!command.GameArguments.Contains("--profile"))
        {
            freshProfile = Directory.CreateTempSubdirectory("sprindle-bench-");
            start.ArgumentList.Add("--profile");
            start.ArgumentList.Add(freshProfile.FullName);
        }

        try
        {
            return RunChild(start, errors, output);
        }
        finally
        {
            freshProfile?.Delete(recursive: true);
        }
    }

    private static int RunChild(ProcessStartInfo start, TextWriter errors, TextWriter output)
    {
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        if (!child.WaitForExit(ProgramLimit))
        {
            child.Kill(entireProcessTree: true);
            errors.WriteLine("bench: the window program did not finish");
            return Cli.ExitFailed;
        }

        var figures = lines.LastOrDefault(l => l.StartsWith(FiguresStart, StringComparison.Ordinal));
        foreach (var line in lines)
        {
            // What was measured on goes with the figures; the program's log lines only matter when it failed.
            if (line.StartsWith(SettingStart, StringComparison.Ordinal))
            {
                output.WriteLine(line);
            }
        }

        if (figures is null || child.ExitCode != 0)
        {
            foreach (var line in lines)
            {
                errors.WriteLine(line);
            }

            errors.Write(stderr.Result);
            errors.WriteLine($"bench: the window program exited {child.ExitCode} without its figures");
            return child.ExitCode == Cli.ExitBadInput ? Cli.ExitBadInput : Cli.ExitFailed;
        }

        output.WriteLine(figures);
        return Cli.ExitOk;
    }

    /// <summary>The window program built beside this driver, in the same configuration.</summary>
    private static string? DesktopProgram()
    {
        var given = Environment.GetEnvironmentVariable("SPRINDLE_DESKTOP");
        if (!string.IsNullOrEmpty(given))
        {
            return File.Exists(given) ? given : null;
        }

        // bin/<configuration>/<framework>/ under tools/Playtest, under the repository.
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent;
        var root = configuration?.Parent?.Parent?.Parent?.Parent;
        if (root is null)
        {
            return null;
        }

        var path = Path.Combine(root.FullName, "src", "Sprindle.Desktop", "bin", configuration!.Name, framework.Name, "Sprindle.dll");
        return File.Exists(path) ? path : null;
    }

}
