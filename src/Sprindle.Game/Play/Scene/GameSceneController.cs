using Sprindle.Engine;
using Sprindle.Game.Backend.Recording;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.LevelEnd;
using Sprindle.Game.Rewards.FreeBoosts;
using Sprindle.Game.Ui.Buttons;
using Sprindle.Game.Ui.Sprites;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Play.Scene;

/// <summary>
/// The game scene's panels and menus: the top panel with the score and birds, the bottom panel with the settings
/// and boost buttons, the crown-rush panel, the pause, continue, lose and win menus, the quit question, the HUD's
/// drawing order and the reward icons that fly to their counters. The level's controller drives it.
/// </summary>
public partial class GameSceneController : VixSingletonScene<GameSceneController>
{
    /// <summary>The quit dialog's icon.</summary>
    [CanBeEmpty]
    public Sprite? exitDialogSprite;

    public Entity PauseMenu = null!;

    public Entity WinMenu = null!;

    /// <summary>The continue offer, which carries its <see cref="ContinueUI"/>.</summary>
    public Entity ContinueMenu = null!;

    public Entity LoseMenu = null!;

    /// <summary>The bottom panel's settings button.</summary>
    public VixButtonInteractable settingButton = null!;

    public CanvasGroup bottomPanelCG = null!;

    /// <summary>Called when a flown gift arrives; set by the win menu's video chest.</summary>
    [NotInScene]
    public Action? onGameWonChestGiftOpened;

    /// <summary>The score and the birds of the top panel.</summary>
    public Entity scoreObj = null!;

    public Entity birdCountObj = null!;

    [CanBeEmpty]
    public CanvasGroup? boostCanvasGroup;

    public Canvas hudCanvas = null!;

    /// <summary>The level-up button's canvas.</summary>
    public Canvas levelUpButton = null!;

    public TweenMe topPanel = null!;

    public TweenMe CrownRushPanel = null!;

    public UiRect bottomPanel = null!;

    /// <summary>Ticks and highlights of the three crown-rush board boosts.</summary>
    public Entity[] CRBoostChecks = [];

    public Entity[] CRBoostHighlights = [];

    /// <summary>Crown art by crown-rush streak (index = streak - 1).</summary>
    public Sprite[] CRCrowns = [];

    public Image CrownrushCrown = null!;

    [CanBeEmpty]
    public Entity? CRWarningIcon;

    [CanBeEmpty]
    public Entity? CRWarningMessage;

    public Entity gameCannon = null!;

    /// <summary>The HUD's safe-area container.</summary>
    public UiRect iphoneXcontainer = null!;

    /// <summary>The in-game boost buttons, in the order Bomb, Magic, Fireball, then the fourth.</summary>
    public GridLayoutGroup boosterBar = null!;

    [CanBeEmpty]
    public FreeBoostButton? freeBoostButton;

    /// <summary>The collectible event's basket.</summary>
    public Entity basket = null!;

    /// <summary>The top panel's goal image.</summary>
    public Image goals = null!;

    [CanBeEmpty]
    public Entity? PreLevelBallRewardHolder;

    public Transform GiftParentTransform = null!;

    public Transform LifeDestination = null!;

    public Transform rewardChestTransform = null!;

    public Entity CoinGift = null!;

    public Entity ArrowGift = null!;

    /// <summary>Blocks input while gifts fly.</summary>
    public Entity GiftUIOverlay = null!;

    public Entity insideGift = null!;

    [NotInScene]
    public bool isCrownRushPanelActive;

    [NotInScene]
    public bool isBottomPanelActive;

    [NotInScene]
    public bool isTopPanelActive;

    /// <summary>The bottom panel's hidden and shown anchored positions.</summary>
    [NotInScene]
    public System.Numerics.Vector2 bottomPannelStartPos;

    [NotInScene]
    public System.Numerics.Vector2 bottomPannelEndPos;

    /// <summary>The settings button takes taps only while play is not paused.</summary>
    public void PauseGame(bool isGamePased)
    {
        if (GameplayController.HasInstance)
        {
            GameplayController.Instance.gamePaused = isGamePased;
        }

        settingButton.IsInteractable = !isGamePased;
        if (PauseMenu.IsAlive())
        {
            PauseMenu.SetActive(isGamePased);
        }
    }

    /// <summary>The settings button, then the boost buttons.</summary>
    public bool EnableBottomPanel
    {
        set
        {
            settingButton.IsInteractable = value;
            EnableBoostButtons = value;
        }
    }

    public bool EnableBoostButtons
    {
        set
        {
            if (boostCanvasGroup.IsAlive())
            {
                boostCanvasGroup.Interactable = value;
            }
        }
    }

    /// <summary>Shows the free in-level boost offer, when the scene has one.</summary>
    public void ShowFreeBoostButton()
    {
        if (freeBoostButton.IsAlive())
        {
            freeBoostButton.Show();
        }
    }

    /// <summary>The top panel's goal from the sprite registry: 0 the chick, 1 the collectible event's shell.</summary>
    public void ShowGoal(int index)
    {
        if (goals.IsAlive() && SpriteLoader.HasInstance && SpriteLoader.Instance.goal.Goals is { } art && index < art.Length
            && art[index] is { } sprite)
        {
            goals.Sprite = sprite;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (ContinueMenu.IsAlive() && ContinueMenu.GetComponent<ContinueUI>() is { } offer)
        {
            offer.LevelStarted();
        }

        BoostManager.CrownRushPowerupAwarded -= OnPowerUpAwarded;
        BoostManager.CrownRushPowerupAwarded += OnPowerUpAwarded;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        BoostManager.CrownRushPowerupAwarded -= OnPowerUpAwarded;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ShowTopPanel(false, false);
        ShowBottomPanel(false, false);
        ShowCrownRushPanel(false, false);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (VixIosRecorder.HasInstance)
        {
            VixIosRecorder.Instance.StopRec();
        }
    }
}
