namespace Sprindle.Game.Foundation;

/// <summary>
/// The kit's static state (managers, quit flags, the log level, the dispatcher's queue, the store flavour) belongs
/// to one run. A restart runs in a fresh load context, where it starts afresh anyway; a process that runs the game
/// twice in one context (the window tests) gets the same fresh start from each run's hand-over.
/// </summary>
internal static class KitState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Called once by each holder of static state, when it is first used.</summary>
    public static void OnNewRun(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void StartAfresh()
    {
        lock (Resets)
        {
            foreach (var reset in Resets)
            {
                reset();
            }
        }
    }
}
