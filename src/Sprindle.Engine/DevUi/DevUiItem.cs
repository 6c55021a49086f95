namespace Sprindle.Engine;

/// <summary>One control recorded in a step: what it is, where, and how it stood when drawn.</summary>
internal struct DevUiItem
{
    public DevUiKind Kind;
    public ControlKey Key;
    public string Caption;
    public string Text;

    /// <summary>In the layer's coordinates: top left, y down, relative to the screen.</summary>
    public RectF Rect;

    /// <summary>The part of <see cref="Rect"/> inside its window: where it catches the pointer and is listed.</summary>
    public RectF Catch;

    /// <summary>The index of its window among the step's items, or -1.</summary>
    public int Window;

    public bool Pressed;
    public bool Focused;
}

/// <summary>A control known across steps by the component that draws it and its place among that component's calls.</summary>
internal readonly record struct ControlKey(long Owner, int Ordinal);
