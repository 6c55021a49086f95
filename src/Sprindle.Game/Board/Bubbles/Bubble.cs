using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Characters.Collectables;
using Sprindle.Game.Characters.Unlocks;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Updates;

namespace Sprindle.Game.Board.Bubbles;

/// <summary>
/// Every bubble of a level: on the board, in the cannon, in flight and in the level-end fireworks. It carries its id
/// and kind, its cell and its links to the neighbouring bubbles, and its look, one child made from a template the id
/// selects.
/// </summary>
public partial class Bubble : VixUpdater
{
    /// <summary>Not read by any operation.</summary>
    public const float POP_WAIT = 0f;

    /// <summary>Scale of a bubble on the board and in the loaded cannon slot; the base of a shot's stretch.</summary>
    public const float DEFAULT_SCALE = 0.65f;

    /// <summary>Scale of the waiting bubble.</summary>
    public const float WAITING_SCALE = 0.455f;

    /// <summary>Not read by any operation.</summary>
    public const float _killSpeed = 10f;

    /// <summary>Seconds per body step of the vine.</summary>
    public const float SNAKE_MOVE_DELAY = 0.125f;

    /// <summary>Base of the vine's death delay.</summary>
    public const float SNAKE_ANIM_DELAY = 0.4f;

    /// <summary>Tail of the vine's pop delay.</summary>
    public const float SNAKE_DIE_DELAY = 0.433f;

    /// <summary>Horizontal squeeze of a bubble the vine eats.</summary>
    public const float SNAKE_SCALE_FACTOR = 0.9f;

    /// <summary>The grid's column spacing; rows are 0.04 closer, and the walls keep a flying bubble half of it away.</summary>
    public static readonly float BUBBLE_RADIUS = 0.425f;

    /// <summary>Half-width of the landing box.</summary>
    public static readonly float BUBBLE_COLLIDE_RADIUS = 0.25f;

    /// <summary>A changing bubble's id reads as this many hundreds.</summary>
    private const int ChangingHundreds = BubbleIds.CHANGING_BASE / BubbleIds.SPECIAL_FACTOR;

    /// <summary>Plain look: one sprite renderer.</summary>
    public Entity? TheBubble;

    /// <summary>Look of the bubble that recolours after each shot; its first child turns at each recolouring.</summary>
    public Entity? TheChangingBubble;

    /// <summary>The caged bird.</summary>
    public Entity? TheRingSquirrel;

    /// <summary>Blank bubble with one child sprite (plus, minus, heart).</summary>
    public Entity? TheBlankBubble;

    /// <summary>Shell of a caged bird while the collectible event runs.</summary>
    public Entity? shellsPrefab;

    /// <summary>Bubble with an item inside: a sweet or a key.</summary>
    public Entity? theRewardBubble;

    public Sprite? plusBubble;

    public Sprite? minusBubble;

    /// <summary>The child showing the look; a copy never starts with one.</summary>
    [NotInScene]
    public Entity? ShowingPart;

    /// <summary>Sand over a frozen bubble.</summary>
    public Entity? Frosty;

    public Entity? FrostyPrefab;

    /// <summary>Not used by any operation.</summary>
    public Entity? LittleSquirrelPrefab;

    public Entity? thunderBallPrefab;

    public Entity? BigBombPrefab;

    public Entity? BombPrefab;

    public Entity? BoardBombPrefab;

    /// <summary>Flame of a fireball and of a burning bubble.</summary>
    public Entity? fireballPowerupEffect;

    /// <summary>Vine head over an eaten bubble.</summary>
    public Entity? snakePowerupEffect;

    /// <summary>The item found below a caged bird's look.</summary>
    public CollectableItem? collectableItem;

    /// <summary>Colour 1 to 10, special id 13 to 28, or 30 while a changing bubble is being set up: the id the look shows.</summary>
    public int ID;

    /// <summary>The kind of a coloured special, or 30 for a changing bubble.</summary>
    public int special;

    /// <summary>A caged bird, plus, minus, sand or heart: the board passes over it when it picks an ordinary bubble.</summary>
    public bool isSpecial;

    /// <summary>A changing bubble: passed over likewise.</summary>
    public bool isStarBubble;

    /// <summary>Index of the bubble in the grid's entries.</summary>
    public int counterID;

    /// <summary>The last id given, before it was split; recolouring derives new ids from it.</summary>
    public int originalId;

    /// <summary>Grid column, −1 off the grid.</summary>
    public int _positionX;

    /// <summary>Grid row (0 at the top, negative below), −1 off the grid.</summary>
    public int _positionY;

    /// <summary>The board's kill pass pops only bubbles marked 0; the board's bubble template stores 0.</summary>
    public int KillID;

    /// <summary>Sand: the bubble does not match by colour.</summary>
    public bool isFreezed;

    /// <summary>Its pop or fall has begun.</summary>
    public bool markedToKill;

    public FoodTheme FoodTheme;

    /// <summary>Up to six neighbours, linked both ways by the board.</summary>
    public List<Bubble> linkedBubbles = [];

    /// <summary>Not read by any operation.</summary>
    public float angle;

    /// <summary>A timed move runs or the bubble flies.</summary>
    public bool isMoving;

    /// <summary>World units a frame of a shot.</summary>
    public Vector2 velocity;

    public MotionDetectionDelegate? motionDelegate;

    /// <summary>What a fireball has set burning on its way.</summary>
    public List<Bubble> TouchedBubbles = [];

    /// <summary>Distance by which the board orders bubbles inside a bomb's radius.</summary>
    public float TouchGap;

    /// <summary>For a vine shot, the board bubble closest to where it landed.</summary>
    public Bubble? FirstTouched;

    /// <summary>This caged bird wears the collectible shell.</summary>
    public bool collectibleEventRunning;

