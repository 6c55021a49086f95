namespace Sprindle.Engine;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can answer.</summary>
public enum EventTriggerType
{
    PointerClick,
    PointerDown,
    PointerUp,
}

/// <summary>One entry of an <see cref="EventTrigger"/>: an event type and its handlers.</summary>
public sealed class EventTriggerEntry(EventTriggerType type)
{
    public EventTriggerType Type { get; } = type;

    public UiEvent<PointerEvent> Callback { get; } = new();
}

/// <summary>Runs its entries' handlers on pointer click, down and up over its rectangle; it catches the pointer.</summary>
public sealed class EventTrigger : Component, IPointerReceiver
{
    [field: SceneData]
    public List<EventTriggerEntry> Entries { get; private set; } = [];

    /// <summary>Adds an entry bound at build time.</summary>
    public EventTriggerEntry Add(EventTriggerType type, Action<PointerEvent> handler)
    {
        var entry = new EventTriggerEntry(type);
        entry.Callback.Bind(handler);
        Entries.Add(entry);
        return entry;
    }

    void IPointerReceiver.OnPointerDown(PointerEvent e) => Run(EventTriggerType.PointerDown, e);

    void IPointerReceiver.OnPointerUp(PointerEvent e) => Run(EventTriggerType.PointerUp, e);

    void IPointerReceiver.OnPointerClick(PointerEvent e) => Run(EventTriggerType.PointerClick, e);

    private void Run(EventTriggerType type, PointerEvent e)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Type == type)
            {
                Entries[i].Callback.Invoke(e, this);
            }
        }
    }
}
