using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Effects;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Characters.Cast;
using Sprindle.Game.Characters.Collectables;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Rewards.LiveOps;
using Sprindle.Game.Shell.Map;
using Sprindle.Game.Ui.Sprites;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>The trigger that wobbles a plain, shell or reward look when a landing shot bumps it.</summary>
    public const string TOUCH_TRIGGER = "Touch";

    /// <summary>The state that wobbles a changing, caged or blank look.</summary>
    public const string TOUCHED_STATE = "Touched";

    /// <summary>Each recolouring turns a changing bubble's star a little further.</summary>
    public const float CHANGING_STAR_TURN = 25f;

    /// <summary>The collectible event's shell draws in front of the board.</summary>
    public const int SHELL_SORTING_ORDER = 12;

    /// <summary>The sand overlay sits a little larger than the look, just in front of it.</summary>
    public const float FROSTY_SCALE = 1.02f;

    public static readonly Vector3 FrostyPlace = new(-0.002f, 0.004f, -0.45f);

    /// <summary>The fireball's flame is larger than the bubble it burns.</summary>
    public const float FIRE_SCALE = 1.4f;

    /// <summary>Where the loaded bubble goes while a boost bubble is made in its place.</summary>
    public static readonly Vector3 HiddenCannonPlace = new(0f, -3.1f, 0f);

    public const float HIDE_DURATION = 0.2f;

    public const float HIDE_SCALE = 0.25f;

    /// <summary>How much a shot stretches along its path for each world unit a frame of its speed.</summary>
    public const float FLIGHT_STRETCH = 1.25f;

    /// <summary>The look indices that are not colour − 1.</summary>
    public const int SPRITE_IRON = 10;
    public const int SPRITE_MAGIC = 11;
    public const int SPRITE_BOARDBOMB_CANNON = 12;
    public const int SPRITE_MUSHROOM = 14;
    public const int SPRITE_STONE = 15;
    public const int SPRITE_ROWBOMB = 16;
    public const int SPRITE_SNAKE = 17;

    /// <summary>The vertical thunder's own look; read as id − 1 it would show the stone.</summary>
    public const int SPRITE_THUNDER_VERTICAL = 18;

    /// <summary>The failure text's tail, before the id.</summary>
    public const string LOOK_FAILURE = " Id = ";

    [ThreadStatic]
    private static List<IRenderer>? renderers;

    [ThreadStatic]
    private static List<WorldSprite>? sprites;

    public Sprite[] BubbleSprite => Holder?.BubbleSprites ?? [];

    public Sprite[] BlankBubbleSprite => Holder?.BlankBubbleSprites ?? [];

    public Sprite[] ShellsSprite => Holder?.ShellsSprite ?? [];

    public Sprite[] bubbleHighlightSprites => Holder?.BubbleHighlightSprites ?? [];

    public Color BACKLIGHT_COLOR => Holder?.BACKLIGHT_COLOR ?? Color.White;

    private static BubbleHolder? Holder => BubbleHolder.HasInstance ? BubbleHolder.Instance : Entity.FindComponent<BubbleHolder>();

    private static SpriteLoader? Registry => SpriteLoader.HasInstance ? SpriteLoader.Instance : Entity.FindComponent<SpriteLoader>();

    /// <summary>
    /// The index into <see cref="BubbleSprite"/> of an id up to 100 that shows a sprite of its own; −1 for the ids an
    /// effect or a template draws instead (thunder, bomb, fireball, big and board bombs on the board).
    /// </summary>
    public static int LookIndex(int id, bool isCannon = false) => id switch
    {
        BubbleIds.IRON => SPRITE_IRON,
        BubbleIds.MAGIC => SPRITE_MAGIC,
        BubbleIds.MUSHROOM => SPRITE_MUSHROOM,
        BubbleIds.STONE => SPRITE_STONE,
        BubbleIds.ROWBOMB or BubbleIds.PARACHUTEBOMB => SPRITE_ROWBOMB,
        BubbleIds.SNAKE => SPRITE_SNAKE,
        BubbleIds.THUNDER_VERTICAL => SPRITE_THUNDER_VERTICAL,
        BubbleIds.BOARDBOMB when isCannon => SPRITE_BOARDBOMB_CANNON,
        BubbleIds.THUNDER or BubbleIds.BOMB or BubbleIds.FIREBALL or BubbleIds.BIGBOMB or BubbleIds.BOARDBOMB => -1,
        _ => id - 1,
    };

    /// <summary>
    /// Builds the look of the id just set: a plain or special sprite on the plain look with its effect, a changing
    /// bubble's star, or a kind's own template. A failure is written to the log with the id, and the look stays as far
    /// as it got.
    /// </summary>
    private void SetLook(bool animateTouch, bool isCannon)
    {
        try
        {
            if (ShowingPower.IsAlive())
            {
                ShowingPower.DestroyNow();
            }

            ShowingPower = null;
            if (originalId <= BubbleIds.SPECIAL_FACTOR)
            {
                SetPlainLook(isCannon);
            }
            else if (special == BubbleSpecialIds.CHANGING)
            {
                SetChangingLook();
            }
            else if (special >= 1)
            {
                SetKindLook();
            }

            if (animateTouch)
            {
                AnimateTouch();
            }

            SetPartVisible();
        }
        catch (Exception failure)
        {
            Log.Info(failure.Message + LOOK_FAILURE + ID);
        }
    }

    /// <summary>An id up to 100: the plain look's sprite, or the effect or template that draws the kind.</summary>
    private void SetPlainLook(bool isCannon)
    {
        if (!ShowingPart.IsAlive())
        {
            ShowingPart = MakePart(TheBubble, Vector3.Zero);
        }

        var renderer = SpriteOf(ShowingPart);
        renderer.Color = Color.White;
        switch (ID)
        {
            case BubbleIds.THUNDER:
                Entity.Instantiate(Required(thunderBallPrefab, nameof(thunderBallPrefab)), Transform.Position, Transform.Rotation, Transform);
                break;
            case BubbleIds.BOMB:
                ShowingPower = Entity.Instantiate(Required(BombPrefab, nameof(BombPrefab)), Transform.Position, Transform.Rotation, Transform);
                ShowingPower.Transform.LocalScale = Vector3.One;
                break;
            case BubbleIds.FIREBALL:
                ShowingPower = Entity.Instantiate(Required(fireballPowerupEffect, nameof(fireballPowerupEffect)), Transform);
                ShowingPower.Transform.LocalPosition = Vector3.Zero;
                ShowingPower.Transform.LocalScale = new Vector3(FIRE_SCALE);
                break;
            case BubbleIds.BIGBOMB:
                ReplacePart(BigBombPrefab, nameof(BigBombPrefab));
                break;
            case BubbleIds.BOARDBOMB when !isCannon:
                ReplacePart(BoardBombPrefab, nameof(BoardBombPrefab));
                break;
            default:
                renderer.Sprite = BubbleSprite[LookIndex(ID, isCannon)];
                break;
        }

        if (renderer.IsAlive())
        {
            renderer.Enabled = true;
        }
    }

    /// <summary>A big or board bomb's own template takes the showing part's place.</summary>
    private void ReplacePart(Entity? template, string name)
    {
        var bomb = Required(template, name);
        if (ShowingPart.IsAlive())
        {
            ShowingPart.DestroyNow();
        }

        ShowingPart = Entity.Instantiate(bomb, Transform.Position, Transform.Rotation, Transform);
    }

    /// <summary>A changing bubble keeps its part and turns its star a little further at every recolouring.</summary>
    private void SetChangingLook()
    {
        if (!ShowingPart.IsAlive())
        {
            ShowingPart = MakePart(TheChangingBubble, Vector3.Zero);
        }

        SpriteOf(ShowingPart).Sprite = BlankBubbleSprite[ID - 1];
        var star = ShowingPart.Transform.GetChild(0);
        star.LocalRotation = Quaternion.Normalize(
            Quaternion.Concatenate(star.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, CHANGING_STAR_TURN * MathF.PI / 180f)));
    }

    /// <summary>A coloured special: the old part goes at once, and the kind's own template comes in its place.</summary>
    private void SetKindLook()
    {
        if (ShowingPart.IsAlive())
        {
            ShowingPart.DestroyNow();
            ShowingPart = null;
        }

        var colour = ID - 1;
        switch (special)
        {
            case BubbleSpecialIds.RESCUE_BIRD:
                isSpecial = true;
                if (WearsCollectibleShell())
                {
                    ShowingPart = MakePart(shellsPrefab);
                    var shell = SpriteOf(ShowingPart);
                    shell.Sprite = ShellsSprite[colour];
                    shell.SortingOrder = SHELL_SORTING_ORDER;
                    collectibleEventRunning = true;
                    if (gameplayController is { } host)
                    {
                        host.collectibleEventRunning = true;
                    }
                }
                else
                {
                    ShowingPart = MakePart(TheRingSquirrel);
                    ShowingPart.GetComponentInChildren<CageBirdStyleController>(includeInactive: true)?.InitializedCageBird(colour);
                    SpriteOf(ShowingPart).Sprite = BlankBubbleSprite[colour];
                }

                collectableItem = GetComponentInChildren<CollectableItem>(includeInactive: true);
                break;
            case BubbleSpecialIds.PLUS_ONE_BUBBLE:
            case BubbleSpecialIds.MINUS_ONE_BUBBLE:
                SetBlankLook(colour, special == BubbleSpecialIds.PLUS_ONE_BUBBLE ? plusBubble : minusBubble);
                isSpecial = true;
                break;
            case BubbleSpecialIds.FROSTY_BUBBLE:
                Frosty = Entity.Instantiate(Required(FrostyPrefab, nameof(FrostyPrefab)));
                ShowingPart = MakePart(TheBubble);
                SpriteOf(ShowingPart).Sprite = BubbleSprite[colour];
                Frosty.Transform.SetParent(ShowingPart.Transform, keepWorld: false);
                Frosty.Transform.LocalScale = new Vector3(FROSTY_SCALE);
                Frosty.Transform.LocalPosition = FrostyPlace;
                isFreezed = true;
                isSpecial = true;
                break;
            case BubbleSpecialIds.HEART_BUBBLE:
                SetBlankLook(colour, Registry?.others.bubbleHeart);
                if (FirstChild(ShowingPart)?.GetComponent<ClipPlayer>() is { } legacy)
                {
                    legacy.Enabled = false;
                }

                isSpecial = true;
                break;
            case BubbleSpecialIds.FOOD:
                FoodTheme = (FoodTheme)colour;
                SetRewardLook(colour, Registry?.food.Desearts[colour]);
                break;
            case BubbleSpecialIds.KEY:
                SetRewardLook(colour, Registry?.others.collectiableKeyGold);
                isFreezed = false;
                break;
            default:
                ShowingPart = MakePart(TheBubble);
                SpriteOf(ShowingPart).Sprite = BubbleSprite[colour];
                break;
        }
    }

    /// <summary>Plus, minus and heart: the colour's blank glass, and the item in its first child.</summary>
    private void SetBlankLook(int colour, Sprite? item)
    {
        ShowingPart = MakePart(TheBlankBubble);
        SpriteOf(ShowingPart).Sprite = BlankBubbleSprite[colour];
        if (FirstChild(ShowingPart)?.GetComponent<WorldSprite>() is { } inside)
        {
            inside.Sprite = item;
        }
    }

    /// <summary>Sweets and keys: the colour's blank glass with the item inside, standing upright.</summary>
    private void SetRewardLook(int colour, Sprite? item)
    {
        var glass = BlankBubbleSprite[colour];
        ShowingPart = MakePart(theRewardBubble);
        ShowingPart.GetComponent<RewardBubble>()?.SetSprites(glass, item);
        if (FirstChild(ShowingPart) is { } first)
        {
            first.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>The collectible event's shell replaces the cage on a level with a shooter and no dragon.</summary>
    private static bool WearsCollectibleShell() =>
        LiveOpsManager.IsCurrentEvent(LiveEvent.CollectableItem)
        && LevelCharacterManager.HasInstance && LevelCharacterManager.Instance.selectedCharacter.IsAlive()
        && !GlobalData.IsDragonLevel();

    /// <summary>A copy of a look's template under the bubble, named as the template, at the template's own place.</summary>
    private Entity MakePart(Entity? template) => Entity.Instantiate(Required(template, "look"), Transform);

    /// <summary>The same at a given local place.</summary>
    private Entity MakePart(Entity? template, Vector3 localPosition)
    {
        var part = MakePart(template);
        part.Transform.LocalPosition = localPosition;
        return part;
    }

    private static Entity Required(Entity? template, string name) =>
        template.IsAlive() ? template : throw new InvalidOperationException("The bubble has no " + name + " template.");

    private static WorldSprite SpriteOf(Entity part) =>
        part.GetComponent<WorldSprite>() ?? throw new InvalidOperationException(part.Name + " has no sprite renderer.");

    private static Entity? FirstChild(Entity? part) => part is { } p && p.Transform.ChildCount > 0 ? p.Transform.GetChild(0).Entity : null;

    /// <summary>
    /// The paint boost's highlight: bubbles of colour <paramref name="id"/> light up and the rest dim; 0 puts every
    /// bubble back.
    /// </summary>
    public void Set_Highlight(int id)
    {
        if (!ShowingPart.IsAlive())
        {
            return;
        }

        var found = sprites ??= [];
        found.Clear();
        Entity.GetComponentsInChildren(found);
        if (found.Count == 0)
        {
            return;
        }

        var first = found[0];
        var blank = special is BubbleSpecialIds.RESCUE_BIRD or BubbleSpecialIds.PLUS_ONE_BUBBLE or BubbleSpecialIds.MINUS_ONE_BUBBLE
            or BubbleSpecialIds.CHANGING;
        var shell = special == BubbleSpecialIds.RESCUE_BIRD && collectibleEventRunning;
        var tint = id != 0 && id != ID ? BACKLIGHT_COLOR : Color.White;
        foreach (var sprite in found)
        {
            sprite.Color = tint;
        }

        if (id == ID)
        {
            first.Sprite = shell ? ShellsSprite[ID - 1] : blank ? bubbleHighlightSprites[id + 5] : bubbleHighlightSprites[id - 1];
        }
        else if (ID <= 6)
        {
            first.Sprite = shell ? ShellsSprite[ID - 1] : blank ? BlankBubbleSprite[ID - 1] : BubbleSprite[ID - 1];
        }

        found.Clear();
    }

    /// <summary>The wobble of a bubble that a landing shot bumped.</summary>
    public void AnimateTouch()
    {
        if (!ShowingPart.IsAlive() || ShowingPart.GetComponent<StateAnimator>() is not { } animator)
        {
            return;
        }

        animator.Enabled = true;
        var name = ShowingPart.Name;
        if (IsNamedAs(name, TheChangingBubble) || IsNamedAs(name, TheRingSquirrel) || IsNamedAs(name, TheBlankBubble))
        {
            animator.Play(TOUCHED_STATE);
        }
        else
        {
            animator.SetTrigger(TOUCH_TRIGGER);
        }
    }

    private static bool IsNamedAs(string name, Entity? template) => template is not null && name == template.Name;

    /// <summary>The look shows at its full size.</summary>
    public void SetPartVisible()
    {
        if (ShowingPart.IsAlive())
        {
            ShowingPart.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// The loaded bubble makes way for a boost bubble: in a level-up level only its colour's sprite goes; otherwise it
    /// shrinks away under the cannon.
    /// </summary>
    public void HideBubble()
    {
        if (LevelSelectController.UsingLevelUp)
        {
            if (ID is >= 1 and <= 6 && ShowingPart.IsAlive() && ShowingPart.GetComponent<WorldSprite>() is { } sprite)
            {
                sprite.Enabled = false;
            }

            return;
        }

        moveTo(HiddenCannonPlace, HIDE_DURATION);
        scaleTo(HIDE_SCALE, HIDE_DURATION);
    }

    /// <summary>Every renderer under the bubble draws at <paramref name="order"/>.</summary>
    public void UpdateRenderingOrder(int order)
    {
        var found = renderers ??= [];
        found.Clear();
        Entity.GetComponentsInChildren(found, includeInactive: true);
        foreach (var renderer in found)
        {
            renderer.SortingOrder = order;
        }

        found.Clear();
    }

    /// <summary>Renderers a step in front of the renderer they hang under, from <paramref name="order"/> for the bubble's children.</summary>
    public void SetSortingOrder(int order) => SetSortingOrder(Transform, order);

    private static void SetSortingOrder(Transform parent, int order)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var next = order;
            if (child.Entity.GetComponent<IRenderer>() is { } renderer)
            {
                renderer.SortingOrder = order;
                next = order + 1;
            }

            SetSortingOrder(child, next);
        }
    }

    /// <summary>A parachute bomb's landing point is never set.</summary>
    public void SetParachuteBomb()
    {
    }

    /// <summary>Every frame in which real time advanced: a shot in flight points along its path and stretches with its speed.</summary>
    protected override void VixUpdate()
    {
        base.VixUpdate();
        if (!isMoving || gameplayController is not { } host || !host._flyingBubbles.Contains(this))
        {
            return;
        }

        var speed = velocity.Length();
        if (speed > 0f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ, new Vector3(velocity.X, velocity.Y, 0f));
        }

        Transform.LocalScale = new Vector3(DEFAULT_SCALE, DEFAULT_SCALE + (FLIGHT_STRETCH * speed), DEFAULT_SCALE);
    }
}
