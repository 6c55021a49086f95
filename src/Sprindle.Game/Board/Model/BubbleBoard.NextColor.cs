using Sprindle.Engine;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Services;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>Colour requests in a row without a new smallest board before the helper steps in.</summary>
    public const int MATCHLESS_THRESHOLD = 7;

    /// <summary>A colour is handed out at most this many times in a row while the board holds another.</summary>
    public const int REPEAT_TRESHOLD = 3;

    /// <summary>Helper colours in a row before one request goes without.</summary>
    public const int MAX_CONSECUTIVE_HELPS = 2;

    /// <summary>How far back the repeat rule looks.</summary>
    public const int REPEAT_LOOK_BACK = 11;

    /// <summary>The bubbles at the end of the list the helper draws from.</summary>
    public const int HELPER_BUBBLES = 18;

    /// <summary>Of those, the last ones count twice.</summary>
    public const int HELPER_DOUBLE_WEIGHT = 8;

    /// <summary>The player helper is switched on in the remote configuration, read anew at every use.</summary>
    public static bool CAN_HELP_PLAYER => VixFireConfig.ENABLE_PLAYER_HELPER;

    /// <summary>
    /// The next cannon colour: a random board colour, a helper colour from the bottom for a stuck player, never the
    /// same colour a fourth time running while the board holds another. Recorded in the history.
    /// </summary>
    public override int GetNextCannonBubble()
    {
        var color = GetNextCannonBubbleInternal();
        if (TrailingRun(color, REPEAT_LOOK_BACK) >= REPEAT_TRESHOLD && CheckValidBallExists(color))
        {
            var other = color;
            while (other == color)
            {
                other = GetRandomColor();
            }

            color = other;
        }

        CannonBubbleOrderSaverList.Add(color);
        return color;
    }

    /// <summary>The id of a random board bubble of a cannon colour, so colours weigh by their count; −1 when none.</summary>
    public override int GetRandomColor()
    {
        if (_bubbleList.Count == 0 || !CheckValidBallExists())
        {
            return BubbleIds.INVALID;
        }

        while (true)
        {
            var bubble = VixRandom.pickRandom(_bubbleList);
            if (bubble.IsAlive() && BubbleIds.IsCannonColor(bubble.ID))
            {
                return bubble.ID;
            }
        }
    }

    /// <summary>Whether the board holds a bubble of a cannon colour other than <paramref name="excludeColor"/>.</summary>
    public bool CheckValidBallExists(int excludeColor = BubbleIds.INVALID)
    {
        foreach (var bubble in _bubbleList)
        {
            if (bubble.IsAlive() && BubbleIds.IsCannonColor(bubble.ID) && bubble.ID != excludeColor)
            {
                return true;
            }
        }

        VixLog.Warn("---- No valid ball exists to play, game must be over");
        return false;
    }

    /// <summary>From the bottom of the board, the first colour that is neither given one; <paramref name="prevId"/> when none.</summary>
    public override int GetBubbleFromBottom(int prevId, int invalidId)
    {
        for (var i = _bubbleList.Count - 1; i > 0; i--)
        {
            var bubble = _bubbleList[i];
            if (bubble.IsAlive() && bubble.ID != prevId && bubble.ID != invalidId)
            {
                return bubble.ID;
            }
        }

        return prevId;
    }

    /// <summary>From the bottom of the board, the colour of the first group of three or more other than the given one; −1 when none.</summary>
    public int NearestComboColor(int invalidColor)
    {
        for (var i = _bubbleList.Count - 1; i > 0; i--)
        {
            var bubble = _bubbleList[i];
            if (!bubble.IsAlive() || bubble.ID == invalidColor)
            {
                continue;
            }

            _connectedList.Clear();
            _connectedList.Add(bubble);
            StartRipple(bubble);
            GetConnectedBubble(bubble, _connectedList);
            var size = _connectedList.Count;
            _connectedList.Clear();
            if (size >= MIN_GROUP_SIZE)
            {
                return bubble.ID;
            }
        }

        return BubbleIds.INVALID;
    }

    /// <summary>The history ends in <paramref name="bubbleID"/> three times running, looking back <paramref name="repeatThreshold"/> entries (−1 for 3).</summary>
    public bool IsRepeatedTimes(int bubbleID, int repeatThreshold = -1)
    {
        var threshold = repeatThreshold == -1 ? REPEAT_TRESHOLD : repeatThreshold;
        return CannonBubbleOrderSaverList.Count > threshold && TrailingRun(bubbleID, threshold) >= REPEAT_TRESHOLD;
    }

    public bool CanHelpThisTurn() => HelpedTurns < MAX_CONSECUTIVE_HELPS;

    public static bool IsInvalidNewId(int newId) => newId <= 0 || newId > BubbleIds.MAX_CANNON_COLOR;

    /// <summary>Counts a request: a new smallest board is progress; help is due after 8 requests in a row without.</summary>
    public bool CanHelpPlayer()
    {
        var count = _bubbleList.Count;
        if (count < minBubbleCount)
        {
            minBubbleCount = count;
            missThrowCount = 0;
            return false;
        }

        missThrowCount++;
        return CAN_HELP_PLAYER && missThrowCount > MATCHLESS_THRESHOLD;
    }

    /// <summary>A colour of the last bubbles of the list, the lowest rows: the last 8 weigh twice, the 10 before once.</summary>
    public int GetMissHelperBubble(int bubblesConsidered = HELPER_BUBBLES)
    {
        bottomBubbleColors.Clear();
        var count = _bubbleList.Count;
        for (var i = 0; i < Math.Min(count, bubblesConsidered); i++)
        {
            var bubble = _bubbleList[count - 1 - i];
            if (bubble.IsAlive() && BubbleIds.IsCannonColor(bubble.ID))
            {
                bottomBubbleColors.AddN(bubble.ID, i < HELPER_DOUBLE_WEIGHT ? 2 : 1);
            }
        }

        return bottomBubbleColors.Count == 0 ? BubbleIds.INVALID : VixRandom.pickRandom(bottomBubbleColors);
    }

    private int GetNextCannonBubbleInternal()
    {
        if (_bubbleList.Count == 0)
        {
            VixLog.Warn("Asking for new cannon bubble and no bubbles left on board");
            return BubbleIds.NONE;
        }

        if (CanHelpPlayer())
        {
            var help = GetMissHelperBubble();
            if (BubbleIds.IsCannonColor(help) && CanHelpThisTurn())
            {
                HelpedTurns++;
                VixLog.Info("helper bubble given:" + help);
                return help;
            }

            HelpedTurns = 0;
        }

        return GetRandomColor();
    }

    /// <summary>How many of the history's last entries, at most <paramref name="lookBack"/>, equal the colour in an unbroken run.</summary>
    private int TrailingRun(int color, int lookBack)
    {
        var history = CannonBubbleOrderSaverList;
        var run = 0;
        for (var i = history.Count - 1; i >= Math.Max(0, history.Count - lookBack) && history[i] == color; i--)
        {
            run++;
        }

        return run;
    }
}
