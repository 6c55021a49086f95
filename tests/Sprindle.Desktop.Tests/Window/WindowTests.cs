/*
 * Runs the desktop program as a child process on a private X display and checks its trace lines,
 * exit code, printed output and pictures. A typical test starts the program, sends input with
 * xdotool or a signal through the process helper, and waits for the matching trace lines before it
 * goes on, because input reaches the program at its own pace. Those waits count matching lines
 * from the start of the run, so the counts grow as a test proceeds. Pointer positions go in as
 * window points measured from the top and come out as game-screen pixels measured from the bottom.
 * The frame comparison also steps the same game inside the test process and compares the two
 * pictures pixel by pixel.
 */
using SkiaSharp;
using Sprindle.Content.Composition;
using Xunit.Abstractions;

namespace Sprindle.Desktop.Tests.Window;

/// <summary>The program in a real window under Xvfb, driven as a person would: resized, clicked, closed, signalled.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(XvfbDisplay display, ITestOutputHelper output)
{
    // Long enough for the sample to show its list, and for a turn of the wheel to be drawn.
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Pictures stay here after the run for a person to look at, and their paths go to the test
    /// output. The names are fixed, so a later run replaces them.
    /// </summary>
    private static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "sprindle-window-shots");

    // The window shape, where to click in window points, and where that lands in game-screen pixels
    // (the default 576x1024 screen: half scale with 356-point bars when wide, full scale with 288-point bars when tall).
    public static TheoryData<string, int, int, int, int, string> Shapes => new()
    {
        { "wide", 1000, 512, 406, 412, "100 200" },
        { "tall", 576, 1600, 100, 1112, "100 200" },
    };

    /// <summary>
    /// Wide case: the scale is 512 / 1024 = 0.5, the picture is 288 points wide and the bars are
    /// (1000 - 288) / 2 = 356. A click at (406, 412) gives x = (406 - 356) / 0.5 = 100 and y = 1024
    /// - 412 / 0.5 = 200. Tall case: the scale is 1, so (100, 1112) gives x = 100 and y = 1024 -
    /// (1112 - 288) = 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_click_lands_on_the_game_screen_through_the_bars_and_the_picture_shows_the_whole_screen(
        string shape, int width, int height, int x, int y, string expected)
    {
        using var program = ProgramProcess.Start(display);
        program.Resize(width, height);

        program.Click(x, y);
        Assert.Equal(["down " + expected, "up " + expected], program.WaitForTrace(IsPointer, 2));

        // A press on a bar is no touch; a drag from the screen's centre follows the mapping.
        var (barX, barY) = shape == "wide" ? (100, height / 2) : (width / 2, 100);
        program.Click(barX, barY);
        // One xdotool call keeps the whole drag in order. The window's centre is the screen's
        // centre in both shapes, so the press must be traced as 288 512.
        display.Run("xdotool", $"mousemove --sync --window {program.Window} {width / 2} {height / 2} mousedown 1 mousemove --sync --window {program.Window} {x} {y} mouseup 1");
        // Five lines are the click's two and the drag's three. Had the bar press counted as a
        // touch, its lines would come third and the comparison below would fail.
        var lines = program.WaitForTrace(IsPointer, 5);
        Assert.Equal(["down 288 512", "move " + expected, "up " + expected], lines[2..]);

        Directory.CreateDirectory(ShotFolder);
        var path = Path.Combine(ShotFolder, shape + ".png");
        program.Screenshot(path);
        output.WriteLine($"screenshot: {path}");
        using var shot = SKBitmap.Decode(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        // Bars are black and the screen inside them is drawn, edge to edge.
        var (screenLeft, screenTop, screenRight, screenBottom) = shape == "wide" ? (356, 0, 644, 512) : (0, 288, 576, 1312);
        Assert.Equal(SKColors.Black, shot.GetPixel(barX, barY));
        // The opposite bar: (900, 256) when wide, (288, 1500) when tall.
        Assert.Equal(SKColors.Black, shot.GetPixel(shape == "wide" ? width - 100 : width / 2, shape == "wide" ? height / 2 : height - 100));
        // Two opposite corners, three pixels inside the edge, and the middle: (359, 3), (641, 509)
        // and (500, 256) when wide. A picture that is shifted or too small would leave black at
        // one of the corners. The check needs the game to draw something other than pure black at
        // these points.
        foreach (var (px, py) in new[] { (screenLeft + 3, screenTop + 3), (screenRight - 3, screenBottom - 3), ((screenLeft + screenRight) / 2, (screenTop + screenBottom) / 2) })
        {
            Assert.NotEqual(SKColors.Black, shot.GetPixel(px, py));
        }

        program.Terminate();
        Assert.Equal(0, program.WaitForExit());
    }

    /// <summary>
    /// X reports a wheel notch as a button click: button 5 is down, traced as -1, and button 4 is
    /// up, traced as 1.
    /// </summary>
    [Fact]
    public void The_wheel_over_the_list_reaches_the_game_a_notch_a_click_at_the_pointer_and_none_over_a_bar()
    {
        using var program = ProgramProcess.Start(display);
        program.Resize(576, 1024);

        // Wheel down three times over the sample's list once it is up, then once over a bar of a wider window.
        Thread.Sleep(SettleTime);
        // At 576x1024 the scale is 1, so y = 1024 - 704 = 320.
        display.Run("xdotool", $"mousemove --sync --window {program.Window} 288 704 click 5 click 5 click 5");
        Assert.Equal(["wheel 288 320 -1", "wheel 288 320 -1", "wheel 288 320 -1"], program.WaitForTrace(IsWheel, 3));
        Thread.Sleep(SettleTime);
        Directory.CreateDirectory(ShotFolder);
        var path = Path.Combine(ShotFolder, "wheel.png");
        program.Screenshot(path);
        output.WriteLine($"screenshot: {path}");

        program.Resize(1000, 512);
        // The first notch, at x = 100, is inside the 356-point left bar. The second maps to x =
        // (500 - 356) / 0.5 = 288 and y = 1024 - 352 / 0.5 = 320, the same spot on the list as
        // before.
        display.Run("xdotool", $"mousemove --sync --window {program.Window} 100 256 click 4 mousemove --sync --window {program.Window} 500 352 click 4");
        Assert.Equal("wheel 288 320 1", program.WaitForTrace(IsWheel, 4)[3]);
        // The bar's notch was sent ahead of the fourth traced one, so a line for it would have
        // been counted here.
        Assert.Equal(4, program.ReadTrace().Count(IsWheel));

        program.Terminate();
        Assert.Equal(0, program.WaitForExit());
    }

    [Fact]
    public void Losing_focus_cancels_the_finger_and_pauses_hiding_pauses_and_Escape_is_the_back_key()
    {
        using var program = ProgramProcess.Start(display);
        // Gives the focus somewhere else to go.
        using var other = OtherWindow.Start(display);
        var window = program.Window;
        // The button stays down after this call, so the finger is still on the screen when the
        // focus leaves.
        display.Run("xdotool", $"windowfocus --sync {window} mousemove --sync --window {window} 288 512 mousedown 1");
        program.WaitForTrace(line => line == "down 288 512", 1);

        // The focus moves before the button is let go, so the touch must end in a cancel and the
        // late release must leave no "up" line.
        display.Run("xdotool", $"windowfocus --sync {other.Window} mouseup 1");
        program.WaitForTrace(line => line == "pause Focus", 1);
        display.Run("xdotool", $"windowfocus --sync {window}");
        program.WaitForTrace(line => line == "resume Focus", 1);
        // The full trace is compared, so a stray line of another kind fails the test too.
        Assert.Equal(["starting", "down 288 512", "cancel", "pause Focus", "resume Focus"], program.ReadTrace());

        display.Run("xdotool", $"windowunmap --sync {window}");
        program.WaitForTrace(line => line == "pause Minimise", 1);
        // The window is mapped first because X refuses the focus to a window that is not viewable.
        display.Run("xdotool", $"windowmap --sync {window} windowfocus --sync {window} key Escape");
        program.WaitForTrace(line => line == "back up", 1);
        // Escape held while the focus goes elsewhere is let go with the focus.
        display.Run("xdotool", $"keydown Escape windowfocus --sync {other.Window} keyup Escape");
        program.WaitForTrace(line => line == "back up", 2);
        var trace = program.ReadTrace();
        Assert.True(trace.IndexOf("resume Minimise") > trace.IndexOf("pause Minimise"), string.Join('\n', trace));
        Assert.Equal(["back down", "back up", "back down", "back up"], trace.Where(line => line.StartsWith("back", StringComparison.Ordinal)));
        // The key's release must come before the pause that the lost focus brings, so the game
        // does not pause with the back key still held.
        Assert.True(trace.LastIndexOf("back up") < trace.LastIndexOf("pause Focus"), string.Join('\n', trace));
        display.Run("xdotool", $"windowfocus --sync {window}");
        // The focus came back after the other window first took it, after the window was mapped
        // again, and now, which makes three.
        program.WaitForTrace(line => line == "resume Focus", 3);
        trace = program.ReadTrace();
        // A pause left without its resume, for either reason, would show here as unequal counts.
        foreach (var reason in new[] { "Focus", "Minimise" })
        {
            Assert.Equal(trace.Count(line => line == "pause " + reason), trace.Count(line => line == "resume " + reason));
        }

        program.Terminate();
        Assert.Equal(0, program.WaitForExit());
    }

    [Theory]
    [InlineData("close")]
    [InlineData("SIGTERM")]
    [InlineData("Ctrl+C")]
    public void Closing_the_window_SIGTERM_or_Ctrl_C_runs_the_quit_sequence_once_and_exits_0(string how)
    {
        // A child process inherits an ignored SIGINT, so the wait for its exit would be in vain.
        // This case then ends with a note in the output and checks nothing.
        if (how == "Ctrl+C" && ProgramProcess.InterruptIgnored())
        {
            output.WriteLine("SIGINT is ignored by this test run (a background job), so no child could hear Ctrl+C");
            return;
        }

        using var program = ProgramProcess.Start(display);
        switch (how)
        {
            case "close":
                program.RequestClose();
                break;
            case "SIGTERM":
                program.Terminate();
                break;
            default:
                program.Interrupt();
                break;
        }

        Assert.Equal(0, program.WaitForExit());
        var trace = program.ReadTrace();
        // Both signals leave the same trace line; the close request has its own.
        var first = how == "close" ? "close" : "signal";
        // Drops the start-up lines and keeps the rest to the end of the trace, so a second quit
        // sequence would make the list too long. If the first word never appears, the list is
        // empty and the comparison fails.
        var quit = trace.SkipWhile(line => line != first).ToList();
        // The quit hooks run in reverse creation order, then the run says it is done, once.
        Assert.Equal([first, "quit hook QuitProbe3", "quit hook QuitProbe2", "quit hook QuitProbe1", "quit done"], quit);
    }

    [Fact]
    public void A_second_copy_on_the_same_profile_says_so_and_exits_2_leaving_the_first_running()
    {
        using var first = ProgramProcess.Start(display);
        // Sharing the first copy's profile folder is what makes the second one refuse to run.
        using (var second = ProgramProcess.Launch(display, new Dictionary<string, string>(), "--profile", first.Profile))
        {
            Assert.Equal(2, second.WaitForExit());
            var line = Assert.Single(second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"Sprindle is already running with the profile {first.Profile}.", line);
        }

        // A clean exit with the quit line last shows that the first copy was still alive and able
        // to close in order.
        first.Terminate();
        Assert.Equal(0, first.WaitForExit());
        Assert.EndsWith("quit done", first.ReadTrace()[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void SIGTERM_during_start_up_runs_the_quit_sequence_at_the_first_step_and_exits_0()
    {
        using var program = ProgramProcess.Launch(display, new Dictionary<string, string>());
        // The signal goes out as soon as the trace shows the program at work, without waiting for
        // its window.
        program.WaitForTrace(line => line == "starting", 1);
        program.Terminate();

        Assert.Equal(0, program.WaitForExit());
        var quit = program.ReadTrace().SkipWhile(line => line != "signal").ToList();
        Assert.Equal(["signal", "quit hook QuitProbe3", "quit hook QuitProbe2", "quit hook QuitProbe1", "quit done"], quit);
    }

    [Theory]
    [InlineData("OpenGL")]
    [InlineData("CPU")]
    public void A_frame_read_back_from_the_window_matches_one_drawn_without_a_window(string surface)
    {
        const int Steps = 30;
        const ulong Seed = 7;
        var path = Path.Combine(Path.GetTempPath(), $"sprindle-shot-{Guid.NewGuid():N}.png");
        try
        {
            // Seed and step count must equal those given to DrawWithoutWindow, or the two pictures
            // would show different moments.
            string[] arguments = ["--seed", $"{Seed}", "--window", "576x1024", "--shot", $"{Steps}", path];
            using (var program = ProgramProcess.Launch(display, new Dictionary<string, string>(), surface == "CPU" ? [.. arguments, "--cpu"] : arguments))
            {
                // The picture is read after the program has ended, when it can no longer be half
                // written.
                Assert.Equal(0, program.WaitForExit());
            }

            using var windowed = SKBitmap.Decode(path);
            using var offscreen = DrawWithoutWindow(Seed, Steps, windowed.Width, windowed.Height);
            output.WriteLine(AssertAlike(offscreen, windowed));
        }
        finally
        {
            // Deleting a file that was never written does nothing, so a failed run still reports
            // its own error.
            File.Delete(path);
        }
    }

    [Fact]
    public void Without_a_usable_OpenGL_the_CPU_surface_shows_the_game_after_one_warning()
    {
        var path = Path.Combine(Path.GetTempPath(), $"sprindle-shot-{Guid.NewGuid():N}.png");
        // SDL loads its OpenGL library from the path in this variable. Nothing exists at this
        // path, so loading fails even on a machine with a working driver.
        var noOpenGl = new Dictionary<string, string> { ["SDL_OPENGL_LIBRARY"] = "/nonexistent/libGL.so.1" };
        try
        {
            using var program = ProgramProcess.Launch(display, noOpenGl, "--window", "576x1024", "--shot", "5", path);
            Assert.Equal(0, program.WaitForExit());
            // One matching line, no more and no fewer: the fallback must be reported and must not
            // repeat itself.
            Assert.Single(program.Output.Split('\n'), line => line.Contains("OpenGL", StringComparison.Ordinal));
            using var shot = SKBitmap.Decode(path);
            Assert.Equal((576, 1024), (shot.Width, shot.Height));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static bool IsWheel(string line) => line.StartsWith("wheel ", StringComparison.Ordinal);

    /// <summary>
    /// A cancel is left out, so a touch that ends that way adds no closing line to the counts.
    /// </summary>
    private static bool IsPointer(string line) =>
        line.StartsWith("down ", StringComparison.Ordinal) || line.StartsWith("move ", StringComparison.Ordinal)
        || line.StartsWith("up ", StringComparison.Ordinal);

    /// <summary>
    /// The same game and seed stepped the same number of times with no window, then its screen read back, which the
    /// engine draws on the CPU.
    /// </summary>
    private static SKBitmap DrawWithoutWindow(ulong seed, int steps, int width, int height)
    {
        // A new, empty profile keeps state saved by other runs out of the picture.
        var profile = Directory.CreateTempSubdirectory("sprindle-profile-");
        try
        {
            // Disposed at the end of the try block, before the finally block deletes the folder it
            // was given.
            using var game = GameStart.Create(new LaunchOptions { Seed = seed, ProfileFolder = profile.FullName }, null);
            for (var i = 0; i < steps; i++)
            {
                game.Step(null, default);
            }

            // As the window's shot does: the first capture asks for the rasters, the second shows them.
            var image = game.Host.CaptureScreen();
            // With nothing pending, or when the wait does not succeed within 20 seconds, the first
            // capture is the one compared.
            if (game.Host.Art.PendingCount > 0 && game.Host.Art.WaitForPending(TimeSpan.FromSeconds(20)))
            {
                image.Destroy();
                image = game.Host.CaptureScreen();
            }

            Assert.Equal((width, height), (image.Width, image.Height));
            return SKBitmap.Decode(image.EncodePng());
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    // Anti-aliased edges may differ a little between the GPU and CPU rasterisers; nothing else may.
    private static string AssertAlike(SKBitmap expected, SKBitmap actual)
    {
        const int EdgeTolerance = 48;
        // For a 576x1024 picture of 589,824 pixels, up to 5,898 may exceed the tolerance.
        const double MaxEdgeShare = 0.01;
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var differing = 0;
        var worst = 0;
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var a = expected.GetPixel(x, y);
                var b = actual.GetPixel(x, y);
                // The largest gap in one colour channel, with alpha left out. For (10, 20, 30)
                // against (10, 70, 25) the gaps are 0, 50 and 5, so the pixel scores 50 and counts
                // as differing.
                var difference = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                // Taken from pixels within the tolerance too, so the summary shows how near a
                // passing picture came to the limit.
                worst = Math.Max(worst, difference);
                if (difference > EdgeTolerance)
                {
                    differing++;
                }
            }
        }

        // The cast keeps this from being an integer division, which would give 0 for nearly any
        // picture.
        var share = differing / (double)(expected.Width * expected.Height);
        var summary = $"{share:P2} of the pixels differ by more than {EdgeTolerance} (worst {worst})";
        Assert.True(share <= MaxEdgeShare, summary);
        return summary;
    }
}
