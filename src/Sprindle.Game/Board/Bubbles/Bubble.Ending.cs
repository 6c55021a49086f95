using System.Collections;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Effects;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Characters.Cast;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Rewards.LiveOps;
using Sprindle.Game.Rewards.Quests;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>Points for every popped, fallen or firework bubble.</summary>
    public const int BUBBLE_POINTS = 10;

    /// <summary>One pop-delay step.</summary>
    public const float DIE_DELAY_STEP = 0.05f;

    /// <summary>A fall bursts this long after it is let go.</summary>
    public const float FALL_TIME = 1f;

    /// <summary>A fall's random push: sideways either way, and up.</summary>
    public const float FALL_PUSH_SIDE = 50f;

    public const float FALL_PUSH_UP_MIN = 100f;

    public const float FALL_PUSH_UP_MAX = 250f;

    /// <summary>Falls draw from this order down the hierarchy, behind the board's bubbles.</summary>
    public const int FALL_SORTING_ORDER = -3;

    /// <summary>The pop's sound.</summary>
    public const float BURST_VOLUME = 0.6f;

    /// <summary>The coloured burst of iron; magic draws one of the seven at random.</summary>
    public const int IRON_BURST = 6;

    public const int BURST_COLOURS = 7;

    /// <summary>Pops this bubble, from the controller's kill list; a shell of the collectible event flies its item instead.</summary>
    public void KillMe()
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (FliesCollectible())
        {
            Tween.DelayedCall(Entity, dieDelay, FlyCollectible);
            return;
        }

        if (Entity.ActiveInHierarchy)
        {
            StartRoutine(PopRoutine());
        }
    }

    /// <summary>Lets this bubble fall, from the controller's drop list; a shell of the collectible event flies its item instead.</summary>
    public void DropMe()
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (FliesCollectible())
        {
            Tween.DelayedCall(Entity, dieDelay, FlyCollectible);
            return;
        }

        if (Entity.ActiveInHierarchy)
        {
            StartRoutine(FallRoutine());
        }
    }

    private bool FliesCollectible() => collectibleEventRunning && !GlobalData.IsDragonLevel();

    /// <summary>The bubble stops being a bubble, and its item flies to the basket: no points, no burst.</summary>
    private void FlyCollectible()
    {
        if (!this.IsAlive())
        {
            return;
        }

        var item = collectableItem;
        var colour = ID - 1;
        DestroyNow();
        if (item.IsAlive())
        {
            item.Fly(colour);
        }
    }

    /// <summary>Pops this bubble once its delay has passed: the burst, its special effect and its points.</summary>
    private IEnumerator PopRoutine()
    {
        isMoving = false;
        markedToKill = true;
        yield return new WaitSeconds(MathF.Max(dieDelay, dieDelayCount * DIE_DELAY_STEP));

        KillSpecial();
        ShowBubbleBurstEffect();
        DestroyPartChildren();
        yield return null;

        var host = gameplayController;
        var id = ID;
        if (this.IsAlive())
        {
            SwitchOff();
            Entity.Destroy();
        }

        host?.GiveBubblePoint(BUBBLE_POINTS);
        if (VixQuestManager.HasInstance)
        {
            VixQuestManager.Instance.BallBursed(id);
        }
    }

    /// <summary>A fall: a hop off the board, a drop under gravity behind the board, and a burst a second later, with its points.</summary>
    private IEnumerator FallRoutine()
    {
        isMoving = false;
        markedToKill = true;
        yield return new WaitSeconds(delayedDrop);

        Transform.SetParent(null, keepWorld: true);
        if (coll.IsAlive())
        {
            coll.Enabled = true;
        }

        var body = GetComponent<PhysicsBody>();
        if (body.IsAlive())
        {
            body.Kind = BodyKind.Dynamic;
            body.AddForce(flatDrop
                ? Vector2.Zero
                : new Vector2(Rng.Range(-FALL_PUSH_SIDE, FALL_PUSH_SIDE), Rng.Range(FALL_PUSH_UP_MIN, FALL_PUSH_UP_MAX)));
        }

        DropSpecial();
        SetSortingOrder(FALL_SORTING_ORDER);
        yield return new WaitSeconds(FALL_TIME);

        if (this.IsAlive())
        {
            if (body.IsAlive())
            {
                body.Kind = BodyKind.Kinematic;
            }

            if (ShowingPart.IsAlive())
            {
                ShowBubbleBurstEffect();
                DestroyPartChildren();
            }

            if (isFreezed && Frosty.IsAlive())
            {
                Frosty.SetActive(false);
            }
        }

        yield return null;
        if (this.IsAlive())
        {
            SwitchOff();
            gameplayController?.GiveBubblePoint(BUBBLE_POINTS);
            Entity.Destroy();
        }
    }

    /// <summary>The look's renderer and the collider go dark before the object goes.</summary>
    private void SwitchOff()
    {
        if (ShowingPart.IsAlive() && ShowingPart.GetComponent<IRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }

        if (coll.IsAlive())
        {
            coll.Enabled = false;
        }
    }

    /// <summary>What a popped (or burnt) special releases, once: its bird, a shot more or less, its sweet, its key.</summary>
    public void KillSpecial()
    {
        if (isKilledSpecial)
        {
            return;
        }

        isKilledSpecial = true;
        switch (special)
        {
            case BubbleSpecialIds.RESCUE_BIRD when !FliesCollectible():
                LevelCharacterManager.SpawnBabyBirdAt(Transform.Position, GetTheme());
                DestroyPartChildren();
                break;
            case BubbleSpecialIds.PLUS_ONE_BUBBLE:
                gameplayController?.IncreaseShootTrigger();
                break;
            case BubbleSpecialIds.MINUS_ONE_BUBBLE:
                gameplayController?.ReduceShootTrigger();
                break;
            case BubbleSpecialIds.FOOD:
                LevelCharacterManager.SpawnFoodAt(Transform.Position, FoodTheme);
                DestroyPartChildren();
                break;
            case BubbleSpecialIds.KEY:
                IncrementKeyRush();
                break;
        }
    }

    /// <summary>What a falling special releases, on every fall: its bird, the thaw, its sweet, its key.</summary>
    public void DropSpecial()
    {
        switch (special)
        {
            case BubbleSpecialIds.RESCUE_BIRD when !FliesCollectible():
                LevelCharacterManager.SpawnBabyBirdAt(Transform.Position, GetTheme());
                if (ShowingPart.IsAlive())
                {
                    ShowingPart.SetActive(false);
                }

                break;
            case BubbleSpecialIds.FROSTY_BUBBLE:
                UnFreeze();
                break;
            case BubbleSpecialIds.FOOD:
                LevelCharacterManager.SpawnFoodAt(Transform.Position, FoodTheme);
                DestroyPartChildren();
                break;
            case BubbleSpecialIds.KEY:
                IncrementKeyRush();
                break;
        }
    }

    /// <summary>A key reached the player: the level hears of it, and so does a running key rush.</summary>
    public void IncrementKeyRush()
    {
        KeyGained(Transform.Position);
        if (LiveOpsManager.HasInstance)
        {
            LiveOpsManager.Instance.IncrementKeys();
        }
    }

    /// <summary>
    /// The pop's particles by id, from the scene's burst pool at the look's place (none for stone, mushroom, thunder,
    /// vine and the big bomb), and its soft sound.
    /// </summary>
    public void ShowBubbleBurstEffect()
    {
        var spawner = BubblePfxSpawner.HasInstance ? BubblePfxSpawner.Instance : Entity.FindComponent<BubblePfxSpawner>();
        if (ShowingPart.IsAlive() && spawner is not null)
        {
            var at = ShowingPart.Transform.Position;
            switch (ID)
            {
                case >= 1 and <= BURST_COLOURS when isSnakeInactive:
                    spawner.SpawnColoredParticleEffect(ID - 1, at);
                    break;
                case BubbleIds.IRON when isSnakeInactive:
                    spawner.SpawnColoredParticleEffect(IRON_BURST, at);
                    break;
                case BubbleIds.MAGIC when isSnakeInactive:
                    spawner.SpawnColoredParticleEffect(Rng.Range(0, BURST_COLOURS), at);
                    break;
                case BubbleIds.BOMB or BubbleIds.BOARDBOMB:
                    spawner.SpawnBombParticleEffect(at);
                    break;
            }
        }

        if (BaseManager.HasInstance)
        {
            var sound = BaseManager.GetInstance();
            sound.CreatePlayAudioObject(sound.ingameEffect.bubbleBurst, BURST_VOLUME);
        }
    }

    /// <summary>Every child of the look goes at once, so a search straight after finds none of them.</summary>
    private void DestroyPartChildren()
    {
        if (!ShowingPart.IsAlive())
        {
            return;
        }

        for (var i = ShowingPart.Transform.ChildCount - 1; i >= 0; i--)
        {
            ShowingPart.Transform.GetChild(i).Entity.DestroyNow();
        }
    }
}
