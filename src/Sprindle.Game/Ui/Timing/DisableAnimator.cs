using Sprindle.Engine;

namespace Sprindle.Game.Ui.Timing;

/// <summary>
/// Operations the object's animation clips call by name through their events: stop the animation, or remove the
/// object a while later on game time.
/// </summary>
public sealed class DisableAnimator : Component
{
    public const float SuicideDelay = 3f;
    public const float RandomSuicideMin = 0.1f;
    public const float RandomSuicideMax = 0.9f;

    [NotInScene]
    public StateAnimator? animator;

    /// <summary>The object's single-clip player, else its rig.</summary>
    [NotInScene]
    public Component? animationA;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        animator = GetComponent<StateAnimator>();
        animationA = (Component?)GetComponent<ClipPlayer>() ?? GetComponent<Rig>();
    }

    public void disableAnimator()
    {
        if (animator.IsAlive())
        {
            animator.Enabled = false;
        }

        if (animationA.IsAlive())
        {
            if (animationA is ClipPlayer player)
            {
                player.Stop();
            }

            animationA.Enabled = false;
        }
    }

    public void Suicide() => Entity.Destroy(SuicideDelay);

    public void SuicideRandom() => Entity.Destroy(Rng.Range(RandomSuicideMin, RandomSuicideMax));
}
