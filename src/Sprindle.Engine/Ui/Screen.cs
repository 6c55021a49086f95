namespace Sprindle.Engine;

/// <summary>The game screen of the calling thread's host: fixed for the run, origin at the lower left.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.Options.ScreenWidth;

    public static int Height => EngineHost.Current.Options.ScreenHeight;
}
