using Sprindle.Game.Foundation;

namespace Sprindle.Game.Economy.Balance;

/// <summary>The game's balance constants and reward tables, and the testers' switch.</summary>
public static class AppConfig
{
    /// <summary>
    /// The testers' switch: locked content shows and the enemies come early. Off in every build; the tester tools
    /// switch it on, and the unlock tables read it once, when they are built.
    /// </summary>
    public static bool TEST;

    static AppConfig() => KitState.OnNewRun(static () => TEST = false);

    // TODO(#29): the balance constants, prices, reward tables and the price adjust factor.
}
