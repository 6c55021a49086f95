using System.Collections;

namespace Sprindle.Engine;

/// <summary>
/// Behaviour attached to an <see cref="Entity"/>. The engine calls the hooks a type overrides; which ones a type
/// overrides is found once per type. An override calls its base's hook first.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    /// <summary>Set by the engine when the component is attached; never null on a component in use.</summary>
    public Entity Entity { get; internal set; } = null!;

    public Transform Transform => Entity.Transform;

    public UiRect? Rect => Entity.Rect;

    public override string Name { get => Entity.Name; set => Entity.Name = value; }

    /// <summary>A disabled component gets no <c>Tick</c> and no pointer events; its methods may still be called.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            // TODO(#2): OnActivate / OnDeactivate when the entity is active in the hierarchy.
        }
    }

    /// <summary>Enabled, created and on an entity active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => throw new NotImplementedException(); // TODO(#2)

    /// <summary>The component has had <see cref="OnCreate"/>.</summary>
    public bool IsCreated { get; internal set; }

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnActivate() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void Tick() { }

    protected internal virtual void LateTick() { }

    protected internal virtual void OnDeactivate() { }

    protected internal virtual void OnTeardown() { }

    /// <summary>The application is paused (<paramref name="paused"/> true) or resumed.</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppQuit() { }

    /// <summary>The entity's UI rectangle changed size.</summary>
    protected internal virtual void OnRectResized() { }

    protected internal virtual void OnDragBegin(PointerEvent e) { }

    protected internal virtual void OnDragMove(PointerEvent e) { }

    protected internal virtual void OnDragEnd(PointerEvent e) { }

    protected internal virtual void OnHoverEnter(PointerEvent e) { }

    protected internal virtual void OnHoverExit(PointerEvent e) { }

    protected internal virtual void OnDropReceived(PointerEvent e) { }

    /// <summary>Starts a routine on this component; it runs at once up to its first wait.</summary>
    public Routine? StartRoutine(IEnumerator routine) => throw new NotImplementedException(); // TODO(#2)

    public void StopRoutine(Routine? routine) => throw new NotImplementedException(); // TODO(#2)

    public void StopAllRoutines() => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Calls the named method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay) => throw new NotImplementedException(); // TODO(#2)

    /// <summary>Calls the named method after <paramref name="delay"/> game seconds, then every <paramref name="rate"/>.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => throw new NotImplementedException(); // TODO(#2)

    public void CancelInvoke(string method) => throw new NotImplementedException(); // TODO(#2)

    public void CancelInvoke() => throw new NotImplementedException(); // TODO(#2)

    public bool IsInvoking(string method) => throw new NotImplementedException(); // TODO(#2)

    public bool IsInvoking() => throw new NotImplementedException(); // TODO(#2)
}
