namespace Sprindle.Game.Foundation;

/// <summary>Where the kit's per-frame passes run: before every <c>Tick</c> of the game's own (order 0).</summary>
public static class KitTickOrder
{
    /// <summary>The throttled update service's pass, first of all.</summary>
    public const int UpdateService = -200;

    /// <summary>The main-thread dispatcher's drain, right after the update service.</summary>
    public const int Dispatcher = -100;

    /// <summary>The map's touch scroller, before the map that reads and clamps its position in the same frame.</summary>
    public const int TouchScroller = -50;
}
