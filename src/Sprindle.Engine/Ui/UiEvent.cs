namespace Sprindle.Engine;

/// <summary>
/// An event of a control with two lists: bindings the scene builder made, which stay, and listeners code adds at run
/// time, which <see cref="RemoveAllListeners"/> clears. Invoking runs the bindings, then the listeners, each in the
/// order added; a handler added or removed during an invoke takes effect from the next.
/// </summary>
public class UiEvent
{
    private readonly List<Action> bindings = [];
    private readonly List<Action> listeners = [];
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

    public void Invoke()
    {
        if (changed)
        {
            snapshot = [.. bindings, .. listeners];
            changed = false;
        }

        var handlers = snapshot;
        foreach (var handler in handlers)
        {
            handler();
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that carries a value to its handlers (a toggle's state, a slider's value).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> bindings = [];
    private readonly List<Action<T>> listeners = [];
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

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = [.. bindings, .. listeners];
            changed = false;
        }

        var handlers = snapshot;
        foreach (var handler in handlers)
        {
            handler(value);
        }
    }
}
