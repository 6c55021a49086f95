using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Board.Model;

public partial class BubbleBoard
{
    /// <summary>A board boost waits this long after the level's start before it picks its target.</summary>
    public const float BOOST_DELAY = 1f;

    /// <summary>The lightning turns its target this long after it strikes.</summary>
    public const float STRIKE_DELAY = 0.45f;

    /// <summary>Board boosts look among the lowest 8 rows; keys and sweets among the lowest 12.</summary>
    public const int BOOST_ROWS = 7;

    public const int EVENT_ITEM_ROWS = 11;

    /// <summary>Sweets come in the first six colours.</summary>
    public const int MAX_FOOD_COLOR = 6;

    /// <summary>The tries of a boost's target search, as every caller passes them.</summary>
    private const int BoostTries = 2;

    /// <summary>The thunder-bubble boost: lightning strikes a low bubble, which turns to thunder.</summary>
    public void ActiveThunderBubbleEffect() => Tween.DelayedCall(Entity, BOOST_DELAY, () =>
    {
        if (PickBoostTarget(BOOST_ROWS) is { } target)
        {
            LightingStrike(target.Transform.Position, () =>
            {
                if (target.IsAlive())
                {
                    target.SetBubbleColor(BubbleIds.THUNDER);
                }
            });
        }

        Gameplay?.PreLvlBoostActivated(BoostType.ThunderBubble);
    });

    /// <summary>Lightning from above at a point; <paramref name="callback"/> when it strikes.</summary>
    public void LightingStrike(Vector3 position, Action callback)
    {
        if (thunderStrike.IsAlive())
        {
            Entity.Instantiate(thunderStrike, position, Quaternion.Identity);
        }

        Tween.DelayedCall(Entity, STRIKE_DELAY, callback);
    }

    /// <summary>The board bomb boosts: a low bubble becomes a board bomb, or a big bomb.</summary>
    public void ActiveBoardBombLoadingEffect(bool isBigBomb) => Tween.DelayedCall(Entity, BOOST_DELAY, () =>
    {
        if (PickBoostTarget(BOOST_ROWS) is { } target)
        {
            PlaySound(static sound => sound.sfxBoosts.boostActivate);
            if (thunderStrike.IsAlive())
            {
                Entity.Instantiate(thunderStrike, target.Transform.Position, Quaternion.Identity);
            }

            target.SetBubbleColor(isBigBomb ? BubbleIds.BIGBOMB : BubbleIds.BOARDBOMB);
        }
        else
        {
            VixLog.Warn("not found suitable place for new booster");
        }

        Gameplay?.PreLvlBoostActivated(isBigBomb ? BoostType.BigBomb_Board : BoostType.Bomb_Board);
    });

    /// <summary>
    /// Places one live-event item of kind <paramref name="eventBubbleId"/> (a key or a sweet) in a low bubble, keeping
    /// its colour. A sweet needs a colour of 1 to 6, a key one of 1 to 7: when the target has none, a random board
    /// colour serves, and with none on the board nothing is placed.
    /// </summary>
    public void AddEventItemToBoard(int eventBubbleId) => Tween.DelayedCall(Entity, BOOST_DELAY, () =>
    {
        var target = PickBoostTarget(EVENT_ITEM_ROWS);
        var color = target is null ? BubbleIds.INVALID : EventItemColor(target, eventBubbleId);
        if (target is null || color == BubbleIds.INVALID)
        {
            VixLog.Warn("not found suitable place for new event");
            return;
        }

        if (effectPFX.IsAlive())
        {
            Entity.Instantiate(effectPFX, target.Transform.Position, Quaternion.Identity);
        }

        target.SetBubbleColor(eventBubbleId + (color * BubbleIds.SPECIAL_FACTOR));
    });

    /// <summary>For testers: a target in rows <paramref name="from"/>..<paramref name="to"/> becomes a bomb, a thunder or a mushroom.</summary>
    public void SetRandomBoost(int from, int to) => Tween.DelayedCall(Entity, BOOST_DELAY, () =>
    {
        if (GetRandomBubble(from, to, true, true, 0, BoostTries, false) is { } target)
        {
            target.SetBubbleColor(VixRandom.pickRandom(BubbleIds.BOMB, BubbleIds.THUNDER, BubbleIds.MUSHROOM));
        }
    });

    /// <summary>For testers: a random boost in the lowest two rows.</summary>
    public void SetRabdomBoostForTesting() => SetRandomBoost((int)lowestBubbleY, (int)lowestBubbleY + 1);

    private Bubble? PickBoostTarget(int rows)
    {
        var from = (int)lowestBubbleY;
        return GetRandomBubble(from, from + rows, true, true, 0, BoostTries, false);
    }

    /// <summary>The item's colour: the target's own when the item has it, else a random board colour it has; −1 when none.</summary>
    private int EventItemColor(Bubble target, int eventBubbleId)
    {
        var max = eventBubbleId == BubbleSpecialIds.FOOD ? MAX_FOOD_COLOR : BubbleIds.MAX_CANNON_COLOR;
        if (target.ID >= 1 && target.ID <= max)
        {
            return target.ID;
        }

        if (max == BubbleIds.MAX_CANNON_COLOR)
        {
            return GetRandomColor();
        }

        var colors = new List<int>();
        foreach (var bubble in _bubbleList)
        {
            if (bubble.IsAlive() && bubble.ID >= 1 && bubble.ID <= max)
            {
                colors.Add(bubble.ID);
            }
        }

        return colors.Count == 0 ? BubbleIds.INVALID : VixRandom.pickRandom(colors);
    }
}
