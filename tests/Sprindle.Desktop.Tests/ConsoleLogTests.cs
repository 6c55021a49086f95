/*
 * Starts the game on a throwaway profile with standard error captured, then checks that a start-up
 * warning gets through and that a secret setting logged later comes out as the mask.
 */
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Desktop.Tests;

public sealed class ConsoleLogTests
{
    [Fact]
    public void The_console_hears_the_start_up_and_masks_the_secret_settings_as_the_log_file_does()
    {
        var key = Settings.Defaults().Cipher.Key;
        var profile = Directory.CreateTempSubdirectory("sprindle-profile-");
        // Warned about while the platform starts, before the mask of the secrets is known.
        File.WriteAllText(Path.Combine(profile.FullName, "settings.json"), "{ \"nonsense\": 1 }");
        var error = Console.Error;
        var captured = new StringWriter();
        try
        {
            // Console.Error is shared by the whole process, so it is swapped before Create, whose
            // warning would otherwise be missed, and put back in the finally block even when
            // start-up throws.
            Console.SetError(captured);
            using var game = GameStart.Create(new LaunchOptions { Seed = 1, ProfileFolder = profile.FullName }, null);
            game.Host.Log.Write(LogType.Error, LogOrigin.Game, $"the key is {key}");
        }
        finally
        {
            Console.SetError(error);
            profile.Delete(recursive: true);
        }

        Assert.Contains("unknown setting \"nonsense\"", captured.ToString());
        Assert.Contains($"the key is {LogFileSink.Mask}", captured.ToString());
        Assert.DoesNotContain(key, captured.ToString());
    }
}
