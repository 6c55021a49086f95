using System.Diagnostics;
using Sprindle.Playtest;

namespace Sprindle.Desktop.Tests.Window;

/// <summary>
/// A private X display for the window tests: Xvfb with one 2048x2048 screen, started once and stopped at the end.
/// Fails with a plain message when Xvfb or the tools the tests drive it with are missing.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const string ScreenGeometry = "2048x2048x24";
    private const int FirstDisplay = 140;
    private const int Tries = 40;
    private static readonly string[] Tools = ["Xvfb", "xdotool", "xwd", "xlogo", "convert"];

    private readonly XvfbServer? server;

    public XvfbDisplay()
    {
        var missing = Tools.Where(tool => FindOnPath(tool) is null).ToList();
        if (missing.Count > 0)
        {
            Failure = $"the window tests need {string.Join(", ", missing)} (Debian: xvfb xdotool x11-apps imagemagick)";
            return;
        }

        // A random start keeps test runs side by side from racing for the same numbers.
        var first = FirstDisplay + Random.Shared.Next(Tries);
        server = XvfbServer.Start(first, FirstDisplay + (2 * Tries) - 1, ScreenGeometry, ["-noreset"], out var why);
        if (server is not null)
        {
            Name = server.Name;
            return;
        }

        Failure = $"Xvfb did not start: {why}";
    }

    /// <summary>The display name, such as ":141".</summary>
    public string Name { get; } = "";

    /// <summary>Why there is no display, or null.</summary>
    public string? Failure { get; }

    public void EnsureRunning()
    {
        Assert.True(Failure is null, Failure);
    }

    /// <summary>Runs a tool against this display and returns what it printed; fails the test when it fails.</summary>
    public string Run(string tool, string arguments, string? shellPipeTo = null)
    {
        var info = shellPipeTo is null
            ? new ProcessStartInfo(tool, arguments)
            : new ProcessStartInfo("sh", ["-c", $"{tool} {arguments} | {shellPipeTo}"]);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.Environment["DISPLAY"] = Name;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{tool} {arguments} failed: {error.Result}");
        return output.Result;
    }

    public void Dispose() => server?.Dispose();

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(folder => Path.Combine(folder, tool))
            .FirstOrDefault(File.Exists);
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "window";
}
