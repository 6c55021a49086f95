/*
 * Runs the helper program as a real process and collects its output lines, so tests can check
 * behaviour that needs a second process. The constructor starts it at once and reads both streams
 * through events. A test usually calls WaitReady, then ends the child with CloseInput or Kill, and
 * reads the exit code from WaitExit. Dispose kills a child that is still running.
 */
namespace Sprindle.Platform.Tests;

using System.Diagnostics;

/// <summary>The test child process (Sprindle.Platform.TestChild), started beside the tests.</summary>
public sealed class Child : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    /// <summary>
    /// Continuations run asynchronously so that a waiter does not resume on the thread that
    /// delivers the child's output.
    /// </summary>
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Child(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sprindle.Platform.TestChild.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            // Set after the line is stored, so Lines already holds "ready" when WaitReady returns
            // true.
            if (e.Data == "ready")
            {
                ready.TrySetResult();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (Errors)
                {
                    Errors.Add(e.Data);
                }
            }
        };
        process.Start();
        // Reading can begin only after Start, and both pipes are drained so that a child writing a
        // lot does not block on a full one.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public List<string> Errors { get; } = [];

    public string[] Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Waits for the child's "ready"; false when it ended or took too long.</summary>
    public bool WaitReady(TimeSpan limit) => Task.WhenAny(ready.Task, process.WaitForExitAsync(), Task.Delay(limit)).Result == ready.Task;

    public int WaitExit(TimeSpan limit)
    {
        Assert.True(process.WaitForExit(limit), "The child did not end in time.");
        // The timed wait can return before the last output events have run; this one without a
        // limit also waits for them, so Errors is complete afterwards.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>SIGKILL: no handler, no flush.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void CloseInput() => process.StandardInput.Close();

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    /// <summary>
    /// Reuses the dotnet that runs the tests when there is one, else relies on finding "dotnet" on
    /// the path.
    /// </summary>
    private static string DotnetPath()
    {
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