    /// <summary>A fireball shot, or a board bubble set burning.</summary>
    public bool isMarkedOnFire;

    /// <summary>Seconds before a pop takes effect.</summary>
    public float dieDelay;

    public StateAnimator? fireAnimator;

    public StateAnimator? snakeAnimator;

    /// <summary>Never changed: the coloured burst shows while it is set.</summary>
    public bool isSnakeInactive;

    /// <summary>Power effect over the look (bomb, fireball).</summary>
    public Entity? ShowingPower;

    /// <summary>The bubble's own collider, taken when it comes to life.</summary>
    public Collider? coll;

    /// <summary>Landing point of a parachute bomb; nothing sets it.</summary>
    public Vector2 TouchPoint;

    /// <summary>The bubble the pop-delay steps are counted from.</summary>
    public Bubble? rootDelay;

    /// <summary>Pop-delay steps: a pop waits at least this many 0.05 s.</summary>
    public int dieDelayCount;

    /// <summary>The special effect of this bubble's pop has run.</summary>
    public bool isKilledSpecial;

    /// <summary>Seconds a fall waits before the bubble is released.</summary>
    public float delayedDrop;

    /// <summary>Fall straight down, without the random push.</summary>
    public bool flatDrop;

    private IGameplayHost? gameplay;

    public Bubble()
    {
        _positionX = -1;
        _positionY = -1;
        KillID = -1;
        FoodTheme = FoodTheme.Pink;
        velocity = Vector2.Zero;
        TouchPoint = Vector2.Zero;
        isSnakeInactive = true;
    }

    /// <summary>A shot's motion callback: where the shot is, and which wall it met (0 nothing, 1 left, 2 right, 3 top, 4 below).</summary>
    public delegate int MotionDetectionDelegate(Vector3 position, Bubble bubble);

    /// <summary>Raised with the world position when a key bubble pops or falls; never empty, so raising it never fails.</summary>
    public static event Action<Vector3> KeyGained = delegate { };

    public MotionDetectionDelegate MotionDelegate
    {
        set => motionDelegate = value;
    }

    /// <summary>The level's controller.</summary>
    public IGameplayHost? gameplayController => gameplay = GameplayHosts.Find(gameplay);

    /// <summary>
    /// Gives the bubble an id: its colour and kind, and the look that shows them. −1 changes nothing. Above 100 the
    /// id splits into colour and kind; 3000 + a colour is a changing bubble.
    /// </summary>
    public void SetBubbleColor(int id, bool animateTouch = false, bool isCannon = false)
    {
        if (id == BubbleIds.INVALID)
        {
            VixLog.Info("Ignoring Id -1");
            return;
        }

        originalId = id;
        special = BubbleSpecialIds.NONE;
        if (id > BubbleIds.SPECIAL_FACTOR)
        {
            ID = id / BubbleIds.SPECIAL_FACTOR;
            special = id % BubbleIds.SPECIAL_FACTOR;
            if (ID == ChangingHundreds)
            {
                ID = special;
                special = BubbleSpecialIds.CHANGING;
                isStarBubble = true;
            }
            else
            {
                SetKindState();
            }
        }
        else
        {
            ID = id;
            switch (ID)
            {
                case BubbleIds.BOMB or BubbleIds.BIGBOMB or BubbleIds.BOARDBOMB:
                    isFreezed = false;
                    break;
                case BubbleIds.FIREBALL:
                    isMarkedOnFire = true;
                    break;
            }
        }

        SetLook(animateTouch, isCannon);
    }

    /// <summary>What a coloured special's kind makes of the bubble.</summary>
    private void SetKindState()
    {
        switch (special)
        {
            case BubbleSpecialIds.RESCUE_BIRD or BubbleSpecialIds.PLUS_ONE_BUBBLE or BubbleSpecialIds.MINUS_ONE_BUBBLE
                or BubbleSpecialIds.HEART_BUBBLE:
                isSpecial = true;
                break;
            case BubbleSpecialIds.FROSTY_BUBBLE:
                isSpecial = true;
                isFreezed = true;
                break;
            case BubbleSpecialIds.FOOD:
                FoodTheme = (FoodTheme)(ID - 1);
                break;
            case BubbleSpecialIds.KEY:
                isFreezed = false;
                break;
        }
    }

    /// <summary>The rescued bird of the bubble's colour; pink, with an error line, for a colour outside 1 to 6.</summary>
    public RescueBirdTheme GetTheme()
    {
        switch (ID)
        {
            case 1: return RescueBirdTheme.FlyAway_Bird_Yellow;
            case 2: return RescueBirdTheme.FlyAway_Bird_Pink;
            case 3: return RescueBirdTheme.FlyAway_Bird_Green;
            case 4: return RescueBirdTheme.FlyAway_Bird_Blue;
            case 5: return RescueBirdTheme.FlyAway_Bird_Red;
            case 6: return RescueBirdTheme.FlyAway_Bird_Purple;
            default:
                VixLog.Error("Asking RescueBirdTheme for invalid bubble id: " + ID);
                return RescueBirdTheme.FlyAway_Bird_Pink;
        }
    }

    public string ToIdString() => "(" + _positionX + "," + _positionY + "): " + ID;

    public void ResetBubbleProperties()
    {
        ID = 0;
        special = 0;
        counterID = 0;
        _positionX = -1;
        _positionY = -1;
        KillID = -1;
        isFreezed = false;
        markedToKill = false;
        linkedBubbles.Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // Every frame in which real time advanced.
        SetUpdateConfig(0f, true);
        coll = GetComponent<Collider>();
        isMoving = false;
    }

    /// <summary>A bubble switched off gives up its seat and ends every timed routine it was running.</summary>
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        StopAllRoutines();
    }
}
