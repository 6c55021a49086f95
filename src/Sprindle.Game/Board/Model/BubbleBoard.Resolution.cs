using System.Globalization;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Characters.Events;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>The magic bubble's colour when the board holds none.</summary>
    private const int MaxFallbackColor = 6;

    /// <summary>The kill pass's copy of the queue, and the copy of the board that falls at once.</summary>
    private readonly List<Bubble> passCopy = [];

    /// <summary>The drop pass's working lists: what still hangs, and what falls.</summary>
    private readonly List<Bubble> attachedList = [];

    private readonly List<Bubble> unattachedList = [];

    /// <summary>
    /// The resolution pass: the landed shot decides what pops; everything queued is handed to the controller to pop;
    /// then whatever no longer hangs from the top row or a stone is handed to it to fall.
    /// </summary>
    public void UpdateProcessList()
    {
        var host = Gameplay;
        var dropDelay = 0f;
        if (_lastFlyingBubble.IsAlive())
        {
            dropDelay = ResolveLandedShot(_lastFlyingBubble, host);
        }

        passCopy.Clear();
        passCopy.AddRange(_nextProcessList);
        _nextProcessList.Clear();
        foreach (var bubble in passCopy)
        {
            // A bubble whose pop or fall has begun was already counted and handed over.
            if (!bubble.IsAlive() || bubble.KillID != 0 || bubble.markedToKill)
            {
                continue;
            }

            _bubbleList.Remove(bubble);
            if (bubble.special == BubbleSpecialIds.RESCUE_BIRD)
            {
                host?.IncreaseSquirrel();
            }

            _nextProcessList.Remove(bubble);
            bubble.DisconnectBubble(true);
            host?.AddBubbleToKillList(bubble);
        }

        if (passCopy.Count > 0)
        {
            DropUnattached(host, dropDelay);
        }

        passCopy.Clear();
        flatDrop = false;
    }

    /// <summary>Victory once the board is empty; defeat when the controller reports no chance left and nothing is pending.</summary>
    public void UpdateWinLose()
    {
        var host = Gameplay;
        if (_bubbleList.Count == 0)
        {
            if (!hasAnnouncedVictory)
            {
                hasAnnouncedVictory = true;
                host?.AnnounceVictory();
            }

            return;
        }

        if (host is not null && !host.HasAnyChance() && !needUpdateBoard && !host.needUpdateHUD && !host.isGameAboutToWin)
        {
            host.AnnounceDefeated();
        }
    }

    /// <summary>Every bubble falls at once; no drop reward, no bird counted.</summary>
    public override void DropEveryThing()
    {
        var host = Gameplay;
        passCopy.Clear();
        passCopy.AddRange(_bubbleList);
        foreach (var bubble in passCopy)
        {
            _bubbleList.Remove(bubble);
            bubble.DisconnectBubble(false);
            host?.AddBubbleToDropList(bubble);
        }

        passCopy.Clear();
        needUpdateBoard = true;
    }

    /// <summary>The longest pop delay of the list, 0 when none is above 0.</summary>
    public static float GetDropDelay(List<Bubble> toKillBubbles)
    {
        var delay = 0f;
        foreach (var bubble in toKillBubbles)
        {
            if (bubble.IsAlive() && bubble.dieDelay > delay)
            {
                delay = bubble.dieDelay;
            }
        }

        return delay;
    }

    /// <summary>Half the time, tells the cast whether the shot hit a group or missed.</summary>
    public static void HitCounter(bool hit)
    {
        if (VixRandom.getRandomBool() && GameplayAnimReporter.HasInstance)
        {
            GameplayAnimReporter.Instance.SpecialAnim(hit ? SpecialState.BubbleHit : SpecialState.BubbleMiss);
        }
    }

    /// <summary>A bomb's bubbles pop together: no ripple, each its own origin unless it has one.</summary>
    public static void AddDelayToNormalBombExplosion(List<Bubble> tempList)
    {
        foreach (var bubble in tempList)
        {
            if (!bubble.IsAlive())
            {
                continue;
            }

            bubble.dieDelayCount = 0;
            if (!bubble.rootDelay.IsAlive())
            {
                bubble.rootDelay = bubble;
            }
        }
    }

    /// <summary>Queues a bubble for the next kill pass, once.</summary>
    public void QueueBubble(Bubble bubble)
    {
        if (!_nextProcessList.Contains(bubble))
        {
            _nextProcessList.Add(bubble);
        }
    }

    /// <summary>What the landed shot does, by its id. Gives the pass's drop delay.</summary>
    private float ResolveLandedShot(Bubble shot, IGameplayHost? host)
    {
        var dropDelay = 0f;
        switch (shot.ID)
        {
            case >= 1 and <= BubbleIds.MAX_COLOR:
                ResolveColorShot(shot, host);
                break;
            case BubbleIds.MAGIC:
                ResolveMagicShot(shot);
                break;
            case BubbleIds.BOMB:
                StartWalk(shot);
                if (BombRadius.HasInstance)
                {
                    _connectedList.AddRange(BombRadius.Instance.GetNormalBombList());
                }

                _connectedList.Add(shot);
                AddDelayToNormalBombExplosion(_connectedList);
                ReportSpecialCombo(host);
                EndShot();
                break;
            case BubbleIds.FIREBALL:
                StartWalk(shot);
                _connectedList.Add(shot);
                _connectedList.AddRange(shot.TouchedBubbles);
                ReportSpecialCombo(host);
                dropDelay = GetDropDelay(_connectedList);
                flatDrop = true;
                EndShot();
                break;
            case BubbleIds.SNAKE:
                dropDelay = ResolveSnakeShot(shot, host);
                break;
            default:
                UpdateChangingBubbles();
                break;
        }

        return dropDelay;
    }

    /// <summary>A plain colour pops its group of three or more; a smaller group ends the combo.</summary>
    private void ResolveColorShot(Bubble shot, IGameplayHost? host)
    {
        StartWalk(shot);
        _connectedList.Add(shot);
        GetConnectedBubble(shot, _connectedList);
        var size = _connectedList.Count;
        if (size >= MIN_GROUP_SIZE)
        {
            host?.SetComboCount(host.comboCount + 1, size);
            host?.GiveComboReward();
            foreach (var bubble in _connectedList)
            {
                QueueBubble(bubble);
            }

            HitCounter(true);
        }
        else
        {
            if (hitSpecial)
            {
                hitSpecial = false;
            }
            else
            {
                HitCounter(false);
            }

            host?.SetComboCount(0, 0);
        }

        EndShot();
    }

    /// <summary>
    /// The magic bubble takes the colour of the first neighbour with a partner of its own colour and is resolved as
    /// that colour in the next pass; facing only lone bubbles it takes the last one's colour and pops nothing.
    /// </summary>
    private void ResolveMagicShot(Bubble shot)
    {
        var color = BubbleIds.INVALID;
        foreach (var neighbour in shot.linkedBubbles)
        {
            if (!neighbour.IsAlive() || !BubbleIds.IsColor(neighbour.ID))
            {
                continue;
            }

            color = neighbour.ID;
            _connectedList.Clear();
            GetConnectedBubble(neighbour, _connectedList);
            if (_connectedList.Count >= 2)
            {
                shot.SetBubbleColor(color, animateTouch: true);
                _connectedList.Clear();
                needUpdateBoard = true;
                return;
            }
        }

        _connectedList.Clear();
        if (color == BubbleIds.INVALID)
        {
            color = GetRandomColor();
            if (color == BubbleIds.INVALID)
            {
                color = Rng.Range(1, MaxFallbackColor + 1);
            }
        }

        shot.SetBubbleColor(color, animateTouch: true);
        _lastFlyingBubble = null;
        UpdateChangingBubbles();
        needUpdateBoard = true;
    }

    /// <summary>The vine eats up to ten bubbles from the one it landed beside, climbing and zigzagging.</summary>
    private float ResolveSnakeShot(Bubble shot, IGameplayHost? host)
    {
        VixLog.Info("---- Snake bursted -----");
        StartWalk(shot);
        if (shot.FirstTouched is { } first && first.IsAlive())
        {
            _connectedList.Add(first);
            ActiveSnakeEffect(_connectedList, SNAKE_LENGTH, shot.Transform.Position.X >= first.Transform.Position.X);
            for (var i = 0; i < _connectedList.Count; i++)
            {
                var eaten = _connectedList[i];
                eaten.StartRoutine(eaten.SnakeEff(i, _connectedList.Count));
            }
        }

        _connectedList.Add(shot);
        ReportSpecialCombo(host);
        var dropDelay = GetDropDelay(_connectedList);
        flatDrop = true;
        _connectedList.Clear();
        _lastFlyingBubble = null;
        VixLog.Info("Delayed Drop = " + dropDelay.ToString(CultureInfo.InvariantCulture));
        UpdateChangingBubbles();
        return dropDelay;
    }

    /// <summary>A pop walk starts at the shot: an empty working list and the shot as its own origin.</summary>
    private void StartWalk(Bubble shot)
    {
        _connectedList.Clear();
        StartRipple(shot);
    }

    /// <summary>A special shot counts as one more combo, and everything it covers is queued.</summary>
    private void ReportSpecialCombo(IGameplayHost? host)
    {
        host?.SetComboCount(host.comboCount + 1, 0);
        host?.GiveComboReward();
        foreach (var bubble in _connectedList)
        {
            QueueBubble(bubble);
        }
    }

    /// <summary>The shot is resolved: the working list and the landed slot empty, and the star bubbles recolour.</summary>
    private void EndShot()
    {
        _connectedList.Clear();
        _lastFlyingBubble = null;
        UpdateChangingBubbles();
    }

    /// <summary>Whatever no longer hangs falls, with the pass's delay and flatness; another pass follows.</summary>
    private void DropUnattached(IGameplayHost? host, float dropDelay)
    {
        needUpdateBoard = true;
        BoardRules.FindUnattached(_bubbleList, attachedList, unattachedList);
        if (unattachedList.Count > 0)
        {
            host?.GiveDropReward(unattachedList.Count);
            foreach (var bubble in unattachedList)
            {
                _bubbleList.Remove(bubble);
                if (bubble.special == BubbleSpecialIds.RESCUE_BIRD)
                {
                    host?.IncreaseSquirrel();
                }

                bubble.DisconnectBubble(false);
                if (dropDelay > 0)
                {
                    bubble.delayedDrop = dropDelay;
                }

                bubble.flatDrop = flatDrop;
                host?.AddBubbleToDropList(bubble);
            }
        }

        attachedList.Clear();
        unattachedList.Clear();
        if (host is not null)
        {
            host.needUpdateBullet = true;
        }
    }
}
