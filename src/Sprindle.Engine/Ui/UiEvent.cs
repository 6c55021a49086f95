namespace Sprindle.Engine;

/// <summary>
/// An event of a control with two lists: bindings the scene builder made, which stay, and listeners code adds at run
/// time, which <see cref="RemoveAllListeners"/> clears. Invoking runs the bindings, then the listeners, each in the
/// order added; a handler added or removed during an invoke takes effect from the next. An exception ends only its
/// own handler: it is logged, with the control that raised the event, and the rest still run. A copy of its control
/// keeps the bindings, pointed at the copy's own objects, and starts with no listeners.
/// </summary>
public class UiEvent : ISceneCopyable
{
    private List<Action> bindings = [];
    private List<Action> listeners = [];
    private Action[] snapshot = [];
    private bool changed = true;

    /// <summary>Handlers in all: bindings and listeners.</summary>
    public int Count => bindings.Count + listeners.Count;

    public int ListenerCount => listeners.Count;

    /// <summary>A binding made when the scene is built; it survives <see cref="RemoveAllListeners"/>.</summary>
    public void Bind(Action action)
    {
        bindings.Add(action);
        changed = true;
    }

    public void AddListener(Action action)
    {
        listeners.Add(action);
        changed = true;
    }

    public void RemoveListener(Action action)
    {
        changed |= listeners.Remove(action);
    }

    /// <summary>Removes every run-time listener; the builder's bindings stay.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    object ISceneCopyable.CopyFor(CopyContext context)
    {
        var copy = (UiEvent)MemberwiseClone();
        context.Remember(this, copy);
        copy.bindings = CopyBindings(bindings, context);
        copy.listeners = [];
        copy.snapshot = [];
        copy.changed = true;
        return copy;
    }

    /// <summary>The builder's bindings of a copied event, each mapped into the copy.</summary>
    internal static List<TAction> CopyBindings<TAction>(List<TAction> bindings, CopyContext context)
        where TAction : Delegate
    {
        var copy = new List<TAction>(bindings.Count);
        foreach (var binding in bindings)
        {
            copy.Add((TAction)context.Map(binding)!);
        }

        return copy;
    }

    /// <summary>Logs a handler's exception on the calling thread's host; false, for the caller to rethrow, with none.</summary>
    internal static bool ReportHandlerFault(Exception e, EngineObject? raisedBy)
    {
        if (EngineHost.CurrentOrNull is not { } host)
        {
            return false;
        }

        host.Log.WriteException(LogOrigin.Engine, e, raisedBy, "in an event handler");
        return true;
    }

    /// <summary>Runs every handler; <paramref name="raisedBy"/> names the control in the log line of one that throws.</summary>
    public void Invoke(EngineObject? raisedBy = null)
    {
        if (changed)
        {
            snapshot = [.. bindings, .. listeners];
            changed = false;
        }

        var handlers = snapshot;
        foreach (var handler in handlers)
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                if (!UiEvent.ReportHandlerFault(e, raisedBy))
                {
                    throw;
                }
            }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that carries a value to its handlers (a toggle's state, a slider's value).</summary>
public class UiEvent<T> : ISceneCopyable
{
    private List<Action<T>> bindings = [];
    private List<Action<T>> listeners = [];
    private Action<T>[] snapshot = [];
    private bool changed = true;

    public int Count => bindings.Count + listeners.Count;

    public int ListenerCount => listeners.Count;

    public void Bind(Action<T> action)
    {
        bindings.Add(action);
        changed = true;
    }

    public void AddListener(Action<T> action)
    {
        listeners.Add(action);
        changed = true;
    }

    public void RemoveListener(Action<T> action)
    {
        changed |= listeners.Remove(action);
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    object ISceneCopyable.CopyFor(CopyContext context)
    {
        var copy = (UiEvent<T>)MemberwiseClone();
        context.Remember(this, copy);
        copy.bindings = UiEvent.CopyBindings(bindings, context);
        copy.listeners = [];
        copy.snapshot = [];
        copy.changed = true;
        return copy;
    }

    /// <summary>Runs every handler with the value; one that throws is logged with <paramref name="raisedBy"/> and the rest run.</summary>
    public void Invoke(T value, EngineObject? raisedBy = null)
    {
        if (changed)
        {
            snapshot = [.. bindings, .. listeners];
            changed = false;
        }

        var handlers = snapshot;
        foreach (var handler in handlers)
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                if (!UiEvent.ReportHandlerFault(e, raisedBy))
                {
                    throw;
                }
            }
        }
    }
}
