using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.EngineSample;

namespace Sprindle.Desktop.Tests.Window;

/// <summary>Keys typed in the window reach the sample's developer text field while it has the focus, and only then.</summary>
[Collection(WindowCollection.Name)]
public sealed class TypingTests(XvfbDisplay display)
{
    [Fact]
    public void Typed_text_and_backspace_reach_the_focused_developer_field_and_go_nowhere_once_the_focus_is_gone()
    {
        var (x, y) = FieldCentre();
        using var program = ProgramProcess.Start(display, "--window", "576x1024");
        var window = program.Window;
        // Before any field has the focus there is no text input, so the key goes nowhere.
        display.Run("xdotool", $"windowfocus --sync {window} type --window {window} 9");
        program.Click(x, y);
        program.WaitForTrace(line => line == "text input on", 1);
        display.Run("xdotool", $"type --window {window} 257");
        display.Run("xdotool", $"key --window {window} BackSpace");
        program.WaitForTrace(line => line == $"field {DeveloperWindow.FieldName} 25", 1);

        // A press elsewhere takes the focus away; what is typed after that changes nothing. The last click's lines
        // come after the keys' events, which were handled by then.
        program.Click(450, 900);
        program.WaitForTrace(line => line == "text input off", 1);
        display.Run("xdotool", $"type --window {window} 4");
        program.Click(450, 950);
        program.WaitForTrace(line => line.StartsWith("up ", StringComparison.Ordinal), 3);

        var trace = program.ReadTrace();
        var text = trace.Where(line => line.StartsWith("typed", StringComparison.Ordinal) || line.StartsWith("field", StringComparison.Ordinal)
            || line.StartsWith("text input", StringComparison.Ordinal)).ToList();
        Assert.Equal(["text input on", "typed 2", "typed 5", "typed 7", "typed backspace", "text input off"], text.Where(line => !line.StartsWith("field", StringComparison.Ordinal)));
        Assert.Equal($"field {DeveloperWindow.FieldName} 25", text.Last(line => line.StartsWith("field", StringComparison.Ordinal)));
        Assert.True(text.IndexOf("text input off") > text.FindLastIndex(line => line.StartsWith("field", StringComparison.Ordinal)), string.Join('\n', trace));

        program.Terminate();
        Assert.Equal(0, program.WaitForExit());
    }

    /// <summary>
    /// Where the sample's developer field sits, in the points of a window the screen's own size: read from the
    /// developer layer of the same game run for a few steps with no window.
    /// </summary>
    private static (int X, int Y) FieldCentre()
    {
        var profile = Directory.CreateTempSubdirectory("sprindle-profile-");
        try
        {
            using var game = GameStart.Create(new LaunchOptions { Seed = 1, ProfileFolder = profile.FullName }, null);
            for (var i = 0; i < 3; i++)
            {
                game.Step(null, default);
            }

            var controls = new List<DevUiControl>();
            game.Host.DevUi.ListControls(controls);
            var field = controls.Single(c => c.Kind == DevUiKind.TextField && c.Caption == DeveloperWindow.FieldName).ScreenRect;
            var centreX = field.X + (field.Width / 2);
            var centreY = game.ScreenHeight - (field.Y + (field.Height / 2));
            return ((int)MathF.Round(centreX, MidpointRounding.AwayFromZero), (int)MathF.Round(centreY, MidpointRounding.AwayFromZero));
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }
}
