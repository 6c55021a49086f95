/*
 * Runs xlogo as a child process and looks up its window id with xdotool; disposing kills the
 * process, and its window goes with it.
 */
using System.Diagnostics;

namespace Sprindle.Desktop.Tests.Window;

/// <summary>A second application's window on the test display, to move the focus to.</summary>
public sealed class OtherWindow : IDisposable
{
    private readonly Process process;

    private OtherWindow(Process process, string window)
    {
        this.process = process;
        Window = window;
    }

    public string Window { get; }

    public static OtherWindow Start(XvfbDisplay display)
    {
        var info = new ProcessStartInfo("xlogo", "-geometry 100x100+1900+1900");
        info.Environment["DISPLAY"] = display.Name;
        var process = Process.Start(info)!;
        // The --sync option waits until the window is visible, so Start returns a usable id;
        // timeout ends the wait after 20 s, and First throws if no id was printed.
        var window = display.Run("timeout", "20 xdotool search --sync --onlyvisible --name ^xlogo$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).First().Trim();
        return new OtherWindow(process, window);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
