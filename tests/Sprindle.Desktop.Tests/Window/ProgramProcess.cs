using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sprindle.Desktop.Tests.Window;

/// <summary>The program running as a child process on the test display, with its trace file and its window.</summary>
public sealed partial class ProgramProcess : IDisposable
{
    private const int SigInt = 2;
    private const int SigTerm = 15;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    private readonly XvfbDisplay display;
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private readonly string profile;

    private ProgramProcess(XvfbDisplay display, Process process, string tracePath, string profile)
    {
        this.profile = profile;
        this.display = display;
        this.process = process;
        TracePath = tracePath;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public string TracePath { get; }

    /// <summary>The fresh profile folder the program was started on (a later <c>--profile</c> argument overrides it).</summary>
    public string Profile => profile;

    /// <summary>The X window id, once <see cref="FindWindow"/> has seen it.</summary>
    public string Window { get; private set; } = "";

    /// <summary>Starts the program and waits for its window.</summary>
    public static ProgramProcess Start(XvfbDisplay display, params string[] arguments)
    {
        var started = Launch(display, new Dictionary<string, string>(), arguments);
        started.FindWindow();
        return started;
    }

    /// <summary>Starts a run that ends by itself (a <c>--shot</c>), with extra <paramref name="environment"/> variables.</summary>
    public static ProgramProcess Launch(XvfbDisplay display, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        display.EnsureRunning();
        var trace = Path.Combine(Path.GetTempPath(), $"sprindle-trace-{Guid.NewGuid():N}.txt");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sprindle.dll"));
        info.ArgumentList.Add("--trace");
        info.ArgumentList.Add(trace);
        var profile = Directory.CreateTempSubdirectory("sprindle-profile-").FullName;
        info.ArgumentList.Add("--profile");
        info.ArgumentList.Add(profile);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["DISPLAY"] = display.Name;
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }
        return new ProgramProcess(display, Process.Start(info)!, trace, profile);
    }

    /// <summary>
    /// Waits for the program's window to be mapped, remembers its id and moves it to the screen's corner, where all
    /// of it is on the screen and window points are screen points (xdotool's waits for a pointer move need that).
    /// </summary>
    public void FindWindow()
    {
        Window = display.Run("timeout", $"{Timeout.TotalSeconds} xdotool search --sync --onlyvisible --pid {process.Id} --name ^Sprindle$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).First().Trim();
        display.Run("xdotool", $"windowmove --sync {Window} 0 0");
    }

    public void Resize(int width, int height)
    {
        display.Run("xdotool", $"windowsize --sync {Window} {width} {height}");
        // The program reads the new size from its next events; give it a few frames.
        Thread.Sleep(300);
    }

    /// <summary>A left click at a window point.</summary>
    public void Click(int x, int y) => display.Run("xdotool", $"mousemove --sync --window {Window} {x} {y} click 1");

    /// <summary>Saves the window's picture as a PNG.</summary>
    public void Screenshot(string path) => display.Run("xwd", $"-silent -id {Window}", $"convert xwd:- png:'{path}'");

    /// <summary>Waits until the trace holds at least <paramref name="count"/> lines that <paramref name="match"/> accepts.</summary>
    public List<string> WaitForTrace(Func<string, bool> match, int count)
    {
        var deadline = DateTime.UtcNow + Timeout;
        List<string> lines;
        do
        {
            lines = ReadTrace().Where(match).ToList();
            if (lines.Count >= count)
            {
                return lines;
            }

            Thread.Sleep(50);
        }
        while (DateTime.UtcNow < deadline);

        Assert.Fail($"the trace holds {lines.Count} of {count} lines expected:\n{string.Join('\n', ReadTrace())}");
        return lines;
    }

    public List<string> ReadTrace()
    {
        using var stream = new FileStream(TracePath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>Sends SIGTERM, as a system shutting the program down would.</summary>
    public void Terminate() => Assert.Equal(0, Kill(process.Id, SigTerm));

    /// <summary>Sends SIGINT, as Ctrl+C in the terminal that started the program would.</summary>
    public void Interrupt() => Assert.Equal(0, Kill(process.Id, SigInt));

    /// <summary>
    /// True when this process ignores SIGINT, as a job started in the background of a script does: the program then
    /// inherits the ignoring, as every program does, and Ctrl+C cannot reach it.
    /// </summary>
    public static bool InterruptIgnored()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (SigInt - 1))) != 0;
    }

    /// <summary>Asks the window to close, as a window manager's close button does.</summary>
    public void RequestClose() => X11.RequestClose(display.Name, ulong.Parse(Window, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Waits for the program to end and returns its exit code, failing with its output if it does not.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            Assert.Fail($"the program did not exit:\n{string.Join('\n', ReadTrace())}");
        }

        return process.ExitCode;
    }

    public string Output => output.Result + errors.Result;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        File.Delete(TracePath);
        Directory.Delete(profile, recursive: true);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
