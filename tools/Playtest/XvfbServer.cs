using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Sprindle.Playtest;

/// <summary>
/// A private Xvfb display: started on the first free display number of a range and stopped with SIGTERM, so the
/// server removes its own lock and socket. A display whose lock names a process that is gone counts as free: the
/// server clears such a lock itself when it starts. Ready means the lock names the new server and its socket takes a
/// connection, not merely that a socket file exists, which a dead server leaves behind.
/// </summary>
internal sealed partial class XvfbServer : IDisposable
{
    private const int SigTerm = 15;
    private const int NoSuchProcess = 3;
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly Process process;

    private XvfbServer(Process process, int number)
    {
        this.process = process;
        Number = number;
    }

    /// <summary>The display number; <see cref="Name"/> is ":" and it.</summary>
    public int Number { get; }

    public string Name => ":" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts Xvfb with one screen of <paramref name="screen"/> (such as "2048x2048x24") on the first display from
    /// <paramref name="first"/> to <paramref name="last"/> that is free and where it comes up; null, with the reason,
    /// when none does or Xvfb is not installed.
    /// </summary>
    public static XvfbServer? Start(int first, int last, string screen, IEnumerable<string> extraArguments, out string why)
    {
        var extra = extraArguments.ToArray();
        for (var n = first; n <= last; n++)
        {
            if (!IsFree(n))
            {
                continue;
            }

            var number = n.ToString(CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { ":" + number, "-screen", "0", screen, "-nolisten", "tcp" }.Concat(extra))
            {
                start.ArgumentList.Add(arg);
            }

            Process process;
            try
            {
                process = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                why = "Xvfb is not installed (Debian's xvfb)";
                return null;
            }

            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            var limit = Stopwatch.StartNew();
            var ready = false;
            while (limit.Elapsed < ReadyLimit && !process.HasExited && !(ready = IsServing(n, process.Id)))
            {
                Thread.Sleep(20);
            }

            if (ready)
            {
                why = string.Empty;
                return new XvfbServer(process, n);
            }

            // Taken after all (a server started there meanwhile) or too slow: move on to the next number.
            Stop(process);
            process.Dispose();
        }

        why = "no Xvfb display could be started";
        return null;
    }

    /// <summary>
    /// A display number is free when it has no lock, or its lock names a process that no longer exists (a server that
    /// was killed). A lock that cannot be read is left alone.
    /// </summary>
    internal static bool IsFree(int number) => IsFree($"/tmp/.X{number.ToString(CultureInfo.InvariantCulture)}-lock");

    internal static bool IsFree(string lockPath)
    {
        string text;
        try
        {
            text = File.ReadAllText(lockPath);
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }

        return int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid) && pid > 0 && !IsRunning(pid);
    }

    /// <summary>
    /// The server of this process holds the display's lock and takes connections on its socket. The lock comes first
    /// and the socket a little later, and a socket file a dead server left behind refuses connections.
    /// </summary>
    private static bool IsServing(int number, int pid)
    {
        var display = number.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (!int.TryParse(File.ReadAllText($"/tmp/.X{display}-lock").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var holder) || holder != pid)
            {
                return false;
            }

            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{display}"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SocketException)
        {
            return false;
        }
    }

    /// <summary>Whether a process of this id exists (one of another user's counts too).</summary>
    internal static bool IsRunning(int pid) => Kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() != NoSuchProcess;

    public void Dispose()
    {
        Stop(process);
        process.Dispose();
    }

    /// <summary>SIGTERM, so the server cleans up after itself; SIGKILL only when it does not end in time.</summary>
    private static void Stop(Process process)
    {
        if (process.HasExited)
        {
            return;
        }

        if (Kill(process.Id, SigTerm) != 0 || !process.WaitForExit(StopLimit))
        {
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It ended meanwhile.
            }
        }

        process.WaitForExit();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
