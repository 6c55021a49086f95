using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Input;

/// <summary>
/// Makes an interface object draggable: while a drag lasts, a shrunken copy of it follows the pointer a little above
/// and to the right, drawn over everything on its canvas and letting the pointer through to the drop targets below.
/// </summary>
public sealed class DragGameObj : Component
{
    /// <summary>True lays the copy on whatever interface rectangle the pointer is over, false on the canvas.</summary>
    public bool dragOnSurfaces = true;

    public float DragIconScale = 0.5f;

    /// <summary>The copy's offset from the pointer, in world units.</summary>
    public Vector3 delta = new(0.4f, 1.4f, 0);

    [NotInScene]
    public Entity? m_DraggingIcon;

    [NotInScene]
    public UiRect? m_DraggingPlane;

    /// <summary>The <typeparamref name="T"/> on the object itself or the nearest of its ancestors; none for no object.</summary>
    public static T? FindInParents<T>(Entity? go)
        where T : class
    {
        for (var e = go; e is not null; e = e.Transform.Parent?.Entity)
        {
            if (e.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    protected override void OnDragBegin(PointerEvent e)
    {
        base.OnDragBegin(e);
        var canvas = FindInParents<Canvas>(Entity);
        if (canvas is null)
        {
            return;
        }

        var icon = Entity.Instantiate(Entity, canvas.Transform, keepWorld: false);
        m_DraggingIcon = icon;
        icon.Transform.SetAsLastSibling();
        if (icon.Rect is { } iconRect && Rect is { } own)
        {
            var size = own.Size * DragIconScale;
            iconRect.SetSizeWithCurrentAnchors(0, size.X);
            iconRect.SetSizeWithCurrentAnchors(1, size.Y);
        }

        icon.AddComponent<CanvasGroup>().BlocksPointer = false;
        m_DraggingPlane = dragOnSurfaces ? Rect : canvas.Rect;
        SetDraggedPosition(e);
    }

    protected override void OnDragMove(PointerEvent e)
    {
        base.OnDragMove(e);
        if (m_DraggingIcon.IsAlive())
        {
            SetDraggedPosition(e);
        }
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        base.OnDragEnd(e);
        DropIcon();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        DropIcon();
    }

    /// <summary>A copy left over from before a pause goes when the game comes back.</summary>
    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (!paused)
        {
            DropIcon();
        }
    }

    /// <summary>Puts the copy at the pointer's point on the dragging plane, offset by <see cref="delta"/>, turned as the plane.</summary>
    public void SetDraggedPosition(PointerEvent data)
    {
        if (dragOnSurfaces && data.Hovered is { } over && over.IsAlive() && over.Rect is { } surface)
        {
            m_DraggingPlane = surface;
        }

        if (m_DraggingIcon is not { } icon || m_DraggingPlane is not { } plane || !data.TryGetLocalPoint(plane, data.Position, out var local))
        {
            return;
        }

        var world = plane.TransformPoint(new Vector3(local, 0));
        icon.Transform.Position = world + delta;
        icon.Transform.Rotation = plane.Rotation;
    }

    private void DropIcon()
    {
        if (m_DraggingIcon.IsAlive())
        {
            m_DraggingIcon.Destroy();
        }

        m_DraggingIcon = null;
    }
}
