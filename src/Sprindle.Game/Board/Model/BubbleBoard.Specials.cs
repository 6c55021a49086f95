using System.Globalization;
using System.Numerics;
using System.Text;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>A bomb's burst, in world units from its centre.</summary>
    public const float BOMB_RADIUS = 1f;

    public const float BIG_BOMB_RADIUS = 2f;

    /// <summary>Clears the row of a thunder bubble, rippling out from it.</summary>
    public void ActiveThunderEffect(Bubble root)
    {
        PlaySound(static sound => sound.ingameEffect.thunderBubble);
        if (thunderEffectPrefab.IsAlive())
        {
            var bolt = Entity.Instantiate(thunderEffectPrefab, new Vector3(0f, root.Transform.Position.Y, 0f), Quaternion.Identity, Transform);
            bolt.Destroy(thunderEffectLife);
        }

        foreach (var bubble in _bubbleList)
        {
            if (bubble.IsAlive() && bubble._positionY == root._positionY)
            {
                bubble.dieDelayCount = Math.Abs(bubble._positionX - root._positionX);
                QueueBubble(bubble);
            }
        }

        needUpdateBoard = true;
    }

    /// <summary>
    /// Clears the cell index of a vertical thunder bubble from its row up to 8 rows above, none below; the rows'
    /// shifts make that column zigzag. Gives the bubbles it took.
    /// </summary>
    public List<Bubble> ActiveVerticalThunderEffect(Bubble root)
    {
        VixLog.Warn("ActiveVerticalThunderEffect");
        var taken = new List<Bubble>();
        foreach (var bubble in _bubbleList)
        {
            if (bubble.IsAlive() && bubble._positionX == root._positionX
                && bubble._positionY >= root._positionY - MAX_VERTICAL_THUNDER_DOWN
                && bubble._positionY <= root._positionY + MAX_VERTICAL_THUNDER_UP)
            {
                bubble.dieDelayCount = Math.Abs(bubble._positionY - root._positionY);
                QueueBubble(bubble);
                taken.Add(bubble);
            }
        }

        needUpdateBoard = true;
        return taken;
    }

    /// <summary>Pops every bubble of one colour, sand or not, in list order; a colour outside 1 to 7 becomes a random board colour.</summary>
    public void ActivePlasmaEffect(int color)
    {
        if (!BubbleIds.IsCannonColor(color))
        {
            color = GetRandomColor();
        }

        var ripple = 1;
        foreach (var bubble in _bubbleList)
        {
            if (bubble.IsAlive() && bubble.ID == color)
            {
                bubble.isFreezed = false;
                bubble.dieDelayCount = ripple++;
                QueueBubble(bubble);
            }
        }

        needUpdateBoard = true;
    }

    /// <summary>A bomb takes itself and the two rings of cells round it.</summary>
    public void ActiveBombEffect(Bubble bombBubble) => Burst(bombBubble, BOMB_RADIUS);

    /// <summary>A big bomb takes a disc of radius 2.</summary>
    public void ActiveBigBombBurstEffect(Bubble bombBubble)
    {
        PlaySound(static sound => sound.sfxBoosts.bomb);
        Burst(bombBubble, BIG_BOMB_RADIUS);
    }

    /// <summary>Every bubble nearer than <paramref name="radius"/> in the plane, nearest first; equal gaps keep list order.</summary>
    public List<Bubble> GetRadiusBubble(Vector3 pos, float radius)
    {
        var found = new List<Bubble>();
        foreach (var bubble in _bubbleList)
        {
            if (!bubble.IsAlive())
            {
                continue;
            }

            var gap = BoardRules.Distance2D(bubble.Transform.Position, pos);
            if (gap < radius)
            {
                bubble.TouchGap = gap;
                found.Add(bubble);
            }
        }

        var sorted = found.OrderBy(static b => b.TouchGap).ToList();
        var line = new StringBuilder("Gap = ");
        foreach (var bubble in sorted)
        {
            line.Append(bubble.TouchGap.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        VixLog.Info(line.ToString());
        return sorted;
    }

    /// <summary>
    /// Extends the vine's path from its last bubble: up first, else along the row, else down, heading alternately
    /// to the nearest bubble on the left and on the right, until it holds <paramref name="times"/> bubbles or finds
    /// nothing left to eat.
    /// </summary>
    public void ActiveSnakeEffect(List<Bubble>? snakeTouchedList, int times, bool goLeft)
    {
        if (snakeTouchedList is null || snakeTouchedList.Count == 0 || times == 0)
        {
            VixLog.Error("snakeTouchedList is null or empty : " + times);
            return;
        }

        while (true)
        {
            var root = snakeTouchedList[^1];
            var candidates = GetSnakeNextNeighbour(root, snakeTouchedList);
            if (times < 2 || candidates.Count == 0)
            {
                return;
            }

            Bubble? pick;
            if (goLeft)
            {
                pick = PickLeftClosestBubble(root, candidates);
                goLeft = pick is null;
                pick ??= PickRightClosestBubble(root, candidates);
            }
            else
            {
                pick = PickRightClosestBubble(root, candidates);
                goLeft = pick is not null;
                pick ??= PickLeftClosestBubble(root, candidates);
            }

            snakeTouchedList.Add(pick ?? VixRandom.pickRandom(candidates)!);
            times--;
        }
    }

    /// <summary>The vine's next bites: the linked bubbles of the row above, else of the same row, else of the row below.</summary>
    public List<Bubble> GetSnakeNextNeighbour(Bubble root, List<Bubble> toIgnore)
    {
        var next = new List<Bubble>();
        for (var rowStep = 1; rowStep >= -1 && next.Count == 0; rowStep--)
        {
            foreach (var neighbour in root.linkedBubbles)
            {
                if (neighbour.IsAlive() && neighbour.ID != BubbleIds.SNAKE && !toIgnore.Contains(neighbour)
                    && neighbour._positionY == root._positionY + rowStep)
                {
                    next.Add(neighbour);
                }
            }
        }

        return next;
    }

    /// <summary>The candidate with the largest cell x not right of the root; the later of equals.</summary>
    public static Bubble? PickLeftClosestBubble(Bubble root, List<Bubble> nextBubbles)
    {
        Bubble? pick = null;
        foreach (var bubble in nextBubbles)
        {
            if (bubble._positionX <= root._positionX && (pick is null || bubble._positionX >= pick._positionX))
            {
                pick = bubble;
            }
        }

        return pick;
    }

    /// <summary>The candidate with the smallest cell x not left of the root; the later of equals.</summary>
    public static Bubble? PickRightClosestBubble(Bubble root, List<Bubble> nextBubbles)
    {
        Bubble? pick = null;
        foreach (var bubble in nextBubbles)
        {
            if (bubble._positionX >= root._positionX && (pick is null || bubble._positionX <= pick._positionX))
            {
                pick = bubble;
            }
        }

        return pick;
    }

    /// <summary>Every star bubble that is not popping takes a new random board colour.</summary>
    public void UpdateChangingBubbles()
    {
        foreach (var bubble in _bubbleList)
        {
            if (bubble.IsAlive() && bubble.ShowingPart.IsAlive() && bubble.TheChangingBubble.IsAlive()
                && bubble.ShowingPart.Name == bubble.TheChangingBubble.Name
                && !bubble.markedToKill && !_nextProcessList.Contains(bubble))
            {
                bubble.SetBubbleColor(BubbleIds.CHANGING_BASE + GetRandomColor(), animateTouch: true);
            }
        }
    }

    /// <summary>The paint boost: every bubble of one colour takes another; a colour painted over itself stops at its first bubble.</summary>
    public override void ReplaceBubbles(int frmID, int toID)
    {
        foreach (var bubble in _bubbleList)
        {
            if (!bubble.IsAlive() || bubble.ID != frmID)
            {
                continue;
            }

            var id = MapData.GetReplacedBubbleId(bubble.originalId, toID);
            if (id == bubble.originalId)
            {
                return;
            }

            bubble.SetBubbleColor(id);
        }
    }

    /// <summary>
    /// The target of a board boost among rows <paramref name="from"/>..<paramref name="to"/>: a random ordinary
    /// bubble, never the list's first, away from the rows of mushrooms; failing that, a second try that allows those
    /// rows. None after <paramref name="maxItration"/> tries.
    /// </summary>
    public Bubble? GetRandomBubble(int from, int to, bool leaveSpecialBubbleRow, bool leaveThunderBubbleRow, int itration, int maxItration, bool onlyOrdinary)
    {
        while (itration < maxItration)
        {
            var specialRows = new List<int>();
            var candidates = new List<Bubble>();
            for (var i = _bubbleList.Count - 1; i > 0; i--)
            {
                var bubble = _bubbleList[i];
                if (!bubble.IsAlive() || !IsBoostCandidate(bubble, from, to, onlyOrdinary))
                {
                    continue;
                }

                if (bubble.ID == BubbleIds.MUSHROOM && leaveSpecialBubbleRow && !specialRows.Contains(bubble._positionY))
                {
                    specialRows.Add(bubble._positionY);
                    continue;
                }

                candidates.Add(bubble);
            }

            if (leaveThunderBubbleRow)
            {
                candidates.RemoveAll(b => specialRows.Contains(b._positionY));
            }

            if (candidates.Count > 0)
            {
                return VixRandom.pickRandom(candidates);
            }

            itration++;
            maxItration = 2;
            onlyOrdinary = false;
            leaveThunderBubbleRow = false;
        }

        return null;
    }

    private static bool IsBoostCandidate(Bubble bubble, int from, int to, bool onlyOrdinary) =>
        !(onlyOrdinary && !BubbleIds.IsCannonColor(bubble.ID))
        && !bubble.isSpecial && !bubble.isFreezed && !bubble.isStarBubble
        && bubble.special is not (BubbleSpecialIds.RESCUE_BIRD or BubbleSpecialIds.PLUS_ONE_BUBBLE)
        && bubble.ID is not (BubbleIds.THUNDER or BubbleIds.BOMB or BubbleIds.BIGBOMB)
        && bubble._positionY >= from && bubble._positionY <= to;

    private void Burst(Bubble bombBubble, float radius)
    {
        foreach (var bubble in GetRadiusBubble(bombBubble.Transform.Position, radius))
        {
            bubble.dieDelayCount = 1;
            QueueBubble(bubble);
        }
    }

    /// <summary>Plays one of the sound manager's clips, when the scene has one.</summary>
    private static void PlaySound(Func<BaseManager, AudioClip?> clip, float volume = 1f)
    {
        if (BaseManager.HasInstance)
        {
            var sound = BaseManager.GetInstance();
            sound.CreatePlayAudioObject(clip(sound), volume);
        }
    }
}
