using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Play;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>The tag of a bubble resting on the board.</summary>
    public const string BUBBLE_TAG = "bubble";

    /// <summary>A landed shot's scale.</summary>
    public const float LANDED_SCALE = 0.65f;

    /// <summary>The shot's trail goes this long after it lands.</summary>
    public const float TRAIL_LIFE = 0.25f;

    /// <summary>How far the landing's wobble spreads, in links.</summary>
    public const int TOUCH_DEPTH = 2;

    /// <summary>The landing wobble's working list.</summary>
    private readonly List<Bubble> touchedList = [];

    /// <summary>
    /// Lands at most one of the controller's flying bubbles this frame: the first that reached the top line or touches
    /// the board. A fireball burns what it passes and stops the walk at itself.
    /// </summary>
    public void UpdateFlyingBubble()
    {
        if (Gameplay is not { } host)
        {
            return;
        }

        var flying = host._flyingBubbles;
        for (var i = 0; i < flying.Count; i++)
        {
            var bubble = flying[i];
            if (!bubble.IsAlive())
            {
                continue;
            }

            var position = bubble.Transform.Position;
            if (position.Y < lowestBubblePos - Bubble.BUBBLE_RADIUS)
            {
                continue;
            }

            if (bubble.ID == BubbleIds.FIREBALL)
            {
                if (position.Y >= GameplayController.TopWall)
                {
                    if (bubble.coll is { } collider)
                    {
                        collider.Enabled = true;
                    }

                    AddFlyingBubble(bubble, true);
                }
                else if (GetAnyTouchedBubble(position, bubble.TouchedBubbles) is { } burnt)
                {
                    burnt.StartRoutine(burnt.FireEff(bubble.TouchedBubbles.Count));
                    bubble.TouchedBubbles.Add(burnt);
                }

                return;
            }

            if (position.Y > Transform.Position.Y || MeetAnyBubble(position))
            {
                AddFlyingBubble(bubble, true);
                return;
            }
        }
    }

    /// <summary>Whether a point touches the board (<see cref="BoardRules.MeetAnyBubble"/>).</summary>
    public override bool MeetAnyBubble(Vector3 pos) => BoardRules.MeetAnyBubble(_bubbleList, pos);

    public Bubble? GetAnyTouchedBubble(Vector3 pos, List<Bubble>? toIgnore = null) => BoardRules.GetAnyTouchedBubble(_bubbleList, pos, toIgnore);

    /// <summary>
    /// Lands a shot: snaps it into the nearest free cell, links it, wobbles its neighbourhood and fires the specials
    /// beside it. Without <paramref name="addToGrid"/> it only snaps to the nearest cell, taken or not (the bomb's
    /// preview). A fireball is never snapped: it hides and waits for the resolution.
    /// </summary>
    public override void AddFlyingBubble(Bubble b, bool addToGrid = true)
    {
        Gameplay?._flyingBubbles.Remove(b);
        if (addToGrid)
        {
            PlayLandingClip(b.ID);
        }

        b.isMoving = false;
        b.Entity.Tag = BUBBLE_TAG;
        b.Transform.SetParent(Transform, keepWorld: true);
        if (b.ID != BubbleIds.FIREBALL)
        {
            Snap(b, addToGrid);
            if (addToGrid)
            {
                Settle(b);
            }
        }

        if (b.ID == BubbleIds.FIREBALL)
        {
            b.Entity.SetActive(false);
            _lastFlyingBubble = b;
            needUpdateBoard = true;
        }
        else if (b.ID == BubbleIds.SNAKE)
        {
            b.FirstTouched = GetClosestBubble(b);
            _lastFlyingBubble = b;
            needUpdateBoard = true;
        }
    }

    /// <summary>The linked bubble nearest <paramref name="b"/>; a random link when none is alive to measure; none without links.</summary>
    public Bubble? GetClosestBubble(Bubble b)
    {
        Bubble? closest = null;
        var best = float.PositiveInfinity;
        var position = b.Transform.Position;
        foreach (var neighbour in b.linkedBubbles)
        {
            if (!neighbour.IsAlive())
            {
                continue;
            }

            var distance = BoardRules.Distance2D(neighbour.Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                closest = neighbour;
            }
        }

        if (closest is null && b.linkedBubbles.Count > 0)
        {
            closest = VixRandom.pickRandom(b.linkedBubbles);
        }

        return closest;
    }

    /// <summary>Puts the shot exactly on its cell: the nearest, or when it must take one, the first free one back along its path.</summary>
    private void Snap(Bubble b, bool addToGrid)
    {
        (int x, int y) cell;
        if (addToGrid)
        {
            var world = b.Transform.Position;
            cell = BoardRules.StepBackToFreeCell(_bubbleList, mapData, Transform.Position, ref world, b.velocity);
        }
        else
        {
            cell = BoardRules.NearestCell(b.Transform.LocalPosition, mapData);
        }

        b.Transform.LocalPosition = CellPosition(cell.x, cell.y);
        b._positionX = cell.x;
        b._positionY = cell.y;
        b.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The landed shot joins the board: its trail goes, it links, its neighbourhood wobbles, the specials beside it fire.</summary>
    private void Settle(Bubble b)
    {
        b.Transform.LocalScale = new Vector3(LANDED_SCALE);
        if (b.Transform.ChildCount > 0)
        {
            b.Transform.GetChild(b.Transform.ChildCount - 1).Entity.Destroy(TRAIL_LIFE);
        }

        SetBubbleLinks(b);
        _bubbleList.Insert(0, b);

        touchedList.Clear();
        touchedList.Add(b);
        GetConnectedBubble(b, touchedList, TOUCH_DEPTH, CONDITION_ANY);
        foreach (var touched in touchedList)
        {
            touched.AnimateTouch();
        }

        touchedList.Clear();
        for (var i = 0; i < b.linkedBubbles.Count; i++)
        {
            FireNeighbourSpecial(b, b.linkedBubbles[i]);
        }

        if (b.ID == BubbleIds.BOMB && BombRadius.HasInstance)
        {
            BombRadius.Instance.SetPosition(b);
        }

        _lastFlyingBubble = b;
        needUpdateBoard = true;
    }

    /// <summary>A special beside a landed shot goes off: thunder clears, a mushroom pops the shot's colour, bombs burst.</summary>
    private void FireNeighbourSpecial(Bubble shot, Bubble neighbour)
    {
        if (!neighbour.IsAlive())
        {
            return;
        }

        switch (neighbour.ID)
        {
            case BubbleIds.THUNDER:
                ActiveThunderEffect(neighbour);
                break;
            case BubbleIds.THUNDER_VERTICAL:
                ActiveVerticalThunderEffect(neighbour);
                break;
            case BubbleIds.MUSHROOM:
                ActivePlasmaEffect(shot.ID);
                QueueBubble(neighbour);
                break;
            case BubbleIds.BOMB or BubbleIds.BOARDBOMB:
                ActiveBombEffect(neighbour);
                QueueBubble(neighbour);
                break;
            case BubbleIds.BIGBOMB:
                ActiveBigBombBurstEffect(neighbour);
                QueueBubble(neighbour);
                break;
            default:
                return;
        }

        hitSpecial = true;
    }

    private static void PlayLandingClip(int id)
    {
        switch (id)
        {
            case BubbleIds.MAGIC:
                PlaySound(static sound => sound.sfxBoosts.magic);
                break;
            case BubbleIds.BOMB or BubbleIds.BOARDBOMB:
                PlaySound(static sound => sound.sfxBoosts.bomb, 1f);
                break;
            case BubbleIds.SNAKE:
                PlaySound(static sound => sound.sfxBoosts.snake);
                break;
        }
    }
}
