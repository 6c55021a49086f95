using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Effects;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Hud;
using Sprindle.Game.Play.Scene;
using Sprindle.Game.Rewards.LiveOps;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Motion;
using Sprindle.Game.Ui.Text;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Play;

/// <summary>
/// The controller of one level in the game scene: the board, the three cannon slots, the shots in flight, what the
/// board queued to pop and drop this frame, the level's counters and switches. It sets the level up on its first
/// frame, runs the start sequence, the turn with touch, aim and shot, the score and the end of the level.
/// </summary>
[TickOrder(TickOrders.GameplayController)]
public partial class GameplayController : VixSingletonScene<GameplayController>, IGameplayHost
{
    /// <summary>Distance a shot moves a frame.</summary>
    public const float FLYING_SPEED = 0.16f;

    /// <summary>Least game time between two shots.</summary>
    public const float SHOOT_GAP = 0.3f;

    /// <summary>Step of the leftover-shots reward.</summary>
    public const float SHOOT_WIN_BUBBLE_DELAY = 0.1f;

    /// <summary>Delay of the cannon's return after a shot.</summary>
    public const float CANNON_RESET_DELAY = 0.2f;

    /// <summary>First wait of the leftover-shots reward.</summary>
    public const float SHOOT_WIN_BUBBLE_INITIAL_DELAY = 1f;

    /// <summary>Move and grow time of a new waiting bubble.</summary>
    public const float PACK_BUBBLE_TIME = 0.3f;

    /// <summary>Move time into the loaded slot.</summary>
    public const float LOADING_BUBBLE_TIME = 0.38f;

    /// <summary>Move time of a swap.</summary>
    public const float LOADING_BUBBLE_SWAP_TIME = 0.35f;

    /// <summary>Cap of the level-up extra shots as a share of the level's shots.</summary>
    public const float MAX_ADD_PERCENT = 0.75f;

    /// <summary>The colour the rebound level never offers.</summary>
    public const int REBOUND_TUTORIAL_INVALID_COLOR = 6;

    /// <summary>The rebound level: one cannon colour for the whole level.</summary>
    public const int REBOUND_TUTORIAL_LEVEL = 5;

    /// <summary>How long the character waits before its aim pose while the finger is held.</summary>
    public const float AIM_ANIMATION_DELAY = 0.64f;

    /// <summary>The named delayed call of the aim pose.</summary>
    public const string AIM_ANIMATION = nameof(AimAnimation);

    /// <summary>The shots counter turns red at this many shots or fewer.</summary>
    public const int LOW_SHOTS = 6;

    /// <summary>The tag of every cannon bubble.</summary>
    public const string FLYING_TAG = "flyingbubble";

    /// <summary>Trail entry of a bomb, after the seven colours.</summary>
    public const int BOMB_TRAIL_COLOR = 7;

    /// <summary>The loading of an in-level boost bubble.</summary>
    public enum BoostLoadingState
    {
        Idle = 0,
        Start = 1,
        Creating = 2,
        Loaded = 3,
    }

    /// <summary>Curve offset of a move up into the loaded or waiting slot from the bonus slot.</summary>
    public Vector3 LOADING_BUBBLE_MANIPULATE_UP = new(2.8f, 3f, 0f);

    /// <summary>Curve offset of a move down into the bonus slot.</summary>
    public Vector3 LOADING_BUBBLE_MANIPULATE_DOWN = new(0f, -2.5f, 0f);

    [NotInScene]
    public int currentScore;

    [NotInScene]
    public int currentSquirrel;

    public int comboCount { get; set; }

    public int requiredSquirrel { get; set; } = 1;

    /// <summary>Shots left that are not yet in a cannon slot.</summary>
    [NotInScene]
    public int remainBubbleShoot = 25;

    /// <summary>Least shots the in-level level-up mode keeps.</summary>
    [NotInScene]
    public int levelUpMinBalls;

    /// <summary>Final-score multiplier.</summary>
    [NotInScene]
    public int scoreMultiplier = 1;

    /// <summary>Scores for one, two and three stars.</summary>
    [NotInScene]
    public int[] starTargets = new int[3];

    public float lowestBubblePos { get; set; }

    /// <summary>The board instance.</summary>
    [NotInScene]
    public IBubbleBoard? _bubbleBoard;

    public List<Bubble> _flyingBubbles { get; } = [];

