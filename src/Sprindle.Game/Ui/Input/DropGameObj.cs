using Sprindle.Engine;

namespace Sprindle.Game.Ui.Input;

/// <summary>
/// A place a dragged copy can be dropped on: its frame lights while a copy hovers over it, and it announces the
/// copy's arrival, departure and drop.
/// </summary>
public sealed class DropGameObj : Component
{
    /// <summary>The frame that lights; with none every tint is skipped.</summary>
    [CanBeEmpty]
    public Image? containerImage;

    public Color highlightColor = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>The frame's colour when the target was enabled.</summary>
    [NotInScene]
    public Color normalColor = new(0, 0, 0, 0);

    public event Action<DragGameObj>? objectDropped;

    public event Action<DragGameObj>? objectEntered;

    public event Action<DragGameObj>? objectExited;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (containerImage.IsAlive())
        {
            normalColor = containerImage.Color;
        }
    }

    protected override void OnHoverEnter(PointerEvent e)
    {
        base.OnHoverEnter(e);
        if (GetDragGameObj(e) is not { } dragged)
        {
            return;
        }

        Tint(highlightColor);
        objectEntered?.Invoke(dragged);
    }

    protected override void OnHoverExit(PointerEvent e)
    {
        base.OnHoverExit(e);
        Tint(normalColor);
        if (GetDragGameObj(e) is { } dragged)
        {
            objectExited?.Invoke(dragged);
        }
    }

    protected override void OnDropReceived(PointerEvent e)
    {
        base.OnDropReceived(e);
        Tint(normalColor);
        if (GetDragGameObj(e) is { } dragged)
        {
            objectDropped?.Invoke(dragged);
        }
    }

    /// <summary>The draggable the event carries: none without a drag, and none with an error line for an object that is not draggable.</summary>
    public DragGameObj? GetDragGameObj(PointerEvent data)
    {
        if (data.Dragged is not { } dragged || !dragged.IsAlive())
        {
            return null;
        }

        var drag = dragged.GetComponent<DragGameObj>();
        if (drag is null)
        {
            Log.Error("dragging a null sprite");
        }

        return drag;
    }

    private void Tint(Color color)
    {
        if (containerImage.IsAlive())
        {
            containerImage.Color = color;
        }
    }
}
