/*
 * Checks how XvfbServer picks a display number and gives it back, using the lock files in which a
 * server records its process id. One test feeds IsFree a lock file in a temporary folder; the
 * other starts a real server on a number whose lock was left by a dead process, then stops it.
 * Both get a dead id from DeadProcessId.
 */
using System.Diagnostics;
using System.Globalization;

namespace Sprindle.Playtest.Flows;

/// <summary>The private display the bench and the window tests start: which numbers count as free, and a clean stop.</summary>
public sealed class XvfbServerTests
{
    // Far above the numbers the bench and the window tests use, so these never meet one of theirs.
    private const int First = 300;
    private const int Last = 399;

    [Theory]
    [InlineData("missing", true)]
    [InlineData("dead", true)]
    [InlineData("alive", false)]
    [InlineData("garbage", false)]
    public void A_display_is_free_without_a_lock_or_when_its_lock_names_a_dead_process(string lockHolds, bool free)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, ".X1-lock");
        // Null means no file is written, which is the "missing" case. "alive" names the test's own
        // process, and an unreadable lock counts as taken.
        var text = lockHolds switch
        {
            "dead" => Padded(DeadProcessId()),
            "alive" => Padded(Environment.ProcessId),
            "garbage" => "not a pid",
            _ => null,
        };
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        Assert.Equal(free, XvfbServer.IsFree(path));
    }

    [Fact]
    public void A_display_a_killed_server_left_behind_is_taken_and_a_stop_leaves_no_lock()
    {
        // Takes the first number with neither lock nor socket; First throws if the whole range is
        // in use.
        var number = Enumerable.Range(First, Last - First + 1).First(n => !File.Exists(LockOf(n)) && !File.Exists(SocketOf(n)));
        File.WriteAllText(LockOf(number), Padded(DeadProcessId()));
        try
        {
            // The same number at both ends of the range leaves the server no other display, so it
            // has to take over the stale lock.
            using (var server = XvfbServer.Start(number, number, "64x64x24", [], out var why))
            {
                Assert.True(server is not null, why);
                Assert.Equal(":" + number.ToString(CultureInfo.InvariantCulture), server.Name);
                Assert.False(XvfbServer.IsFree(number));
            }

            Assert.False(File.Exists(LockOf(number)), "SIGTERM lets the server remove its lock");
            Assert.False(File.Exists(SocketOf(number)), "and its socket");
        }
        finally
        {
            // Clears the planted lock if the start failed, but leaves one whose process is still
            // running.
            if (File.Exists(LockOf(number)) && XvfbServer.IsFree(number))
            {
                File.Delete(LockOf(number));
            }
        }
    }

    private static string LockOf(int n) => $"/tmp/.X{n}-lock";

    private static string SocketOf(int n) => $"/tmp/.X11-unix/X{n}";

    // The lock's own layout: the id right-aligned in ten characters and a newline.
    private static string Padded(int pid) => pid.ToString(CultureInfo.InvariantCulture).PadLeft(10) + "\n";

    /// <summary>
    /// Runs a command that ends at once and uses its id. The assertion guards against the id having
    /// been reused already.
    /// </summary>
    private static int DeadProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        var pid = process.Id;
        Assert.False(XvfbServer.IsRunning(pid));
        return pid;
    }
}
