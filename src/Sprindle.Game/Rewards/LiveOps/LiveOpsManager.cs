using Sprindle.Game.Foundation.Singletons;
using Logging = Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Rewards.LiveOps;

/// <summary>The game's timed live events: which one runs, and its progress.</summary>
public sealed class LiveOpsManager : VixSingleton<LiveOpsManager>
{
    /// <summary>The most crowns a crown-rush streak reaches.</summary>
    public const int MAX_CROWN_LEVEL = 3;

    /// <summary>The running event's kind; none outside an event.</summary>
    private LiveEvent currentEvent = LiveEvent.None;

    /// <summary>The crown-rush streak, 0 to 3.</summary>
    private int crownLevel;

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

    /// <summary>A level starts: a key rush puts 2 or 3 keys on the board, a sweet rush 5 to 7 sweets on a level with no enemy.</summary>
    public void LevelStarted()
    {
        // TODO(#54): the key and sweet bubbles of the live event, through the level's controller.
    }

    /// <summary>Crown rush is switched on, is the current event, and the level queued is the frontier.</summary>
    public bool IsCrownRushLive()
    {
        // TODO(#55): the remote switch and the frontier level.
        return currentEvent == LiveEvent.CrownRush;
    }

    /// <summary>The crown-rush streak while crown rush is the current event, else -1.</summary>
    public int GetCurrentCrownLevel() => currentEvent == LiveEvent.CrownRush ? crownLevel : -1;

    /// <summary>One more crown during crown rush, up to three.</summary>
    public void CrownRushLevelUP()
    {
        // TODO(#55): save the live-ops state.
        if (currentEvent == LiveEvent.CrownRush && crownLevel < MAX_CROWN_LEVEL)
        {
            crownLevel++;
        }
    }

    /// <summary>The streak lost during crown rush (not saved here).</summary>
    public void ResetCrownRush()
    {
        if (currentEvent == LiveEvent.CrownRush)
        {
            crownLevel = 0;
            Logging.VixLog.Dbg("Crownrush Resetted!");
        }
    }
}
