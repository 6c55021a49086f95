using System.Collections;
using Sprindle.Engine;
using Sprindle.Game.Play.Levels;

namespace Sprindle.Game.Board.Effects;

/// <summary>
/// The caged chick: it takes its colour's pose (or the frightened one on a dragon level), holds it still, and starts
/// moving after a wait of its own, so the chicks of a board never move in step.
/// </summary>
public sealed class CageBirdStyleController : Component
{
    /// <summary>The chick holds its first pose after this long.</summary>
    public const float HOLD_DELAY = 0.05f;

    /// <summary>The longest a chick waits, once still, before it moves.</summary>
    public const float MAX_START_WAIT = 3f;

    /// <summary>Set when made; read by nothing.</summary>
    [NotInScene]
    public string game_name;

    /// <summary>The animator's state by colour − 1; the last is the dragon-level chick.</summary>
    public string[] animationName = [];

    public StateAnimator? animController;

    /// <summary>Colour − 1.</summary>
    public int colorId;

    public bool isInitialized;

    private Routine? posing;

    public CageBirdStyleController() => game_name = nameof(CageBirdStyleController);

    /// <summary>Poses the chick of colour index <paramref name="bubbleColorId"/> and starts its wait.</summary>
    public void InitializedCageBird(int bubbleColorId)
    {
        colorId = bubbleColorId;
        isInitialized = true;
        if (!animController.IsAlive() || !Entity.ActiveInHierarchy)
        {
            return;
        }

        var state = GlobalData.IsDragonLevel() ? animationName[^1] : animationName[bubbleColorId];
        animController.Enabled = true;
        animController.Play(state);
        StopRoutine(posing);
        posing = StartRoutine(HoldThenStart());
    }

    /// <summary>The chick moves.</summary>
    public void StartAnimation()
    {
        if (animController.IsAlive())
        {
            animController.Enabled = true;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (isInitialized)
        {
            InitializedCageBird(colorId);
        }
    }

    /// <summary>A still animator holds its pose; the wait to move begins only once the chick is still.</summary>
    private IEnumerator HoldThenStart()
    {
        yield return new WaitSeconds(HOLD_DELAY);
        if (animController.IsAlive())
        {
            animController.Enabled = false;
        }

        yield return new WaitSeconds(Rng.Range(0f, MAX_START_WAIT));
        StartAnimation();
    }
}