    /// <summary>The peek-up camera move runs.</summary>
    [NotInScene]
    public bool isPeeking;

    public bool isGameAboutToWin { get; set; }

    /// <summary>The landed birds have reached the target; set by the play-event broadcast.</summary>
    [NotInScene]
    public bool allBirdRescued;

    /// <summary>The win unlocked the next level.</summary>
    [NotInScene]
    public bool canPlayNextLevel = true;

    public bool _usingArrow { get; set; }

    public bool _displayingArrow { get; set; }

    public bool needUpdateArrowPosition { get; set; } = true;

    public bool gameStarted { get; set; }

    public bool gameEnded { get; set; }

    public bool gamePaused { get; set; }

    /// <summary>The start sequence has been launched.</summary>
    [NotInScene]
    public bool allLoadingDone;

    /// <summary>The enemy's final blow has started.</summary>
    [NotInScene]
    public bool isBossDeathAnimationStart;

    [NotInScene]
    public bool levelCleared;

    public bool needUpdateBullet { get; set; }

    public bool needUpdateHUD { get; set; } = true;

    public Bubble? _loadedBubble { get; set; }

    [NotInScene]
    public Bubble? _waitingBubble;

    [NotInScene]
    public Bubble? _bonusWaitingBubble;

    /// <summary>Bubbles to pop at the end of this frame.</summary>
    [NotInScene]
    public List<Bubble> KillList = [];

    /// <summary>Bubbles to drop at the end of this frame.</summary>
    [NotInScene]
    public List<Bubble> DropList = [];

    public Vector3 SWAP_BUBBLE_MANIPULATE_LOAD;

    public Vector3 SWAP_BUBBLE_MANIPULATE_WAIT;

    public Vector3 LOAD_BUBBLE_MANIPULATE_LOAD;

    public Vector3 LOAD_BUBBLE_MANIPULATE_WAIT;

    /// <summary>Rescued and required birds.</summary>
    public VixText txtRescuedBirdCount = null!;

    [CanBeEmpty]
    public VixText? txtScoreWinPopup;

    [CanBeEmpty]
    public VixText? txtHighScoreWinPopup;

    [CanBeEmpty]
    public VixText? txtScoreLosePopup;

    /// <summary>Labels that show the level number.</summary>
    public VixText?[] txtLevelPopups = [];

    /// <summary>The shots counter.</summary>
    public RichText? txtRemainingBubble;

    TextGraphic? IGameplayHost.txtRemainingBubble => txtRemainingBubble;

    /// <summary>Stars of the win menu and their particle effects.</summary>
    public Entity?[] winPopStars = [];

    public Entity?[] starPfxDisplay = [];

    /// <summary>The bird icon of the top panel.</summary>
    [CanBeEmpty]
    public StateAnimator? rescuedBirdIcon;

    /// <summary>"Ready" and "Go".</summary>
    [CanBeEmpty]
    public ClipPlayer? readyGoText;

    public Bubble bubblePrefab = null!;

    public Entity bubbleBoardPrefab = null!;

    [CanBeEmpty]
    public Entity? heartUI;

    /// <summary>The bottom shots display.</summary>
    public Entity bottomBalls = null!;

    /// <summary>The pip shown under the loaded bubble during play.</summary>
    public Entity spritePipObject = null!;

    public TextEffects textEffects = null!;

    public GameplayScoreBoard scoreBoard = null!;

    [CanBeEmpty]
    public GameSceneController? gameSceneController;

    /// <summary>The shooting area and the swap area.</summary>
    public Collider touchableArea = null!;

    public Collider swapBubbleArea = null!;

    public Transform loadedPosition = null!;

    public Transform waitingPosition = null!;

    public Transform bonusWaitingPosition = null!;

    /// <summary>The trail attached to a shot.</summary>
    [CanBeEmpty]
    public Entity? shootingTrailPrefab;

    /// <summary>Trail tints: colours 1 to 7, then bombs.</summary>
    public Color[] shootingTrailColors = [];

    /// <summary>Trail texture of a magic bubble.</summary>
    [CanBeEmpty]
    public Sprite? rainbowTexture;

    /// <summary>Parent and template of the "+1" and "-1" labels.</summary>
    public Transform subTextRoot = null!;

    public VixText subBubbleTextPrefab = null!;

