using Sprindle.Engine;
using Sprindle.Engine.Text;
using Sprindle.Game;
using Sprindle.Game.Foundation;
using Sprindle.Game.Play.Levels;
using Sprindle.Platform;

namespace Sprindle.Content.Composition;

/// <summary>
/// Starts the game the same way for every front end: the engine host from the options and what the front end
/// hands in, the platform services over it, and the first scene.
/// </summary>
public static class GameComposition
{

    /// <summary>
    /// The local-service sheets' look until the panel art comes: a cream panel in its wooden frame, ink text, one green
    /// main action, in Nunito Black.
    /// </summary>
    public static OverlayLook SheetLook { get; } = new()
    {
        Dim = Color.FromHex("#4A2C5A").WithAlpha(0.6f),
        Frame = Color.FromHex("#B9743A"),
        Panel = Color.FromHex("#FFF4DC"),
        Ink = Color.FromHex("#4A2C5A"),
        Go = Color.FromHex("#5CC83C"),
        Other = Color.FromHex("#35A7F0"),
        Close = Color.FromHex("#F0544F"),
        Disabled = Color.FromHex("#A9A4B5"),
        Label = Color.White,
        Font = FontRegistry.NunitoBlack,
    };

    /// <summary>Builds and starts a run on the calling thread, which becomes its main thread; runs no step.</summary>
    public static GameRun Start(LaunchOptions options, FrontEnd frontEnd)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(frontEnd);
        var profile = OpenProfile(options, frontEnd.UserDataFolder);
        var seed = options.Seed ?? frontEnd.DefaultSeed;
        var held = frontEnd.LogSink is { } sink ? new HeldLogSink(sink) : null;
        var host = new EngineHost(new EngineOptions
        {
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Seed = seed,
            Clock = frontEnd.Clock,
            TimeZone = frontEnd.TimeZone,
            Resources = frontEnd.Resources,
            SystemFonts = frontEnd.SystemFonts,
            LogSinks = held is null ? [] : [held],
        });

        host.SortingLayers.Declare([.. ContentSortingLayers.BackToFront]);
        ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);

        PlatformServices services;
        try
        {
            services = PlatformServices.Start(new EngineHostAdapter(host), new PlatformStartOptions
            {
                ProfileFolder = profile.Root,
                UserDataFolder = frontEnd.UserDataFolder,
                Clock = frontEnd.Clock,
                TimeZone = frontEnd.TimeZone,
                Seed = seed,
                Language = options.Language,
                SystemOpener = frontEnd.OpenUrl,
                AddLogSink = host.Log.AddSink,
                SheetLook = SheetLook,
                SystemLanguage = frontEnd.SystemLanguage,
            });
        }
        catch (ProfileBusyException e)
        {
            // The player's settings were not read: the shipped ones' secrets are all there is to mask.
            held?.Release(Settings.Defaults().SecretTexts);
            host.Dispose();
            throw new LaunchException(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that exists but cannot hold the lock, the stores or the logs (read-only, say).
            held?.Release(Settings.Defaults().SecretTexts);
            host.Dispose();
            throw new LaunchException(ProfileFailure(options, profile.Root, e));
        }
        catch
        {
            held?.Release(Settings.Defaults().SecretTexts);
            host.Dispose();
            throw;
        }

        held?.Release(services.Secrets);

        // The game's kit reaches the stores, the clock and the settings through this run's services alone.
        GamePlatform.Use(services);
        LevelTableRoute.Register(services, host);
        services.Backend.UseContent(BackendContentSource.Load(host));

        // A language asked for on the command line is stored as the player's own choice, so the game starts in it
        // the way it starts in a language chosen before, and the first start's choice never runs.
        if (options.Language is { } code)
        {
            services.Plain.SetString(TextStrings.PP_KEY, code);
        }

        var run = new GameRun(host, services, options, seed);
        StartFirstScene(run, frontEnd);
        return run;
    }

    /// <summary>
    /// Makes the profile folder when it is missing, and nothing more: a front end that checks what it needs before
    /// starting the game calls it first. One that cannot be made throws <see cref="LaunchException"/>.
    /// </summary>
    public static void CheckProfile(LaunchOptions options, Func<string> userDataFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        _ = OpenProfile(options, userDataFolder);
    }

    /// <summary>The profile folder, made when it is missing; one that cannot be made stops the start.</summary>
    private static ProfileFolder OpenProfile(LaunchOptions options, Func<string> userDataFolder)
    {
        try
        {
            return ProfileFolder.Open(options.ProfileFolder, userDataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException(options.ProfileFolder is { } given
                ? $"--profile expects a folder that exists or can be created, not \"{given}\""
                : $"the per-user data folder cannot hold the profile: {e.Message}");
        }
    }

    private static string ProfileFailure(LaunchOptions options, string root, Exception e) =>
        options.ProfileFolder is { } given
            ? $"--profile expects a folder the game can write in, not \"{given}\" ({OneLine(e.Message)})"
            : $"the per-user data folder cannot hold the profile {root}: {OneLine(e.Message)}";

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static void StartFirstScene(GameRun run, FrontEnd frontEnd)
    {
        // TODO(#31): the game's own start-up scene (build index 0) unless --sample asks for the engine sample.
        if (run.Options.Level is { } level)
        {
            LevelEntry.Start(run, level);
            return;
        }

        frontEnd.StartSample?.Invoke(run);
    }
}
