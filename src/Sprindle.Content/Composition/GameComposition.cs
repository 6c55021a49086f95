using Sprindle.Engine;

namespace Sprindle.Content.Composition;

/// <summary>
/// Starts the game the same way for every front end: the engine host from the options and what the front end
/// hands in, the platform services over it, and the first scene.
/// </summary>
public static class GameComposition
{
    /// <summary>Builds and starts a run on the calling thread, which becomes its main thread; runs no step.</summary>
    public static GameRun Start(LaunchOptions options, FrontEnd frontEnd)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(frontEnd);
        var seed = options.Seed ?? frontEnd.DefaultSeed;
        var host = new EngineHost(new EngineOptions
        {
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Seed = seed,
            Clock = frontEnd.Clock,
            TimeZone = frontEnd.TimeZone,
            Resources = frontEnd.Resources,
            SystemFonts = frontEnd.SystemFonts,
        });
        var run = new GameRun(host, options, seed, frontEnd.SystemLanguage);
        StartFirstScene(run, frontEnd);
        return run;
    }

    private static void StartFirstScene(GameRun run, FrontEnd frontEnd)
    {
        // TODO(#28): the game's own start-up scene (build index 0) unless --sample asks for the engine sample.
        frontEnd.StartSample?.Invoke(run);
    }
}
