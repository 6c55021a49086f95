using Sprindle.Engine;

namespace Sprindle.Game.Ui.Timing;

/// <summary>
/// Destroys or deactivates its own object <see cref="life"/> seconds of game time after its first frame, and again
/// after every later enabling. Each arming first cancels the one before, so an object a spawner re-activates with a
/// new life gets the whole of it.
/// </summary>
public sealed class SelfDestroy : Component
{
    public enum KillType
    {
        DESTROY = 0,
        DEACTIVATE = 1,
    }

    public float life;

    public KillType killType = KillType.DESTROY;

    [NotInScene]
    public bool isStarted;

    public void Initialize(float life, KillType killType)
    {
        this.life = life;
        this.killType = killType;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        isStarted = true;
        Kickoff();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (isStarted)
        {
            Kickoff();
        }
    }

    /// <summary>Arms the timer with the current life and kill type; an unknown kill type does nothing.</summary>
    public void Kickoff()
    {
        CancelInvoke(nameof(DeActivateMe));
        CancelInvoke(nameof(DestroyMe));
        switch (killType)
        {
            case KillType.DEACTIVATE:
                Invoke(nameof(DeActivateMe), life);
                break;
            case KillType.DESTROY:
                Invoke(nameof(DestroyMe), life);
                break;
        }
    }

    public void DeActivateMe() => Entity.SetActive(false);

    // An invocation rather than a timed destruction, so the next arming can take it back.
    private void DestroyMe() => Entity.Destroy();
}
