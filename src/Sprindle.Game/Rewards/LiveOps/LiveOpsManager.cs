using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Rewards.LiveOps;

/// <summary>The game's timed live events: which one runs, and its progress.</summary>
public sealed class LiveOpsManager : VixSingleton<LiveOpsManager>
{
    /// <summary>The running event's kind; none outside an event.</summary>
    private LiveEvent currentEvent = LiveEvent.None;

    /// <summary>Whether the manager exists (it is never made here) and the current event is of this kind and live.</summary>
    public static bool IsCurrentEvent(LiveEvent type) => HasInstance && Instance.currentEvent != LiveEvent.None && Instance.currentEvent == type;

    /// <summary>One more collected key while a key rush runs.</summary>
    public void IncrementKeys()
    {
        // TODO(#54): count the key in the stored event state during a key rush.
    }

    /// <summary>The tester's event of a kind, from now for <paramref name="minutes"/> minutes.</summary>
    public void SetTestEvents(LiveEvent type, int minutes)
    {
        // TODO(#54): the stored event record from now to now plus the minutes, saved at the next save moment.
        _ = minutes;
        currentEvent = type;
    }
}
