using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Characters.Collectables;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>The flame's and the vine's ending trigger.</summary>
    public const string EFFECT_DESTROY_TRIGGER = "Destroy";

    /// <summary>Each bubble a fireball burnt before this one waits half a pop-delay step more.</summary>
    public const float FIRE_STEP = 0.5f * DIE_DELAY_STEP;

    /// <summary>A burnt bubble pops this long after its flame starts, plus its steps.</summary>
    public const float FIRE_DIE_DELAY = 2.225f;

    /// <summary>The flame is told to end this long after it starts, plus its steps.</summary>
    public const float FIRE_END_DELAY = 0.755f;

    /// <summary>The vine's head sits in front of the bubble it eats, a little smaller.</summary>
    public static readonly Vector3 SnakePlace = new(0f, 0f, -1f);

    public const float SNAKE_EFFECT_SCALE = 0.7f;

    /// <summary>A shell's vine hides again this long after it came.</summary>
    public const float SNAKE_HIDE_ON_ITEM = 1.5f;

    /// <summary>The eaten bubble's squeeze and shake.</summary>
    public const float SNAKE_SQUEEZE_TIME = 0.1f;

    public const float SNAKE_SHAKE_MAG = 0.025f;

    public const float SNAKE_SHAKE_TIME = 0.25f;

    /// <summary>The pop delay of a bubble a fireball burns after <paramref name="count"/> others.</summary>
    public static float FireDieDelay(int count) => (count * FIRE_STEP) + FIRE_DIE_DELAY;

    /// <summary>The vine's death delay and pop delay for the <paramref name="touchNum"/>-th bubble of a path of <paramref name="len"/>.</summary>
    public static (float DeathDelay, float DieDelay) SnakeDelays(int touchNum, int len)
    {
        var death = ((len - touchNum) * SNAKE_MOVE_DELAY) + SNAKE_ANIM_DELAY;
        return (death, (touchNum * SNAKE_MOVE_DELAY) + death + SNAKE_DIE_DELAY);
    }

    /// <summary>
    /// Burns a bubble a fireball touched; <paramref name="count"/> bubbles were touched before it. Its look gives way
    /// to the flame, its special is released now, and the flame gutters out before the pop.
    /// </summary>
    public IEnumerator FireEff(int count)
    {
        var steps = count * FIRE_STEP;
        dieDelay = steps + FIRE_DIE_DELAY;
        var place = Transform.LocalPosition;
        Transform.LocalPosition = place with { Z = place.Z + ((count / 10f) - 3f) };

        if (!(special == BubbleSpecialIds.RESCUE_BIRD && collectibleEventRunning))
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).Entity.SetActive(false);
            }
        }

        if (fireballPowerupEffect.IsAlive())
        {
            var flame = Entity.Instantiate(fireballPowerupEffect, Transform);
            flame.Transform.LocalPosition = Vector3.Zero;
            flame.Transform.LocalScale = new Vector3(FIRE_SCALE);
            fireAnimator = flame.GetComponentInChildren<StateAnimator>();
        }

        isMarkedOnFire = true;
        KillSpecial();
        yield return new WaitSeconds(steps + FIRE_END_DELAY);

        if (fireAnimator.IsAlive())
        {
            fireAnimator.SetTrigger(EFFECT_DESTROY_TRIGGER);
        }
    }

    /// <summary>
    /// The vine eats the <paramref name="touchNum"/>-th bubble of its path of <paramref name="len"/>: its head comes
    /// in turn along the path, bites, and the bubble squeezes and shakes before it pops.
    /// </summary>
    public IEnumerator SnakeEff(int touchNum, int len)
    {
        var (death, pop) = SnakeDelays(touchNum, len);
        dieDelay = pop;
        yield return new WaitSeconds(touchNum * SNAKE_MOVE_DELAY);

        Entity? head = null;
        if (snakePowerupEffect.IsAlive())
        {
            head = Entity.Instantiate(snakePowerupEffect, Transform);
            head.Transform.LocalPosition = SnakePlace;
            head.Transform.LocalScale = new Vector3(SNAKE_EFFECT_SCALE);
            head.Transform.SetAsLastSibling();
        }

        var item = Transform.ChildCount > 0 ? Transform.GetChild(0).Entity.GetComponentInChildren<CollectableItem>(includeInactive: true) : null;
        if (item is not null && head is not null)
        {
            var hidden = head;
            Tween.DelayedCall(Entity, SNAKE_HIDE_ON_ITEM, () =>
            {
                if (hidden.IsAlive())
                {
                    hidden.SetActive(false);
                }
            });
        }

        yield return new WaitSeconds(death);

        snakeAnimator = head.IsAlive() ? head.GetComponentInChildren<StateAnimator>() : null;
        if (snakeAnimator is not null && item is null)
        {
            snakeAnimator.SetTrigger(EFFECT_DESTROY_TRIGGER);
            var scale = Transform.LocalScale;
            Tween.Scale(Entity, scale with { X = scale.X * SNAKE_SCALE_FACTOR }, SNAKE_SQUEEZE_TIME);
            StartRoutine(ShakeBubble(SNAKE_SHAKE_MAG, SNAKE_SHAKE_TIME));
        }
    }

    /// <summary>Sets the bubble burning as the <paramref name="touchNum"/>-th a fireball touched.</summary>
    public void SetFire(int touchNum) => StartRoutine(FireEff(touchNum));

    /// <summary>Sets the vine on the bubble as the <paramref name="touchNum"/>-th of a path of <paramref name="len"/>.</summary>
    public void SetSnake(int touchNum, int len) => StartRoutine(SnakeEff(touchNum, len));
}
