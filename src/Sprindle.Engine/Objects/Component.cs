using System.Collections;

namespace Sprindle.Engine;

/// <summary>
/// Behaviour attached to an <see cref="Entity"/>. The engine calls the hooks a type overrides; which ones a type
/// overrides is found once per type. An override calls its base's hook first.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    protected Component() => TypeInfo = ComponentType.Of(GetType());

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
            if (Entity is not null)
            {
                Entity.Host.SyncComponent(this);
            }
        }
    }

    /// <summary>Enabled, created and on an entity active in the hierarchy: between its OnActivate and OnDeactivate.</summary>
    public bool IsActiveAndEnabled => IsActivated;

    /// <summary>The component has had <see cref="OnCreate"/>.</summary>
    public bool IsCreated { get; internal set; }

    internal ComponentType TypeInfo { get; }

    /// <summary>OnActivate has run and OnDeactivate not since.</summary>
    internal bool IsActivated { get; set; }

    internal bool FirstFrameDone { get; set; }

    internal bool IsTornDown { get; set; }

    internal bool FirstFrameQueued { get; set; }

    /// <summary>The routines this component runs, made on first use.</summary>
    internal List<Routine>? Routines { get; set; }

    internal override EngineHost? OwnerHost => Entity?.Host;

    internal void SetEnabledRaw(bool value) => enabled = value;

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

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Entity.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Starts a routine on this component; it runs at once up to its first wait. On an inactive entity nothing starts,
    /// one error line (<see cref="Routine.InactiveEntityError"/>) is written, and the result is null.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) => Entity.Host.StartRoutine(this, routine);

    /// <summary>Ends a routine of this component, disposing it so its <c>finally</c> blocks run.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            Entity.Host.StopRoutine(routine);
        }
    }

    public void StopAllRoutines() => Entity.Host.StopRoutines(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay) => Entity.Host.ScheduleInvoke(this, method, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> game seconds, then every <paramref name="rate"/>.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => Entity.Host.ScheduleInvoke(this, method, delay, Math.Max(rate, GameTime.StepSeconds));

    public void CancelInvoke(string method) => Entity.Host.CancelInvokes(this, method);

    public void CancelInvoke() => Entity.Host.CancelInvokes(this, null);

    public bool IsInvoking(string method) => Entity.Host.IsInvoking(this, method);

    public bool IsInvoking() => Entity.Host.IsInvoking(this, null);
}