    /// <summary>The aim line.</summary>
    public ArrowController? _shootArrow { get; set; }

    public Canon canon = null!;

    /// <summary>Shade over the board.</summary>
    [CanBeEmpty]
    public WorldSprite? gameBGTop;

    /// <summary>The flyers of the PlusBalls boost.</summary>
    [CanBeEmpty]
    public BonusBubbleEffect? bonusBubbleEffect;

    /// <summary>The flying win heart.</summary>
    [CanBeEmpty]
    public MoveMeManipulated? lifeIcon;

    /// <summary>The Splash boost's paint tray: its popup, six bottles, the drop, three pointers and two descriptions.</summary>
    [CanBeEmpty]
    public Entity? mp_Popup;

    public Entity[] mp_Bottles = [];

    [CanBeEmpty]
    public Entity? mp_paintDropPrefab;

    public Entity[] mp_BubblePointers = [];

    [CanBeEmpty]
    public TweenMe? descriptionBase;

    public Entity[] mp_Descriptions = [];

    /// <summary>Most bubbles one Splash repaints.</summary>
    public int mp_MaxDropCount = 50;

    /// <summary>Gap between paint drops.</summary>
    public float mp_targetEffectDelay = 0.1f;

    [NotInScene]
    public Bubble? mp_SelectedBubble;

    [NotInScene]
    public int mp_SelectedBubbleColorID;

    [NotInScene]
    public int mp_SelectedBucketColorID;

    [NotInScene]
    public int[] mp_bubbleColorsCount = new int[6];

    /// <summary>The ghost bomb of the blast preview, made from its template when the level is set up.</summary>
    [NotInScene]
    public Entity? BombRadiusObj;

    public Entity BombRadiusPrefab = null!;

    [NotInScene]
    public bool isColorTrayActive;

    /// <summary>Rescued birds counted for the about-to-win test.</summary>
    [NotInScene]
    public int futureCurrentSquirrel;

    [NotInScene]
    public bool isGameTouchActive = true;

    [NotInScene]
    public bool isUsingBonusBubble;

    [NotInScene]
    public bool freeBoosterAwarded;

    [NotInScene]
    public bool startGamePhase1Ended;

    [NotInScene]
    public bool isDoubleScoreActivated;

    [NotInScene]
    public bool isSplashPowerActive;

    /// <summary>The life of a won level is still to be given.</summary>
    [NotInScene]
    public bool pendingLifeAdd;

    [NotInScene]
    public bool isPlusBubbleEffectComplete;

    [NotInScene]
    public bool isSplashPowerEffectComplete;

    /// <summary>Camera height before the start pan.</summary>
    [NotInScene]
    public float origY;

    /// <summary>Game time of the last shot.</summary>
    [NotInScene]
    public float lastShoot;

    /// <summary>Duration of the current camera pan.</summary>
    [NotInScene]
    public float camMoveTime;

    /// <summary>Start of the start pan; negative while it has not started.</summary>
    [NotInScene]
    public float camMoveStartTime = -1f;

    [NotInScene]
    public float startingBubbleBoardPosY;

    /// <summary>Board position in the boss's second attack.</summary>
    [NotInScene]
    public Vector3 boardOrigPos;

    /// <summary>Spawn point of a new waiting bubble, from the loaded slot.</summary>
    public Vector3 waitingBubbleRelatingPos = new(0f, -0.2f, 0f);

    /// <summary>Scripted cannon colours of the first levels.</summary>
    [NotInScene]
    public Queue<int>? specialLevelBallQueue;

    /// <summary>Camera shake size and time per win star.</summary>
    public float[] shakemag = [0.02f, 0.02f, 0.02f];

    public float[] shakeDuration = [0.025f, 0.05f, 0.075f];

    /// <summary>Ids that a slot never recolours.</summary>
    public List<int> boostBubbleIds = [19, 20, 21, 22, 23, 24];

    [NotInScene]
    public BoostType selectedBoostType;

    [NotInScene]
    public BoostLoadingState boostLoadingState = BoostLoadingState.Idle;

    /// <summary>Parent of the key flyers, their template, where they land, and the key panel.</summary>
    [CanBeEmpty]
    public Transform? rewardParent;

    [CanBeEmpty]
    public Entity? RewardObj;

    [CanBeEmpty]
    public Transform? KeyDestination;

