namespace Sprindle.Desktop;

/// <summary>Starts the game the window shows; the window tests start the same one to draw it without a window.</summary>
internal static class GameStart
{
    public static IRunningGame Create(LaunchSettings launch, EventTrace? trace)
    {
        // TODO(#28): the game's first scene replaces the engine sample here.
        var game = new TestPatternGame(launch.ScreenWidth, launch.ScreenHeight);
        if (trace is not null)
        {
            game.QuitDone += () => trace.Write("quit done");
        }

        return game;
    }
}
