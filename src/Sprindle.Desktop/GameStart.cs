using System.Globalization;
using System.Security.Cryptography;
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.EngineSample;
using Sprindle.Platform;
using static SDL.SDL3;

namespace Sprindle.Desktop;

/// <summary>
/// Starts the game the window shows, through the same composition the playtest uses, with what the desktop hands
/// it: the system clock and time zone, the resources beside the program, the system's opener and data folder, a
/// fresh seed unless one is given. The window tests start the same game to draw it without a window.
/// </summary>
internal static class GameStart
{
    /// <summary>Makes the profile folder and nothing more; one that cannot be made throws <see cref="LaunchException"/>.</summary>
    public static void CheckProfile(LaunchOptions options) => GameComposition.CheckProfile(options, UserDataFolder);

    /// <summary>Starts the run; a profile folder that cannot be made throws <see cref="LaunchException"/>.</summary>
    public static DesktopGame Create(LaunchOptions options, EventTrace? trace)
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var frontEnd = new FrontEnd
        {
            Clock = SystemClock.Instance,
            TimeZone = TimeZoneInfo.Local,
            Resources = FileResourceSource.BesideProgram(),
            // SDL is bound to the main thread; a call from elsewhere opens nothing and answers false.
            OpenUrl = url => Environment.CurrentManagedThreadId == mainThread && SDL_OpenURL(url),
            UserDataFolder = UserDataFolder,
            SystemFonts = true,
            DefaultSeed = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong))),
            SystemLanguage = LocalLocale.LanguageOf(CultureInfo.CurrentUICulture),
            // TODO(#31): the game's first scene replaces the engine sample here.
            StartSample = SampleScene.Start,
            LogSink = new ConsoleLogSink(),
        };
        var run = GameComposition.Start(options, frontEnd);
        var host = run.Host;
        // The seed is written so a run can be played again with --seed.
        host.Log.Write(LogType.Log, LogOrigin.Engine, $"seed {run.Seed}");
        if (trace is not null)
        {
            for (var i = 1; i <= QuitProbe.Count; i++)
            {
                // Kept across loads: the first scene replaces the one they were made in.
                var probe = new Entity($"QuitProbe{i}");
                probe.KeepAcrossLoads();
                probe.AddComponent<QuitProbe>().Trace = trace;
            }

            host.QuitDone += () => trace.Write("quit done");
        }

        return new DesktopGame(run);
    }

    private static string UserDataFolder() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
}