    [CanBeEmpty]
    public KeyProgressionUI? KeyProgressionUI;

    [NotInScene]
    public BubbleBoard? bubbleBoard;

    /// <summary>Which pre-level boosts were applied.</summary>
    [NotInScene]
    public Dictionary<BoostType, bool> preLvlBoosterApplied = [];

    /// <summary>The colour chosen once for the rebound level.</summary>
    [NotInScene]
    public int? comboColorId;

    public bool collectibleEventRunning { get; set; }

    /// <summary>The delayed call that makes the bottom panel interactable after the start.</summary>
    [NotInScene]
    public TweenHandle bottomPanelCall;

    /// <summary>The gameplay touch switch; the boost buttons follow it.</summary>
    public bool IsGameTouchActive
    {
        get => isGameTouchActive;
        set
        {
            isGameTouchActive = value;
            if (gameSceneController.IsAlive())
            {
                gameSceneController.EnableBoostButtons = value;
            }
        }
    }

    /// <summary>The board as its concrete class.</summary>
    public BubbleBoard? BubbleBoard
    {
        get
        {
            if (!bubbleBoard.IsAlive() && _bubbleBoard.IsAlive())
            {
                bubbleBoard = _bubbleBoard.GetComponent<BubbleBoard>();
            }

            return bubbleBoard;
        }
    }

    public bool IsGameTouchable() => !gameEnded && gameStarted && !isGameAboutToWin && isGameTouchActive && !gamePaused;

    public bool IsGameActive() => !gameEnded && gameStarted && !isGameAboutToWin;

    /// <summary>A shot is in flight or a bubble waits in a slot; shots not yet made do not count.</summary>
    public bool HasAnyChance() => _flyingBubbles.Count > 0 || HasLoadedBubble() || HasWaitingBubble();

    public bool HasLoadedBubble() => _loadedBubble.IsAlive();

    public bool HasWaitingBubble() => _waitingBubble.IsAlive();

    public bool HasBonusWaitingBubble() => _bonusWaitingBubble.IsAlive();

    public Vector3 GetLoadedBubblePos() => _loadedBubble.IsAlive() ? _loadedBubble.Transform.Position : Vector3.Zero;

    public bool AllBabyBirdSquirrelsLanded() => allBirdRescued;

    public bool IsBossDeathAnimationStart() => isBossDeathAnimationStart;

    /// <summary>More shots, from the continue offer.</summary>
    public void AddMoreBall(int count)
    {
        remainBubbleShoot += count;
        needUpdateHUD = true;
    }

    /// <summary>A plus-one bubble popped: one shot more, with its "+1".</summary>
    public void IncreaseShootTrigger()
    {
        ShowSubText("+1");
        remainBubbleShoot++;
        UpdateHUD();
        PlaySound(BaseManager.HasInstance ? BaseManager.Instance.ingameEffect.plusOneBubbleSound : null, SubTextVolume);
    }

    /// <summary>A minus-one bubble popped: one shot fewer, never below none.</summary>
    public void ReduceShootTrigger()
    {
        ShowSubText("-1");
        remainBubbleShoot = Math.Max(0, remainBubbleShoot - 1);
        UpdateHUD();
        PlaySound(BaseManager.HasInstance ? BaseManager.Instance.ingameEffect.minusBubbleSound : null, SubTextVolume);
    }

    /// <summary>The least shots the level-up mode keeps: one more than now, and at least two.</summary>
    public void RefreshLevelUpMinBalls() => levelUpMinBalls = Math.Max(2, remainBubbleShoot + 1);

    private const float SubTextVolume = 0.65f;

    private void ShowSubText(string text)
    {
        if (!subBubbleTextPrefab.IsAlive() || !subTextRoot.Entity.IsAlive())
        {
            return;
        }

        var template = subBubbleTextPrefab.Transform;
        var label = Entity.Instantiate(subBubbleTextPrefab.Entity, subTextRoot);
        label.Transform.LocalPosition = template.LocalPosition;
        label.Transform.LocalRotation = template.LocalRotation;
        label.Transform.LocalScale = template.LocalScale;
        label.SetActive(true);
        label.GetComponent<VixText>()?.Set(text);
    }

    private static void PlaySound(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null && BaseManager.HasInstance)
        {
            BaseManager.Instance.CreatePlayAudioObject(clip, volume);
        }
    }
}
