using Sprindle.Engine;

namespace Sprindle.Game.Foundation.Updates;

/// <summary>
/// A component served by the update service: it takes a seat while enabled and frees it when disabled, and its
/// <see cref="VixUpdate"/> runs every <see cref="updateDelay"/> seconds (real time unless told otherwise) while its
/// object is active.
/// </summary>
public abstract class VixUpdater : Component, IUpdate
{
    /// <summary>The seconds between services; read when the component registers.</summary>
    public float updateDelay = 0.5f;

    /// <summary>True measures the interval in real time, false in game time; read when the component registers.</summary>
    public bool updateIgnoreTimeScale = true;

    /// <summary>The seat held, none while not registered.</summary>
    public int? updaterId { get; private set; }

    /// <summary>Sets both; subclasses call it in their creation hook, before the component is first enabled.</summary>
    public void SetUpdateConfig(float updateDelay, bool updateIgnoreTimeScale)
    {
        this.updateDelay = updateDelay;
        this.updateIgnoreTimeScale = updateIgnoreTimeScale;
    }

    void IUpdate.VixUpdate()
    {
        if (this.IsAlive() && Entity.ActiveInHierarchy)
        {
            VixUpdate();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        updaterId = VixUpdateManager.Register(this, updateDelay, updateIgnoreTimeScale);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        updaterId = VixUpdateManager.DeRegister(updaterId);
    }

    /// <summary>The periodic work; empty in the base.</summary>
    protected virtual void VixUpdate()
    {
    }
}
